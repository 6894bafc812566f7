/*
 * Times storage and parsing work separately from the preparation it needs. Setup opens a
 * preference store in a temporary folder and prepares the records, JSON text and table texts that
 * the timed methods reuse, so loading and building them stays out of the figures. The two write
 * benchmarks go through the store, while the others only turn objects into text or text into
 * objects. Cleanup closes the store and removes its folder.
 */
using BenchmarkDotNet.Attributes;
using Engine.Data;
using Engine.Persistence;

namespace Bench;

/// <summary>
/// The data paths a player waits on: one preference write with its commit to the SQLite
/// file, the JSON form of the largest records, and parsing the six balancing tables.
/// </summary>
[MemoryDiagnoser]
public class DataBenchmark
{
    string folder = null!;
    SqlitePreferenceStore store = null!;
    DataManager campaign = null!;
    EquipManager equipment = null!;
    string campaignJson = null!;
    (string Name, string Text)[] tables = null!;
    /// <summary>
    /// Raised before each write, so successive writes store different values.
    /// </summary>
    int counter;

    [GlobalSetup]
    public void Setup()
    {
        // The random suffix gives each setup a folder of its own, so no earlier data is reopened.
        folder = Path.Combine(Path.GetTempPath(), "lane-forge-bench-" + Guid.NewGuid().ToString("N"));
        store = SqlitePreferenceStore.Open(folder);
        campaign = new DataManager();
        campaign.Init();
        equipment = new EquipManager();
        // Type and quality both follow i % 6, so they are equal in each item: i = 199 gives level
        // 199, type 1, index 9, quality 1.
        for (int i = 0; i < 200; i++)
            equipment.equip_list.Add(new EquipData { equip_lv = i, equip_type = i % 6, equip_index = i % 10, equip_quality = i % 6 });
        campaignJson = JsonForm.Serialize(campaign);
        tables = new[] { "junshi", "enemy", "level", "army", "army_value", "jiang" }
            .Select(n => (n, Game.Data.GameData.Load(n).Text)).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Closed first, because an open database file can block the folder's deletion on some
        // systems.
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void PreferenceWrite() => store.SetInt("total_money", ++counter);

    [Benchmark]
    public void CampaignRecordSaved() => store.SetString("DataManager", JsonForm.Serialize(campaign));

    [Benchmark]
    public string CampaignRecordToJson() => JsonForm.Serialize(campaign);

    [Benchmark]
    public DataManager CampaignRecordFromJson() => JsonForm.Deserialize<DataManager>(campaignJson);

    [Benchmark]
    public string EquipmentToJson() => JsonForm.Serialize(equipment);

    [Benchmark]
    public int ParseTables()
    {
        // The returned sum uses every parse result, so the work cannot be optimised away.
        int cells = 0;
        foreach (var (_, text) in tables) cells += CsvTable.Parse(text).Count;
        return cells;
    }
}
