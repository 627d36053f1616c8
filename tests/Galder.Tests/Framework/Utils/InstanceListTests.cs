/*
 * Checks how GameUtils brings a list of component instances to a wanted count. SetInstancesNumber
 * creates and destroys directly, while SetInstancesNumber_Asyn runs as a routine, may spread
 * creation over frames and parks surplus instances under a hidden holder for reuse. The
 * constructor builds the template, parent and routine host that the list tests share, and
 * Host.Step moves the engine on by a frame where a result depends on one. Two further tests cover
 * collecting components below a transform and picking a random list item.
 */
using Engine.Core;
using Galder.Framework.Utils;
using TestSupport;

namespace Galder.Tests.Framework.Utils;

/// <summary>
/// The pool's holders sit in a static dictionary keyed by template name, so these tests must not
/// overlap with others that use it.
/// </summary>
[Collection(GalderCollection.Name)]
public sealed class InstanceListTests : EngineFixture
{
    public sealed class Item : Behaviour
    {
        public int tag;
    }

    private sealed class RoutineHost : Behaviour
    {
    }

    /// <summary>
    /// Its object is named "T", the text that instance names, the holder's name and the pool key
    /// are built from.
    /// </summary>
    private readonly Item _template;
    private readonly Transform _parent;
    private readonly RoutineHost _host;

    public InstanceListTests()
    {
        _template = new SceneObject("T", typeof(Item)).GetComponent<Item>()!;
        _parent = new SceneObject("Parent").Transform;
        _host = new SceneObject("Routines").AddComponent<RoutineHost>();
    }

    private static string[] Names(List<Item> list) => list.Select(i => i.SceneObject.Name).ToArray();

    [Fact]
    public void Growing_names_instances_by_index_and_shrinking_destroys_from_the_end()
    {
        var list = new List<Item>();
        GameUtils.SetInstancesNumber(list, _template, 3, _parent);

        Assert.Equal(new[] { "T id:0", "T id:1", "T id:2" }, Names(list));
        Assert.All(list, i => Assert.Same(_parent, i.Transform.Parent));
        Assert.All(list, i => Assert.True(i.SceneObject.ActiveSelf));

        var first = list[0];
        var dropped = list.Skip(1).ToList();
        GameUtils.SetInstancesNumber(list, _template, 1, _parent);
        Assert.Equal(new[] { first }, list);
        // Removed entries leave the list at once, but their destruction is only checked after a
        // frame has been stepped.
        Host.Step();
        Assert.All(dropped, d => Assert.True(d.IsDestroyed));
        Assert.False(first.IsDestroyed);
    }

    /// <summary>
    /// Dropping the dead middle entry leaves "T id:0" and "T id:2". The new instance takes index 2
    /// and is named after it, so two entries share a name; survivors are not renamed.
    /// </summary>
    [Fact]
    public void A_destroyed_entry_is_dropped_and_replaced_by_a_new_one_at_the_end()
    {
        var list = new List<Item>();
        GameUtils.SetInstancesNumber(list, _template, 3, _parent);
        list[1].tag = 7;
        // Destroyed immediately, so the list already holds a dead entry when the next call starts.
        EngineObject.DestroyImmediate(list[1].SceneObject);

        GameUtils.SetInstancesNumber(list, _template, 3, _parent);

        Assert.Equal(new[] { "T id:0", "T id:2", "T id:2" }, Names(list));
        Assert.All(list, i => Assert.True(EngineObject.IsAlive(i)));
    }

    [Fact]
    public void Without_a_parent_instances_go_to_the_root_with_the_engines_name()
    {
        var list = new List<Item>();
        GameUtils.SetInstancesNumber(list, _template, 2, null);
        Assert.All(list, i => Assert.Null(i.Transform.Parent));
        Assert.All(list, i => Assert.Equal("T(Clone)", i.SceneObject.Name));
    }

    [Fact]
    public void A_missing_template_logs_only_when_the_count_would_change_and_changes_nothing()
    {
        var list = new List<Item>();
        // The list is already at the wanted count of zero, so the missing template does not matter
        // and nothing is logged.
        GameUtils.SetInstancesNumber(list, null, 0, _parent);
        Assert.Empty(Errors);

        GameUtils.SetInstancesNumber(list, null, 2, _parent);
        Assert.Empty(list);
        var entry = Assert.Single(LogCapture.Entries, e => e.Message.StartsWith("预制体为空 ===> ", StringComparison.Ordinal));
        // The parent is passed along as the log context, which points a reader to the place in the
        // scene.
        Assert.Same(_parent, entry.Context);

        var routine = _host.StartRoutine(GameUtils.SetInstancesNumber_Asyn(list, null, 2, null, 0, null));
        // Finished without a single Host.Step, so the routine gives up in its first step. Its
        // error is the second one counted below.
        Assert.True(routine!.IsFinished);
        Assert.Equal(2, Errors.Count());
        Assert.Empty(list);
    }

