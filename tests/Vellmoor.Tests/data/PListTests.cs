/*
 * Checks when PList raises OnInsert and OnDelete, and with which item and index. Observed builds a
 * list whose handlers write each event to heard as a sign, the item and its index, such as +7@2,
 * so a test can compare the whole sequence. heard starts empty for each case because xUnit creates
 * a new instance.
 */
using System.Text.Json;

namespace Vellmoor.Tests.data;

public class PListTests
{
    readonly List<string> heard = new();

    PList<int> Observed(params int[] items)
    {
        var list = new PList<int>();
        // List<T>.Add is not virtual, so the cast calls the plain list's own Add. The handlers are
        // attached only afterwards, which keeps the starting items out of heard.
        foreach (var i in items) ((List<int>)list).Add(i);
        list.OnInsert += (l, e) => heard.Add($"+{e.Item}@{e.Index}");
        list.OnDelete += (l, e) => heard.Add($"-{e.Item}@{e.Index}");
        return list;
    }

    [Fact]
    public void Every_change_notifies_after_the_list_has_changed()
    {
        var list = Observed(1, 2);
        // This handler runs after the one from Observed, and a count of 3 shows that the new item
        // is already in the list when it is called.
        list.OnInsert += (l, e) => heard.Add($"sees {l.Count}");

        list.Add(7);
        list.Insert(0, 5);
        list.RemoveAt(1);

        Assert.Equal(["+7@2", "sees 3", "+5@0", "sees 4", "-1@1"], heard);
        Assert.Equal([5, 2, 7], list);
    }

    [Fact]
    public void Ranges_insert_everything_first_then_notify_once_per_element()
    {
        var list = Observed(1, 2);
        var counts = new List<int>();
        list.OnInsert += (l, e) => counts.Add(l.Count);

        list.AddRange([8, 9]);
        list.InsertRange(1, [5, 6]);

        Assert.Equal(["+8@2", "+9@3", "+5@1", "+6@2"], heard);
        // The first range takes the list from 2 to 4 items before either of its events is raised,
        // so both handlers see 4, and the second range gives 6 twice.
        Assert.Equal([4, 4, 6, 6], counts);
        Assert.Equal([1, 5, 6, 2, 8, 9], list);
    }

    [Fact]
    public void Removing_an_absent_item_changes_nothing_but_still_notifies_at_minus_one()
    {
        var list = Observed(1, 2);
        Assert.False(list.Remove(9));
        Assert.True(list.Remove(2));
        // Remove raises OnDelete even when it returns false, so handlers must cope with index -1.
        Assert.Equal(["-9@-1", "-2@1"], heard);
        Assert.Equal([1], list);
    }

    /// <summary>
    /// Removing two items from index 1 reports both at 1, because 3 slides into the place of 2. A
    /// count of zero or less does nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 2, new[] { 1, 4 }, new[] { "-2@1", "-3@1" })]
    [InlineData(0, 0, new[] { 1, 2, 3, 4 }, new string[0])]
    [InlineData(2, -1, new[] { 1, 2, 3, 4 }, new string[0])]
    public void RemoveRange_removes_one_by_one_at_the_same_position(int index, int count, int[] left, string[] notes)
    {
        var list = Observed(1, 2, 3, 4);
        list.RemoveRange(index, count);
        Assert.Equal(left, list);
        Assert.Equal(notes, heard);
    }

    [Fact]
    public void RemoveRange_past_the_end_fails_with_an_index_error()
    {
        var list = Observed(1, 2);
        // Assert.Throws wants this exact type; the RemoveRange of List<T> throws a plain
        // ArgumentException for a range that is too long.
        Assert.Throws<ArgumentOutOfRangeException>(() => list.RemoveRange(1, 2));
    }

    [Fact]
    public void It_serialises_like_a_plain_list_and_reads_back_without_notifying()
    {
        var list = Observed(3, 1, 4);
        string json = JsonSerializer.Serialize(list);
        Assert.Equal("[3,1,4]", json);

        var back = JsonSerializer.Deserialize<PList<int>>(json)!;
        Assert.Equal([3, 1, 4], back);
        Assert.Empty(heard);
    }
}
