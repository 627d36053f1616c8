/*
 * Checks when lifecycle hooks run as objects and components are added, activated, reparented,
 * disabled and destroyed. Recorders write entries such as A.Created to the test's journal, which
 * the constructor passes on through HookRecorder.NextJournal. One table-driven test holds the
 * orderings by scenario; separate tests cover deferred and immediate destruction, instance ids and
 * hooks that throw. Timing is the main point: activating or disabling runs its hooks inside the
 * call, while FirstFrame and the effects of Destroy wait for Host.Step.
 */
using Engine.Core;
using TestSupport;

namespace Engine.Tests.Core;

[Collection(EngineCollection.Name)]
public sealed class LifecycleTests : EngineFixture
{
    private readonly List<string> _journal = new();

    public LifecycleTests() => HookRecorder.NextJournal = _journal;

    private HookRecorder Recorder(SceneObject so, bool enabled = true)
    {
        var r = so.AddComponent<HookRecorder>();
        // Keeps per-frame hooks out of the journal; otherwise each stepped segment would hold more
        // than the lifecycle entries in the expected strings.
        r.RecordUpdates = false;
        if (!enabled) r.Enabled = false;
        return r;
    }

    private SceneObject Make(string name, SceneObject? parent = null)
    {
        var so = new SceneObject(name);
        if (parent is not null) so.Transform.SetParent(parent.Transform, false);
        return so;
    }

