/*
 * Checks three helpers: the named action queues of CheckActionList, the two visibility events of
 * RendererEvent, and the texts carried by PrefabMark and DataNameAttribute. In the queue tests an
 * action receives an end callback and counts as running until that callback is called, which is
 * when waiting actions get their chance to start. Recorder holds these callbacks back so that a
 * test decides when each action finishes. The queues live in the static
 * CheckActionList.actionList, so each test works on freshly generated queue names. The visibility
 * test depends on stepping the host after each change.
 */
using System.Numerics;
using System.Reflection;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Galder.Framework.Utils;
using TestSupport;

namespace Galder.Tests.Framework.Utils;

[Collection(GalderCollection.Name)]
public sealed class ActionQueueAndMarkerTests : EngineFixture
{
    /// <summary>
    /// Builds actions that finish on demand. An action logs its start and parks its end callback in
    /// Ends, so looking up a name whose action hasn't started throws KeyNotFoundException.
    /// </summary>
    private sealed class Recorder
    {
        public readonly List<string> Log = new();
        public readonly Dictionary<string, CheckActionEnd> Ends = new();

        public Action<CheckActionEnd> Action(string name) => end =>
        {
            Log.Add("start " + name);
            Ends[name] = () =>
            {
                // Logged before end() is called, because end() starts the next waiting action
                // within the same call. The other order would put "start b" ahead of "end a".
                Log.Add("end " + name);
                end();
            };
        };
    }

    [DataName("Shown name")]
    private sealed class Named
    {
    }

    /// <summary>
    /// A GUID keeps entries left by one test in the static actionList from mixing with those of
    /// another.
    /// </summary>
    private static string Queue() => "queue-" + Guid.NewGuid().ToString("N");

    [Fact]
    public void Idle_actions_run_one_after_another_in_the_order_added()
    {
        var r = new Recorder();
        var queue = Queue();
        // The last argument chooses the mode: true waits until nothing in the queue runs, false
        // starts at once.
        CheckActionList.AddAction(queue, r.Action("a"), true);
        CheckActionList.AddAction(queue, r.Action("b"), true);
        CheckActionList.AddAction(queue, r.Action("c"), true);
        Assert.Equal(new[] { "start a" }, r.Log);
        // "a" started immediately and has left the waiting list, so just "b" and "c" are counted.
        Assert.Equal(2, CheckActionList.actionList[queue].checkActions.Count);

        r.Ends["a"]();
        Assert.Equal(new[] { "start a", "end a", "start b" }, r.Log);
        r.Ends["b"]();
        r.Ends["c"]();
        Assert.Equal(new[] { "start a", "end a", "start b", "end b", "start c", "end c" }, r.Log);
        // The queue's entry stays in actionList after its last action ended, otherwise this lookup
        // would throw.
        Assert.Empty(CheckActionList.actionList[queue].runingActions);
    }

    [Fact]
    public void Eager_actions_run_beside_others_and_idle_ones_wait_until_nothing_runs()
    {
        var r = new Recorder();
        var queue = Queue();
        CheckActionList.AddAction(queue, r.Action("idle 1"), true);
        CheckActionList.AddAction(queue, r.Action("now"), false);
        CheckActionList.AddAction(queue, r.Action("idle 2"), true);
        Assert.Equal(new[] { "start idle 1", "start now" }, r.Log);

        // "now" is still running at this point, so ending one of two running actions must not
        // release "idle 2".
        r.Ends["idle 1"]();
        Assert.DoesNotContain("start idle 2", r.Log);
        r.Ends["now"]();
        Assert.Equal("start idle 2", r.Log[^1]);
    }

    [Fact]
    public void Queues_are_kept_apart_by_name()
    {
        var r = new Recorder();
        string one = Queue(), two = Queue();
        CheckActionList.AddAction(one, r.Action("x"), true);
        CheckActionList.AddAction(two, r.Action("y"), true);
        Assert.Equal(new[] { "start x", "start y" }, r.Log);
    }

    [Fact]
    public void An_end_called_twice_counts_once_and_a_throwing_action_does_not_jam_the_queue()
    {
        var queue = Queue();
        var log = new List<string>();
        CheckActionEnd? first = null;
        Action<CheckActionEnd> same = end =>
        {
            log.Add("run");
            // Keeps the end callback of the first run. The second run's callback is dropped, so
            // that run never finishes.
            first ??= end;
        };
        CheckActionList.AddAction(queue, same, false);
        CheckActionList.AddAction(queue, same, false);
        CheckActionList.AddAction(queue, _ => log.Add("waiting"), true);
        // One delegate added twice gives two running entries, so runs are not merged by delegate
        // equality.
        Assert.Equal(2, CheckActionList.actionList[queue].runingActions.Count);

        first!();
        // The repeated call must not end the other run of the same delegate. The count goes from 2
        // to 1 and stays there; at 0 the waiting action would start.
        first();
        Assert.Single(CheckActionList.actionList[queue].runingActions);
        Assert.DoesNotContain("waiting", log);

        var broken = Queue();
        // This action throws before it could call its end callback. The exception is logged
        // instead of reaching the caller of AddAction, and the queue still goes on to the next
        // action.
        CheckActionList.AddAction(broken, _ => throw new InvalidOperationException("boom"), true);
        CheckActionList.AddAction(broken, _ => log.Add("after broken"), true);
        Assert.Contains("after broken", log);
        Assert.Contains(LogCapture.Entries, e => e.Message.Contains("boom"));
    }

    [Fact]
    public void Renderer_visibility_becomes_two_events()
    {
        var cameraObject = new SceneObject("Cam") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().OrthographicSize = 1f;

        var so = new SceneObject("Seen");
        var texture = new Texture2D(2, 2);
        texture.Fill(new Color32(255, 255, 255, 255));
        so.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(texture, 2f);
        var events = so.AddComponent<RendererEvent>();
        var seen = new List<string>();
        // Held in a variable because the later -= needs an equal delegate; a newly written lambda
        // would not match.
        SimpleHandle visible = () => seen.Add("visible");
        events.On_BecameVisible += visible;
        events.On_BecameInvisible += () => seen.Add("invisible");

        Host.Step();
        Host.Step();
        // Far outside the view of a camera with orthographic size 1 at x = 0, so the renderer
        // stops being visible.
        so.Transform.Position = new Vector3(50f, 0f, 0f);
        Host.Step();
        Host.Step();
        Assert.Equal(new[] { "visible", "invisible" }, seen);

        events.On_BecameVisible -= visible;
        so.Transform.Position = Vector3.Zero;
        Host.Step();
        Host.Step();
        // The object is back in view, but the handler is gone, so the log keeps its two earlier
        // entries.
        Assert.Equal(new[] { "visible", "invisible" }, seen);
    }

    [Fact]
    public void Markers_carry_their_descriptions()
    {
        var mark = new SceneObject("Template").AddComponent<PrefabMark>();
        mark.catalog = "Props";
        mark.displayName = "钥匙";
        // Cloning the scene object has to carry over the component's field values, not just the
        // component.
        var copy = EngineObject.Instantiate(mark.SceneObject).GetComponent<PrefabMark>()!;
        Assert.Equal(("Props", "钥匙"), (copy.catalog, copy.displayName));

        Assert.Equal("Shown name", typeof(Named).GetCustomAttribute<DataNameAttribute>()!.Name);
    }
}
