/*
 * Checks which pointer events reach which objects, and in what order. Recorders on the scene
 * objects write into the one list _log; the tests drive the pointer with MoveTo, Press, Release
 * and Click, or feed raw input and call Frame, and then read the list through Take. Take also
 * empties the list, so a call without using its result throws away the enter events of the setup.
 * xUnit makes a new instance of the class for each test, so the list starts empty.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Events;

namespace Engine.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class PointerEventTests : UIFixture
{
    private readonly List<string> _log = new();

    /// <summary>
    /// Adding several recorders to one object is allowed; the tag then tells their entries apart.
    /// </summary>
    private EventRecorder Recorder(Component on, string tag = "")
    {
        var r = on.SceneObject.AddComponent<EventRecorder>();
        r.Log = _log;
        r.Tag2 = tag;
        return r;
    }

    /// <summary>
    /// The filter only limits what is returned; entries it rejects are removed from the log too.
    /// ToList must run before Clear, because Where is evaluated lazily.
    /// </summary>
    private List<string> Take(Func<string, bool>? filter = null)
    {
        var result = _log.Where(e => filter is null || filter(e)).ToList();
        _log.Clear();
        return result;
    }

    [Fact]
    public void A_drag_waits_for_the_threshold_and_events_come_in_order()
    {
        var item = ImageAt("Item", Canvas, 0, 0, 400, 400);
        Recorder(item);
        Events.PixelDragThreshold = 10;
        MoveTo(100, 100);
        Take();

        Press(100, 100);
        Assert.Equal(["Item:down", "Item:initdrag"], Take());
        // Six pixels from the press is under the threshold of 10; the next stop is 12 away, and
        // both the begin and the first drag come with that one move.
        MoveTo(106, 100);
        Assert.Empty(Take());
        MoveTo(112, 100);
        Assert.Equal(["Item:begindrag", "Item:drag"], Take());
        MoveTo(130, 100);
        Assert.Equal(["Item:drag"], Take());
        Release(130, 100);
        // The item is pressed, dragged and under the pointer at once, so it still gets its click
        // after a drag, and the drop as well.
        Assert.Equal(["Item:up", "Item:click", "Item:drop", "Item:enddrag"], Take());
    }

    [Fact]
    public void A_drag_taken_over_by_a_parent_releases_the_pressed_child_without_a_click()
    {
        var list = ImageAt("List", Canvas, 0, 0, 400, 400);
        // The list handles only drags and the button only presses. An EventRecorder on the button
        // would handle drags too, and the drag would not go up to the list.
        var dragOnly = list.SceneObject.AddComponent<DragOnly>();
        dragOnly.Log = _log;
        var button = ImageAt("Button", list, 0, 0, 100, 100);
        var clicks = 0;
        button.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        button.SceneObject.AddComponent<PressOnly>().Log = _log;
        MoveTo(200, 200);
        Take();

        Press(200, 200);
        MoveTo(200, 230);
        Release(200, 230);
        // The button's up comes between the list's begin and its first drag, so the press ends
        // when the drag starts and not at Release. That is why no click follows.
        Assert.Equal(["Button:down", "List:begindrag", "Button:up", "List:drag", "List:enddrag"], Take(e => !e.EndsWith("enter") && !e.EndsWith("exit")));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Click_comes_only_on_release_over_the_pressed_object()
    {
        var a = ImageAt("A", Canvas, 0, 0, 100, 100);
        var b = ImageAt("B", Canvas, 200, 0, 100, 100);
        Recorder(a);
        Recorder(b);
        // Moves of 200 pixels stay below this, so no drag can interfere with the click rules.
        Events.PixelDragThreshold = 1000;

        Press(50, 50);
        MoveTo(250, 50);
        Release(250, 50);
        Assert.DoesNotContain(_log, e => e.EndsWith("click"));
        // The up goes to the object that was pressed, even though the pointer is over B by then.
        Assert.Contains("A:up", _log);
        Assert.DoesNotContain("B:up", _log);
        Take();

        // Leaving the pressed object does not cancel the click, as long as the pointer is back on
        // it at release.
        Press(250, 50);
        MoveTo(50, 50);
        MoveTo(250, 50);
        Release(250, 50);
        Assert.Equal(["B:click"], Take(e => e.EndsWith("click")));
    }

    [Fact]
    public void Every_handler_on_the_first_handling_object_hears_the_event_and_parents_do_not()
    {
        var parent = ImageAt("Parent", Canvas, 0, 0, 300, 300);
        var child = ImageAt("Child", parent, 0, 0, 100, 100);
        var plain = ImageAt("Plain", child, 0, 0, 50, 50);
        Recorder(parent);
        Recorder(child, "first");
        Recorder(child, "second");
        var clicks = 0;
        child.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        MoveTo(150, 150);
        // Enter reaches every object entered, each with all its handlers.
        Assert.Equal(["Child/first:enter", "Child/second:enter", "Parent:enter"], Take());

        Click(150, 150);
        // Parent has a recorder but no entry here: presses and clicks stop at the first object
        // that handles them, unlike enter. The filter removes the initdrag entries.
        Assert.Equal(["Child/first:down", "Child/second:down", "Child/first:up", "Child/second:up", "Child/first:click", "Child/second:click"],
            Take(e => !e.Contains("drag")));
        Assert.Equal(1, clicks);

        // This point is outside Child but still inside Parent, so Parent gets no exit.
        MoveTo(280, 280);
        Assert.Equal(["Child/first:exit", "Child/second:exit"], Take());
        Assert.Equal("Plain", plain.Name);
    }

    [Fact]
    public void Right_and_middle_buttons_arrive_with_their_number_and_do_not_click_buttons()
    {
        var target = ImageAt("Target", Canvas, 0, 0, 100, 100);
        var buttons = new List<PointerButton>();
        var clicks = 0;
        target.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var trigger = target.SceneObject.AddComponent<EventTrigger>();
        // The trigger hears clicks of all three buttons, while the Button component on the same
        // object reacts only to the left one, number 0.
        trigger.Add(EventTriggerType.PointerClick, d => buttons.Add(((PointerEventData)d).Button));
        Click(50, 50, 1);
        Click(50, 50, 2);
        Click(50, 50, 0);
        Assert.Equal([PointerButton.Right, PointerButton.Middle, PointerButton.Left], buttons);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Touches_press_and_release_like_the_mouse_and_leave_on_release()
    {
        var target = ImageAt("Target", Canvas, 200, 200, 100, 100);
        Recorder(target);
        // The two touch phases are fed in separate frames, so that the pointer data with the
        // touch's id, 3, can be looked at while the finger is down.
        Input.FeedTouch(3, Engine.Input.TouchPhase.Began, new Vector2(250, 250));
        Frame();
        Assert.NotNull(Events.GetPointerData(3));
        Input.FeedTouch(3, Engine.Input.TouchPhase.Ended, new Vector2(250, 250));
        Frame();
        // A finger does not hover, so enter comes together with the press and exit with the
        // release, after which its data is dropped.
        Assert.Equal(["Target:enter", "Target:down", "Target:initdrag", "Target:up", "Target:click", "Target:exit"], Take());
        Assert.Null(Events.GetPointerData(3));
    }

    [Fact]
    public void Double_clicks_count_up_and_code_can_send_a_synthetic_click()
    {
        var target = ImageAt("Target", Canvas, 0, 0, 100, 100);
        var counts = new List<int>();
        target.SceneObject.AddComponent<EventTrigger>().Add(EventTriggerType.PointerClick, d => counts.Add(((PointerEventData)d).ClickCount));
        Click(50, 50);
        Click(50, 50);
        // The second click at the same spot follows at once, so it counts as 2 instead of starting
        // again at 1.
        Assert.Equal([1, 2], counts);

        var clicks = 0;
        var button = ImageAt("Button", Canvas, 500, 500, 10, 10).SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        // Execute calls the object's handlers directly, with no hit test, so the pointer need not
        // be over the button. The result tells whether a handler was found; the canvas object has
        // none for drops.
        Assert.True(ExecuteEvents.Execute(button.SceneObject, new PointerEventData(Events), ExecuteEvents.PointerClickHandler));
        Assert.Equal(1, clicks);
        Assert.False(ExecuteEvents.Execute(Canvas.SceneObject, new PointerEventData(Events), ExecuteEvents.DropHandler));
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_run()
    {
        var target = ImageAt("Target", Canvas, 0, 0, 100, 100);
        // Added before the recorder, because handlers on one object run in the order they were
        // added: the exception comes first, and the recorder's entry proves that the loop went on.
        target.SceneObject.AddComponent<EventTrigger>().Add(EventTriggerType.PointerDown, _ => throw new InvalidOperationException("boom"));
        Recorder(target);
        Click(50, 50);
        Assert.Contains("Target:down", _log);
        Assert.Contains(LogCapture.Entries, e => e.Message.Contains("boom") || (e.Exception?.Message.Contains("boom") ?? false));
    }

    [Fact]
    public void Scroll_goes_to_the_first_scroll_handler_up_the_chain()
    {
        var parent = ImageAt("Parent", Canvas, 0, 0, 300, 300);
        ImageAt("Child", parent, 0, 0, 100, 100);
        Recorder(parent);
        MoveTo(50, 50);
        Take();
        // The wheel acts on what is under the pointer, so MoveTo has to come first; Frame then
        // delivers the fed input.
        Input.FeedWheel(new Vector2(0, 1));
        Frame();
        Assert.Equal(["Parent:scroll"], Take());
    }

    /// <summary>
    /// Writes a fixed "Button:" prefix instead of the object's name, so it suits only an object
    /// that plays that part.
    /// </summary>
    public sealed class PressOnly : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public List<string> Log = new();
        public void OnPointerDown(PointerEventData eventData) => Log.Add("Button:down");
        public void OnPointerUp(PointerEventData eventData) => Log.Add("Button:up");
    }

    public sealed class DragOnly : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log = new();
        public void OnBeginDrag(PointerEventData eventData) => Log.Add("List:begindrag");
        public void OnDrag(PointerEventData eventData) => Log.Add("List:drag");
        public void OnEndDrag(PointerEventData eventData) => Log.Add("List:enddrag");
    }
}
