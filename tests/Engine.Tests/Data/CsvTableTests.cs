/*
 * Checks how CsvTable.Parse turns text into columns of cells. Only a carriage return with a line
 * feed ends a line; the first line sets the number of columns, the second is skipped, and the rest
 * are data. The result is indexed by column first and data row second. Extra cells are dropped,
 * but a line with too few throws a CsvFormatException that carries the line and the counts.
 */
using Engine.Data;

namespace Engine.Tests.Data;

public class CsvTableTests
{
    const string Crlf = "\r\n";

    static string Lines(params string[] lines) => string.Join(Crlf, lines);

    [Theory]
    [InlineData("a,b,c\r\n说明,说明,说明", 3, 0)] // header and second header only
    [InlineData("a,b,c", 3, 0)]                    // header only
    [InlineData("a,b\n-\n1,2", 3, 0)]             // line feeds alone: one header line of 3 cells
    [InlineData("a,b,c\r\n-\r\n1,2,3\r\n4,5,6", 3, 2)]
    public void Shape_is_header_columns_by_data_rows(string text, int columns, int rows)
    {
        // In the third case the text is a single line, as it has line feeds only. Its commas cut
        // it into "a", "b\n-\n1" and "2", hence three columns and no rows.
        var table = CsvTable.Parse(text);

        Assert.Equal(columns, table.Count);
        Assert.All(table, column => Assert.Equal(rows, column.Count));
    }

    [Fact]
    public void Line_feed_inside_a_line_stays_in_its_cell()
    {
        var table = CsvTable.Parse(Lines("a,b", "-", "x\ny,z"));

        Assert.Equal("x\ny", table[0][0]);
        Assert.Equal("z", table[1][0]);
    }

    [Fact]
    public void Cells_beyond_the_header_count_are_dropped()
    {
        string header = "c0,c1,c2,c3,c4,c5,c6,c7,c8";
        string data = "0,1,2,3,4,5,6,7,8,9";

        var table = CsvTable.Parse(Lines(header, "-", data, data));

        Assert.Equal(9, table.Count);
        // Each data line has ten cells for nine columns. The last column holds "8" from both
        // lines, and the tenth cell is gone.
        Assert.Equal(["8", "8"], table[8]);
    }

    [Fact]
    public void Cells_are_kept_exactly_as_written()
    {
        var table = CsvTable.Parse(Lines("id,value,name", "-", "0, 12,\"赵云\"", "1,,x "));

        // Nothing is trimmed or unquoted: the leading space, the quotes and the trailing space
        // stay, and an empty cell becomes an empty string.
        Assert.Equal([" 12", ""], table[1]);
        Assert.Equal(["\"赵云\"", "x "], table[2]);
    }

    [Fact]
    public void Indexing_is_column_then_data_row()
    {
        var text = Lines(
            "h0,h1,h2,h3,h4,h5,h6",
            "-",
            "r0c0,r0c1,r0c2,r0c3,r0c4,r0c5,r0c6",
            "r1c0,r1c1,r1c2,r1c3,r1c4,r1c5,r1c6",
            "r2c0,r2c1,r2c2,r2c3,r2c4,r2c5,r2c6");

        var table = CsvTable.Parse(text);

        // Column 6 row 2 is the seventh cell of the fifth line.
        Assert.Equal("r2c6", table[6][2]);
        Assert.Equal("r0c1", table[1][0]);
    }

    [Theory]
    [InlineData("a,b,c\r\n-\r\n1,2,3\r\n", 4, 1)] // trailing line break leaves an empty last line
    [InlineData("a,b,c\r\n-\r\n1,2,3\r\n4,5\r\n6,7,8", 4, 2)]
    [InlineData("a,b\r\n-\r\n1", 3, 1)]
    public void Short_data_line_names_its_line_and_counts(string text, int line, int cells)
    {
        var e = Assert.Throws<CsvFormatException>(() => CsvTable.Parse(text));

        Assert.Equal(line, e.LineNumber);
        Assert.Equal(cells, e.CellCount);
        Assert.Contains($"line {line}", e.Message);
        Assert.Contains($"{cells} cells", e.Message);
        Assert.Contains($"{e.ColumnCount} columns", e.Message);
    }
}
