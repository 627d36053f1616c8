using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Integration.Skeleton;
using Galder.Framework.Modules.UIModule.Data;
using Galder.Framework.Modules.UIModule.Window;
using Galder.Framework.Tween.Tweens;
using Galder.Game.Core;

namespace Galder.Game.UI.Pause;

/// <summary>
/// The pause window of a level: its figure flies in, then the continue and menu buttons fold out. Presses count only
/// between the end of an animation and the next press; continue folds everything back and closes, menu fades to black
/// and returns to the main menu. Closing posts "Event_BackMenuButteFlyIn" so the corner button flies back.
/// </summary>
[ContentType("PauseWindow")]
public class PauseWindow : ZorvUIWindow
{
    public const string ResourcePath = "UI/PauseWindow";

    public const int AnimOpen = 0;
    public const int AnimLoopOpen = 1;
    public const int AnimContinue = 2;
    public const int AnimLoopHidden = 3;
    public const int AnimMenu = 4;

    /// <summary>The fade to black before the menu, in seconds.</summary>
    public const float MenuFadeTime = 0.3f;

    public Button? continueBtn;
    public Button? menuBtn;
    public ZorvPlayTween? contentTween;
    public SkAnimData? animData;

    private bool canControl;
    private Action? _flyInFinish, _flyOutFinish;

    public static ZorvWindow Instance => Visitor.Logic!.Singleton<ZorvWindow>(ResourcePath);

    /// <summary>True while the buttons are usable.</summary>
    public bool CanControl => canControl;

    protected override void OnAwake()
    {
        base.OnAwake();
        continueBtn?.OnClick.AddListener(OnContinueBtn);
        menuBtn?.OnClick.AddListener(OnMenuBtn);
    }

    protected override void OnShowing(IUIParam? param)
    {
        base.OnShowing(param);
        canControl = false;
        if (contentTween is not null) contentTween.TweenTarget.SetActive(false);
        FlyIn();
    }

    /// <summary>The figure waits hidden, then plays its opening.</summary>
    public void FlyIn()
    {
        animData.Play(AnimLoopHidden, true);
        animData.Play(AnimOpen, false, _flyInFinish ??= FlyInFinish);
    }

    /// <summary>The opening has played: the buttons fold out and are usable.</summary>
    [ContentCallable]
    public void FlyInFinish()
    {
        canControl = true;
        animData.Play(AnimLoopOpen, true);
        contentTween?.PlayForward();
    }

    [ContentCallable]
    public void OnContinueBtn()
    {
        if (canControl) FlyOut();
    }

    /// <summary>Folds the buttons back and plays the figure's leaving.</summary>
    public void FlyOut()
    {
        canControl = false;
        contentTween?.PlayReverse();
        animData.Play(AnimContinue, false, _flyOutFinish ??= FlyOutFinish);
    }

    /// <summary>The leaving has played: the window closes with its motion.</summary>
    [ContentCallable]
    public void FlyOutFinish()
    {
        canControl = true;
        animData.Play(AnimLoopHidden, true);
        Close(true);
    }

    [ContentCallable]
    public void OnMenuBtn()
    {
        if (!canControl) return;
        canControl = false;
        CloseAnim(OnGotoMenu);
    }

    /// <summary>Folds the buttons back and plays the menu animation, then <paramref name="finish"/>.</summary>
    public void CloseAnim(Action? finish)
    {
        contentTween?.PlayReverse();
        animData.Play(AnimMenu, false, finish);
    }

    /// <summary>Fades to black, then closes and returns to the menu.</summary>
    public void OnGotoMenu()
    {
        var fade = Visitor.CameraFade;
        if (fade is null)
        {
            GotoMenu();
            return;
        }
        fade.FadeOut(MenuFadeTime, GotoMenu);
    }

    private void GotoMenu()
    {
        Close(true);
        Visitor.Level?.BackToMenu();
    }

    protected override void OnBack()
    {
        if (canControl) FlyOut();
    }

    protected override void OnClosed()
    {
        base.OnClosed();
        Visitor.GameEvent.DispatchEvent(GameEventController.Event_BackMenuButteFlyIn);
    }
}
