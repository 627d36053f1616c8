/*
 * Checks BetterList<T>, a growable list that exposes its backing array as buffer and its item
 * count as size. Slots below size are in use; those above are spare and may still hold old values.
 * Of fills a list through Add and Used reads it back through the enumerator, so most checks
 * compare the used items, while others look at the raw buffer to pin down growth, clearing and
 * sharing. The buffer is null before the first Add and after Release.
 */
using Galder.Framework.Utils;

namespace Galder.Tests.Framework.Utils;

public sealed class BetterListTests
{
    /// <summary>
    /// With no items Add is never called, so the result is a list whose buffer is still null.
    /// </summary>
    private static BetterList<int> Of(params int[] items)
    {
        var list = new BetterList<int>();
        foreach (var item in items) list.Add(item);
        return list;
    }

    /// <summary>
    /// Goes through the enumerator, which stops at size, so spare slots don't show up in the
    /// result.
    /// </summary>
    private static int[] Used<T>(BetterList<T> list) => list.Select(x => Convert.ToInt32(x)).ToArray();

    [Fact]
    public void Growth_starts_at_32_slots_and_doubles_when_full()
    {
        var list = new BetterList<int>();
        Assert.Null(list.buffer);

        list.Add(1);
        Assert.Equal(32, list.buffer!.Length);

        // Adds 1 to 31 after the first item, which makes 32 and fills the buffer without growing
        // it. The 33rd item then doubles it.
        for (int i = 1; i < 32; i++) list.Add(i);
        Assert.Equal(32, list.buffer.Length);
        list.Add(32);
        Assert.Equal(64, list.buffer.Length);
        Assert.Equal(33, list.size);
        // The value 1 was added twice, so the expected content is 1 followed by 1 to 32, 33 items
        // together.
        Assert.Equal(Enumerable.Range(1, 1).Concat(Enumerable.Range(1, 32)), list);
    }

    /// <summary>
    /// Index 3 equals the size and therefore appends, as do -1 and 7, which don't throw.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 9, 1, 2, 3 })]
    [InlineData(2, new[] { 1, 2, 9, 3 })]
    [InlineData(3, new[] { 1, 2, 3, 9 })]
    [InlineData(-1, new[] { 1, 2, 3, 9 })]
    [InlineData(7, new[] { 1, 2, 3, 9 })]
    public void Insert_inside_the_used_slots_shifts_and_anywhere_else_appends(int index, int[] expected)
    {
        var list = Of(1, 2, 3);
        list.Insert(index, 9);
        Assert.Equal(expected, Used(list));
    }

    [Theory]
    [InlineData(-1, new[] { 1, 2, 3 })]
    [InlineData(3, new[] { 1, 2, 3 })]
    [InlineData(0, new[] { 2, 3 })]
    [InlineData(1, new[] { 1, 3 })]
    [InlineData(2, new[] { 1, 2 })]
    public void RemoveAt_outside_the_used_slots_changes_nothing(int index, int[] expected)
    {
        var list = Of(1, 2, 3);
        list.RemoveAt(index);
        Assert.Equal(expected, Used(list));
        // Looks at the first spare slot. Removing index 0 from 1, 2, 3 leaves 2, 3 with size 2,
        // and slot 2 must be reset to 0 rather than keep the old 3.
        Assert.Equal(0, list.buffer![list.size]);
    }

    [Fact]
    public void Remove_contains_and_index_look_only_at_used_slots()
    {
        var list = Of(4, 5, 4);
        Assert.Equal(0, list.IndexOf(4));
        Assert.True(list.Remove(4));
        // The value 4 sits at both ends; just its first occurrence goes.
        Assert.Equal(new[] { 5, 4 }, Used(list));
        Assert.False(list.Remove(7));

        list.Clear();
        // Clear resets the size but leaves 5 in slot 0, so the searches below must stop at size
        // and not scan the whole buffer.
        Assert.Equal(5, list.buffer![0]);
        Assert.False(list.Contains(5));
        Assert.Equal(-1, list.IndexOf(5));
        // The buffer is null in a new list, and the search must cope with that.
        Assert.False(new BetterList<int>().Contains(0));
    }

