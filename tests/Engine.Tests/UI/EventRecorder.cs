/*
 * Turns pointer callbacks into short text lines through Add, so that a test can compare the exact
 * order of events with a list of strings.
 */
using Engine.Core;
using Engine.UI.Events;

namespace Engine.Tests.UI;

/// <summary>Records every pointer and selection event it hears into a shared log as "object:event".</summary>
public sealed class EventRecorder : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler
{
    /// <summary>
    /// Tests replace this list with their own; recorders given the same list show the order of
    /// events across objects. Assign it before the first event, or that event stays in the old
    /// list.
    /// </summary>
    public List<string> Log = new();
    public string Tag2 = "";

    /// <summary>
    /// The tag tells two recorders on one object apart: "Child" with the tag "first" gives
    /// "Child/first:enter", without a tag "Child:enter".
    /// </summary>
    private void Add(string e) => Log.Add(SceneObject.Name + (Tag2.Length > 0 ? "/" + Tag2 : "") + ":" + e);

    public void OnPointerEnter(PointerEventData eventData) => Add("enter");
    public void OnPointerExit(PointerEventData eventData) => Add("exit");
    public void OnPointerDown(PointerEventData eventData) => Add("down");
    public void OnPointerUp(PointerEventData eventData) => Add("up");
    public void OnPointerClick(PointerEventData eventData) => Add("click");
    public void OnInitializePotentialDrag(PointerEventData eventData) => Add("initdrag");
    public void OnBeginDrag(PointerEventData eventData) => Add("begindrag");
    public void OnDrag(PointerEventData eventData) => Add("drag");
    public void OnEndDrag(PointerEventData eventData) => Add("enddrag");
    public void OnDrop(PointerEventData eventData) => Add("drop");
    public void OnScroll(PointerEventData eventData) => Add("scroll");
}
