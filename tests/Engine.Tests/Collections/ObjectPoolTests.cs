/*
 * Exercises ObjectPool through a Recorder whose create, take, release and destroy callbacks append
 * entries such as "take 1" to one list, so tests can compare the exact order of calls. Items are
 * numbered in order of creation, which ties each entry to one object. Each test builds its own
 * pool, so no state passes between tests.
 */
using Engine.Collections;

namespace Engine.Tests.Collections;

public sealed class ObjectPoolTests
{
    private sealed class Item
    {
        public Item(int id) => Id = id;

        public int Id { get; }
    }

    private sealed class Recorder
    {
        private int _next;

        public List<string> Calls { get; } = new();

        /// <summary>
        /// Pools made by one Recorder share its Calls list and numbering; the pre-increment gives
        /// the first item id 1.
        /// </summary>
        public ObjectPool<Item> Pool(int maxIdle = 10000, bool collectionCheck = true) => new(
            () => { var item = new Item(++_next); Calls.Add($"create {item.Id}"); return item; },
            item => Calls.Add($"take {item.Id}"),
            item => Calls.Add($"release {item.Id}"),
            item => Calls.Add($"destroy {item.Id}"),
            collectionCheck, defaultCapacity: 2, maxIdle);
    }

    [Fact]
    public void Take_reuses_the_most_recently_released_object_and_runs_the_callbacks_in_order()
    {
        var recorder = new Recorder();
        var pool = recorder.Pool();
        var a = pool.Take();
        var b = pool.Take();
        pool.Release(a);
        pool.Release(b);
        var again = pool.Take();

        // The pool works as a stack: b went back last, so it comes out first and a stays as the
        // one idle object.
        Assert.Same(b, again);
        Assert.Equal(["create 1", "take 1", "create 2", "take 2", "release 1", "release 2", "take 2"], recorder.Calls);
        Assert.Equal((2, 1, 1), (pool.CountAll, pool.CountActive, pool.CountIdle));
    }

    [Fact]
    public void Releases_beyond_the_idle_limit_destroy_the_object()
    {
        var recorder = new Recorder();
        var pool = recorder.Pool(maxIdle: 2);
        var items = new[] { pool.Take(), pool.Take(), pool.Take() };
        // Drops the create and take entries so that only the releases are compared.
        recorder.Calls.Clear();
        foreach (var item in items) pool.Release(item);

        // The third release finds two idle objects, the limit, so item 3 still gets its release
        // callback and is then destroyed, which lowers CountAll from 3 to 2.
        Assert.Equal(["release 1", "release 2", "release 3", "destroy 3"], recorder.Calls);
        Assert.Equal((2, 0, 2), (pool.CountAll, pool.CountActive, pool.CountIdle));

        recorder.Calls.Clear();
        pool.Clear();
        // Clear destroys from the top of the stack, the most recently released first.
        Assert.Equal(["destroy 2", "destroy 1"], recorder.Calls);
        Assert.Equal(0, pool.CountAll);
    }

    [Fact]
    public void Releasing_the_same_object_twice_throws_and_changes_nothing()
    {
        var recorder = new Recorder();
        var pool = recorder.Pool();
        var item = pool.Take();
        pool.Release(item);

        var error = Assert.Throws<InvalidOperationException>(() => pool.Release(item));
        Assert.Contains("twice", error.Message);
        Assert.Equal(1, pool.CountIdle);
        Assert.Same(item, pool.Take());
        // Had the refused release stored the item again, this second Take would return it once
        // more instead of creating a new one.
        Assert.NotSame(item, pool.Take());
    }

    [Fact]
    public void A_rented_object_goes_back_when_disposed()
    {
        var pool = new Recorder().Pool();
        Item rented;
        using (pool.Rent(out rented))
            Assert.Equal(1, pool.CountActive);
        Assert.Equal(1, pool.CountIdle);
        Assert.Same(rented, pool.Take());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void The_idle_limit_must_be_positive(int maxIdle)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new ObjectPool<Item>(() => new Item(0), maxIdle: maxIdle));
    }
}
