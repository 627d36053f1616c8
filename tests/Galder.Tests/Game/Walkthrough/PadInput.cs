using System.Numerics;
using Engine.Core;
using Engine.Input;
using Galder.Framework.Core;
using Galder.Game.Games.Core;

namespace Galder.Tests.Game.Walkthrough;

/// <summary>Gamepad play helpers: buttons go in through the same input feed a real pad reaches.</summary>
public abstract partial class WalkthroughFixture
{
    /// <summary>Presses and releases a gamepad button, one frame each.</summary>
    protected void PressPad(KeyCode button)
    {
        if (button is < KeyCode.GamepadA or > KeyCode.GamepadDPadRight)
            throw new ArgumentOutOfRangeException(nameof(button), button, "Not a gamepad button.");
        PressKey(button);
    }

    /// <summary>Walks into a control area, waits for its bubble and confirms there with the pad's A button.</summary>
    protected void UseSpotByPad(string spotPath, Vector3 floor)
    {
        WalkToBubble(spotPath, floor);
        PressPad(KeyCode.GamepadA);
    }

    /// <summary>Opens the puzzle of a stand by the pad's A at its bubble and steps until it has opened.</summary>
    protected PopUpGame OpenPuzzleByPad(string spotPath, Vector3 floor, string hostName)
    {
        UseSpotByPad(spotPath, floor);
        var host = SceneObject.Find(hostName)!.GetComponent<PopUpGame>()!;
        Host.StepUntil(() => host.IsOpened, 300, hostName + " opened by the pad");
        Host.StepSeconds(0.8f);
        return host;
    }

    /// <summary>Steps until the pause window is on top, takes input and shows its buttons fully.</summary>
    protected void StepUntilPauseLive()
    {
        var pause = StepUntilWindow<Galder.Game.UI.Pause.PauseWindow>();
        var content = pause.SceneObject.Transform.Find("Content")!.SceneObject.GetComponent<Engine.UI.CanvasGroup>()!;
        Host.StepUntil(() => pause.CanControl && content.SceneObject.ActiveInHierarchy && content.Alpha >= 0.99f, 600,
            "the pause window's opening");
    }

    /// <summary>Presses the pad's B on the open pause window and steps until it has closed; its fading shade lets taps through at once.</summary>
    protected void ClosePauseByPad()
    {
        var pause = TopWindow<Galder.Game.UI.Pause.PauseWindow>();
        Assert.NotNull(pause);
        Host.StepUntil(() => pause!.CanControl, 600, "the pause window's opening");
        PressPad(KeyCode.GamepadB);
        Host.StepUntil(() => Visitor.Window!.OpenCount == 0 && Visitor.GameState.ControlEnable(), 900, "the pause window closed by the pad");
        var middle = new Vector2(Engine.Platform.Screen.Width / 2f, Engine.Platform.Screen.Height / 2f);
        Assert.DoesNotContain("DarkModal", HitsAt(middle));
    }
}
