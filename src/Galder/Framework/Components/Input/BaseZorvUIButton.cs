using System.Collections;
using Engine.Content.Events;
using Engine.Core;
using Engine.Physics;
using Engine.Platform;
using Engine.Scheduling;
using Engine.UI.Events;
using Galder.Framework.Utils;

namespace Galder.Framework.Components.Input;

/// <summary>
/// A pointer button with combinable hover, pressed and disabled flags, callback lists for click, press, release and
/// hover, press effects, and a fake down. It reacts to the primary button only, and only while <see cref="isEnabled"/>
/// (its object needs an enabled collider). Subclasses show the effective state in <see cref="OnSetStateHandle"/>.
/// </summary>
public abstract partial class BaseZorvUIButton : ZorvUIInput
{
    /// <summary>How long a fake down shows the pressed state, in seconds of game time.</summary>
    public const float FakeDownDuration = 0.25f;

    /// <summary>The button whose callback list is running, or null; a pointer click arriving while it is set is dropped.</summary>
    public static BaseZorvUIButton? current;

    /// <summary>Raised by a primary click.</summary>
    public ContentEvent onClick = new();

    /// <summary>Raised when the button is pressed.</summary>
    public ContentEvent onPressDown = new();

    /// <summary>Raised when the button is released.</summary>
    public ContentEvent onPressUp = new();

    /// <summary>Raised when the pointer enters the button.</summary>
    public ContentEvent onHoverIn = new();

    /// <summary>Raised when the pointer leaves the button.</summary>
    public ContentEvent onHoverOut = new();

    /// <summary>True once the button has been initialised.</summary>
    protected bool mInitDone;

    /// <summary>The state flags; flag n of <see cref="State"/> (1 to 3) is bit n − 1.</summary>
    protected int buttonState;

    /// <summary>The effective state last shown.</summary>
    protected State mBtnState;

    /// <summary>The press effects driven by this button; when unset, every effect on the button's own object.</summary>
    public BaseZorvButtonEffect[]? buttonEffects;

    private Routine? _fakeDown;

    /// <summary>The effective state last shown.</summary>
    public State CurrentState => mBtnState;

    /// <summary>
    /// True when the component is enabled and its object's 3D collider (or, without one, its 2D collider) is
    /// enabled; a button without a collider is never enabled. Setting it switches that collider and resets the
    /// flags of every button on the object (adding <see cref="State.Disabled"/> when disabling).
    /// </summary>
    public bool isEnabled
    {
        get
        {
            if (!Enabled) return false;
            var c3 = GetComponent<Collider>();
            if (c3 is not null) return c3.Enabled;
            var c2 = GetComponent<Collider2D>();
            return c2 is not null && c2.Enabled;
        }
        set
        {
            if (isEnabled == value) return;
            Behaviour? collider = GetComponent<Collider>();
            collider ??= GetComponent<Collider2D>();
            if (collider is null)
            {
                Enabled = value;
                return;
            }
            collider.Enabled = value;
            var buttons = new List<BaseZorvUIButton>();
            SceneObject.GetComponents(buttons);
            for (int i = 0; i < buttons.Count; i++)
            {
                buttons[i].CleanState(false);
                if (!value) buttons[i].AddState(State.Disabled, true);
            }
        }
    }

    /// <summary>Shows <paramref name="state"/>; empty in the base.</summary>
    protected virtual void OnSetStateHandle(State state, bool immediate) { }

