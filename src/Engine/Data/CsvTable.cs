namespace Engine.Data;

/// <summary>
/// Parses a balancing table: line 0 is the header (its cell count is the column count),
/// line 1 a second header that is skipped, every later line a data row. Only "\r\n" ends a
/// line and cells are kept exactly as written, so a stray "\n" or space stays in its cell.
/// </summary>
public static class CsvTable
{
    const string LineBreak = "\r\n";
    const int FirstDataLine = 2;

    /// <summary>Returns the table column first: cell (c, r) is <c>table[c][r]</c>.</summary>
    /// <exception cref="CsvFormatException">A data line has fewer cells than the header.</exception>
    public static List<List<string>> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        string[] lines = text.Split(LineBreak);
        int columnCount = lines[0].Split(',').Length;

        var table = new List<List<string>>(columnCount);
        for (int c = 0; c < columnCount; c++)
            table.Add(new List<string>(Math.Max(0, lines.Length - FirstDataLine)));

        for (int k = FirstDataLine; k < lines.Length; k++)
        {
            string[] cells = lines[k].Split(',');
            if (cells.Length < columnCount)
                throw new CsvFormatException(k + 1, cells.Length, columnCount);
            for (int c = 0; c < columnCount; c++)
                table[c].Add(cells[c]);
        }
        return table;
    }
}
