/*
 * Turns mouse and touch input into pointer events on scene objects. ProcessMouse and
 * ProcessTouches fill one PointerEventData per button or finger, raycast at its position, then
 * pass it through ProcessPress, ProcessMove and ProcessDrag in that order. The data objects live
 * in _pointers between frames, which is how a release finds its press, a drag its start and an
 * exit the objects entered before. ReleaseAllPointers ends whatever is in progress and empties
 * that table.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Timing;

namespace Engine.UI.Events;

public sealed partial class EventSystem
{
    /// <summary>The pointer id of the left mouse button; the right is -2, the middle -3.</summary>
    public const int MouseLeftId = -1;

    /// <summary>
    /// Seconds between two presses, not between a release and a press; a gap of exactly this length
    /// starts a new count.
    /// </summary>
    private const float DoubleClickTime = 0.3f;

    /// <summary>
    /// Mouse buttons use negative keys and stay until ReleaseAllPointers; fingers use their id,
    /// from 0 up, and are removed on release.
    /// </summary>
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly List<int> _seenTouches = new();
    private readonly List<int> _staleTouches = new();
    private bool _mouseSeen;

    /// <summary>
    /// Resets only the per-send state of an existing entry and hands back the same object, so a
    /// press or drag begun in an earlier frame carries on.
    /// </summary>
    private PointerEventData GetPointer(int id, out bool created)
    {
        created = !_pointers.TryGetValue(id, out var data);
        if (created)
        {
            data = new PointerEventData(this) { PointerId = id };
            _pointers.Add(id, data);
        }
        data!.Reset();
        return data;
    }

    /// <summary>
    /// Gives the default result, whose object is null, when nothing is hit. The shared scratch list
    /// is emptied before returning so it holds no hits between calls.
    /// </summary>
    private RaycastResult FirstHit(PointerEventData data)
    {
        RaycastAll(data, _raycastScratch);
        var hit = _raycastScratch.Count > 0 ? _raycastScratch[0] : default;
        _raycastScratch.Clear();
        return hit;
    }

    private void ProcessMouse()
    {
        var position = InputSystem.PointerPosition;
        var left = GetPointer(MouseLeftId, out bool created);
        // Needs the old position, so it comes before the assignment below. The first frame has no
        // earlier position to compare with and counts as no movement.
        left.Delta = created || !_mouseSeen ? Vector2.Zero : position - left.Position;
        _mouseSeen = true;
        left.Position = position;
        left.ScrollDelta = InputSystem.ScrollDelta;
        left.Button = PointerButton.Left;
        left.PointerCurrentRaycast = FirstHit(left);

        var right = GetPointer(-2, out _);
        var middle = GetPointer(-3, out _);
        // One raycast serves all three buttons. The copy is made before the left press is
        // processed, because a press zeroes left.Delta and the other buttons need the frame's real
        // movement for their drags.
        CopyFrom(right, left, PointerButton.Right);
        CopyFrom(middle, left, PointerButton.Middle);

        ProcessPress(left, InputSystem.GetPointerButtonDown(0), InputSystem.GetPointerButtonUp(0), touch: false);
        // Hover follows the left pointer alone; doing this for the other buttons too would send
        // each enter and exit several times.
        ProcessMove(left);
        ProcessDrag(left);
        ProcessPress(right, InputSystem.GetPointerButtonDown(1), InputSystem.GetPointerButtonUp(1), touch: false);
        ProcessDrag(right);
        ProcessPress(middle, InputSystem.GetPointerButtonDown(2), InputSystem.GetPointerButtonUp(2), touch: false);
        ProcessDrag(middle);

        if (left.IsScrolling())
            ExecuteEvents.ExecuteHierarchy(left.PointerCurrentRaycast.Object, left, ExecuteEvents.ScrollHandler);
    }

    private static void CopyFrom(PointerEventData to, PointerEventData from, PointerButton button)
    {
        to.Position = from.Position;
        to.Delta = from.Delta;
        to.ScrollDelta = from.ScrollDelta;
        to.PointerCurrentRaycast = from.PointerCurrentRaycast;
        to.Button = button;
    }

    private void ProcessTouches()
    {
        var input = InputSystem.Current;
        _seenTouches.Clear();
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            // The mouse already speaks for the finger it stands in for.
            if (input.PointerActsAsTouch && touch.FingerId == 0) continue;
            _seenTouches.Add(touch.FingerId);
            var data = GetPointer(touch.FingerId, out bool created);
            data.Position = touch.Position;
            data.Delta = created ? Vector2.Zero : touch.DeltaPosition;
            data.ScrollDelta = Vector2.Zero;
            data.Button = PointerButton.Left;
            data.PointerCurrentRaycast = FirstHit(data);
            bool pressed = touch.Phase == TouchPhase.Began;
            bool released = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            ProcessPress(data, pressed, released, touch: true);
            // ProcessPress has already sent the exits for a lifted finger, so the move step is
            // skipped; running it would enter the target again.
            if (released)
            {
                _pointers.Remove(touch.FingerId);
                continue;
            }
            ProcessMove(data);
            ProcessDrag(data);
        }
        // Fingers that vanished without an end (focus loss, reset) are released where they were.
        _staleTouches.Clear();
        // Negative keys are mouse buttons and are left alone. The ids are gathered first so that
        // handlers and removals run outside the enumeration.
        foreach (var pair in _pointers)
            if (pair.Key >= 0 && !_seenTouches.Contains(pair.Key)) _staleTouches.Add(pair.Key);
        for (int i = 0; i < _staleTouches.Count; i++)
        {
            var data = _pointers[_staleTouches[i]];
            ProcessPress(data, false, true, touch: true);
            _pointers.Remove(_staleTouches[i]);
        }
    }

    private void ProcessMove(PointerEventData data)
    {
        var target = data.PointerCurrentRaycast.Object;
        HandleEnterExit(data, target);
    }

    /// <summary>
    /// Handles both edges in one call, press first, so a tap that begins and ends within a frame
    /// still gets its down, up and click.
    /// </summary>
    private void ProcessPress(PointerEventData data, bool pressed, bool released, bool touch)
    {
        var current = data.PointerCurrentRaycast.Object;
        if (pressed)
        {
            data.EligibleForClick = true;
            data.Delta = Vector2.Zero;
            data.Dragging = false;
            data.UseDragThreshold = true;
            data.PressPosition = data.Position;
            data.PointerPressRaycast = data.PointerCurrentRaycast;

            // Runs before the down event, so a selection made by a down handler is not cleared
            // again here.
            DeselectIfSelectionChanged(current, data);
            // A finger has no hover before it lands, so its enter events are sent here, ahead of
            // the down event.
            if (touch && !ReferenceEquals(data.PointerEnter, current)) HandleEnterExit(data, current);

            // Without a down handler the click handler becomes the pressed object, so objects that
            // handle only clicks still get them.
            var newPressed = ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.PointerDownHandler)
                ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
            float time = Time.UnscaledTime;
            // Presses on the same object at 1.0, 1.2 and 1.4 count 1, 2 and 3; another at 2.0
            // starts again at 1.
            if (newPressed is not null && ReferenceEquals(newPressed, data.LastPress))
                data.ClickCount = time - data.ClickTime < DoubleClickTime ? data.ClickCount + 1 : 1;
            else
                data.ClickCount = 1;
            data.PointerPress = newPressed;
            data.RawPointerPress = current;
            data.ClickTime = time;

            data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
            if (data.PointerDrag is not null)
                ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDragHandler);
        }

        if (released)
        {
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
            var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
            // A click needs the release to resolve to the same handler as the press, and no drag
            // to have taken the press over.
            if (data.PointerPress is not null && ReferenceEquals(data.PointerPress, clickHandler) && data.EligibleForClick)
                ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerClickHandler);
            // The drop goes to what lies under the pointer, before end-drag and while PointerDrag
            // is still set, so the receiver can tell what was dropped.
            if (data.PointerDrag is not null && data.Dragging)
                ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.DropHandler);

            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;

            if (data.PointerDrag is not null && data.Dragging)
                ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDragHandler);
            data.Dragging = false;
            data.PointerDrag = null;

            // A lifted finger hovers over nothing. For the mouse, a changed target gets a full
            // exit and enter here, since ProcessMove has not yet run for this frame.
            if (touch) HandleEnterExit(data, null);
            else if (data.PointerId == MouseLeftId && !ReferenceEquals(current, data.PointerEnter))
            {
                HandleEnterExit(data, null);
                HandleEnterExit(data, current);
            }
        }
    }

    private void ProcessDrag(PointerEventData data)
    {
        if (data.PointerDrag is null || !data.IsPointerMoving()) return;
        if (!EngineObject.IsAlive(data.PointerDrag))
        {
            data.PointerDrag = null;
            data.Dragging = false;
            return;
        }
        if (!data.Dragging)
        {
            float threshold = _pixelDragThreshold;
            // Compares squared lengths: with a threshold of 10, a move of (6, 8) gives 100 against
            // 100 and starts the drag.
            bool start = !data.UseDragThreshold || (data.PressPosition - data.Position).LengthSquared() >= threshold * threshold;
            if (start)
            {
                ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDragHandler);
                data.Dragging = true;
            }
        }
        if (!data.Dragging) return;
        // An object that is both pressed and dragged keeps its press, so releasing over it can
        // still click.
        if (data.PointerPress is not null && !ReferenceEquals(data.PointerPress, data.PointerDrag))
        {
            // The drag took the press over: the pressed object is released and will not be clicked.
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        if (data.PointerDrag is not null) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.DragHandler);
    }

    /// <summary>
    /// Sends exits and enters along the parent chains, leaving shared ancestors alone: going from
    /// Panel/A to Panel/B exits A and enters B, while Panel hears nothing.
    /// </summary>
    private void HandleEnterExit(PointerEventData data, SceneObject? target)
    {
        if (!EngineObject.IsAlive(target)) target = null;
        var entered = EngineObject.IsAlive(data.PointerEnter) ? data.PointerEnter : null;
        // With no target, or when the entered object is gone and its parents cannot be walked, the
        // Hovered list tells who is still owed an exit.
        if (target is null || entered is null)
        {
            var hovered = data.Hovered;
            for (int i = 0; i < hovered.Count; i++)
                ExecuteEvents.Execute(hovered[i], data, ExecuteEvents.PointerExitHandler);
            hovered.Clear();
            if (target is null)
            {
                data.PointerEnter = null;
                return;
            }
        }
        if (ReferenceEquals(entered, target)) return;

        var common = CommonRoot(entered, target);
        if (entered is not null)
        {
            for (var t = entered.Transform; t is not null; t = t.Parent)
            {
                if (common is not null && ReferenceEquals(common.Transform, t)) break;
                ExecuteEvents.Execute(t.SceneObject, data, ExecuteEvents.PointerExitHandler);
                data.Hovered.Remove(t.SceneObject);
            }
        }
        data.PointerEnter = target;
        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            if (common is not null && ReferenceEquals(common.Transform, t)) break;
            ExecuteEvents.Execute(t.SceneObject, data, ExecuteEvents.PointerEnterHandler);
            if (!data.Hovered.Contains(t.SceneObject)) data.Hovered.Add(t.SceneObject);
        }
    }

    /// <summary>
    /// Finds the nearest shared ancestor, counting the objects themselves: for a panel and its own
    /// child it is the panel. Null means separate trees, so both chains are walked to their roots.
    /// </summary>
    private static SceneObject? CommonRoot(SceneObject? a, SceneObject? b)
    {
        if (a is null || b is null) return null;
        for (var ta = a.Transform; ta is not null; ta = ta.Parent)
            for (var tb = b.Transform; tb is not null; tb = tb.Parent)
                if (ReferenceEquals(ta, tb)) return ta.SceneObject;
        return null;
    }

    /// <summary>
    /// Pressing within the selected object keeps it selected; a press that resolves to another
    /// select handler, or to none, clears the selection.
    /// </summary>
    private void DeselectIfSelectionChanged(SceneObject? current, BaseEventData data)
    {
        var handler = ExecuteEvents.GetEventHandler<ISelectHandler>(current);
        if (!ReferenceEquals(handler, CurrentSelectedObject)) SetSelectedObject(null, data);
    }

    private void ReleaseAllPointers()
    {
        foreach (var pair in _pointers)
        {
            var data = pair.Value;
            if (data.PointerPress is not null || data.PointerDrag is not null)
            {
                // With nothing under the pointer, the release sends up and, for a running drag,
                // end-drag, but no click or drop.
                data.PointerCurrentRaycast = default;
                ProcessPress(data, false, true, touch: pair.Key >= 0);
            }
            HandleEnterExit(data, null);
        }
        _pointers.Clear();
        // Makes the next mouse frame start with a zero delta instead of a jump from the old
        // position.
        _mouseSeen = false;
    }
}
