/*
 * Drives a progress bar through its properties and methods and checks its value, its thumb
 * position and its change event. Bar() builds a fresh bar on a 4-unit track and, unless told
 * otherwise, wires a ChangeCounter to onChange. The first Frame() runs the bar's start, which
 * raises the change event once, so tests of later notifications step a frame and clear the counter
 * before they act. With the track centred on the origin, a left-to-right thumb sits at x = 4 ×
 * value − 2.
 */
using System.Numerics;
using Engine.Content.Events;
using Engine.Core;
using Engine.Physics;
using Galder.Framework.Components.Progress;
using FillDirection = Galder.Framework.Components.Progress.ZorvUIProgressBar.FillDirection;

namespace Galder.Tests.Framework.Components.Progress;

/// <summary>A bar at the origin with a track 4 units wide (x from −2 to 2) and a thumb.</summary>
[Collection(GalderCollection.Name)]
public sealed class ProgressBarTests : PointerSceneFixture
{
    public sealed class ChangeCounter : Behaviour
    {
        public List<float> Seen = new();
        /// <summary>
        /// Must be set before the event first fires, because Changed reads the value from it.
        /// </summary>
        public ZorvUIProgressBar? Bar;

        [ContentCallable]
        public void Changed() => Seen.Add(Bar!.value);
    }

    private ChangeCounter _counter = null!;

