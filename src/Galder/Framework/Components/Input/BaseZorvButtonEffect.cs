using System.Collections;
using Engine.Core;
using Engine.Platform;
using Engine.Scheduling;
using Engine.Tweening;
using Engine.UI;
using Engine.UI.Events;

namespace Galder.Framework.Components.Input;

/// <summary>
/// A small motion that follows hover and press: it hears the pointer enter, exit, down and up of its own object (any
/// button) and the calls of the buttons that list it. Subclasses tween <see cref="tweenTarget"/> from the rest value
/// recorded before the first frame or at the first handle call, whichever comes first.
/// </summary>
public abstract class BaseZorvButtonEffect : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>How long a fake down keeps the press, in seconds of game time.</summary>
    public const float FakeDownDuration = 0.25f;

    /// <summary>The transform that moves; the own transform when unset.</summary>
    public Transform? tweenTarget;

    /// <summary>Seconds each motion takes.</summary>
    public float duration = 0.2f;

    /// <summary>True once the rest value has been recorded.</summary>
    protected bool mStarted;

    private Routine? _fakeDown;
    private TweenHandle _tween;

    /// <summary>
    /// True when the component is enabled and its object either has no engine UI button or that button is
    /// interactable.
    /// </summary>
    public bool IsEnable
    {
        get
        {
            if (!Enabled) return false;
            var button = GetComponent<Button>();
            return button is null || button.Interactable;
        }
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        if (IsEnable) OnHoverHandle(true);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        if (IsEnable) OnHoverHandle(false);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsEnable) OnPressHandle(true, true);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (IsEnable) OnPressHandle(false, true);
    }

    /// <summary>Moves to the pressed, hovered or rest value; empty in the base.</summary>
    public virtual void OnPressHandle(bool isPressed, bool isHover) { }

    /// <summary>Moves to the hovered or rest value; empty in the base.</summary>
    public virtual void OnHoverHandle(bool isOver) { }

    /// <summary><see cref="OnPressHandle"/> while <see cref="IsEnable"/>.</summary>
    public void OnPress(bool isPressed, bool isHover)
    {
        if (IsEnable) OnPressHandle(isPressed, isHover);
    }

    /// <summary><see cref="OnHoverHandle"/> while <see cref="IsEnable"/>.</summary>
    public void OnHover(bool isOver)
    {
        if (IsEnable) OnHoverHandle(isOver);
    }

    /// <summary>
    /// Plays a press and, <see cref="FakeDownDuration"/> seconds of game time later, its release; a second call
    /// restarts it. Only while the game runs and the component is enabled.
    /// </summary>
    public void FakeDown()
    {
        if (!Application.IsPlaying || !Enabled) return;
        if (_fakeDown is not null) StopRoutine(_fakeDown);
        _fakeDown = StartRoutine(FakeDownRoutine());
    }

    private IEnumerator FakeDownRoutine()
    {
        OnPressHandle(true, false);
        yield return new WaitForSeconds(FakeDownDuration);
        OnPressHandle(false, false);
        _fakeDown = null;
    }

    protected override void OnFirstFrame() => EnsureStarted();

    /// <summary>Records the rest value once, taking the own transform as target when none is set.</summary>
    protected void EnsureStarted()
    {
        if (mStarted) return;
        mStarted = true;
        if (!IsAlive(tweenTarget)) tweenTarget = Transform;
        RecordRest(tweenTarget!);
    }

    /// <summary>Stores the rest value of <paramref name="target"/>.</summary>
    protected abstract void RecordRest(Transform target);

    /// <summary>Replaces the running motion with <paramref name="tween"/>, eased in and out on a sine.</summary>
    protected void Play(TweenHandle tween) => _tween = tween.SetEase(Ease.InOutSine);

    /// <summary>Stops the running motion where it stands.</summary>
    protected void StopMotion() => _tween.Kill();
}
