namespace Engine.Data;

/// <summary>A data line of a CSV table has fewer cells than its header.</summary>
public sealed class CsvFormatException : FormatException
{
    public CsvFormatException(int lineNumber, int cellCount, int columnCount)
        : base($"CSV line {lineNumber} has {cellCount} cells but the header has {columnCount} columns.")
    {
        LineNumber = lineNumber;
        CellCount = cellCount;
        ColumnCount = columnCount;
    }

    /// <summary>Line of the fault, counted from 1 as an editor shows it.</summary>
    public int LineNumber { get; }
    public int CellCount { get; }
    public int ColumnCount { get; }
}
