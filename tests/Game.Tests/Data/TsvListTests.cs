/*
 * Checks that a table parsed by TsvParser throws for cells outside it and that edits to the header
 * it hands out do not reach the table.
 */
using VantrixChase.Data;

namespace VantrixChase.Tests.Data;

public sealed class TsvListTests
{
    private static TsvList Sample() => new TsvParser("\t", true, "\\N", "~").Parse("id\tname\n1\tvan\n2\tjet");

    /// <summary>
    /// Sample holds two data rows and two columns, so index 2 is the first one past either end.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(0, 2)]
    [InlineData(-1, 0)]
    public void The_indexer_outside_the_table_throws(int row, int column)
    {
        var table = Sample();
        Assert.Throws<IndexOutOfRangeException>(() => table[row, column]);
    }

    [Fact]
    public void A_copy_of_the_header_does_not_change_the_table()
    {
        var table = Sample();
        table.Header[0] = "changed";

        Assert.Equal(["id", "name"], table.Header);
        Assert.Equal("jet", table[1, 1]);
    }
}
