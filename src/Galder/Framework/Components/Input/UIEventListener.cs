using Engine.Content.Serialization;
using Engine.Core;
using Engine.UI.Events;

namespace Galder.Framework.Components.Input;

/// <summary>
/// Hands a UI object's click, hover, press and drag events to delegates, after the entries configured on the
/// event-trigger base. Every pointer button reaches the delegates. Code attaches it with <see cref="Get"/>.
/// </summary>
[ContentType("UIEventListener")]
public class UIEventListener : EventTrigger
{
    /// <summary>The form of every delegate: the listener's own object and the event data.</summary>
    public delegate void VoidDelegate(SceneObject go, PointerEventData eventData);

    /// <summary>A pointer click.</summary>
    public VoidDelegate? onClick;

    /// <summary>The pointer entered.</summary>
    public VoidDelegate? onHoverIn;

    /// <summary>The pointer left.</summary>
    public VoidDelegate? onHoverOut;

    /// <summary>A pointer went down.</summary>
    public VoidDelegate? onPressDown;

    /// <summary>A pointer went up.</summary>
    public VoidDelegate? onPressUp;

    /// <summary>A drag began.</summary>
    public VoidDelegate? onDragStart;

    /// <summary>A drag moved.</summary>
    public VoidDelegate? onDrag;

    /// <summary>A drag ended.</summary>
    public VoidDelegate? onDragEnd;

    /// <summary>The listener on <paramref name="go"/>, added when missing.</summary>
    public static UIEventListener Get(SceneObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        return go.GetComponent<UIEventListener>() ?? go.AddComponent<UIEventListener>();
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        onClick?.Invoke(SceneObject, eventData);
    }

    public override void OnPointerEnter(PointerEventData eventData)
    {
        base.OnPointerEnter(eventData);
        onHoverIn?.Invoke(SceneObject, eventData);
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        onHoverOut?.Invoke(SceneObject, eventData);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        onPressDown?.Invoke(SceneObject, eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        onPressUp?.Invoke(SceneObject, eventData);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        onDragStart?.Invoke(SceneObject, eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        onDrag?.Invoke(SceneObject, eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        onDragEnd?.Invoke(SceneObject, eventData);
    }
}
