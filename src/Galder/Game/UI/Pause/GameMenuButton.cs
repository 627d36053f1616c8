/*
 * Turns pointer events on a button into skeleton animations and a content event. OnAwake hooks the
 * pointer listener; hover in and out play their animations only while canControl is true, and
 * leaving chains back to the normal loop. Derived classes share canControl: GameBackMenuButton
 * holds it false from fly-out until its fly-in ends.
 */
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.UI;
using Galder.Framework.Components.Input;
using Galder.Framework.Core;
using Galder.Framework.Integration.Skeleton;

namespace Galder.Game.UI.Pause;

/// <summary>An animated button: a normal loop, a lean on pointer over and back on pointer leave; a click raises <see cref="onClick"/>.</summary>
[ContentType("GameMenuButton")]
public class GameMenuButton : BaseObject
{
    public const int AnimNormal = 0;
    public const int AnimHoverIn = 1;
    public const int AnimHoverOut = 2;

    public SkAnimData? animData;
    public Button? button;
    public ContentEvent onClick = new();

    protected bool canControl = true;
    private Action? _normal;

    /// <summary>True while hover and click reactions play.</summary>
    public bool CanControl
    {
        get => canControl;
        set => canControl = value;
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        if (button is null) return;
        var listener = UIEventListener.Get(button.SceneObject);
        listener.onClick += (_, _) => OnClick();
        listener.onHoverIn += (_, _) => OnHoverIn();
        listener.onHoverOut += (_, _) => OnHoverOut();
    }

    /// <summary>
    /// Raised whatever canControl says, so a handler that must respect it checks it itself, as
    /// GameBackMenuButton.OnClickBack does.
    /// </summary>
    public void OnClick() => onClick?.Invoke();

    public void OnHoverIn()
    {
        if (canControl) PlayHoverAnim();
    }

    public void OnHoverOut()
    {
        if (canControl) PlayHoverBackAnim();
    }

    public void PlayHoverAnim() => animData.Play(AnimHoverIn, false);

    /// <summary>
    /// With the lean-back animation missing, Play runs the completion at once, so the normal loop
    /// still starts.
    /// </summary>
    public void PlayHoverBackAnim() => animData.Play(AnimHoverOut, false, _normal ??= PlayNormalAnim);

    [ContentCallable]
    public void PlayNormalAnim() => animData.Play(AnimNormal, true);
}
