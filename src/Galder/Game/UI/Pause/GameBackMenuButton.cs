using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Core;
using Galder.Game.Control;
using Galder.Game.Core;
using Galder.Game.Focus;

namespace Galder.Game.UI.Pause;

/// <summary>
/// The in-game view's corner menu button: pressed it flies away with its caption and opens the pause window; it
/// flies back when the window has closed ("Event_BackMenuButteFlyIn") and is usable again only then.
/// </summary>
[ContentType("GameBackMenuButton")]
public class GameBackMenuButton : GameMenuButton
{
    public const int AnimFlyOut = 3;
    public const int AnimAway = 4;
    public const int AnimFlyIn = 5;
    public const int AnimBack = 6;

    public const string FlyOutSound = "GameView_MothEnter";
    public const string FlyInSound = "GameView_MothExit";

    /// <summary>The button's caption, which leaves and comes back with it; may be absent.</summary>
    public SceneObject? caption;

    private Action? _flyOutFinish, _flyInFinish;
    private Framework.Core.EventHandle? _onFlyIn;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Visitor.GameEvent.AddListener(GameEventController.Event_BackMenuButteFlyIn, _onFlyIn ??= OnFlyIn);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (_onFlyIn is not null) Visitor.GameEvent.RemoveListener(GameEventController.Event_BackMenuButteFlyIn, _onFlyIn);
    }

    [ContentCallable]
    public void OnClickBack()
    {
        if (!Visitor.GameState.CanPause() || !canControl) return;
        canControl = false;
        caption?.SetActive(false);
        animData.Play(AnimFlyOut, false, _flyOutFinish ??= FlyOutFinish);
        Visitor.Audio?.Sound.Play(FlyOutSound);
    }

    /// <summary>Away: the pause window opens.</summary>
    public void FlyOutFinish()
    {
        animData.Play(AnimAway, true);
        ObjectControl.Instance?.DoGameButton(ButtonType.pause);
    }

    // A pause window opened by the back key closes too; a button that never flew away stays where it is.
    private void OnFlyIn()
    {
        if (!canControl) FlyIn();
    }

    public void FlyIn()
    {
        animData.Play(AnimFlyIn, false, _flyInFinish ??= FlyInFinish);
        Visitor.Audio?.Sound.Play(FlyInSound);
    }

    public void FlyInFinish()
    {
        animData.Play(AnimBack, true);
        caption?.SetActive(true);
        canControl = true;
    }
}
