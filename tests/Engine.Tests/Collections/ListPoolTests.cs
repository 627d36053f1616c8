/*
 * Checks that the static ListPool<int> hands a released list out again as the same instance but
 * emptied, and refuses a list that is already idle; resets around the test keep the shared pool's
 * counts predictable.
 */
using Engine.Collections;

namespace Engine.Tests.Collections;

[Collection(EngineCollection.Name)]
public sealed class ListPoolTests
{
    [Fact]
    public void Released_lists_come_back_empty_and_a_double_release_throws()
    {
        ListPool<int>.ResetForTests();
        var list = ListPool<int>.Take();
        list.AddRange([1, 2, 3]);
        ListPool<int>.Release(list);

        using (ListPool<int>.Rent(out var again))
        {
            Assert.Same(list, again);
            Assert.Empty(again);
        }
        Assert.Equal(1, ListPool<int>.CountIdle);
        Assert.Throws<InvalidOperationException>(() => ListPool<int>.Release(list));
        ListPool<int>.ResetForTests();
    }
}
