/*
 * Checks that GetRow and GetCol pick by zero-based index, and that writing to a fetched row leaves
 * the matrix unchanged.
 */
using Orvo;

namespace Game.Tests.Data;

public sealed class MatrixExtensionsTests
{
    [Fact]
    public void Rows_and_columns_are_new_copies()
    {
        int[,] matrix = { { 1, 2, 3 }, { 4, 5, 6 } };

        var row = matrix.GetRow(1);
        var column = matrix.GetCol(2);
        row[0] = 0;

        Assert.Equal([0, 5, 6], row);
        Assert.Equal([3, 6], column);
        Assert.Equal(4, matrix[1, 0]);
    }
}