    /// <summary>
    /// A row gives a scenario name and its expected journal: a bar separates the segments closed by
    /// Cut, and a dash stands for a segment in which no hook ran.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "add to active object", "A.Created A.Enabled | A.FirstFrame" },
        { "add to inactive object, then activate", "- | - | A.Created A.Enabled | A.FirstFrame" },
        { "deactivate parent, reactivate", "P.Created P.Enabled C.Created C.Enabled | P.FirstFrame C.FirstFrame | P.Disabled C.Disabled | P.Enabled C.Enabled" },
        { "destroy", "A.Created A.Enabled | A.FirstFrame | A.Disabled A.Destroyed" },
        { "destroy never-active object", "- | -" },
        { "reparent under inactive and back", "A.Created A.Enabled | A.Disabled | A.Enabled | A.FirstFrame" },
        { "disable before first frame", "A.Created A.Enabled A.Disabled | - | A.Enabled | A.FirstFrame" },
        { "destroy one component", "A.Created A.Enabled | A.FirstFrame | - | A.Disabled A.Destroyed" },
        { "disable one component", "A.Created A.Enabled | A.FirstFrame | A.Disabled | -" },
        { "destroy a disabled component", "A.Created A.Enabled | A.FirstFrame | A.Disabled | A.Destroyed" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hooks_run_in_order(string scenario, string expected)
    {
        var segments = new List<string>();
        int taken = 0;
        // Closes a segment with the entries added since the previous call. It remembers a position
        // in the journal, so a scenario must not clear the journal on the way.
        void Cut()
        {
            var part = string.Join(" ", _journal.Skip(taken));
            segments.Add(part.Length == 0 ? "-" : part);
            taken = _journal.Count;
        }

        // A name without a case here yields no segments, so the comparison at the end fails for
        // it.
        switch (scenario)
        {
            case "add to active object":
                Recorder(Make("A"));
                Cut();
                Host.Step();
                Cut();
                break;
            case "add to inactive object, then activate":
            {
                var a = Make("A");
                a.SetActive(false);
                Cut();
                // An inactive object holds back even Created, until the activation below.
                Recorder(a);
                Cut();
                a.SetActive(true);
                Cut();
                Host.Step();
                Cut();
                break;
            }
            case "deactivate parent, reactivate":
            {
                var p = Make("P");
                var c = Make("C", p);
                Recorder(p);
                Recorder(c);
                Cut();
                Host.Step();
                Cut();
                p.SetActive(false);
                Cut();
                // Created does not come a second time: reactivation gives Enabled alone, parent
                // before child.
                p.SetActive(true);
                Cut();
                break;
            }
            case "destroy":
            {
                var a = Make("A");
                Recorder(a);
                Cut();
                Host.Step();
                Cut();
                EngineObject.Destroy(a);
                // Destroy only places a request; the object counts as alive until the next step
                // has carried it out.
                Assert.True(EngineObject.IsAlive(a));
                Host.Step();
                Assert.False(EngineObject.IsAlive(a));
                Cut();
                break;
            }
            case "destroy never-active object":
            {
                var a = Make("A");
                a.SetActive(false);
                Recorder(a);
                Cut();
                // Created never ran, so neither Disabled nor Destroyed follows, and both segments
                // stay empty.
                EngineObject.Destroy(a);
                Host.Step();
                Cut();
                break;
            }
            case "reparent under inactive and back":
            {
                var off = Make("Off");
                off.SetActive(false);
                var a = Make("A");
                Recorder(a);
                Cut();
                // Moving under an inactive parent disables the recorder just as deactivating its
                // own object would. No step has run by then, so FirstFrame is still owed and comes
                // after the move back.
                a.Transform.SetParent(off.Transform);
                Cut();
                a.Transform.SetParent(null);
                Cut();
                Host.Step();
                Cut();
                break;
            }
            case "destroy one component":
            {
                var r = Recorder(Make("A"));
                Cut();
                Host.Step();
                Cut();
                EngineObject.Destroy(r);
                // Yields the empty segment: Disabled and Destroyed come with the next step, not
                // with the request.
                Cut();
                Host.Step();
                Assert.True(EngineObject.IsAlive(r.SceneObject));
                Cut();
                break;
            }
            case "disable one component":
            {
                var r = Recorder(Make("A"));
                Cut();
                Host.Step();
                Cut();
                r.Enabled = false;
                Cut();
                Host.Step();
                // Also an empty segment, since a step sends a disabled component no lifecycle
                // hook.
                Cut();
                break;
            }
            case "destroy a disabled component":
            {
                var r = Recorder(Make("A"));
                Cut();
                Host.Step();
                Cut();
                r.Enabled = false;
                Cut();
                // Disabled has already run, so destruction adds Destroyed alone.
                EngineObject.Destroy(r);
                Host.Step();
                Cut();
                break;
            }
            case "disable before first frame":
            {
                var r = Recorder(Make("A"));
                // Disabling before the first step postpones FirstFrame: the next step brings
                // nothing, and the hook comes in the first step after the component is enabled
                // again.
                r.Enabled = false;
                Cut();
                Host.Step();
                Cut();
                r.Enabled = true;
                Cut();
                Host.Step();
                Cut();
                break;
            }
        }
        Assert.Equal(expected, string.Join(" | ", segments));
    }

    [Fact]
    public void Destroy_is_deferred_to_end_of_frame_and_repeat_destroy_is_a_no_op()
    {
        var a = Make("A");
        Recorder(a);
        Host.Step();
        EngineObject.Destroy(a);
        // The second request falls in the same frame as the first and must not lead to another
        // Destroyed entry.
        EngineObject.Destroy(a);
        Assert.True(EngineObject.IsAlive(a));
        Assert.True(a.IsPendingDestroy);
        Host.Step();
        Assert.False(EngineObject.IsAlive(a));
        Assert.Single(_journal, "A.Destroyed");
        Assert.Empty(SceneManager.ActiveScene.GetRootObjects());
        Assert.False(EngineObject.IsAlive(null));
    }

    [Fact]
    public void Destroying_a_tree_disables_everything_before_destroying_parents_first()
    {
        var p = Make("P");
        var c = Make("C", p);
        Recorder(p);
        Recorder(c);
        Host.Step();
        _journal.Clear();
        // Runs at once, with no host step. Both objects get Disabled before either gets Destroyed,
        // and the parent comes first in both passes.
        EngineObject.DestroyImmediate(p);
        Assert.Equal(new[] { "P.Disabled", "C.Disabled", "P.Destroyed", "C.Destroyed" }, _journal);
        Assert.False(EngineObject.IsAlive(c));
    }

    [Fact]
    public void Destroying_a_component_keeps_its_object()
    {
        var a = Make("A");
        var r = Recorder(a);
        Host.Step();
        EngineObject.Destroy(r);
        // Lookup still finds the component between the request and the step that carries it out.
        Assert.Same(r, a.GetComponent<HookRecorder>());
        Host.Step();
        Assert.Null(a.GetComponent<HookRecorder>());
        Assert.True(EngineObject.IsAlive(a));
    }

    [Fact]
    public void Instance_ids_never_repeat()
    {
        // A repeated id would collapse in the set and bring the count below 100.
        var ids = Enumerable.Range(0, 100).Select(_ => new SceneObject().InstanceId).ToHashSet();
        Assert.Equal(100, ids.Count);
    }

    private sealed class Thrower : Behaviour
    {
        public int Updates;

        protected internal override void OnFirstFrame() => throw new InvalidOperationException("first frame broke");

        protected internal override void OnUpdate()
        {
            // Counted before the throw, so the total shows whether the hook is called again in
            // later frames.
            Updates++;
            throw new InvalidOperationException("update broke");
        }
    }

    private sealed class Counter : Behaviour
    {
        public int Updates;

        protected internal override void OnUpdate() => Updates++;
    }

    [Fact]
    public void A_throwing_component_is_logged_and_the_frame_goes_on()
    {
        var thrower = Make("T").AddComponent<Thrower>();
        var counter = Make("C").AddComponent<Counter>();
        // The failed FirstFrame does not cost the thrower an update: three frames give three, the
        // first included. The counter, added after it, gets its three as well.
        Host.StepFrames(3);
        Assert.Equal(3, thrower.Updates);
        Assert.Equal(3, counter.Updates);
        Assert.Contains(Errors, e => e.Contains("first frame broke"));
        Assert.Contains(Errors, e => e.Contains("update broke"));
    }
}
