/*
 * Tests the fade, fall and pop-up motions that open and close screens, either handed to the view
 * manager or driven directly. Driven directly, a motion needs SetAsset before Play, whose flag is
 * true for opening and false for closing. Frames are then stepped past the motion's length and the
 * screen's alpha, position or scale is compared with its end value.
 */
using System.Numerics;
using Engine.Timing;
using Engine.UI;
using Galder.Framework.Modules.UIModule.Motion;
using Galder.Framework.Modules.UIModule.View;

namespace Galder.Tests.Framework.Modules.UIModule;

[Collection(GalderCollection.Name)]
public sealed class MotionTests : ScreenFixture
{
    private ZorvView Shown(string path = "UI/MenuView")
    {
        var screen = Loaded<ZorvView>(path);
        Views.ChangeView(screen);
        return screen;
    }

    [Fact]
    public void A_fade_opening_runs_to_the_end_while_the_game_is_paused()
    {
        var menu = Loaded<ZorvView>("UI/MenuView");
        // A zero time scale stops scaled time, so reaching full alpha shows that the motion runs
        // on unscaled time.
        Time.TimeScale = 0f;

        Views.ChangeView(menu, new FadeUIMotion());
        var group = menu.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, group.Alpha);
        StepSeconds(0.6f);

        Assert.Equal(1f, group.Alpha);
        Assert.True(menu.IsShowed);
    }

    [Fact]
    public void A_fade_on_a_screen_without_a_canvas_group_completes_at_once_and_logs_why()
    {
        // The template of this screen has no CanvasGroup, so the fade has nothing to change; the
        // screen must count as shown without a single frame being stepped.
        var once = Loaded<ZorvView>("UI/OnceView");

        Views.ChangeView(once, new FadeUIMotion());

        Assert.True(once.IsShowed);
        Assert.Contains(LogCapture.Entries, e => e.Message == FadeUIMotion.NoCanvasGroupMessage);
    }

    [Fact]
    public void A_fall_opens_from_two_screen_heights_above_and_closes_to_two_below()
    {
        Engine.Platform.Screen.SetSize(1920, 1080);
        var menu = Shown();
        var motion = new FallUIMotion();

        motion.SetAsset(menu);
        motion.Play(true);
        // Two heights of the 1080-pixel screen set above: 2 x 1080 = 2160.
        Assert.Equal(2160f, menu.transform!.LocalPosition.Y);
        StepSeconds(0.6f);
        Assert.Equal(0f, menu.transform!.LocalPosition.Y);

        // Closing starts from wherever the screen is, here 100, instead of jumping to the resting
        // position first.
        menu.transform.LocalPosition = new Vector3(0f, 100f, 0f);
        motion.SetAsset(menu);
        motion.Play(false);
        Assert.Equal(100f, menu.transform.LocalPosition.Y);
        StepSeconds(0.6f);
        Assert.Equal(-2160f, menu.transform.LocalPosition.Y);
        Assert.Equal(0f, menu.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Theory]
    [InlineData(true, true, 1f)]
    [InlineData(false, false, 0f)]
    public void A_pop_up_overshoots_only_when_opening(bool forward, bool overshoots, float end)
    {
        var menu = Shown();
        var motion = new PopUpUIMotion();
        float max = 0f;

        motion.SetAsset(menu);
        motion.Play(forward);
        for (int i = 0; i < 40; i++)
        {
            Host.Step();
            max = MathF.Max(max, menu.transform!.LocalScale.X);
        }

        // The margin of 0.001 keeps rounding near the end scale of 1 from counting as an
        // overshoot.
        Assert.Equal(overshoots, max > 1.001f);
        Assert.Equal(end, menu.transform!.LocalScale.X);
        Assert.False(motion.IsRunning);
    }

    [Fact]
    public void Play_on_a_running_motion_does_nothing_and_stop_posts_no_complete()
    {
        var menu = Shown();
        var motion = new FadeUIMotion();
        int completes = 0;
        motion.AddListener("COMPLETE", () => completes++);

        motion.SetAsset(menu);
        motion.Play(true);
        Host.StepFrames(10);
        float midway = menu.GetComponent<CanvasGroup>()!.Alpha;
        // A restart would put the alpha back to 0, so an unchanged value shows that the call was
        // ignored.
        motion.Play(true);
        Assert.Equal(midway, menu.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(0, completes);

        // Stop leaves the alpha where it was and releases the screen, so Content is null
        // afterwards.
        motion.Stop();
        StepSeconds(0.6f);
        Assert.Equal(0, completes);
        Assert.Equal(midway, menu.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Null(motion.Content);
    }
}