    [Fact]
    public void Null_elements_are_found_and_compared_safely()
    {
        var list = new BetterList<string?>();
        list.Add(null);
        list.Add("a");
        // The search passes the null in slot 0 before it reaches "a", so comparing must not call a
        // method on a null element.
        Assert.True(list.Contains("a"));
        Assert.Equal(0, list.IndexOf(null));
        Assert.True(list.Remove(null));
        Assert.Equal("a", list[0]);
    }

    [Fact]
    public void Pop_takes_the_last_item_and_an_empty_list_gives_the_default()
    {
        var list = Of(1, 2);
        Assert.Equal(2, list.Pop());
        // The popped slot is reset to the default, so the buffer doesn't hold on to the item.
        Assert.Equal(0, list.buffer![1]);
        Assert.Equal(1, list.Pop());
        Assert.Equal(0, list.Pop());
        Assert.Null(new BetterList<string>().Pop());
    }

    [Fact]
    public void ToArray_trims_and_hands_out_the_lists_own_buffer()
    {
        var list = Of(1, 2, 3);
        var array = list.ToArray();
        Assert.Equal(new[] { 1, 2, 3 }, array);
        // Trimming swaps the 32-slot buffer for one of 3 slots and returns that same array, so a
        // write through the list's indexer is seen by whoever holds the array.
        Assert.Same(list.buffer, array);

        var empty = Of(1);
        empty.Clear();
        // An empty list yields null, not an empty array, and loses its buffer, so callers have to
        // check the result.
        Assert.Null(empty.ToArray());
        Assert.Null(empty.buffer);

        // With 32 items the buffer is exactly full, so nothing is trimmed and no new array is
        // made.
        var full = Of(Enumerable.Range(0, 32).ToArray());
        var before = full.buffer;
        Assert.Same(before, full.ToArray());
    }

    [Fact]
    public void Release_drops_the_buffer_and_Clear_keeps_it()
    {
        var list = Of(1, 2);
        var buffer = list.buffer;
        list.Clear();
        Assert.Same(buffer, list.buffer);
        list.Release();
        Assert.Null(list.buffer);
        Assert.Equal(0, list.size);
        Assert.Empty(list);
    }

    /// <summary>
    /// The empty case leaves the buffer null, so Sort must accept that. The last case holds 3
    /// twice.
    /// </summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 5 })]
    [InlineData(new[] { 2, 1 })]
    [InlineData(new[] { 3, 2, 1, 0 })]
    [InlineData(new[] { 1, 5, 2, 4, 3, 3, 0, 9, 7 })]
    public void Sort_orders_ascending(int[] items)
    {
        var list = Of(items);
        list.Sort((a, b) => a.CompareTo(b));
        Assert.Equal(items.OrderBy(x => x), Used(list));
    }

    /// <summary>
    /// The two items with key 1 must come out as "first", "second". An unstable sort could swap
    /// them, and a test on bare integers would not notice.
    /// </summary>
    [Fact]
    public void Sort_keeps_equal_items_in_their_input_order()
    {
        var list = new BetterList<(int Key, string Tag)>();
        list.Add((2, "a"));
        list.Add((1, "first"));
        list.Add((3, "b"));
        list.Add((1, "second"));

        list.Sort((l, r) => l.Key.CompareTo(r.Key));

        Assert.Equal(new[] { "first", "second", "a", "b" }, list.Select(x => x.Tag));
    }

    [Fact]
    public void Enumeration_reads_the_count_at_every_step_so_appended_items_are_reached()
    {
        var list = Of(1, 2);
        var seen = new List<int>();
        foreach (var item in list)
        {
            seen.Add(item);
            // 1 appends 3, 2 appends 4 and 3 appends 5; 4 and 5 append nothing, which ends the
            // loop. List<T> would throw on such a change during enumeration.
            if (item < 4) list.Add(item + 2);
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, seen);
    }

    [Fact]
    public void The_indexer_reaches_unused_slots_and_only_the_array_bounds_apply()
    {
        var list = Of(1);
        // One item gives 32 slots, so slot 5 can be written though the size stays 1. Index 32 is
        // the first one past the array.
        list[5] = 7;
        Assert.Equal(7, list[5]);
        Assert.Equal(1, list.size);
        Assert.Throws<IndexOutOfRangeException>(() => list[32]);
    }
}
