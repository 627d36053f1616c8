/*
 * Follows the intro clip from the first load of the second level to a later visit. While the clip
 * plays, the view layer is transparent and the tap area is off; when it ends, both come back and
 * the seen flag is unlocked in the save. The second visit reads that flag, so the clip is not even
 * prepared.
 */
using Engine.Core;
using Engine.UI;
using Engine.Video;
using Galder.Framework.Core;
using Galder.Game.Triggers;

namespace Galder.Tests.Game.Level;

/// <summary>The intro clip plays over the second level on its first visit only.</summary>
[Collection(GalderCollection.Name)]
public sealed class LevelCutsceneTests : LevelFixture
{
    private const string SeenId = "C2_Intro_Seen";

    [Fact]
    public void The_first_visit_of_the_second_level_plays_the_intro_then_gives_the_level_back()
    {
        EnterFirstLevel();
        Levels.LoadScene("C2");
        // Waits for the video object alone, because the player is needed to pace the frames that
        // follow.
        Host.StepUntil(() => SceneObject.Find("Cutscene/Video") is not null, 600, "C2 loads");
        var player = SceneObject.Find("Cutscene/Video")!.GetComponent<VideoPlayer>()!;
        var tapArea = SceneObject.Find("TapArea")!.GetComponent<Galder.Game.Control.TapArea>()!;
        StepSettled(player, () => player.IsPlaying, 300);
        StepUntilLevel("C2");

        Assert.Equal("Intro", player.ClipName);
        Assert.Equal(0f, ViewAlpha());
        Assert.False(tapArea.Enabled);

        StepSettled(player, () => Visitor.GameSaveData.GameIsUnLock(SeenId), 900);
        Assert.False(player.IsPlaying);
        Assert.Equal(1f, ViewAlpha());
        Assert.True(tapArea.Enabled);
        Assert.Empty(ErrorList);

        Levels.LoadScene("C1");
        StepUntilLevel("C1");
        Levels.LoadScene("C2");
        StepUntilLevel("C2");
        Host.StepFrames(30);
        // Thirty frames after the return, neither the player nor its trigger may have started.
        Assert.False(SceneObject.Find("Cutscene/Video")!.GetComponent<VideoPlayer>()!.IsPrepared);
        Assert.False(SceneObject.Find("Cutscene/Play")!.GetComponent<PlayVideoTrigger>()!.HasTurnOn);
    }

    // The host's clock runs faster than the wall clock; the decoder gets the time it needs before each frame.
    private void StepSettled(VideoPlayer player, Func<bool> until, int maxFrames)
    {
        // The condition is tested before each frame, so no frame is spent once it holds.
        for (int i = 0; i < maxFrames && !until(); i++)
        {
            SpinWait.SpinUntil(() => player.IsDecoderSettled, TimeSpan.FromSeconds(20));
            Host.Step();
        }
        // Fails the test when the frames ran out first.
        Assert.True(until());
    }

    /// <summary>
    /// A view layer without a CanvasGroup counts as fully visible, hence 1.
    /// </summary>
    private static float ViewAlpha() =>
        SceneObject.FindObjectOfType<Galder.Framework.Core.FrameWork>()!.viewLayer!.SceneObject.GetComponent<CanvasGroup>()?.Alpha ?? 1f;
}
