/*
 * Checks how ReadCSV.Read splits text into rows of cells, with the short form dropping blank lines
 * and the long form limiting rows and cells.
 */
namespace Vellmoor.Tests.data;

public class ReadCSVTests
{
    const string Plain = "id,name\n1,hare\n2,fox";

    [Theory]
    [InlineData("id,name\n1,hare\n2,fox\n")]
    [InlineData("id,name\r\n1,hare\r\n2,fox\r\n")]
    [InlineData("id,name\n\n1,hare\n,,\n2,fox\n,\n\n")]
    [InlineData("\nid,name\n1,hare\n\t\n2,fox")]
    public void Blank_lines_comma_only_lines_and_line_ends_give_the_same_rows(string content)
    {
        // Lines holding only commas or a tab are dropped like empty ones, even before the header.
        Assert.Equal(ReadCSV.Read(Plain), ReadCSV.Read(content));
        Assert.Equal(3, ReadCSV.Read(content).Length);
    }

    [Fact]
    public void A_trailing_comma_before_a_carriage_return_is_one_empty_cell()
    {
        var rows = ReadCSV.Read("h1,h2,h3\n1,2,\r\n");
        // The carriage return must not end up in the last cell, yet the comma before it still
        // opens a third one.
        Assert.Equal(["1", "2", ""], rows[1]);
        Assert.Equal(2, rows.Length);
    }

    [Fact]
    public void Control_characters_inside_a_line_are_removed_and_the_rest_keeps_its_order()
    {
        var rows = ReadCSV.Read("a\tb,c\u007fd,e\u0001\n");
        Assert.Equal(["ab", "cd", "e"], rows[0]);
    }

    [Fact]
    public void The_general_form_limits_rows_and_cells_per_row()
    {
        const string content = "h1,h2,h3\n1,2,3\n\n4,5,6\n7,8,9\n";
        // With true the blank line is neither kept nor counted, so rows 2 to 3 are 1,2,3 and
        // 4,5,6, cut to two cells.
        Assert.Equal([["1", "2"], ["4", "5"]], ReadCSV.Read(content, 2, 0, 3, 2, true));
        // With false the blank line counts as row 3 and gives one empty cell, and -1 leaves the
        // cells unlimited.
        Assert.Equal([[""], ["4", "5", "6"]], ReadCSV.Read(content, 3, 0, 4, -1, false));
    }
}
