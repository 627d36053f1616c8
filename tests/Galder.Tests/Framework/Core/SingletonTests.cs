/*
 * Checks that Singleton creates one lazily shared instance per type, and that an object made with
 * new stays separate: raising first to 1 and setting made to 7 leaves Instance.Value at 1.
 */
using Galder.Framework.Core;

namespace Galder.Tests.Framework.Core;

public sealed class SingletonTests
{
    private sealed class Counter : Singleton<Counter>
    {
        public int Value;
    }

    private sealed class Other : Singleton<Other>
    {
    }

    [Fact]
    public void Instance_is_created_once_per_type_and_is_not_a_constructed_object()
    {
        var first = Counter.Instance;
        first.Value++;
        Assert.Same(first, Counter.Instance);

        var made = new Counter();
        made.Value = 7;
        Assert.Same(first, Counter.Instance);
        Assert.Equal(1, Counter.Instance.Value);
        Assert.IsType<Other>(Other.Instance);
    }
}
