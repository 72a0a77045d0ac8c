/*
 * Pins how TsvParser turns text into a TsvList: which lines count as rows, how columns get their
 * names, and what fills a cell that is missing or holds the none marker. Tests share one parser
 * with a header line, a tab delimiter and an empty filler, and build their own where another
 * setting matters. The Row helper reads a data row back through the table's indexer so it can be
 * compared as an array.
 */
using VantrixChase.Data;

namespace VantrixChase.Tests.Data;

public sealed class TsvParserTests
{
    private static readonly TsvParser Parser = new("\t", true, "\\N", "");

    [Fact]
    public void A_none_in_cell_and_a_short_line_read_as_none_out()
    {
        var table = Parser.Parse("id\tname\n1\t\\N\n2");

        Assert.Equal(["id", "name"], table.Header);
        Assert.Equal(2, table.RowCount);
        Assert.Equal(["1", ""], Row(table, 0));
        Assert.Equal(["2", ""], Row(table, 1));
    }

    [Fact]
    public void A_cell_that_only_contains_the_marker_is_kept()
    {
        var table = Parser.Parse("a\nx\\N");
        Assert.Equal("x\\N", table[0, 0]);
    }

    /// <summary>
    /// The widest line sets the column count. The first data line has four cells, so the two
    /// unnamed columns take their zero-based positions as names, and the line holding only 5 gets
    /// three fillers.
    /// </summary>
    [Fact]
    public void A_wider_line_adds_columns_with_generated_names_and_pads_the_others()
    {
        var table = new TsvParser("\t", true, "\\N", "-").Parse("a\tb\n1\t2\t3\t4\n5");

        Assert.Equal(["a", "b", "Item2", "Item3"], table.Header);
        Assert.Equal(["1", "2", "3", "4"], Row(table, 0));
        Assert.Equal(["5", "-", "-", "-"], Row(table, 1));
    }

    /// <summary>
    /// The expected count leaves out the header line. The second case has a line with nothing but a
    /// carriage return, which is dropped like an empty one.
    /// </summary>
    [Theory]
    [InlineData("a\tb\r\n1\t2\r\n", 1)]
    [InlineData("a\tb\n\n\n1\t2\n\r\n3\t4", 2)]
    [InlineData("", 0)]
    public void Text_parsing_drops_empty_lines(string text, int rows)
    {
        var table = Parser.Parse(text);
        Assert.Equal(rows, table.RowCount);
    }

    [Fact]
    public void An_empty_text_gives_an_empty_list()
    {
        var table = Parser.Parse("\r\n\n");
        Assert.Equal(0, table.ColumnCount);
        Assert.Equal(0, table.RowCount);
    }

    [Fact]
    public void Without_a_header_line_every_line_is_data_and_columns_are_numbered()
    {
        var table = new TsvParser("\t", false, "\\N", "").Parse("x\ty\tz");

        Assert.Equal(["Item0", "Item1", "Item2"], table.Header);
        Assert.Equal(["x", "y", "z"], Row(table, 0));
    }

    [Fact]
    public void An_empty_or_marker_header_cell_gets_the_name_of_its_position()
    {
        var table = Parser.Parse("a\t\t\\N\td\n1\t2\t3\t4");
        Assert.Equal(["a", "Item1", "Item2", "d"], table.Header);
    }

    [Fact]
    public void The_delimiter_is_matched_as_a_whole_string_and_keeps_empty_cells()
    {
        // Splitting on the pair gives a, b:c and two empty cells, the last one after the final
        // delimiter. A single colon does not split, and the empty cells come out as the filler.
        var table = new TsvParser("::", false, "\\N", "·").Parse("a::b:c::::");
        Assert.Equal(["a", "b:c", "·", "·"], Row(table, 0));
    }

    [Fact]
    public void Cells_are_not_trimmed()
    {
        var table = Parser.Parse(" a \n 1\t");
        Assert.Equal(" a ", table.Header[0]);
        Assert.Equal(" 1", table[0, 0]);
    }

    /// <summary>
    /// The second a gets no column, so the value 3 beneath it is not in the row.
    /// </summary>
    [Fact]
    public void A_repeated_header_is_logged_once_and_skipped()
    {
        using var host = new DataTestHost();
        var table = new TsvParser("\t", true, "\\N", "", host.Runtime.Log).Parse("a\tb\ta\n1\t2\t3");

        Assert.Equal(["a", "b"], table.Header);
        Assert.Equal(["1", "2"], Row(table, 0));
        Assert.Equal(["Header a already exists"], host.LogLines);
    }

    /// <summary>The cells of data row <paramref name="row"/>, read through the indexer the car table uses.</summary>
    private static string[] Row(TsvList table, int row)
    {
        var cells = new string[table.ColumnCount];
        for (var column = 0; column < cells.Length; column++)
        {
            cells[column] = table[row, column];
        }

        return cells;
    }
}
