/*
 * Routes UI events on one object to callbacks held as data, so no handler class has to be written
 * for them. ExecuteEvents finds the component through the interfaces it implements, not through
 * its entries, so the object counts as a handler even while Triggers is empty. Each interface
 * method passes its own kind and the event data to Run, which scans Triggers and invokes the
 * matching entries.
 */
using Engine.Core;

namespace Engine.UI.Events;

/// <summary>
/// Receives every event kind on its object and runs the callbacks of the entries for that kind, in entry order.
/// Because it handles every kind, it also stops events from travelling further up the chain.
/// </summary>
[Engine.Content.Serialization.ContentType]
public class EventTrigger : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler,
    IUpdateSelectedHandler, ISelectHandler, IDeselectHandler, IMoveHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>The entries; several may share a kind.</summary>
    public List<EventTriggerEntry> Triggers = new();

    /// <summary>Adds an entry for <paramref name="type"/> running <paramref name="callback"/>; returns it.</summary>
    public EventTriggerEntry Add(EventTriggerType type, Action<BaseEventData> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var entry = new EventTriggerEntry(type);
        entry.Callback.AddListener(callback);
        // Appends without looking for an entry of the same kind, so two calls with the same
        // callback run it twice per event.
        Triggers.Add(entry);
        return entry;
    }

    private void Run(EventTriggerType type, BaseEventData data)
    {
        // Count is read again on each pass, so a callback may append to Triggers; the new entry is
        // reached within the same event, where a foreach would throw.
        for (int i = 0; i < Triggers.Count; i++)
        {
            var entry = Triggers[i];
            // Triggers and Callback are public and can hold null, so both cases are passed over.
            if (entry is not null && entry.EventId == type) entry.Callback?.Invoke(data);
        }
    }

    /// <summary>
    /// An override that leaves out the base call keeps the entries of its kind from running.
    /// </summary>
    public virtual void OnPointerEnter(PointerEventData eventData) => Run(EventTriggerType.PointerEnter, eventData);
    public virtual void OnPointerExit(PointerEventData eventData) => Run(EventTriggerType.PointerExit, eventData);
    public virtual void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);
    public virtual void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);
    public virtual void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Run(EventTriggerType.InitializePotentialDrag, eventData);
    public virtual void OnBeginDrag(PointerEventData eventData) => Run(EventTriggerType.BeginDrag, eventData);
    public virtual void OnDrag(PointerEventData eventData) => Run(EventTriggerType.Drag, eventData);
    public virtual void OnEndDrag(PointerEventData eventData) => Run(EventTriggerType.EndDrag, eventData);
    public virtual void OnDrop(PointerEventData eventData) => Run(EventTriggerType.Drop, eventData);
    public virtual void OnScroll(PointerEventData eventData) => Run(EventTriggerType.Scroll, eventData);
    public virtual void OnUpdateSelected(BaseEventData eventData) => Run(EventTriggerType.UpdateSelected, eventData);
    public virtual void OnSelect(BaseEventData eventData) => Run(EventTriggerType.Select, eventData);
    public virtual void OnDeselect(BaseEventData eventData) => Run(EventTriggerType.Deselect, eventData);
    /// <summary>
    /// Callbacks receive the data typed as BaseEventData, so one for Move has to cast to
    /// AxisEventData, and one for a pointer kind to PointerEventData.
    /// </summary>
    public virtual void OnMove(AxisEventData eventData) => Run(EventTriggerType.Move, eventData);
    public virtual void OnSubmit(BaseEventData eventData) => Run(EventTriggerType.Submit, eventData);
    public virtual void OnCancel(BaseEventData eventData) => Run(EventTriggerType.Cancel, eventData);
}
