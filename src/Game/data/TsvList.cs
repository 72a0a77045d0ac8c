using GameEngine;

namespace Orvo;

/// <summary>
/// A parsed table of strings: distinct header names in order and a rectangular grid of data cells
/// (the header row is not part of the grid). Cells the parser found missing hold <see cref="None"/>.
/// </summary>
public sealed class TsvList
{
    private readonly List<string> _header = [];
    private readonly HashSet<string> _headerNames = new(StringComparer.Ordinal);
    private string[,] _rows;

    /// <summary>Builds a list from a grid whose row 0 holds the column names and whose further rows hold data; a repeated name goes to <paramref name="logged"/>.</summary>
    public TsvList(string[,] lines, string none, Log? logged = null)
    {
        None = none;
        var width = lines.GetLength(0) > 0 ? lines.GetLength(1) : 0;
        for (var column = 0; column < width; column++)
        {
            var name = lines[0, column];
            if (!_headerNames.Add(name))
            {
                logged?.Info("Header " + name + " already exists");
                continue;
            }

            _header.Add(name);
        }

        var rowCount = Math.Max(0, lines.GetLength(0) - 1);
        _rows = new string[rowCount, _header.Count];
        for (var row = 0; row < rowCount; row++)
        {
            for (var column = 0; column < _header.Count; column++)
            {
                _rows[row, column] = lines[row + 1, column];
            }
        }
    }

    public string None { get; }

    public int ColumnCount => _header.Count;

    public int RowCount => _rows.GetLength(0);

    /// <summary>The column names as a new array, in order.</summary>
    public string[] Header => [.. _header];

    /// <summary>The data grid itself (not a copy).</summary>
    public string[,] Rows => _rows;

    public string this[int row, int column]
    {
        get => _rows[row, column];
        set => _rows[row, column] = value;
    }

    /// <summary>A copy of data row <paramref name="rowIndex"/>, or null when there is no such row.</summary>
    public string[]? GetRow(int rowIndex) => rowIndex >= 0 && rowIndex < RowCount ? _rows.GetRow(rowIndex) : null;

    /// <summary>A copy of column <paramref name="columnIndex"/> over all data rows, or null when there is no such column.</summary>
    public string[]? GetColumn(int columnIndex) => columnIndex >= 0 && columnIndex < ColumnCount ? _rows.GetCol(columnIndex) : null;

    /// <summary>The position of the header name equal to <paramref name="key"/> (case-sensitive), or -1.</summary>
    public int GetColumnIndex(string key) => _header.IndexOf(key);

    public string[]? GetColumn(string key) => GetColumn(GetColumnIndex(key));

    /// <summary>
    /// Appends a column named <paramref name="header"/>; false, with nothing changed, when the name exists.
    /// Cells beyond <paramref name="column"/>'s length, and null values, get <see cref="None"/>.
    /// </summary>
    public bool AddHeader(string header, string?[]? column)
    {
        if (!_headerNames.Add(header))
        {
            return false;
        }

        _header.Add(header);
        var grown = new string[RowCount, _header.Count];
        for (var row = 0; row < RowCount; row++)
        {
            for (var c = 0; c < _header.Count - 1; c++)
            {
                grown[row, c] = _rows[row, c];
            }

            grown[row, _header.Count - 1] = ValueOrNone(column, row);
        }

        _rows = grown;
        return true;
    }

    /// <summary>Appends a data row; missing and null values get <see cref="None"/>, values beyond the columns are ignored.</summary>
    public void AddRow(string?[]? row)
    {
        var grown = new string[RowCount + 1, ColumnCount];
        for (var r = 0; r < RowCount; r++)
        {
            for (var c = 0; c < ColumnCount; c++)
            {
                grown[r, c] = _rows[r, c];
            }
        }

        for (var c = 0; c < ColumnCount; c++)
        {
            grown[RowCount, c] = ValueOrNone(row, c);
        }

        _rows = grown;
    }

    private string ValueOrNone(string?[]? values, int index) =>
        values is not null && index < values.Length && values[index] is { } value ? value : None;
}
