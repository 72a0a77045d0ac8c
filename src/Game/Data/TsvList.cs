using GameEngine.App;
using VantrixChase.Ui;

namespace VantrixChase.Data;

/// <summary>
/// A parsed table of strings: distinct header names in order and a rectangular grid of data cells
/// (the header row is not part of the grid). Cells the parser found missing hold <see cref="None"/>.
/// </summary>
public sealed class TsvList
{
    private readonly List<string> header = [];
    private readonly HashSet<string> headerNames = new(StringComparer.Ordinal);
    private readonly string[,] rows;

    /// <summary>Builds a list from a grid whose row 0 holds the column names and whose further rows hold data; a repeated name goes to <paramref name="logged"/>.</summary>
    public TsvList(string[,] lines, string none, Log? logged = null)
    {
        None = none;
        var width = lines.GetLength(0) > 0 ? lines.GetLength(1) : 0;
        for (var column = 0; column < width; column++)
        {
            var name = lines[0, column];
            if (!headerNames.Add(name))
            {
                logged?.Info("Header " + name + " already exists");
                continue;
            }

            header.Add(name);
        }

        var rowCount = RandomDraws.Max(0, lines.GetLength(0) - 1);
        rows = new string[rowCount, header.Count];
        for (var row = 0; row < rowCount; row++)
        {
            for (var column = 0; column < header.Count; column++)
            {
                rows[row, column] = lines[row + 1, column];
            }
        }
    }

    public string None { get; }

    public int ColumnCount => header.Count;

    public int RowCount => rows.GetLength(0);

    /// <summary>The column names as a new array, in order.</summary>
    public string[] Header => [.. header];

    public string this[int row, int column] => rows[row, column];
}
