/*
 * Pins down how FastList grows, removes, clears and hands out its items, looking into the raw
 * Buffer to see what is left behind the count.
 */
using Engine.Collections;

namespace Engine.Tests.Collections;

public sealed class FastListTests
{
    [Fact]
    public void Grows_removes_in_order_or_by_swap_and_walks_by_index()
    {
        // Capacity 1 forces growth. Removing b keeps the order a, c, d, e; the swap removal at 0
        // then moves the last item, e, to the front.
        var list = new FastList<string>(1);
        foreach (var s in new[] { "a", "b", "c", "d", "e" }) list.Add(s);
        Assert.True(list.Remove("b"));
        Assert.False(list.Remove("zz"));
        list.RemoveAtSwap(0);

        var walked = new List<string>();
        foreach (var s in list) walked.Add(s);
        Assert.Equal(["e", "c", "d"], walked);
        Assert.Equal(3, list.Length);
        Assert.Null(list.Buffer[3]);
        Assert.Throws<ArgumentOutOfRangeException>(() => list[3]);
    }

    [Fact]
    public void Clear_drops_references_but_reset_only_the_count()
    {
        var list = new FastList<object>();
        list.Add(new object());
        list.Clear();
        Assert.Equal(0, list.Length);
        Assert.Null(list.Buffer[0]);

        var values = new FastList<int>();
        values.Add(7);
        // Reset leaves the old value in the buffer, unlike Clear, which nulls references so they
        // can be collected.
        values.Reset();
        Assert.Equal(0, values.Length);
        Assert.Equal(7, values.Buffer[0]);
    }

    [Fact]
    public void Items_are_reachable_by_reference()
    {
        var list = new FastList<(int X, int Y)>();
        list.Add((1, 2));
        // Writes to the stored tuple itself, which works because the indexer returns a reference.
        list[0].X = 5;
        Assert.Equal((5, 2), list[0]);
    }
}
