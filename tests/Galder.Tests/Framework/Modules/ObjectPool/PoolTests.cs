/*
 * Checks the object pools, from the plain template pool to those for scene objects and components.
 * A spawn takes the object that has waited longest in the queue, or creates one if there is none,
 * and a despawn puts it back or destroys it. The plain pool is tested through a subclass that
 * writes each hook and event to a journal, so the tests can compare their exact order. The scene
 * object tests add what the engine brings in: objects that are deactivated or destroyed without
 * the pool being asked.
 */
using Engine.Core;
using Galder.Framework.Modules.ObjectPool;

namespace Galder.Tests.Framework.Modules.ObjectPool;

[Collection(GalderCollection.Name)]
public sealed class PoolTests : FrameworkFixture
{
    /// <summary>
    /// Does not override equality, so the pool and the checks tell items apart by reference.
    /// </summary>
    private sealed class Item
    {
        public int Id;
    }

    /// <summary>A plain pool that numbers what it makes and journals its hooks and events.</summary>
    private sealed class JournalPool : TemplatePool<Item>
    {
        private int _next;
        public readonly List<string> Journal = new();

        /// <summary>
        /// The events write "spawn" and "despawn" while the hooks further down write "spawned" and
        /// "despawned", which makes their relative order visible in the journal.
        /// </summary>
        public JournalPool()
        {
            OnObjectSpawn += (item, _) => Journal.Add("spawn " + item.Id);
            OnObjectDeSpawn += (item, _) => Journal.Add("despawn " + item.Id);
        }

        protected override Item? CreateInstance()
        {
            // Increments before use, so ids start at 1 and follow the order of creation.
            Journal.Add("create " + ++_next);
            return new Item { Id = _next };
        }

        protected override void DestroyInstance(Item item) => Journal.Add("destroy " + item.Id);
        protected override void OnObjectSpawned(Item item) => Journal.Add("spawned " + item.Id);
        protected override void OnObjectDeSpawned(Item item) => Journal.Add("despawned " + item.Id);
    }

    [Fact]
    public void Despawned_objects_come_back_oldest_first_and_foreign_objects_are_refused()
    {
        var pool = new JournalPool();
        var a = pool.Spawn()!;
        var b = pool.Spawn()!;
        Assert.True(pool.Despawn(b));
        Assert.True(pool.Despawn(a));
        // The object is already in the queue, so a second despawn is refused; otherwise one object
        // could be handed out twice.
        Assert.False(pool.Despawn(a));
        Assert.False(pool.Despawn(new Item()));

        // The queue is first in, first out: b was despawned before a and so returns first,
        // although a was created first.
        Assert.Same(b, pool.Spawn());
        Assert.Same(a, pool.Spawn());
        // On a spawn the hook runs before the event, on a despawn the event comes first. The last
        // four entries have no "create", since both objects were reused.
        Assert.Equal(new[]
        {
            "create 1", "spawned 1", "spawn 1", "create 2", "spawned 2", "spawn 2",
            "despawn 2", "despawned 2", "despawn 1", "despawned 1",
            "spawned 2", "spawn 2", "spawned 1", "spawn 1",
        }, pool.Journal);
        Assert.Equal((2, 0, 2), (pool.ActiveCount, pool.DeactiveCount, pool.TotalCount));
    }

    [Fact]
    public void A_key_names_one_active_object_until_it_is_despawned()
    {
        var pool = new JournalPool();
        var first = pool.Spawn("a");
        // While the key's object is active, asking again returns it without a new spawn, so the
        // journal holds one spawn event.
        Assert.Same(first, pool.Spawn("a"));
        // The trailing space matters: without it the prefix would also match "spawned 1".
        Assert.Single(pool.Journal, e => e.StartsWith("spawn ", StringComparison.Ordinal));

        Assert.True(pool.Despawn("a"));
        Assert.False(pool.ContainsKey("a"));
        Assert.False(pool.Despawn("a"));
        Assert.True(pool.ContainsInactive(first));

        Assert.Same(first, pool.Spawn("a"));
        Assert.True(pool.ContainsKey("a"));
        // Removes the key alone; the object it named stays active and can still be despawned
        // directly.
        pool.CleanKeyObject("a");
        Assert.False(pool.ContainsKey("a"));
        Assert.True(pool.ContainsActive(first));
    }

    /// <summary>
    /// Five queued with a limit of 2 destroys three, the oldest first. A count already at the limit
    /// returns false, and so does a limit of 0 or less, which leaves the queue untouched and does
    /// not empty it.
    /// </summary>
    [Theory]
    [InlineData(5, 2, true, "destroy 1,destroy 2,destroy 3", 2)]
    [InlineData(2, 2, false, "", 2)]
    [InlineData(5, 0, false, "", 5)]
    [InlineData(5, -1, false, "", 5)]
    public void Releasing_down_to_a_limit_destroys_the_oldest_queued_objects(int queued, int limit, bool released, string destroyed, int left)
    {
        var pool = new JournalPool();
        var items = new List<Item>();
        // Spawns them all before the first despawn; taking turns would reuse one object and never
        // fill the queue.
        for (int i = 0; i < queued; i++) items.Add(pool.Spawn()!);
        foreach (var item in items) pool.Despawn(item);
        pool.Journal.Clear();

        Assert.Equal(released, pool.ReleaseWithLimitCount(limit));
        Assert.Equal(destroyed, string.Join(",", pool.Journal));
        Assert.Equal(left, pool.DeactiveCount);
    }

