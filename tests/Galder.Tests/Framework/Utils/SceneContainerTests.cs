/*
 * Covers three helpers that track scene objects: DictionaryCheckList, which reports what entered
 * or left between two checks, ComponentPool, which caches a component per object, and
 * InstanceContainer, which matches template instances to data items. The container tests go
 * through Cards, a subclass that records the bindings and counts the completions. Where instances
 * are destroyed or a routine runs, the test steps the host before it checks the outcome. The pool
 * is a shared instance, so the constructor resets it ahead of a test.
 */
using Engine.Core;
using Galder.Framework.Utils;
using TestSupport;

namespace Galder.Tests.Framework.Utils;

[Collection(GalderCollection.Name)]
public sealed class SceneContainerTests : EngineFixture
{
    public sealed class Marker : Behaviour
    {
        public int value;
    }

    public sealed class Other : Behaviour
    {
    }

    /// <summary>
    /// Records the binding callbacks in call order, so tests can check the data, the index and the
    /// instance name as they were at the moment of binding.
    /// </summary>
    private sealed class Cards : InstanceContainer<Marker, int>
    {
        public readonly List<(string Name, int Data, int Index)> Bound = new();
        public int Completed;

        public override void OnSetData(Marker item, int data, int _index)
        {
            item.value = data;
            Bound.Add((item.SceneObject.Name, data, _index));
        }

        /// <summary>
        /// Counted apart from the bindings, because completion is also expected when there was
        /// nothing to bind.
        /// </summary>
        public override void OnSetDataComplete() => Completed++;
    }

    private sealed class RoutineHost : Behaviour
    {
    }

    public SceneContainerTests()
    {
        // xUnit creates a new instance of the class for each test, so this keeps entries cached by
        // one test out of the next.
        ComponentPool.ResetForTests();
    }

    /// <summary>
    /// Numbering restarts at O0 on every call, so objects from separate calls can share a name and
    /// differ only by instance id.
    /// </summary>
    private static List<SceneObject> Objects(int count, bool withMarker = true)
    {
        var list = new List<SceneObject>();
        for (int i = 0; i < count; i++)
        {
            var so = new SceneObject("O" + i);
            if (withMarker) so.AddComponent<Marker>();
            list.Add(so);
        }
        return list;
    }

    private static Cards NewCards(int existing = 0)
    {
        var template = new SceneObject("Card", typeof(Marker));
        var parent = new SceneObject("Table");
        var cards = new Cards { prefab = template.GetComponent<Marker>(), parent = parent.Transform };
        // Creates the starting instances without going through the container's own methods, so
        // Bound and Completed are still untouched when a test begins.
        GameUtils.SetInstancesNumber(cards.Objects, cards.prefab, existing, cards.parent);
        return cards;
    }

    [Fact]
    public void Check_list_reports_additions_once_then_only_what_left()
    {
        var objects = Objects(3);
        var check = new DictionaryCheckList<Marker>();
        var events = new List<(string, DictionaryCheckType, bool Held)>();
        // Held captures whether the list contains the item while the handler runs. It is true for
        // additions and false for removals, so the event follows the change to the list.
        check.OnCheckListChangeEventHandle += (list, item, type) =>
            events.Add((item.SceneObject.Name, type, list.ContainsKey(item.SceneObject.InstanceId)));

        check.CheckList(objects);
        Assert.Equal(new[] { ("O0", DictionaryCheckType.Add, true), ("O1", DictionaryCheckType.Add, true), ("O2", DictionaryCheckType.Add, true) }, events);

        events.Clear();
        // An unchanged input raises no event and leaves addCache empty, so that cache describes
        // the latest check and does not accumulate.
        check.CheckList(objects);
        Assert.Empty(events);
        Assert.Empty(check.addCache);

        objects.RemoveAt(1);
        check.CheckList(objects);
        Assert.Equal(new[] { ("O1", DictionaryCheckType.Remove, false) }, events);
        Assert.Equal(2, check.Count);
    }

    [Fact]
    public void Check_list_reports_every_addition_before_any_removal()
    {
        var objects = Objects(2);
        var check = new DictionaryCheckList<Marker>();
        check.CheckList(objects);
        var events = new List<string>();
        check.OnCheckListChangeEventHandle += (_, item, type) => events.Add(type + ":" + item.SceneObject.Name);

        // This object is also called O0 because the numbering restarts, which is why both expected
        // events carry the same name for two different objects.
        var fresh = Objects(1)[0];
        check.CheckList(new List<SceneObject> { fresh, objects[1] });

        Assert.Equal(new[] { "Add:O0", "Remove:O0" }, events);
        Assert.True(check.ContainsKey(fresh.InstanceId));
        Assert.False(check.ContainsKey(objects[0].InstanceId));
    }

