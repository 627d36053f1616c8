/*
 * Covers the motions that move, scale and fade a whole screen object by driving tween components
 * on it. A test creates a motion, binds it with InitTargetHandle, calls Play and steps the host
 * until IsRunning turns false; completion is counted through a COMPLETE listener attached before
 * Play. The constructor sets the screen size and a known resting pose, from which the expected
 * start and end states in the case table follow. The remaining tests cover reversal, group
 * numbers, paused time, stopping and targets with nothing to play.
 */
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.UI;
using Galder.Framework.Constants;
using Galder.Framework.Tween.Extends.Motions;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.Utils;

namespace Galder.Tests.Framework.Tween.Extends.Motions;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because the screen size
/// and the time scale are static state.
/// </summary>
[Collection(GalderCollection.Name)]
public sealed class TweenMotionTests : TweenFixture
{
    private static readonly Vector3 Home = new(30f, 40f, 0f);
    private readonly SceneObject _screen;
    private readonly CanvasGroup _group;

    public TweenMotionTests()
    {
        // The off-screen positions in the case table come from this size, and the uneven scale of
        // 1 by 2 shows whether a motion keeps the object's own scale or replaces it.
        Engine.Platform.Screen.SetSize(1920, 1080);
        _screen = SceneObject.CreateWithRect("screen");
        _screen.Transform.LocalPosition = Home;
        _screen.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        _group = _screen.AddComponent<CanvasGroup>();
    }

    public sealed record Pose(Vector3 Position, Vector3 Scale, float Alpha);

    public sealed record Case(string Name, Func<SimpleMotion> Make, Pose Start, Pose End)
    {
        /// <summary>
        /// Gives each theory case a readable name in the test results.
        /// </summary>
        public override string ToString() => Name;
    }

    private static Pose P(float x, float y, Vector3 scale, float alpha = 1f) => new(new Vector3(x, y, 0f), scale, alpha);

    private static readonly Vector3 Own = new(1f, 2f, 1f);

    /// <summary>
    /// With home at (30, 40) on a 1920 by 1080 screen, a fall starts at y 1080, one screen height,
    /// a jump at 1620, which is 1.5 heights, and a pull from the left at x -1920. A pull multiplies
    /// only the x scale by 1.5 and keeps the object's y scale of 2, while jump and pop-up end at 1
    /// by 1. MoveOut swaps the start and end states.
    /// </summary>
    public static TheoryData<Case> Cases() => new()
    {
        new("fade", () => new FadeMotion { from = 0.2f, to = 0.8f }, P(30, 40, Own, 0.2f), P(30, 40, Own, 0.8f)),
        new("fall in", () => new FallMotion(), P(30, 1080, Own, 0f), P(30, 40, Own, 1f)),
        new("fall out", () => new FallMotion { motionType = BaseTweenMotion.MotionType.MoveOut }, P(30, 40, Own, 1f), P(30, 1080, Own, 0f)),
        new("jump in", () => new JumpMotion(), P(30, 1620, new Vector3(1.5f, 1.5f, 0f)), P(30, 40, new Vector3(1f, 1f, 0f))),
        new("pop-up in", () => new PopupMotion(), P(30, 40, new Vector3(0f, 0f, 1f), 0f), P(30, 40, Vector3.One, 1f)),
        new("pop-up out", () => new PopupMotion { motionType = BaseTweenMotion.MotionType.MoveOut }, P(30, 40, Vector3.One, 1f), P(30, 40, new Vector3(0f, 0f, 1f), 0f)),
        new("position", () => new PositionMotion { fromPos = new Vector3(0f, -100f, 2f), toPos = new Vector3(5f, 5f, 0f) },
            new(new Vector3(0f, -100f, 2f), Own, 0f), new(new Vector3(5f, 5f, 0f), Own, 1f)),
        new("pull from the left", () => new PullMotion(), P(-1920, 40, new Vector3(1.5f, 2f, 0f)), P(30, 40, new Vector3(1f, 2f, 0f))),
        new("pull out downwards", () => new PullMotion { fromDirection = ZorvDirection.Down, motionType = BaseTweenMotion.MotionType.MoveOut },
            P(30, 40, new Vector3(1f, 2f, 0f)), P(30, -1080, new Vector3(1.5f, 2f, 0f))),
        new("scale", () => new ScaleMotion { fromScale = new Vector3(2f), toScale = new Vector3(0.5f) }, P(30, 40, new Vector3(2f)), P(30, 40, new Vector3(0.5f))),
    };