    [Fact]
    public void Pooled_fill_adds_a_batch_per_frame_and_shows_everything_at_the_end()
    {
        var list = new List<Item>();
        var reported = new List<(int Index, int Count)>();
        var counts = new List<int>();
        // Records the list's length at each report. Every pair shows 7, which proves that
        // reporting starts only once the list is full.
        var routine = _host.StartRoutine(GameUtils.SetInstancesNumber_Asyn(list, _template, 7, _parent, 3, i => reported.Add((i, list.Count))));

        counts.Add(list.Count);
        // The limit of ten keeps a routine that never finishes from looping for ever.
        while (!routine!.IsFinished && counts.Count < 10)
        {
            // Instances stay inactive while the fill is under way, so a half-built list is never
            // shown.
            Assert.All(list, i => Assert.False(i.SceneObject.ActiveSelf));
            Host.Step();
            counts.Add(list.Count);
        }

        // Nothing is built before the first frame; then come two batches of three and the one left
        // over.
        Assert.Equal(new[] { 0, 3, 6, 7 }, counts);
        Assert.Equal(Enumerable.Range(0, 7).Select(i => (i, 7)), reported);
        Assert.All(list, i => Assert.True(i.SceneObject.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 7).Select(i => "T id:" + i), Names(list));
    }

    /// <summary>
    /// Steps of 0, 1 and 2 do not spread the work: all seven instances exist and are active when
    /// StartRoutine returns.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Pooled_fill_with_a_step_below_three_is_built_in_the_first_step(int step)
    {
        var list = new List<Item>();
        var routine = _host.StartRoutine(GameUtils.SetInstancesNumber_Asyn(list, _template, 7, _parent, step, null));
        Assert.True(routine!.IsFinished);
        Assert.Equal(7, list.Count);
        Assert.All(list, i => Assert.True(i.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Shrinking_parks_the_surplus_under_a_hidden_holder_and_growing_takes_the_last_parked_first()
    {
        var list = new List<Item>();
        _host.StartRoutine(GameUtils.SetInstancesNumber_Asyn(list, _template, 4, _parent, 0, null));
        var third = list[2];
        var fourth = list[3];

        var reported = new List<int>();
        _host.StartRoutine(GameUtils.SetInstancesNumber_Asyn(list, _template, 2, _parent, 0, reported.Add));

        // Only the entries that remain are reported, not the parked ones.
        Assert.Equal(new[] { 0, 1 }, reported);
        var holder = Assert.Single(_parent.Children, c => c.SceneObject.Name == "T_ObjectPool");
        Assert.False(holder.SceneObject.ActiveSelf);
        Assert.Same(holder, third.Transform.Parent);
        Assert.Same(holder, fourth.Transform.Parent);
        Assert.Same(holder, GameUtils.poolDicParent["T"]);

        _host.StartRoutine(GameUtils.SetInstancesNumber_Asyn(list, _template, 3, _parent, 0, null));
        // The surplus is parked from the end, so the third was parked last and comes back first.
        Assert.Same(third, list[2]);
        Assert.Same(_parent, third.Transform.Parent);
        Assert.Equal("T id:2", third.SceneObject.Name);
        Assert.True(third.SceneObject.ActiveInHierarchy);
        Assert.Same(holder, fourth.Transform.Parent);
    }

    [Fact]
    public void Parked_instances_destroyed_with_their_holder_are_passed_over()
    {
        var list = new List<Item>();
        _host.StartRoutine(GameUtils.SetInstancesNumber_Asyn(list, _template, 3, _parent, 0, null));
        _host.StartRoutine(GameUtils.SetInstancesNumber_Asyn(list, _template, 1, _parent, 0, null));
        // Kills the two parked instances along with the holder, leaving the pool with dead
        // references that the next growth must skip.
        EngineObject.DestroyImmediate(GameUtils.poolDicParent["T"].SceneObject);

        _host.StartRoutine(GameUtils.SetInstancesNumber_Asyn(list, _template, 3, _parent, 0, null));

        Assert.Equal(3, list.Count);
        Assert.All(list, i => Assert.True(i.SceneObject.ActiveInHierarchy));

        _host.StartRoutine(GameUtils.SetInstancesNumber_Asyn(list, _template, 2, _parent, 0, null));
        var holder = GameUtils.poolDicParent["T"];
        Assert.True(EngineObject.IsAlive(holder));
        // The shrink from three to two had to make a new holder, which contains just the one newly
        // parked instance.
        Assert.Equal(1, holder.ChildCount);
    }

    [Fact]
    public void Components_below_a_parent_are_collected_depth_first_in_child_order()
    {
        var root = new SceneObject("Root").Transform;
        Item Child(Transform parent, string name, bool withItem = true)
        {
            var so = new SceneObject(name);
            so.Transform.SetParent(parent, false);
            // Only the "plain" child is made without an Item, and its null result is not used; the
            // transform is fetched through GetChild instead.
            return withItem ? so.AddComponent<Item>() : null!;
        }
        var a = Child(root, "a");
        var a1 = Child(a.Transform, "a1");
        Child(root, "plain", withItem: false);
        var plain = root.GetChild(1);
        var p1 = Child(plain, "p1");
        var b = Child(root, "b");

        var seed = new List<Item> { _template };
        var result = GameUtils.GetComponentsInSubset(seed, root);

        Assert.Same(seed, result);
        // Results are appended to the caller's list. "plain" contributes nothing itself, yet p1
        // below it is found before the search moves on to b.
        Assert.Equal(new[] { _template, a, a1, p1, b }, result);
    }

    [Fact]
    public void A_random_item_comes_from_the_list_or_is_the_default()
    {
        Assert.Null(GameUtils.GetRandomItem(new List<string>()));
        var list = new List<string> { "x", "y", "z" };
        // The pick is random, so only membership is checked, over thirty draws; nothing is said
        // about how evenly items come up.
        for (int i = 0; i < 30; i++) Assert.Contains(GameUtils.GetRandomItem(list), list);
    }
}
