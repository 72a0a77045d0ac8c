namespace Orvo;

/// <summary>Copies of one row or one column of a two-dimensional array.</summary>
public static class MatrixExtensions
{
    /// <summary>A new array holding row <paramref name="row"/> of <paramref name="matrix"/>.</summary>
    public static T[] GetRow<T>(this T[,] matrix, int row)
    {
        var columns = matrix.GetLength(1);
        var copy = new T[columns];
        for (var column = 0; column < columns; column++)
        {
            copy[column] = matrix[row, column];
        }

        return copy;
    }

    /// <summary>A new array holding column <paramref name="col"/> of <paramref name="matrix"/>.</summary>
    public static T[] GetCol<T>(this T[,] matrix, int col)
    {
        var rows = matrix.GetLength(0);
        var copy = new T[rows];
        for (var row = 0; row < rows; row++)
        {
            copy[row] = matrix[row, col];
        }

        return copy;
    }
}
