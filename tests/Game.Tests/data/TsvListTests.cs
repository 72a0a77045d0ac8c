/*
 * Checks TsvList on a small table parsed by Sample. Lookups by name or index answer a miss with
 * null or -1, while the indexer throws. Rows handed out are copies, but writes through the indexer
 * reach the grid. Added rows and columns are fitted to the table's size.
 */
using Orvo;

namespace Game.Tests.Data;

public sealed class TsvListTests
{
    /// <summary>
    /// The first line becomes the header, leaving two rows at indexes 0 and 1. The "~" passed last
    /// is what fills missing cells.
    /// </summary>
    private static TsvList Sample() => new TsvParser("\t", true, "\\N", "~").Parse("id\tname\n1\tvan\n2\tjet");

    [Fact]
    public void Misses_are_reported_by_null_or_minus_one()
    {
        var table = Sample();

        Assert.Null(table.GetColumn("price"));
        Assert.Equal(-1, table.GetColumnIndex("price"));
        // Column names are matched by case, so "ID" does not find "id".
        Assert.Equal(-1, table.GetColumnIndex("ID"));
        Assert.Null(table.GetRow(-1));
        Assert.Null(table.GetRow(2));
        Assert.Null(table.GetColumn(2));
        Assert.Equal(["van", "jet"], table.GetColumn("name")!);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(0, 2)]
    [InlineData(-1, 0)]
    public void The_indexer_outside_the_table_throws(int row, int column)
    {
        var table = Sample();
        // Reading and writing are separate accessors, so both have to refuse the position.
        Assert.Throws<IndexOutOfRangeException>(() => table[row, column]);
        Assert.Throws<IndexOutOfRangeException>(() => table[row, column] = "x");
    }

    [Fact]
    public void A_row_copy_does_not_share_the_grid()
    {
        var table = Sample();
        table.GetRow(0)![0] = "changed";
        table[1, 1] = "set";

        Assert.Equal("1", table[0, 0]);
        Assert.Equal("set", table.Rows[1, 1]);
    }

    [Fact]
    public void Adding_a_column_fills_missing_values_with_none_and_refuses_a_known_name()
    {
        var table = Sample();

        Assert.False(table.AddHeader("name", ["x", "y"]));
        // One null for two rows: the given null and the missing second value both become "~". A
        // null list, as for note, fills the whole column.
        Assert.True(table.AddHeader("price", [null]));
        Assert.True(table.AddHeader("note", null));

        Assert.Equal(["id", "name", "price", "note"], table.Header);
        Assert.Equal(["~", "~"], table.GetColumn("price")!);
        Assert.Equal(["2", "jet", "~", "~"], table.GetRow(1)!);
    }

    [Fact]
    public void Adding_a_row_pads_short_rows_ignores_extra_values_and_keeps_empty_text()
    {
        var table = Sample();
        table.AddRow(["3"]);
        // The table has two columns, so "extra" is dropped. The empty text counts as a value and
        // is not replaced by "~".
        table.AddRow(["4", "", "extra"]);
        table.AddRow(null);

        Assert.Equal(5, table.RowCount);
        Assert.Equal(["3", "~"], table.GetRow(2)!);
        Assert.Equal(["4", ""], table.GetRow(3)!);
        Assert.Equal(["~", "~"], table.GetRow(4)!);
    }
}
