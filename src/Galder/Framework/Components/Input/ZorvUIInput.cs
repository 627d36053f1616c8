using Engine.Content.Serialization;
using Engine.UI.Events;
using Galder.Framework.Core;

namespace Galder.Framework.Components.Input;

/// <summary>
/// The base of the kit's pointer components: it receives every pointer and navigation event of the event system on
/// its object (so those events stop here instead of travelling up) and does nothing with them until a subclass
/// overrides the matching step. Steps run on the main thread inside the event system's update.
/// </summary>
[ContentType("ZorvUIInput")]
public class ZorvUIInput : BaseObject,
    IBeginDragHandler, ICancelHandler, IDeselectHandler, IDragHandler, IDropHandler, IEndDragHandler,
    IInitializePotentialDragHandler, IMoveHandler, IPointerClickHandler, IPointerDownHandler, IPointerEnterHandler,
    IPointerExitHandler, IPointerUpHandler, IScrollHandler, ISelectHandler, ISubmitHandler, IUpdateSelectedHandler
{
    /// <summary>A drag of a pointer that pressed this object has begun.</summary>
    public virtual void OnBeginDrag(PointerEventData eventData) { }

    /// <summary>The cancel input arrived while this object is selected.</summary>
    public virtual void OnCancel(BaseEventData eventData) { }

    /// <summary>This object lost the selection.</summary>
    public virtual void OnDeselect(BaseEventData eventData) { }

    /// <summary>A pointer dragging this object moved.</summary>
    public virtual void OnDrag(PointerEventData eventData) { }

    /// <summary>A drag was released over this object.</summary>
    public virtual void OnDrop(PointerEventData eventData) { }

    /// <summary>A drag of this object ended.</summary>
    public virtual void OnEndDrag(PointerEventData eventData) { }

    /// <summary>A pointer pressed this object and may start a drag.</summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) { }

    /// <summary>A navigation direction arrived while this object is selected.</summary>
    public virtual void OnMove(AxisEventData eventData) { }

    /// <summary>A pointer pressed and released over this object.</summary>
    public virtual void OnPointerClick(PointerEventData eventData) { }

    /// <summary>A pointer went down over this object.</summary>
    public virtual void OnPointerDown(PointerEventData eventData) { }

    /// <summary>A pointer entered this object.</summary>
    public virtual void OnPointerEnter(PointerEventData eventData) { }

    /// <summary>A pointer left this object.</summary>
    public virtual void OnPointerExit(PointerEventData eventData) { }

    /// <summary>A pointer that went down over this object was released.</summary>
    public virtual void OnPointerUp(PointerEventData eventData) { }

    /// <summary>The wheel moved over this object.</summary>
    public virtual void OnScroll(PointerEventData eventData) { }

    /// <summary>This object became selected.</summary>
    public virtual void OnSelect(BaseEventData eventData) { }

    /// <summary>The submit input arrived while this object is selected.</summary>
    public virtual void OnSubmit(BaseEventData eventData) { }

    /// <summary>Sent every frame while this object is selected.</summary>
    public virtual void OnUpdateSelected(BaseEventData eventData) { }

    /// <summary>True when the event came from the left mouse button or a touch (button 0).</summary>
    public bool IsLeftMouse(PointerEventData eventData) => eventData is not null && eventData.Button == PointerButton.Left;

    /// <summary>True when the event came from the right mouse button (button 1).</summary>
    public bool IsRightMouse(PointerEventData eventData) => eventData is not null && eventData.Button == PointerButton.Right;

    /// <summary>True when the event came from the middle mouse button (button 2).</summary>
    public bool IsMiddleMouse(PointerEventData eventData) => eventData is not null && eventData.Button == PointerButton.Middle;
}
