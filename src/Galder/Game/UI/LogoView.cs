using Engine.Content.Events;
using Engine.Content.Serialization;
using Galder.Framework.Core;
using Galder.Framework.Modules.UIModule.Data;
using Galder.Framework.Modules.UIModule.View;

namespace Galder.Game.UI;

/// <summary>The logo view between the health notice and the main menu; its content raises <see cref="ShowFinish"/> when played.</summary>
[ContentType("LogoView")]
public class LogoView : ZorvUIView
{
    /// <summary>The resource path of the view's template.</summary>
    public const string ResourcePath = "UI/LogoView";

    /// <summary>The fade time in seconds.</summary>
    public const float FadeTime = 0.5f;

    /// <summary>The view's logic object, kept by the logic manager for <see cref="ResourcePath"/>.</summary>
    public static ZorvView Instance => Visitor.Logic!.Singleton<ZorvView>(ResourcePath);

    /// <summary>The logo has played: fades out, then changes to the main menu.</summary>
    [ContentCallable]
    public void ShowFinish()
    {
        var fade = Visitor.CameraFade;
        if (fade is null) GoToMenu();
        else fade.FadeOut(FadeTime, GoToMenu);
    }

    protected override void OnShowing(IUIParam? param)
    {
        base.OnShowing(param);
        Visitor.CameraFade?.FadeIn(FadeTime);
    }

    private static void GoToMenu() => Visitor.View?.ChangeView(MenuView.Instance);
}
