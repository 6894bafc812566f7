using Engine.Data;

/// <summary>
/// The campaign's balancing tables, parsed once per start into columns of text cells;
/// readers parse the cells they need each time they use them.
/// </summary>
public sealed class CsvManager : SingletonComponent<CsvManager>
{
    public TextAsset junshi_csv;
    public TextAsset enemy_csv;
    public TextAsset level_csv;
    public TextAsset army_csv;
    public TextAsset army_value_csv;
    public TextAsset jiang_csv;

    public List<List<string>> junshi_data = new();
    public List<List<string>> enemy_data = new();
    public List<List<string>> level_data = new();
    public List<List<string>> army_data = new();
    public List<List<string>> army_value_data = new();
    public List<List<string>> jiang_data = new();

    public void init() => ReadData();

    public void ReadData()
    {
        junshi_data = Parse(junshi_csv);
        enemy_data = Parse(enemy_csv);
        level_data = Parse(level_csv);
        army_data = Parse(army_csv);
        army_value_data = Parse(army_value_csv);
        jiang_data = Parse(jiang_csv);
    }

    static List<List<string>> Parse(TextAsset? asset)
    {
        if (asset == null) throw new InvalidOperationException("a data table was not supplied by the scene");
        try { return CsvTable.Parse(asset.Text); }
        catch (CsvFormatException e) { throw new InvalidDataException($"data table {asset.Name}: {e.Message}", e); }
    }
}
