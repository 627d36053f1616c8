using Engine.Content.Serialization;
using Galder.Framework.Core;

namespace Galder.Game.Focus;

/// <summary>
/// A scene component that can hold controller focus. It never enters focus by itself: subclasses call
/// <see cref="EnterFocus"/> and <see cref="ExitFocus"/> when they choose; destruction always leaves focus. Each
/// routed input turns into its hook (a press runs <see cref="OnButtonDownHandle"/>, then <see cref="OnButtonHandle"/>).
/// </summary>
public abstract class BaseGameObject : BaseObject, IFocus
{
    /// <summary>The holder's kind, set on the template; none unless set, never changed at run time.</summary>
    [SerializeField] protected FocusManager.FocusType focusType = FocusManager.FocusType.none;

    /// <summary>The holder's kind as set on the template.</summary>
    public virtual FocusManager.FocusType FocusType => focusType;

    /// <summary>Adds this object to the focus manager's lists.</summary>
    public void EnterFocus() => Visitor.Focus.EnterFocus(this);

    /// <summary>Removes this object from the focus manager's lists.</summary>
    public void ExitFocus() => Visitor.Focus.ExitFocus(this);

    public virtual void OnControllerPress(ButtonType type)
    {
        OnButtonDownHandle(type);
        OnButtonHandle(type);
    }

    public virtual void OnControllerMove(float hAxis, float vAxis) => OnMoveHandle(hAxis, vAxis);

    public virtual void OnControllerRelease(ButtonType type) => OnButtonUpHandle(type);

    public virtual void OnAxisPress(bool left, bool right, bool up, bool down) => OnAxisPressHandle(left, right, up, down);

    public virtual void OnRightStickAxisPress(bool left, bool right, bool up, bool down) =>
        OnRightStickAxisPressHandle(left, right, up, down);

    public virtual void OnAxisRelease(bool left, bool right, bool up, bool down) => OnAxisReleaseHandle(left, right, up, down);

    public virtual void OnRightStickControllerMove(float hAxis, float vAxis) => OnRightStickMoveHandle(hAxis, vAxis);

    /// <summary>A button was pressed; runs after <see cref="OnButtonDownHandle"/>.</summary>
    protected virtual void OnButtonHandle(ButtonType type) { }

    /// <summary>The left stick moved.</summary>
    protected virtual void OnMoveHandle(float hAxis, float vAxis) { }

    /// <summary>A button went down; runs before <see cref="OnButtonHandle"/>.</summary>
    protected virtual void OnButtonDownHandle(ButtonType type) { }

    /// <summary>A button went up.</summary>
    protected virtual void OnButtonUpHandle(ButtonType type) { }

    /// <summary>Directions went down.</summary>
    protected virtual void OnAxisPressHandle(bool left, bool right, bool up, bool down) { }

    /// <summary>Directions went up.</summary>
    protected virtual void OnAxisReleaseHandle(bool left, bool right, bool up, bool down) { }

    /// <summary>Right-stick directions went down.</summary>
    protected virtual void OnRightStickAxisPressHandle(bool left, bool right, bool up, bool down) { }

    /// <summary>The right stick moved.</summary>
    protected virtual void OnRightStickMoveHandle(float hAxis, float vAxis) { }

    /// <summary>Leaves focus, so a destroyed holder never stays in a list; overrides call the base.</summary>
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        ExitFocus();
    }
}
