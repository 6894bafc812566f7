/*
 * Guards the shipped CSV tables against edits their readers could not take: line ends, row counts,
 * numeric columns and the allowed bonus names. The tables are loaded through GameData and parsed
 * by CsvTable, whose first index is the column.
 */
using System.Globalization;
using Engine.Data;
using Game.Data;

namespace Game.Tests.Lane;

/// <summary>The shipped tables keep the file format and hold what their readers parse.</summary>
public class TableTests
{
    // table, minimum data rows, columns that must hold numbers
    public static TheoryData<string, int, int[]> Tables => new()
    {
        { "junshi", 3, new[] { 3, 4, 6, 7 } },
        { "enemy", 3, new[] { 1, 2, 3, 4, 5, 6, 7, 8 } },
        { "level", 2, new[] { 1, 2 } },
        { "army", 5, Array.Empty<int>() },
        { "army_value", 3, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 } },
        { "jiang", 10, new[] { 1, 2, 3, 4, 5, 6, 7, 8 } },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Each_table_keeps_the_format_and_its_numbers_parse(string name, int rows, int[] numeric)
    {
        string text = GameData.Load(name).Text;
        // Once every CRLF pair is removed, a line feed still left would be a bare one.
        Assert.DoesNotContain("\n", text.Replace("\r\n", ""));
        Assert.False(text.EndsWith("\r\n"));
        var table = CsvTable.Parse(text);
        Assert.True(table[0].Count >= rows, $"{name} has {table[0].Count} rows");
        // Parsing uses the invariant culture, so the result does not depend on the machine's
        // decimal separator. For army the list is empty and only its rows are counted.
        foreach (int c in numeric)
            Assert.All(table[c], cell => Assert.True(float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out _), $"{name}[{c}] = '{cell}'"));
    }

    [Fact]
    public void Strategists_name_one_of_the_two_bonus_kinds()
    {
        var junshi = CsvTable.Parse(GameData.Load("junshi").Text);
        Assert.All(junshi[5], kind => Assert.Contains(kind, new[] { "士兵血量", "士兵攻击" }));
    }
}