    /// <summary>
    /// Builds track and thumb as children, sets the bar up, then applies the start value silently.
    /// The counter is attached after that, and _counter points at the one for the latest bar built.
    /// </summary>
    private ZorvUIProgressBar Bar(int steps = 0, FillDirection direction = FillDirection.LeftToRight, float start = 1f, bool wire = true)
    {
        var so = new SceneObject("Bar");
        var track = new SceneObject("Track");
        track.Transform.SetParent(so.Transform, false);
        track.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 4f);
        var thumb = new SceneObject("Thumb");
        thumb.Transform.SetParent(so.Transform, false);
        ZorvUIProgressBar bar;
        // Track, thumb, steps and direction are all assigned before the batch closes, so that the
        // bar's creation steps find them in place.
        using (LifecycleBatch.Begin())
        {
            bar = so.AddComponent<ZorvUIProgressBar>();
            bar.background = track;
            bar.thumb = thumb.Transform;
            bar.numberOfSteps = steps;
            bar.fillDirection = direction;
        }
        bar.Set(start, false);
        _counter = so.AddComponent<ChangeCounter>();
        _counter.Bar = bar;
        // With wire false the event has no persistent call, which changes whether later value
        // changes notify at all.
        if (wire) bar.onChange.AddPersistentCall(PersistentCall.To(_counter, nameof(ChangeCounter.Changed)));
        return bar;
    }

    [Fact]
    public void The_value_tween_moves_the_bar_without_firing_its_change_event()
    {
        var bar = Bar(start: 0.2f);
        Frame();
        _counter.Seen.Clear();
        // Half a second from 0.2 to 0.8; the wait below steps 37 frames, enough to pass the end.
        var tween = Galder.Framework.Tween.TweenPro.Module.ZorvTweenModuleUI.TweenValue(bar, 0.5f, 0.2f, 0.8f)!;
        Assert.Equal(Galder.Framework.Tween.TweenPro.Core.TweenClassType.sliderValue,
            ((Galder.Framework.Tween.TweenPro.Core.FloatTweener)tween).tweenClassType);

        Wait(0.6f);

        Assert.Equal(0.8f, bar.value, 4);
        Assert.Empty(_counter.Seen);
    }

    /// <summary>
    /// Five steps lie 1/4 apart. 0.3 × 4 = 1.2 gives step 1, while 0.375 and 0.625 give 1.5 and
    /// 2.5, which both round to the even step 2. The raw value is kept unsnapped.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.25f)]
    [InlineData(0.375f, 0.5f)]
    [InlineData(0.625f, 0.5f)]
    [InlineData(0.1f, 0f)]
    public void Stepped_values_snap_to_the_nearest_step_with_halves_to_even(float raw, float snapped)
    {
        var bar = Bar(steps: 5);
        bar.Set(raw, false);
        Assert.Equal(snapped, bar.value);
        Assert.Equal(raw, bar.RawValue);
    }

    [Fact]
    public void The_start_raises_the_change_once_and_shows_a_value_set_before_it()
    {
        var bar = Bar(start: 0.75f);
        // Set before the start stores the value but leaves the thumb alone; the first frame places
        // it at 4 × 0.75 − 2 = 1.
        Assert.Equal(Vector3.Zero, bar.thumb!.LocalPosition);
        Frame();
        Assert.Equal([0.75f], _counter.Seen);
        Assert.Equal(1f, bar.thumb.LocalPosition.X, 4);
        Assert.False(bar.background!.GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void A_raw_change_within_the_same_step_stores_silently_and_a_step_change_moves_and_notifies()
    {
        var bar = Bar(steps: 5, start: 0.5f);
        Frame();
        _counter.Seen.Clear();

        // 0.55 × 4 = 2.2 stays on step 2, so even a notifying Set is silent.
        bar.Set(0.55f, true);
        Assert.Equal(0f, bar.thumb!.LocalPosition.X, 4);
        Assert.Empty(_counter.Seen);

        bar.value = 0.7f;
        Assert.Equal(0.75f, bar.value);
        Assert.Equal(1f, bar.thumb.LocalPosition.X, 4);
        Assert.Equal([0.75f], _counter.Seen);

        // 0.8 rounds to step 1, counted from zero; the step changes, but the false argument keeps
        // it quiet.
        bar.Set(0.2f, false);
        Assert.Equal([0.75f], _counter.Seen);
        Assert.Equal(1, bar.CurrentStep);
    }

    [Fact]
    public void Listeners_added_from_code_alone_do_not_make_the_bar_notify()
    {
        var bar = Bar(wire: false);
        var calls = 0;
        bar.onChange.AddListener(() => calls++);
        Frame();
        // The start reaches code listeners too; the later value change does not, as no persistent
        // call is wired.
        Assert.Equal(1, calls);
        bar.value = 0.2f;
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Steps_of_a_continuous_bar_are_refused_with_an_error()
    {
        var bar = Bar();
        Frame();
        Assert.Equal(-1, bar.GetStepByValue(1));
        Assert.Equal(0f, bar.StepPercent);
        // Passing the step count in works without steps on the bar: the interval is 1 / (5 − 1)
        // and step 3 is 3 / 4.
        Assert.Equal(0.25f, bar.GetStepPercent(5));
        Assert.Equal(0.75f, bar.GetValueByStep(3, 5));

        bar.CurrentStep = 2;
        Assert.Equal(1f, bar.value);
        Assert.Contains(ZorvUIProgressBar.NoStepsError, ErrorList);
    }

    [Theory]
    [InlineData(FillDirection.LeftToRight, 0.25f, -1f, 0f)]
    [InlineData(FillDirection.RightToLeft, 0.25f, 1f, 0f)]
    [InlineData(FillDirection.BottomToTop, 0.25f, 0f, -1f)]
    [InlineData(FillDirection.TopToBottom, 0.25f, 0f, 1f)]
    public void The_thumb_sits_along_the_track_by_direction(FillDirection direction, float value, float x, float y)
    {
        var bar = Bar(direction: direction, start: value);
        Frame();
        Assert.Equal(x, bar.thumb!.LocalPosition.X, 4);
        Assert.Equal(y, bar.thumb.LocalPosition.Y, 4);
        // LocalToValue must undo the placement for the same direction.
        Assert.Equal(value, bar.LocalToValue(new Vector2(x, y)), 4);
    }

    [Fact]
    public void Stepped_pans_move_one_step_per_interval_and_a_zero_delta_changes_nothing()
    {
        var bar = Bar(steps: 5, start: 0.5f);
        Frame();

        bar.OnPan(new Vector2(1f, 0f));
        // A second pan inside the interval is ignored, so the value rises by one step only.
        bar.OnPan(new Vector2(1f, 0f));
        Assert.Equal(0.75f, bar.value);
        Wait(0.35f);
        // This pan has no part along the horizontal track, so it counts as zero.
        bar.OnPan(new Vector2(0f, 1f));
        Assert.Equal(0.75f, bar.value);
        Wait(0.35f);
        // The size of the pan does not matter on a stepped bar: −3 still moves one step back.
        bar.OnPan(new Vector2(-3f, 0f));
        Assert.Equal(0.5f, bar.value);

        var free = Bar(start: 0.5f, direction: FillDirection.RightToLeft);
        Frame();
        // A continuous bar has no interval, so both pans count, and right-to-left turns each +0.1
        // into −0.1.
        free.OnPan(new Vector2(0.1f, 0f));
        free.OnPan(new Vector2(0.1f, 0f));
        Assert.Equal(0.3f, free.value, 4);
    }
}
