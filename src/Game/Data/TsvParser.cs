using GameEngine.App;
using VantrixChase.Ui;

namespace VantrixChase.Data;

/// <summary>
/// Turns delimiter-separated text into a <see cref="TsvList"/>. It knows nothing of what the columns
/// mean; callers convert the cells. No white space is ever trimmed. A repeated header goes to
/// <paramref name="log"/>, when there is one.
/// </summary>
public sealed class TsvParser(string delimiter, bool firstIsHeader, string noneIn, string noneOut, Log? log = null)
{
    private static readonly char[] LineBreaks = ['\r', '\n'];

    private readonly string delimiter = delimiter;
    private readonly bool firstIsHeader = firstIsHeader;
    private readonly string noneIn = noneIn;
    private readonly string noneOut = noneOut;

    /// <summary>Splits at every CR and LF and drops empty lines, so blank lines and "\r\n" ends give no rows.</summary>
    public TsvList Parse(string text) => Parse(text.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries));

    /// <summary>Splits each line at every delimiter, keeping empty cells.</summary>
    public TsvList Parse(string[] lines)
    {
        var cells = new string[lines.Length][];
        for (var i = 0; i < lines.Length; i++)
        {
            cells[i] = lines[i].Split(this.delimiter, StringSplitOptions.None);
        }

        return Parse(cells);
    }

    public TsvList Parse(string[][] cells)
    {
        var columnCount = 0;
        foreach (var line in cells)
        {
            columnCount = RandomDraws.Max(columnCount, line.Length);
        }

        var firstData = this.firstIsHeader ? 1 : 0;
        var dataRows = RandomDraws.Max(0, cells.Length - firstData);
        var grid = new string[dataRows + 1, columnCount];
        for (var column = 0; column < columnCount; column++)
        {
            var raw = this.firstIsHeader ? CellAt(cells[0], column) : null;
            grid[0, column] = GetHeaderText(raw, column);
        }

        for (var row = 0; row < dataRows; row++)
        {
            var source = cells[row + firstData];
            for (var column = 0; column < columnCount; column++)
            {
                grid[row + 1, column] = GetCellText(CellAt(source, column));
            }
        }

        return new TsvList(grid, this.noneOut, log);
    }

    /// <summary>The header name for column <paramref name="index"/>: the text itself, or "Item{index}" when it has no value.</summary>
    public string GetHeaderText(string? text, int index) => HasValue(text) ? text! : $"Item{index}";

    /// <summary>The cell as stored: the none-out text when the cell has no value, else the text unchanged.</summary>
    public string GetCellText(string? text) => HasValue(text) ? text! : this.noneOut;

    private bool HasValue(string? text) => !string.IsNullOrEmpty(text) && text != this.noneIn;

    private static string? CellAt(string[] line, int column) => column < line.Length ? line[column] : null;
}
