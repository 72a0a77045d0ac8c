using System.Globalization;

namespace VantrixChase.Data;

/// <summary>
/// Converts the car table's rows into <see cref="CarRow"/> records by column position, and refuses a
/// table the game cannot run on with one message naming the asset, the row and the column.
/// </summary>
internal static class CarTableReader
{
    /// <summary>The table's columns in order; the file's own header names are not interpreted.</summary>
    internal static readonly string[] ColumnNames =
        ["oid", "prefabs", "speed", "rotateSpeed", "hp", "damage", "acc", "price", "unlockLv", "popLv", "letter", "off"];

    /// <summary>The longest letter word: the letter rows of the garage and the HUD have eight tiles.</summary>
    internal const int MaxLetters = 8;

    internal static List<CarRow> Read(TsvList table, string asset)
    {
        var cars = new List<CarRow>(table.RowCount);
        for (var row = 0; row < table.RowCount; row++)
        {
            cars.Add(ReadRow(table, asset, row));
        }

        if (cars.Count < CarTable.CarCount)
        {
            throw new CarTableException(
                $"Car table '{asset}' has {cars.Count} car rows but the game needs {CarTable.CarCount}: row {cars.Count + 1} (oid {cars.Count + 1}) is missing.");
        }

        return cars;
    }

    private static CarRow ReadRow(TsvList table, string asset, int row)
    {
        var reader = new RowReader(table, asset, row);
        var oid = reader.Int(0);
        if (oid != row + 1)
        {
            throw reader.Error(0, $"must be {row + 1}, the row's position");
        }

        var letter = reader.Text(10);
        if (letter.Length is 0 or > MaxLetters)
        {
            throw reader.Error(10, $"must have 1 to {MaxLetters} letters");
        }

        foreach (var character in letter)
        {
            if (character is < 'A' or > 'Z')
            {
                throw reader.Error(10, "must hold only the capital letters A to Z");
            }
        }

        return new CarRow(oid, reader.Text(1), reader.Float(2), reader.Float(3), reader.Int(4), reader.Int(5), reader.Float(6),
            reader.Int(7), reader.Int(8), reader.Int(9), letter, reader.Int(11));
    }

    private readonly struct RowReader(TsvList table, string asset, int row)
    {
        public string Text(int column) => column < table.ColumnCount ? table[row, column] : table.None;

        public int Int(int column) =>
            int.TryParse(Text(column), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
                ? value
                : throw Error(column, "is not a whole number");

        public float Float(int column) =>
            float.TryParse(Text(column), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
                ? value
                : throw Error(column, "is not a number");

        // Rows are counted from 1 for people reading the file; the header is line 1, so row r is line r + 1.
        public CarTableException Error(int column, string problem) =>
            new($"Car table '{asset}', row {row + 1} (line {row + 2}), column {column + 1} '{ColumnNames[column]}': '{Text(column)}' {problem}.");
    }
}
