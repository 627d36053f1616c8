/*
 * Checks the button components: state flags, click and hover events, the guard against nested
 * clicks, and the visual effects. Most tests put a collider box into the pointer scene and drive
 * it with simulated pointer input, then compare event logs, the effective state or the transform
 * after the tween time has passed. ProbeButton records each state that is shown, and the Button
 * helper wires all five events to one log. BaseZorvUIButton.current and Time.TimeScale are static
 * and therefore shared by everything a test creates.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Timing;
using Engine.UI.Events;
using Galder.Framework.Components.Input;
using State = Galder.Framework.Components.Input.BaseZorvUIButton.State;

namespace Galder.Tests.Framework.Components.Input;

[Collection(GalderCollection.Name)]
public sealed class ButtonTests : PointerSceneFixture
{
    public sealed class ProbeButton : BaseZorvUIButton
    {
        public readonly List<State> Shown = new();
        protected override void OnSetStateHandle(State state, bool immediate) => Shown.Add(state);
    }

    private static ProbeButton Button(string name, float x, float y, out List<string> log)
    {
        var button = Box(name, x, y).AddComponent<ProbeButton>();
        // A lambda cannot capture an out parameter, so the listeners write to this local list,
        // which is then handed out as log.
        var events = new List<string>();
        button.onClick.AddListener(() => events.Add("click"));
        button.onPressDown.AddListener(() => events.Add("down"));
        button.onPressUp.AddListener(() => events.Add("up"));
        button.onHoverIn.AddListener(() => events.Add("in"));
        button.onHoverOut.AddListener(() => events.Add("out"));
        log = events;
        return button;
    }

    [Fact]
    public void Pointer_drives_hover_press_and_click_and_the_effective_state_follows_the_flags()
    {
        var button = Button("Button", 0f, 0f, out var log);
        MoveTo(0f, 0f);
        Press(0f, 0f);
        // Hover and Pressed are separate flags that can be set together. CurrentState picks the
        // strongest, so the button shows Pressed and falls back to Hover when the press ends.
        Assert.True(button.HasState(State.Hover) && button.HasState(State.Pressed));
        Assert.Equal(State.Pressed, button.CurrentState);

        Release(0f, 0f);
        Assert.Equal(State.Hover, button.CurrentState);
        MoveTo(2f, 2f);
        Assert.Equal(["in", "down", "up", "click", "out"], log);
        // One entry per change of the effective state, with none for the initial Normal.
        Assert.Equal([State.Hover, State.Pressed, State.Hover, State.Normal], button.Shown);

        // With all three flags set, Disabled wins over Pressed and Hover. ChangeState replaces the
        // whole set, whereas AddState only adds to it, so Disabled is gone afterwards.
        button.AddState(State.Hover, false);
        button.AddState(State.Pressed, false);
        button.AddState(State.Disabled, false);
        Assert.Equal(State.Disabled, button.CurrentState);
        button.ChangeState(State.Hover, false);
        Assert.Equal(State.Hover, button.CurrentState);
        Assert.False(button.HasState(State.Disabled));
    }

    /// <summary>
    /// Pointer buttons 1 and 2 must not press or click the button and the click area, while the
    /// event listener and the scale effect still react to them.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Other_buttons_pass_buttons_and_click_areas_by_but_reach_listeners_and_effects(int pointerButton)
    {
        var so = Box("Button", 0f, 0f);
        so.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var button = so.AddComponent<ProbeButton>();
        var area = so.AddComponent<ClickArea>();
        var scale = so.AddComponent<ZorvButtonScale>();
        var listener = UIEventListener.Get(so);
        var heard = new List<string>();
        button.onClick.AddListener(() => heard.Add("button click"));
        button.onPressDown.AddListener(() => heard.Add("button down"));
        area.clickHandles.AddListener(() => heard.Add("area click"));
        area.pressHandles.AddListener(() => heard.Add("area down"));
        area.releaseHandles.AddListener(() => heard.Add("area up"));
        listener.onPressDown += (go, e) => heard.Add($"listener down {(int)e.Button} on {go.Name}");
        listener.onClick += (go, e) => heard.Add($"listener click {(int)e.Button}");

        Press(0f, 0f, pointerButton);
        Wait(0.3f);
        // The pressed scale is an absolute 0.95, not a share of the object's own scale of 2.
        Assert.Equal(0.95f, scale.tweenTarget!.LocalScale.X, 3);
        Release(0f, 0f, pointerButton);
        Wait(0.3f);

        Assert.Equal([$"listener down {pointerButton} on Button", $"listener click {pointerButton}"], heard);
        Assert.False(button.HasState(State.Pressed));
        // The effect's own release still sees the pointer over the object, so it settles on the hover scale.
        Assert.Equal(1.05f, so.Transform.LocalScale.X, 3);

        heard.Clear();
        // The default pointer button reaches all of them. Within the press and within the click,
        // the entries follow the order in which the components were added: button, area, listener.
        Click(0f, 0f);
        Assert.Equal(["button down", "area down", "listener down 0 on Button", "area up", "button click", "area click", "listener click 0"],
            heard.Where(h => !h.Contains("up") || h.StartsWith("area")).ToList());
    }

    [Fact]
    public void A_click_raised_inside_a_click_callback_is_dropped_but_code_presses_run()
    {
        var a = Button("A", -1f, 0f, out var logA);
        var b = Button("B", 1f, 0f, out var logB);
        a.onClick.AddListener(() =>
        {
            // Both clicks arrive while A's click is still being handled and must be dropped.
            // Without that guard the second one would run this callback again, without end.
            ExecuteEvents.Execute(b.SceneObject, new PointerEventData(Events), ExecuteEvents.PointerClickHandler);
            ExecuteEvents.Execute(a.SceneObject, new PointerEventData(Events), ExecuteEvents.PointerClickHandler);
            Assert.Same(a, BaseZorvUIButton.current);
            // A press made by code is not held back by the guard, so B logs its down event. It
            // must also leave current pointing at A, since A's click is still in progress.
            b.OnPress(true);
            Assert.Same(a, BaseZorvUIButton.current);
        });

        Click(-1f, 0f);

        Assert.Equal(1, logA.Count(e => e == "click"));
        Assert.Equal(["down"], logB);
        Assert.Null(BaseZorvUIButton.current);
    }

    [Fact]
    public void A_failing_click_callback_leaves_no_guard_behind()
    {
        var button = Button("Button", 0f, 0f, out var log);
        // The log's own listener was added first, so each click is noted before this one throws.
        // Two entries show that the failure of the first click did not block the second, and
        // current must be null again as well.
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));

        Click(0f, 0f);
        Click(0f, 0f);

        Assert.Null(BaseZorvUIButton.current);
        Assert.Equal(2, log.Count(e => e == "click"));
    }

    [Fact]
    public void A_fake_down_restarts_and_waits_for_game_time()
    {
        var button = Button("Button", 0f, 0f, out var log);

        // After 9 + 9 frames the button is still pressed because the second call began the hold
        // anew. Eight more frames, 17 after that call, end it. 17 frames are thus enough for one
        // hold, so without the restart it would have been over by frame 18.
        button.FakeDown();
        Assert.Equal(State.Pressed, button.CurrentState);
        Host.StepFrames(9);
        button.FakeDown();
        Host.StepFrames(9);
        Assert.Equal(State.Pressed, button.CurrentState);
        Host.StepFrames(8);
        Assert.Equal(State.Normal, button.CurrentState);
        // A fake press changes only the state shown; no down, up or click event is raised.
        Assert.Empty(log);

        // The hold counts game time: 60 frames at time scale 0 do not shorten it, and it ends
        // within 17 frames once time runs again.
        Time.TimeScale = 0f;
        button.FakeDown();
        Host.StepFrames(60);
        Assert.Equal(State.Pressed, button.CurrentState);
        Time.TimeScale = 1f;
        Host.StepFrames(17);
        Assert.Equal(State.Normal, button.CurrentState);
    }

    [Fact]
    public void Switching_off_a_button_with_a_2D_collider_disables_every_button_on_the_object()
    {
        var so = Box("Button", 0f, 0f);
        var first = so.AddComponent<ProbeButton>();
        var second = so.AddComponent<ProbeButton>();
        first.AddState(State.Hover, true);

        // The collider is shared by both buttons on the object, so turning it off through one of
        // them has to disable the other as well, and turning it on brings it back.
        first.isEnabled = false;
        Assert.False(so.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(State.Disabled, first.CurrentState);
        Assert.Equal(State.Disabled, second.CurrentState);
        // A disabled button takes no new Pressed flag, even from a direct call.
        first.OnPress(true);
        Assert.False(first.HasState(State.Pressed));

        first.isEnabled = true;
        Assert.True(so.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(State.Normal, second.CurrentState);
    }

    [Fact]
    public void A_button_without_a_collider_is_never_enabled_and_only_switches_itself()
    {
        var button = new SceneObject("Bare").AddComponent<ProbeButton>();
        // With no collider there is nothing to switch on, so the button reports itself as disabled
        // from the start, and presses and hovers set no flags.
        Assert.False(button.isEnabled);
        Assert.Equal(State.Disabled, button.CurrentState);

        button.OnPress(true);
        button.OnHover(true);
        Assert.Equal(State.Disabled, button.CurrentState);
        Assert.False(button.HasState(State.Pressed) || button.HasState(State.Hover));
    }

    [Fact]
    public void The_scale_effect_goes_to_absolute_hover_and_press_scales_and_back_to_its_rest()
    {
        var so = Box("Button", 0f, 0f);
        so.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var scale = so.AddComponent<ZorvButtonScale>();
        Frame();

        MoveTo(0f, 0f);
        Wait(0.3f);
        // Hover and press scales apply to all three axes as absolute values, so the rest scale of
        // (2, 2, 1) does not multiply them. It only matters as the value to return to when the
        // pointer leaves.
        Assert.Equal(new Vector3(1.05f), so.Transform.LocalScale);
        Press(0f, 0f);
        Wait(0.3f);
        Assert.Equal(new Vector3(0.95f), so.Transform.LocalScale);
        Release(0f, 0f);
        MoveTo(3f, 0f);
        Wait(0.3f);
        Assert.Equal(new Vector3(2f, 2f, 1f), so.Transform.LocalScale);

        // Once disabled, the effect must ignore a hover set by code and leave the rest scale
        // alone.
        scale.Enabled = false;
        scale.SetHover(true);
        Wait(0.3f);
        Assert.Equal(new Vector3(2f, 2f, 1f), so.Transform.LocalScale);
    }

    [Fact]
    public void Offset_and_rotation_effects_move_from_their_rest_value()
    {
        var so = Box("Button", 0f, 0f);
        so.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        so.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var offset = so.AddComponent<ZorvButtonOffset>();
        var rotation = so.AddComponent<ZorvButtonRotation>();
        rotation.pressed = new Vector3(0f, 0f, 15f);
        Frame();

        // The effects are called directly, so no button or pointer is needed. Both work relative
        // to the rest value: the height goes from 1 to 0.8 and the rotation from 30 to 30 + 15 =
        // 45 degrees.
        offset.OnPress(true, false);
        rotation.OnPress(true, false);
        Wait(0.3f);
        Assert.Equal(0.8f, so.Transform.LocalPosition.Y, 4);
        Assert.Equal(45f, so.Transform.LocalEulerAngles.Z, 2);

        // The release must return to the recorded rest values, not to zero.
        offset.OnPress(false, false);
        rotation.OnPress(false, false);
        Wait(0.3f);
        Assert.Equal(1f, so.Transform.LocalPosition.Y, 4);
        Assert.Equal(30f, so.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void The_advance_button_shows_one_child_per_state_and_keeps_them_for_an_unset_press_object()
    {
        var so = Box("Button", 0f, 0f);
        SceneObject Child(string name)
        {
            var c = new SceneObject(name);
            c.Transform.SetParent(so.Transform, false);
            return c;
        }
        var normal = Child("Normal");
        var hover = Child("Hover");
        var disabled = Child("Disabled");
        var button = so.AddComponent<ZorvUIAdvanceButton>();
        button.normalObject = normal;
        button.hoverObject = hover;
        button.disableObject = disabled;

        button.OnHover(true);
        Assert.Equal([false, true, false], new[] { normal.ActiveSelf, hover.ActiveSelf, disabled.ActiveSelf });
        // No press object is assigned, so the pressed state has no child to show. The hover child
        // then stays visible instead of the button going blank.
        button.OnPress(true);
        Assert.Equal([false, true, false], new[] { normal.ActiveSelf, hover.ActiveSelf, disabled.ActiveSelf });
        button.AddState(State.Disabled, true);
        Assert.Equal([false, false, true], new[] { normal.ActiveSelf, hover.ActiveSelf, disabled.ActiveSelf });
    }

    [Fact]
    public void The_listener_hands_drags_of_any_button_to_its_delegates()
    {
        var so = Box("Handle", 0f, 0f);
        var listener = UIEventListener.Get(so);
        // Get adds a listener when the object has none and returns the same one afterwards, so
        // callers can share it.
        Assert.Same(listener, UIEventListener.Get(so));
        var heard = new List<string>();
        listener.onDragStart += (_, e) => heard.Add("start " + (int)e.Button);
        listener.onDrag += (_, _) => heard.Add("drag");
        listener.onDragEnd += (_, _) => heard.Add("end");

        // The first move both starts the drag and counts as a drag step, so two moves give one
        // start and two drags before the end. The drag uses pointer button 1 and still gets
        // through.
        Drag(1, new Vector2(0f, 0f), new Vector2(0.3f, 0f), new Vector2(0.4f, 0f));

        Assert.Equal(["start 1", "drag", "drag", "end"], heard);
    }
}
