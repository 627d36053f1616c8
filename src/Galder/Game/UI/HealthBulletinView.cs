using Engine.Content.Events;
using Engine.Content.Serialization;
using Galder.Framework.Core;
using Galder.Framework.Modules.UIModule.Data;
using Galder.Framework.Modules.UIModule.View;

namespace Galder.Game.UI;

/// <summary>The health notice shown once the player has logged in: fades in, holds, fades out and hands over to the logo.</summary>
[ContentType("HealthBulletinView")]
public class HealthBulletinView : ZorvUIView
{
    /// <summary>The resource path of the view's template.</summary>
    public const string ResourcePath = "UI/HealthBulletinView";

    /// <summary>The name of the deferred call that leaves the notice.</summary>
    public const string ChangeToNextName = nameof(ChangeToNext);

    /// <summary>The fade time in seconds.</summary>
    public const float FadeTime = 0.5f;

    /// <summary>How long the notice stays, in seconds.</summary>
    public float duration = 6f;

    /// <summary>The view's logic object, kept by the logic manager for <see cref="ResourcePath"/>.</summary>
    public static ZorvView Instance => Visitor.Logic!.Singleton<ZorvView>(ResourcePath);

    /// <summary>Fades out, then changes to the logo view.</summary>
    [ContentCallable]
    public void ChangeToNext()
    {
        var fade = Visitor.CameraFade;
        if (fade is null) GoToLogo();
        else fade.FadeOut(FadeTime, GoToLogo);
    }

    protected override void OnShowing(IUIParam? param)
    {
        base.OnShowing(param);
        var fade = Visitor.CameraFade;
        if (fade is null) ScheduleNext();
        else fade.FadeIn(FadeTime, ScheduleNext);
    }

    protected override void OnClosing()
    {
        base.OnClosing();
        CancelInvoke(ChangeToNextName);
    }

    private void ScheduleNext()
    {
        if (!IsAlive(this)) return;
        CancelInvoke(ChangeToNextName);
        Invoke(ChangeToNextName, duration);
    }

    private static void GoToLogo() => Visitor.View?.ChangeView(LogoView.Instance);
}
