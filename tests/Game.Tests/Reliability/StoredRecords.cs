using Engine.Data;
using Engine.Persistence;

namespace Game.Tests.Reliability;

/// <summary>What a store holds, read as the games read it: every record parses and every number is in range.</summary>
static class StoredRecords
{
    /// <summary>The problems found, none when the store is sound. Needs a campaign scene for the rank table.</summary>
    public static List<string> Problems(IReadOnlyDictionary<string, object> values)
    {
        var problems = new List<string>();
        var copy = new MemoryPreferenceStore();
        foreach (var (k, v) in values)
        {
            if (v is int i) copy.SetInt(k, i);
            else copy.SetString(k, (string)v);
        }
        void Parse<T>(string key, Func<T, Action<string>, int> check) where T : class, new()
        {
            string text = copy.GetString(key, "");
            if (text == "") return;
            try
            {
                var record = JsonForm.Deserialize<T>(text);
                check(record, line => problems.Add(line));
            }
            catch (Exception e) when (e is JsonFormException or NullReferenceException)
            {
                problems.Add($"{key} does not parse: {e.Message}");
            }
        }
        Parse<DataManager>(App.DataKey, CampaignRecordCheck.Check);
        Parse<JiangManager>(App.JiangKey, CampaignRecordCheck.Check);
        Parse<EquipManager>("EquipManager", MV.ForgeRecordCheck.Check);
        Parse<MV.YaoManager>("YaoManager", MV.ForgeRecordCheck.Check);
        Parse<MV.PartnerManager>("PartnerManager", MV.ForgeRecordCheck.Check);
        Parse<PendingBattle>(PendingBattle.Key, (_, _) => 0);
        Parse<EquipData>(MV.ForgeOffer.OfferKey, (_, _) => 0);
        MV.ForgeRecordCheck.CheckCounters(copy, line => problems.Add(line));
        return problems;
    }
}
