using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Galder.Framework.Core;
using Galder.Game.UI.Moth;

namespace Galder.Tests.Game.Walkthrough;

/// <summary>The shipped moth window under real taps: every tap shows a moth flying off, the last one the rest of them.</summary>
[Collection(GalderCollection.Name)]
public sealed class MothTapTests : WalkthroughFixture
{
    private static Vector2 BodyScreen(RigGraphic moth)
    {
        moth.ApplyPose();
        Assert.True(moth.TryGetBoneWorldPosition("body", out var p));
        return Engine.UI.UIGeometry.WorldToScreenPoint(moth.Canvas?.EventCamera, p);
    }

    [Fact]
    public void Each_tap_sends_one_more_moth_away_and_the_last_sends_the_rest_before_the_window_closes()
    {
        PinRandomSources();
        EnterFirstLevel();
        Visitor.Window!.Open(MothEffectWindow.Instance);
        // The window's template may still be reading on a worker thread when the frames run out on a busy machine.
        var window = StepUntilWindow<MothEffectWindow>();
        Host.StepSeconds(1f);
        var moths = window.moths.Select(m => m!).ToArray();
        var home = moths.ToDictionary(m => m, BodyScreen);
        bool Away(RigGraphic m) => BodyScreen(m).Y - home[m].Y > 60f;
        Assert.DoesNotContain(moths, Away);

        // A player taps on the moths themselves, one after another, and also twice at one place.
        var taps = new[] { home[moths[5]], home[moths[2]], home[moths[2]] };
        for (int i = 0; i < window.clickMaxCount; i++)
        {
            TapScreen(taps[i]);
            Host.StepSeconds(0.4f);
            Assert.Equal(i + 1, moths.Count(Away));
            Assert.True(MothEffectWindow.Instance.IsOpen);
        }
        // Once their fly-out has ended the moths sent away have left the screen.
        Host.StepSeconds(0.6f);
        Assert.Equal(window.clickMaxCount, moths.Count(m => BodyScreen(m).Y > Engine.Platform.Screen.Height));

        TapScreen(home[moths[0]]);
        Host.StepFrames(2);
        Assert.True(MothEffectWindow.Instance.IsOpen, "the window waits for the fly-out");
        Host.StepSeconds(0.4f);
        Assert.All(moths, m => Assert.True(Away(m), m.SceneObject.Name + " flew off"));
        Host.StepUntil(() => !MothEffectWindow.Instance.IsOpen, 300, "the moth window to close");
        Host.StepSeconds(1f);
        // Nothing of the window is left to catch taps meant for the level.
        Assert.DoesNotContain("DarkModal", HitsAt(home[moths[5]]));
        Assert.Empty(ErrorList);
    }
}
