/*
 * Checks the ways a hero is told to walk: direct walk orders, drags and taps on the screen, and
 * the stick. WalkToPosition runs through the touch state and needs a path-finding agent, which
 * GiveAgent adds; stick walking does without one. Screen input ends in a MoveTo event, so those
 * tests listen for the event and need no hero. Callbacks are counted to show that they come once,
 * or not at all.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI.Events;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Game.Control;
using Galder.Game.Core;
using Galder.Game.Movement;
using Galder.Game.Player;

namespace Galder.Tests.Game.Player;

[Collection(GalderCollection.Name)]
public sealed class TouchWalkTests : RoleFixture
{
    [Fact]
    public void A_walk_arrives_once_and_a_new_target_only_replaces_the_destination()
    {
        var hero = MakeHero(new Vector3(-4f, 0f, 0f));
        GiveAgent(hero);
        int entered = 0, first = 0, second = 0;
        // The count stays at 1 over both orders and the arrival: the second order does not enter
        // the state again, and leaving it raises no further change.
        hero.stateMechine!.OnStateChanged += () => entered++;

        hero.WalkToPosition(new Vector3(3f, 0f, 0f), true, () => first++);
        // At speed 4, half a second covers about 2 of the 7 units, so the second order arrives
        // mid-walk. The first callback is dropped with its destination.
        Run(0.5f);
        hero.WalkToPosition(new Vector3(-1f, 2f, 0f), true, () => second++, new WalkExtraProperty { forceFace = ZorvDirection.Right });
        Host.StepUntil(() => !hero.IsWalking, 600, "the arrival");
        Run(0.5f);

        Assert.Equal(1, entered);
        Assert.Equal((0, 1), (first, second));
        Assert.Equal(1, hero.faceDir);
        Assert.True(Vector3.Distance(new Vector3(-1f, 2f, 0f), hero.Transform.Position) < 0.1f);
        Assert.Null(hero.CurrentFSMState);
        Assert.Equal("idle", Playing(hero));
    }

    [Fact]
    public void A_walk_that_keeps_walking_stays_in_the_walking_state_at_its_end()
    {
        var hero = MakeHero(new Vector3(0f, 0f, 0f));
        GiveAgent(hero);
        int done = 0;

        // One unit at speed 4 takes about a quarter of a second, so 1.5 seconds leave ample time
        // after arrival to show that the walking state remains.
        hero.WalkToPosition(new Vector3(1f, 0f, 0f), false, () => done++, new WalkExtraProperty { stopWalkingWhenFinish = false });
        Run(1.5f);

        Assert.Equal(1, done);
        Assert.True(hero.IsWalking);
        Assert.True(hero.touchFSM!.IsSearching);
    }

    [Fact]
    public void Without_an_agent_a_walk_ends_at_once_with_one_warning()
    {
        var hero = MakeHero();
        int done = 0;

        // GiveAgent is not called, so the hero cannot move, yet each order still invokes its
        // callback. The warning is logged for the first order only.
        hero.WalkToPosition(new Vector3(5f, 0f, 0f), true, () => done++);
        Run(0.2f);
        hero.WalkToPosition(new Vector3(5f, 0f, 0f), true, () => done++);
        Run(0.2f);

        Assert.Equal(2, done);
        Assert.False(hero.IsWalking);
        Assert.Single(LogCapture.Entries, e => e.Message.ToString()!.Contains("no path-finding agent"));
    }

    [Theory]
    [InlineData(5f, 0)]
    [InlineData(5.1f, 1)]
    public void A_drag_sends_a_target_only_past_the_threshold(float distance, int expected)
    {
        var camera = new SceneObject("Cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var tap = new SceneObject("Tap").AddComponent<TapArea>();
        var sent = new List<Vector3>();
        Visitor.GameState.AddListener<Vector3>(GameStateController.Event_MoveTo, p => sent.Add(p));
        var start = new Vector2(100f, 100f);

        tap.OnBeginDrag(new PointerEventData(null) { Position = start });
        // The factors 0.6 and 0.8 form a vector of length 1, so the drag is exactly as long as the
        // parameter: 5 gives an offset of (3, 4). A drag of exactly 5 sends nothing; the threshold
        // must be exceeded.
        tap.OnDrag(new PointerEventData(null) { Position = start + new Vector2(distance * 0.6f, distance * 0.8f) });

        Assert.Equal(expected, sent.Count);
    }

    [Fact]
    public void A_tap_on_a_touch_fix_collider_sends_its_nearest_anchor()
    {
        var camera = new SceneObject("Cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var fixObject = new SceneObject("Fix") { Layer = 11 };
        // The object stays inactive while it is put together, so the anchors are assigned before
        // its components become active.
        fixObject.SetActive(false);
        fixObject.AddComponent<Engine.Physics.BoxCollider2D>().IsTrigger = true;
        var anchors = new SceneObject("Anchors");
        foreach (var p in new[] { new Vector3(3f, 1f, 2f), new Vector3(-0.5f, -0.5f, 4f), new Vector3(0.5f, 0.5f, 5f) })
        {
            var a = new SceneObject("A");
            a.Transform.SetParent(anchors.Transform, false);
            a.Transform.Position = p;
        }
        var fix = fixObject.AddComponent<TouchPointFix>();
        fix.anchorParent = anchors.Transform;
        fixObject.SetActive(true);
        // The value is a bit mask, so bit 11 selects the layer given to the collider above.
        Visitor.GameState.TouchFixLayer = 1 << 11;
        var sent = new List<Vector3>();
        Visitor.GameState.AddListener<Vector3>(GameStateController.Event_MoveTo, p => sent.Add(p));
        Host.Step();

        // The tap is aimed at the world origin, where the collider lies. In X and Y the second and
        // third anchors are both about 0.71 away and the first about 3.16. The second is expected,
        // with its own Z of 4 kept in the sent target.
        var screen = camera.WorldToScreenPoint(Vector3.Zero);
        Visitor.GameState.MoveToScreenPos(screen.X, screen.Y);

        Assert.Equal(new Vector3(-0.5f, -0.5f, 4f), sent.Single());
        // Without anchors the given point comes back unchanged.
        Assert.Equal(new Vector3(9f, 9f, 9f), new SceneObject("Empty").AddComponent<TouchPointFix>().GetNearestPos(new Vector3(9f, 9f, 9f)));
    }

    [Fact]
    public void Stick_walking_moves_by_speed_and_stops_at_the_box_edge()
    {
        var hero = MakeHero(new Vector3(8f, 0f, 0f));

        Visitor.GameState.MoveAxis(1f, 0f);
        Run(1f);

        Assert.Same(hero.controllerFSM, hero.CurrentFSMState);
        // The hero is held at the edge but still counts as walking while the stick is pushed; only
        // a zero axis ends it, without waiting for a frame.
        Assert.Equal(Role.BoundX, hero.Transform.Position.X, 3);
        Assert.True(hero.IsWalking);
        Visitor.GameState.MoveAxis(0f, 0f);
        Assert.False(hero.IsWalking);
    }
}
