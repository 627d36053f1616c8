/*
 * Drives the full-screen fader of the base fixture through fades to black and back, checking
 * opacity, visibility, the busy flag and the completion callback. Each test starts a fade, steps
 * frames past or partway through its 0.5 seconds, and reads the fader's state. The callback
 * belongs to a fade that runs to its end: replacing or stopping the fade drops it.
 */
namespace Galder.Tests.Framework.Modules.UIModule;

[Collection(GalderCollection.Name)]
public sealed class CameraFadeTests : ScreenFixture
{
    [Fact]
    public void The_fader_is_hidden_after_creation_and_a_fade_to_black_leaves_it_shown_and_opaque()
    {
        Assert.False(CameraFade.Asset!.ActiveSelf);
        Assert.Same(TopLayer, CameraFade.transform!.Parent);
        int calls = 0;

        CameraFade.FadeOut(0.5f, () => calls++);
        Assert.True(CameraFade.IsBusy);
        StepSeconds(0.6f);

        Assert.Equal(1, calls);
        Assert.False(CameraFade.IsBusy);
        Assert.True(CameraFade.IsShow);
        Assert.True(CameraFade.Asset.ActiveSelf);
        Assert.Equal(1f, CameraFade.Alpha);
    }

    [Fact]
    public void Fades_and_their_callbacks_run_while_the_game_is_paused()
    {
        int calls = 0;
        // The pause must not hold up the fade, or a callback that waits for black would not come
        // while paused.
        Galder.Framework.Core.Visitor.GameCenter!.PauseGame();

        CameraFade.FadeOut(0.5f, () => calls++);
        StepSeconds(0.6f);

        Assert.Equal(1, calls);
        Assert.Equal(1f, CameraFade.Alpha);
        Galder.Framework.Core.Visitor.GameCenter.ResumeGame();
    }

    [Fact]
    public void A_new_fade_kills_the_running_one_without_its_callback_and_a_fade_to_clear_hides_the_fader()
    {
        int calls = 0;
        CameraFade.FadeOut(0.5f, () => calls++);
        // Ten frames are about 0.17 of the 0.5 seconds, so the first fade is still running when
        // FadeIn replaces it.
        Host.StepFrames(10);

        CameraFade.FadeIn(0.5f);
        StepSeconds(0.6f);

        Assert.Equal(0, calls);
        Assert.False(CameraFade.IsShow);
        Assert.Equal(0f, CameraFade.Alpha);
        Assert.False(CameraFade.Asset!.ActiveSelf);
    }

    [Fact]
    public void Stopping_a_fade_keeps_its_opacity_and_visibility_and_calls_nothing()
    {
        int calls = 0;
        // A zero duration applies the end state at once, giving the next fade a known start at 0.
        CameraFade.DarkToLight(0f);
        Assert.Equal(0f, CameraFade.Alpha);
        CameraFade.LightToDark(0.5f, () => calls++);
        Host.StepFrames(10);
        float midway = CameraFade.Alpha;

        CameraFade.StopEffect();
        StepSeconds(0.6f);

        Assert.Equal(0, calls);
        Assert.False(CameraFade.IsBusy);
        Assert.Equal(midway, CameraFade.Alpha);
        // Guards the equality above: at 0 or 1 the fade would not have been stopped midway.
        Assert.InRange(midway, 0.01f, 0.99f);
        Assert.True(CameraFade.Asset!.ActiveSelf);
    }
}