    public override void OnPointerEnter(PointerEventData eventData)
    {
        if (!IsLeftMouse(eventData)) return;
        EnsureInit();
        OnHover(true);
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        if (!IsLeftMouse(eventData)) return;
        EnsureInit();
        OnHover(false);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!IsLeftMouse(eventData)) return;
        EnsureInit();
        OnPress(true);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (!IsLeftMouse(eventData)) return;
        EnsureInit();
        OnPress(false);
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (current is not null || !isEnabled || !IsLeftMouse(eventData)) return;
        EnsureInit();
        Raise(onClick);
    }

    /// <summary>Drives hover as the pointer does: effects, the hover flag, then (with <paramref name="excuteEvent"/>) the hover list.</summary>
    public void OnHover(bool isOver, bool excuteEvent = true)
    {
        if (!isEnabled) return;
        EnsureInit();
        var effects = buttonEffects;
        if (effects is not null)
        {
            for (int i = 0; i < effects.Length; i++)
            {
                var e = effects[i];
                if (e is not null && e.IsEnable) e.OnHoverHandle(isOver);
            }
        }
        if (isOver) AddState(State.Hover, false);
        else RemoveState(State.Hover, false);
        if (excuteEvent) Raise(isOver ? onHoverIn : onHoverOut);
    }

    /// <summary>Drives press as the pointer does: effects, the pressed flag, then (with <paramref name="excuteEvent"/>) the press list.</summary>
    public void OnPress(bool isPressed, bool excuteEvent = true)
    {
        if (!isEnabled) return;
        EnsureInit();
        bool hover = HasState(State.Hover);
        var effects = buttonEffects;
        if (effects is not null)
        {
            for (int i = 0; i < effects.Length; i++)
            {
                var e = effects[i];
                if (e is not null && e.IsEnable) e.OnPressHandle(isPressed, hover);
            }
        }
        if (isPressed) AddState(State.Pressed, false);
        else RemoveState(State.Pressed, false);
        if (excuteEvent) Raise(isPressed ? onPressDown : onPressUp);
    }

    /// <summary>
    /// Shows the pressed state for <see cref="FakeDownDuration"/> seconds of game time without effects or callbacks;
    /// a second call restarts the wait. Only while the game runs and the component is enabled.
    /// </summary>
    public void FakeDown()
    {
        if (!Application.IsPlaying || !Enabled) return;
        EnsureInit();
        if (_fakeDown is not null) StopRoutine(_fakeDown);
        _fakeDown = StartRoutine(FakeDownRoutine());
    }

    private IEnumerator FakeDownRoutine()
    {
        AddState(State.Pressed, true);
        yield return new WaitForSeconds(FakeDownDuration);
        RemoveState(State.Pressed, true);
        _fakeDown = null;
    }

    /// <summary>Clears every flag, then sets the one of <paramref name="state"/>.</summary>
    public void ChangeState(State state, bool immediate)
    {
        buttonState = 0;
        if (state == State.Normal) OnUpdateState(immediate);
        else AddState(state, immediate);
    }

    /// <summary>Sets the flag of <paramref name="state"/> and shows the result; nothing when it is set already.</summary>
    public void AddState(State state, bool immediate)
    {
        if (state == State.Normal || HasState(state)) return;
        buttonState = ZorvTool.BitAdd(buttonState, (int)state);
        OnUpdateState(immediate);
    }

    /// <summary>Clears the flag of <paramref name="state"/> and shows the result; nothing when it is clear already.</summary>
    public void RemoveState(State state, bool immediate)
    {
        if (state == State.Normal || !HasState(state)) return;
        buttonState = ZorvTool.BitDel(buttonState, (int)state);
        OnUpdateState(immediate);
    }

    /// <summary>Clears every flag and shows the result.</summary>
    public void CleanState(bool immediate)
    {
        buttonState = 0;
        OnUpdateState(immediate);
    }

    /// <summary>True when the flag of <paramref name="state"/> is set (<see cref="State.Normal"/> has no flag and reads false).</summary>
    public bool HasState(State state) => state != State.Normal && ZorvTool.BitCheck(buttonState, (int)state);

    /// <summary>Shows the effective state when it differs from the last one shown, or always with <paramref name="force"/>.</summary>
    public void OnUpdateState(bool immediate, bool force = false)
    {
        var state = HasState(State.Disabled) ? State.Disabled
            : HasState(State.Pressed) ? State.Pressed
            : HasState(State.Hover) ? State.Hover
            : State.Normal;
        if (state == mBtnState && !force) return;
        mBtnState = state;
        OnSetStateHandle(state, immediate);
    }

    protected override void OnEnabled()
    {
        EnsureInit();
        if (isEnabled) OnUpdateState(true);
        else AddState(State.Disabled, true);
    }

    /// <summary>Initialises once: takes the effects of the own object when none are set.</summary>
    protected void EnsureInit()
    {
        if (mInitDone) return;
        mInitDone = true;
        if (buttonEffects is null || buttonEffects.Length == 0)
        {
            var found = new List<BaseZorvButtonEffect>();
            SceneObject.GetComponents(found);
            buttonEffects = found.ToArray();
        }
    }

    private void Raise(ContentEvent list)
    {
        // Restores the outer button, so a list run from inside another button's callbacks keeps the guard up.
        var outer = current;
        current = this;
        try { list?.Invoke(); }
        finally { current = outer; }
    }
}