    [Fact]
    public void Check_list_drops_rejected_absent_and_destroyed_entries()
    {
        var objects = Objects(3);
        objects.Add(new SceneObject("Plain"));
        // The list is now O0, null, O1, O2, Plain. The null and the object without a Marker are
        // skipped, which leaves three entries.
        objects.Insert(1, null!);
        var check = new DictionaryCheckList<Marker>();
        bool rejectFirst = false;
        DictionaryCheckList<Marker>.CheckItem allow = m => !(rejectFirst && m.SceneObject.Name == "O0");

        check.CheckList(objects, allow);
        Assert.Equal(3, check.Count);

        rejectFirst = true;
        check.CheckList(objects, allow);
        Assert.Equal(2, check.Count);
        // The cache holds scene object ids, matching the keys used when the input is a list of
        // scene objects.
        Assert.Equal(new[] { objects[0].InstanceId }, check.removeCache);

        // Index 2 is O1, since the inserted null shifted it. With O0 already rejected, O2 is the
        // one entry left.
        EngineObject.DestroyImmediate(objects[2]);
        check.CheckList(objects, allow);
        Assert.Single(check);

        // A null list ends the check early: neither the entries nor removeCache change, so the
        // removal from the previous call is still there. The cast selects the scene object
        // overload.
        check.CheckList((List<SceneObject>?)null);
        Assert.Single(check);
        Assert.Single(check.removeCache);
    }

    [Fact]
    public void Check_list_of_components_is_keyed_by_the_component()
    {
        var markers = Objects(2).Select(o => o.GetComponent<Marker>()!).ToList();
        var check = new DictionaryCheckList<Marker>();
        check.CheckList(markers);
        // Given components, the list is keyed by the component's own id and not by that of its
        // scene object.
        Assert.True(check.ContainsKey(markers[0].InstanceId));
        Assert.Same(markers[1], check[markers[1].InstanceId]);
    }

    [Fact]
    public void Component_cache_holds_one_type_per_object_and_the_second_lookup_replaces_the_first()
    {
        var so = new SceneObject("Both", typeof(Marker), typeof(Other));
        var pool = ComponentPool.Instance;

        Assert.Same(so.GetComponent<Marker>(), pool.GetComponent<Marker>(so));
        // The cache has one slot per object id, so this lookup overwrites the Marker stored just
        // before.
        Assert.Same(so.GetComponent<Other>(), pool.GetComponent<Other>(so));
        Assert.IsType<Other>(pool.Components[so.InstanceId]);
        Assert.Same(pool, ComponentPool.Instance);

        var marker = so.GetComponent<Marker>()!;
        // GetComponentNotReGet answers from the slot alone. It finds Other, but returns null for
        // Marker even though the object has one. Passing a component addresses the slot of its
        // scene object.
        Assert.Same(so.GetComponent<Other>(), pool.GetComponentNotReGet<Other>(marker));
        Assert.Null(pool.GetComponentNotReGet<Marker>(marker));
        // A full lookup puts Marker back in the slot, so the cached Other is gone again.
        pool.GetComponent<Marker>(marker);
        Assert.Null(pool.GetComponentNotReGet<Other>(marker));
    }

    [Fact]
    public void Component_cache_stores_a_miss_and_looks_again_once_the_cached_component_is_gone()
    {
        var so = new SceneObject("Lone", typeof(Marker));
        var pool = ComponentPool.Instance;
        Assert.Null(pool.GetComponent<Other>(so));
        // A failed lookup still leaves an entry under the object's id, and that entry must not
        // block the later search for Marker.
        Assert.True(pool.Components.ContainsKey(so.InstanceId));

        var first = pool.GetComponent<Marker>(so)!;
        // The slot still refers to the destroyed component, so the next lookup has to notice this
        // and search the object again to find the replacement.
        EngineObject.DestroyImmediate(first);
        var second = so.AddComponent<Marker>();
        Assert.Same(second, pool.GetComponent<Marker>(so));
    }