    [Fact]
    public void Despawning_with_destroy_raises_the_event_but_not_the_queue_hook_and_release_spares_active_objects()
    {
        var pool = new JournalPool();
        var a = pool.Spawn("a")!;
        var b = pool.Spawn()!;
        var c = pool.Spawn()!;
        pool.Despawn(c);
        pool.Journal.Clear();

        // Destroying on despawn raises the event but skips the "despawned" hook, since the object
        // never enters the queue. Its key is dropped as well.
        Assert.True(pool.Despawn(a, true));
        Assert.Equal(new[] { "despawn 1", "destroy 1" }, pool.Journal);
        Assert.False(pool.ContainsKey("a"));
        Assert.False(pool.Contains(a));

        pool.Journal.Clear();
        // Destroys what is queued, here object 3, and leaves the active object 2 alone.
        pool.Release();
        Assert.Equal(new[] { "destroy 3" }, pool.Journal);
        Assert.True(pool.ContainsActive(b));

        Assert.True(pool.DespawnAllActiveObjects());
        Assert.Equal(0, pool.ActiveCount);
    }

    [Fact]
    public void A_scene_object_deactivated_by_anybody_goes_back_to_its_pool_and_comes_out_active()
    {
        var parent = new SceneObject("Parent");
        var template = new SceneObject("Coin");
        // The template is inactive, so the active coin below shows that the pool switches on what
        // it hands out.
        template.SetActive(false);
        var pool = new GameObjectPool(template, parent.Transform);
        int despawns = 0;
        pool.OnObjectDeSpawn += (_, _) => despawns++;

        var coin = pool.Spawn()!;
        Assert.True(coin.ActiveSelf);
        Assert.Same(parent.Transform, coin.Transform.Parent);

        // Deactivates the coin directly, without calling the pool, and the coin still has to end
        // up in the queue with one despawn event.
        coin.SetActive(false);
        Assert.True(pool.ContainsInactive(coin));
        Assert.Equal(1, despawns);

        Assert.Same(coin, pool.Spawn());
        Assert.True(coin.ActiveSelf);
        // Destroying the pool's component through its own method sends the coin back to the queue
        // and leaves the scene object alive.
        coin.GetComponent<PoolGameObject>()!.Destroy();
        Assert.True(pool.ContainsInactive(coin));
        Assert.True(EngineObject.IsAlive(coin));
        Assert.Equal(2, despawns);

        // A limit of 0 does nothing, so the coin has to be removed with Release.
        Assert.False(pool.ReleaseWithLimitCount(0));
        pool.Release();
        // Steps a frame before checking, so that a destroy queued by Release has been carried out.
        Host.StepFrames(1);
        Assert.False(EngineObject.IsAlive(coin));
    }

    [Fact]
    public void A_pool_without_a_template_says_so_and_hands_out_nothing()
    {
        var pool = new GameObjectPool(null);

        // The error is logged by the constructor, before anything is spawned; Spawn then returns
        // null and does not throw.
        Assert.Contains(QuarnObjectPool<SceneObject>.MissingPrefabError, ErrorList);
        Assert.Null(pool.Spawn());
        Assert.Equal(0, pool.TotalCount);
    }

    [Fact]
    public void A_recycled_pool_component_is_despawned_and_hidden_once()
    {
        var template = new SceneObject("Piece");
        var pool = new ComponentPool<PoolComponent>(template, null);
        var piece = pool.Spawn()!;
        Assert.True(piece.IsCreateComplete);
        Assert.True(piece.Asset!.ActiveSelf);
        int despawns = 0;
        pool.OnObjectDeSpawn += (_, _) => despawns++;

        piece.Recycle();
        // The piece is already back in its pool, so the second call must not raise another event
        // or queue it twice.
        piece.Recycle();

        Assert.Equal(1, despawns);
        Assert.True(pool.ContainsInactive(piece));
        Assert.False(piece.Asset!.ActiveSelf);
        Assert.Same(piece, pool.Spawn());
        Assert.True(piece.Asset!.ActiveSelf);
    }

    [Fact]
    public void Destroyed_entries_are_skipped_on_spawn_and_dropped_before_despawns()
    {
        var pool = new GameObjectPool(new SceneObject("Shard"));
        var a = pool.Spawn()!;
        var b = pool.Spawn()!;
        // Leaves one dead object in each place: b is destroyed while queued and a while active.
        pool.Despawn(b);
        EngineObject.DestroyImmediate(b);
        EngineObject.DestroyImmediate(a);

        // The dead a is dropped from the active objects and not moved into the queue, where a
        // later spawn could meet it.
        Assert.True(pool.DespawnAllActiveObjects());
        var c = pool.Spawn()!;
        Assert.NotSame(b, c);
        Assert.True(EngineObject.IsAlive(c));
        // The new object is the only one counted, so the entries of both dead objects are gone.
        Assert.Equal(1, pool.TotalCount);
    }
}