    /// <summary>
    /// Position and scale are compared by distance, so tiny float errors pass, and the messages
    /// show the actual vector when a case fails.
    /// </summary>
    private static void Near(Pose expected, SceneObject go, float alpha)
    {
        Assert.True(Vector3.Distance(expected.Position, go.Transform.LocalPosition) < 1e-3f, $"position {go.Transform.LocalPosition}, expected {expected.Position}");
        Assert.True(Vector3.Distance(expected.Scale, go.Transform.LocalScale) < 1e-3f, $"scale {go.Transform.LocalScale}, expected {expected.Scale}");
        Assert.Equal(expected.Alpha, alpha, 3);
    }

    /// <summary>
    /// Binds the target anew on every call. The returned count is the counter's running total, not
    /// the completions of this play alone.
    /// </summary>
    private int Play(BaseTweenMotion motion, bool forward, Counter completes)
    {
        motion.InitTargetHandle(_screen);
        motion.Play(forward);
        Host.StepUntil(() => !motion.IsRunning, 40, "the motion completes");
        return completes.Count;
    }

    private static Counter Count(BaseTweenMotion motion)
    {
        var counter = new Counter();
        motion.AddListener(EventName.COMPLETE, () => counter.Count++);
        return counter;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_motion_starts_from_its_first_state_at_once_ends_in_its_second_and_completes_once(Case c)
    {
        var motion = c.Make();
        motion.duration = 0.5f;
        var completes = Count(motion);

        motion.InitTargetHandle(_screen);
        motion.Play(true);
        // No frame has been stepped yet, so the start state must be applied inside Play; otherwise
        // the object would be drawn once in its resting pose.
        Near(c.Start, _screen, _group.Alpha);
        Host.StepUntil(() => !motion.IsRunning, 40, "the motion completes");

        Near(c.End, _screen, _group.Alpha);
        Assert.Equal(1, completes.Count);
        // Four more quarter-second frames would reveal a second completion or a restart.
        Host.StepFrames(4);
        Assert.Equal(1, completes.Count);
    }

    [Fact]
    public void Playing_backward_closes_along_the_same_tweens_and_a_reopening_returns_home()
    {
        var motion = new FallMotion { duration = 0.5f };
        var completes = Count(motion);

        // The second play leaves the object at y 1080, and the third binds it again there. Ending
        // at 40 shows that home is not taken afresh from the off-screen position. The total of 3
        // is one completion per play.
        Play(motion, true, completes);
        Play(motion, false, completes);
        Near(P(30, 1080, Own, 0f), _screen, _group.Alpha);
        Assert.Equal(3, Play(motion, true, completes));
        Near(P(30, 40, Own, 1f), _screen, _group.Alpha);
    }

    [Fact]
    public void Motions_take_consecutive_private_groups_and_leave_tweens_of_other_groups_alone()
    {
        // A disabled tween in group 5 on the same object stands for foreign tweens; starting the
        // fade must neither enable nor sample it.
        var other = _screen.AddComponent<ProbeTweener>();
        other.Enabled = false;
        other.tweenGroup = 5;
        var first = new FadeMotion { duration = 0.25f };
        var second = new ScaleMotion();

        first.InitTargetHandle(_screen);
        second.InitTargetHandle(new SceneObject("other"));
        // The exact numbers require the group counter to be at its beginning when this test
        // starts.
        Assert.Equal(101, first.Group);
        Assert.Equal(102, second.Group);
        Assert.Equal(101, _screen.GetComponent<TweenAlpha>()!.tweenGroup);

        first.Play(true);
        Host.StepUntil(() => !first.IsRunning, 20, "the fade completes");
        Assert.False(other.Enabled);
        Assert.Empty(other.Samples);
    }

    [Fact]
    public void An_opening_pop_up_with_the_back_ease_overshoots_its_scale_but_not_its_alpha()
    {
        // At 60 frames a second the half-second motion takes about 30 steps, so the loop's 40
        // leave some room and the peak of the overshoot is sampled closely.
        Host.FrameDelta = 1f / 60f;
        var motion = new PopupMotion { duration = 0.5f, easeMethod = EaseMethod.easeOutBack };
        motion.InitTargetHandle(_screen);
        float maxScale = 0f, maxAlpha = 0f;
        motion.Play(true);
        for (int i = 0; i < 40 && motion.IsRunning; i++)
        {
            Host.Step();
            maxScale = MathF.Max(maxScale, _screen.Transform.LocalScale.X);
            maxAlpha = MathF.Max(maxAlpha, _group.Alpha);
        }

        Assert.False(motion.IsRunning);
        Assert.True(maxScale > 1.01f);
        Assert.Equal(1f, maxAlpha, 5);
        Assert.Equal(1f, _screen.Transform.LocalScale.X, 5);
    }

    [Fact]
    public void A_motion_runs_on_real_time_while_the_game_is_paused()
    {
        // With the time scale at 0, scaled time stands still, so the motion can only complete if
        // its tweens count real time.
        Time.TimeScale = 0f;
        var motion = new FadeMotion { from = 0f, to = 1f, duration = 0.5f };
        var completes = Count(motion);
        Assert.Equal(1, Play(motion, true, completes));
        Assert.Equal(1f, _group.Alpha);
    }

    [Fact]
    public void A_stopped_motion_posts_nothing_and_its_tweens_stay_where_they_were()
    {
        var motion = new FadeMotion { from = 0f, to = 1f, duration = 1f };
        var completes = Count(motion);
        motion.InitTargetHandle(_screen);
        motion.Play(true);
        // Two quarter-second frames bring the one-second fade near its middle. The eight after
        // Stop would be more than enough to finish it, so an unchanged alpha proves that it
        // halted.
        Host.StepFrames(2);
        float midway = _group.Alpha;

        motion.Stop();
        Host.StepFrames(8);

        Assert.InRange(midway, 0.1f, 0.9f);
        Assert.Equal(midway, _group.Alpha);
        Assert.Equal(0, completes.Count);
        Assert.Null(motion.PlayTween);
        Assert.False(_screen.GetComponent<TweenAlpha>()!.Enabled);
    }

    [Fact]
    public void A_motion_without_an_object_logs_the_error_and_completes_at_once()
    {
        var motion = new PopupMotion();
        var completes = Count(motion);

        motion.InitTargetHandle(null);
        // Completion is raised within Play itself, which is why the listener is attached first and
        // no frame is stepped.
        motion.Play(true);

        Assert.Contains(LogCapture.Entries, e => e.Message == BaseTweenMotion.NoTargetMessage);
        Assert.False(motion.IsRunning);
        Assert.Equal(1, completes.Count);
    }

    [Fact]
    public void A_tweens_motion_plays_the_chosen_group_the_object_already_carries()
    {
        var fade = _screen.AddComponent<TweenAlpha>();
        // Disabled so that only the motion can start it.
        fade.Enabled = false;
        fade.from = 0f;
        fade.to = 0.5f;
        fade.duration = 0.5f;
        fade.tweenGroup = 7;
        var motion = new PlayTweensMotion { tweenGroup = 7 };
        var completes = Count(motion);

        Assert.Equal(1, Play(motion, true, completes));
        Assert.Equal(0.5f, _group.Alpha, 5);
        Assert.Same(_screen.GetComponent<ZorvPlayTween>(), motion.PlayTween);
        Assert.Equal(7, motion.PlayTween!.tweenGroup);
    }

    [Fact]
    public void A_tweens_motion_over_an_empty_group_completes_instead_of_waiting()
    {
        // The screen carries no tween in group 42, so nothing could ever report an end; the motion
        // has to complete inside Play.
        var motion = new TweensMotion { tweenGroup = 42 };
        var completes = Count(motion);
        motion.InitTargetHandle(_screen);
        motion.Play(true);
        Assert.Equal(1, completes.Count);
    }

    /// <summary>
    /// A reference type, so the listener's later increments are visible to the test that holds it.
    /// </summary>
    private sealed class Counter
    {
        public int Count;
    }
}