    [Fact]
    public void Set_datas_shrinks_to_the_items_and_binds_them_in_order()
    {
        var cards = NewCards(existing: 8);
        var kept = cards.Objects.Take(5).ToList();
        var dropped = cards.Objects.Skip(5).ToList();

        cards.SetDatas(new List<int> { 10, 11, 12, 13, 14 });
        // Lets a frame pass before the surplus instances are tested, so their destruction may be
        // deferred.
        Host.Step();

        Assert.Equal(kept, cards.Objects);
        Assert.All(dropped, d => Assert.True(d.IsDestroyed));
        // Eight instances meet five items: the first five are reused in order, so instance i is
        // named "Card id:i" and gets 10 + i, while the last three are destroyed.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => ("Card id:" + i, 10 + i, i)), cards.Bound);
        Assert.Equal(1, cards.Completed);

        // Null data counts as an empty list: the instances go, and completion is still reported,
        // for the second time.
        cards.SetDatas(null);
        Host.Step();
        Assert.Equal(0, cards.Count);
        Assert.Equal(2, cards.Completed);
    }

    [Fact]
    public void Set_datas_without_a_template_logs_and_binds_nothing()
    {
        // With no prefab set, an error naming the parent is logged and nothing is bound, yet the
        // completion callback still runs.
        var cards = new Cards { parent = new SceneObject("Table").Transform };
        cards.SetDatas(new List<int> { 1, 2 });
        Assert.Empty(cards.Bound);
        Assert.Equal(1, cards.Completed);
        Assert.Contains(Errors, e => e.StartsWith("预制体为空 ===> Table", StringComparison.Ordinal));
    }

    [Fact]
    public void Set_datas_over_frames_binds_as_the_instances_show_then_completes()
    {
        var cards = NewCards();
        var host = new SceneObject("Routines").AddComponent<RoutineHost>();
        var routine = host.StartRoutine(cards.SetDatasAsyn(new List<int> { 1, 2, 3, 4 }, 3));

        // Starting the routine binds nothing yet; the bindings arrive while the host steps, within
        // the limit of 10.
        Assert.Empty(cards.Bound);
        Host.StepUntil(() => routine!.IsFinished, 10, "the fill to end");

        Assert.Equal(new[] { 1, 2, 3, 4 }, cards.Bound.Select(b => b.Data));
        Assert.Equal(new[] { 0, 1, 2, 3 }, cards.Bound.Select(b => b.Index));
        Assert.Equal(1, cards.Completed);
        Assert.All(cards.Objects, o => Assert.True(o.SceneObject.ActiveSelf));
        Assert.Equal(new[] { 1, 2, 3, 4 }, cards.Objects.Select(o => o.value));
    }

    [Fact]
    public void Add_insert_and_remove_keep_the_list_and_the_sibling_order_together()
    {
        var cards = NewCards();
        var a = cards.AddData(1);
        var b = cards.AddData(2);
        cards.Insert(1, 3);
        var inserted = cards.Objects[1];

        Assert.Equal(new[] { a, inserted, b }, cards.Objects);
        Assert.Equal(new[] { a.Transform, inserted.Transform, b.Transform }, cards.parent!.Children);
        // The indexes are those at the time of binding: 0 for a, 1 for b, 1 for the inserted item.
        // Moving b to index 2 does not bind it again, so code that keeps its index would hold an
        // outdated one.
        Assert.Equal(new[] { 0, 1, 1 }, cards.Bound.Select(x => x.Index));
        Assert.Throws<ArgumentOutOfRangeException>(() => cards.Insert(5, 0));

        // An index equal to the count, here 3, appends, whereas 5 lies beyond the end and throws.
        cards.Insert(3, 4);
        Assert.Equal(4, cards.Objects[3].value);

        // The values stand at 1, 3, 2, 4, so the predicate matches the first two and the survivors
        // keep their order.
        cards.RemoveObject(m => m.value % 2 == 1);
        Host.Step();
        Assert.Equal(new[] { 2, 4 }, cards.Objects.Select(o => o.value));
        Assert.True(a.IsDestroyed && inserted.IsDestroyed);

        Assert.Contains(cards.GetRandomItem(), cards.Objects);
        // Visibility is switched on the parent object, which hides the instances through the
        // hierarchy.
        cards.SetActive(false);
        Assert.False(cards.parent.SceneObject.ActiveSelf);

        cards.Clear();
        Host.Step();
        Assert.Equal(0, cards.Count);
        Assert.Equal(0, cards.parent.ChildCount);
        Assert.Null(cards.GetRandomItem());
    }

    [Fact]
    public void A_container_reference_is_true_only_when_it_exists()
    {
        Cards? none = null;
        var some = new Cards();
        // The conditional and the ! operator use the container's own operators, which must accept
        // a null reference because they also run for none.
        Assert.True(some ? true : false);
        Assert.False(none ? true : false);
        Assert.True(!none);
    }
}
