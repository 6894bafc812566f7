/*
 * Gives formulas typed access to the text tables held by CsvManager, parsing a cell anew on each
 * read.
 */
using System.Globalization;

/// <summary>Reads single cells of the campaign tables the way the formulas expect them.</summary>
public static class CampaignTables
{
    static CsvManager Csv => CsvManager.Instance ?? throw new InvalidOperationException("the campaign tables are not loaded");

    /// <summary>
    /// The outer list is the columns, so the column comes first; an index outside the table throws.
    /// </summary>
    public static string Cell(List<List<string>> table, int column, int row) => table[column][row];

    /// <summary>
    /// The invariant culture keeps parsing independent of the device's language; an empty or
    /// non-numeric cell throws a FormatException.
    /// </summary>
    public static int Int(List<List<string>> table, int column, int row) =>
        int.Parse(table[column][row], NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static float Number(List<List<string>> table, int column, int row) =>
        float.Parse(table[column][row], NumberStyles.Float, CultureInfo.InvariantCulture);

    public static List<List<string>> junshi => Csv.junshi_data;
    public static List<List<string>> enemy => Csv.enemy_data;
    public static List<List<string>> level => Csv.level_data;
    public static List<List<string>> army => Csv.army_data;
    public static List<List<string>> army_value => Csv.army_value_data;
    public static List<List<string>> jiang => Csv.jiang_data;
}
