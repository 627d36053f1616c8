/*
 * Exercises EventDispatcher through register, post, remove and post-again sequences, and checks
 * the constants in EventName by reflection. The dispatcher tests write to a local list or counter,
 * so a listener that still hears a post after removal shows up as an extra entry. Nothing is
 * shared between tests, and the dispatchers are plain objects that need no host.
 */
using Galder.Framework.Constants;
using Galder.Framework.Core;

namespace Galder.Tests.Framework.Core;

public sealed class EventDispatcherTests
{
    private sealed class Door : EventDispatcher
    {
    }

    [Fact]
    public void Each_dispatcher_keeps_its_own_listeners()
    {
        var log = new List<string>();
        var left = new Door();
        var right = new Door();
        left.AddListener(EventName.SHOW, () => log.Add("left"));
        // Uses three value types while the left door uses none under the same name, so a listener
        // table shared between instances would mix up the signatures as well as the calls.
        right.AddListener<int, string, bool>(EventName.SHOW, (a, b, c) => log.Add($"right {a} {b} {c}"));

        left.DispatchEvent(EventName.SHOW);
        right.DispatchEvent(EventName.SHOW, 1, "two", true);
        Assert.Equal(new[] { "left", "right 1 two True" }, log);

        left.RemoveAllEvent();
        left.DispatchEvent(EventName.SHOW);
        right.RemoveEvent(EventName.SHOW);
        right.DispatchEvent(EventName.SHOW, 1, "two", true);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Object_listeners_take_posts_of_no_value_and_of_any_single_value()
    {
        var seen = new List<object?>();
        var dispatcher = new EventDispatcher();
        // An object listener is the catch-all form: a post without a value reaches it as null, and
        // a single value of another type reaches it boxed. Two values match no such listener, and
        // the post throws.
        dispatcher.AddListener<object?>(EventName.CHANGED, seen.Add);

        dispatcher.DispatchEvent(EventName.CHANGED);
        dispatcher.DispatchEvent(EventName.CHANGED, 2.5f);
        dispatcher.DispatchEvent(EventName.CHANGED, "text");
        Assert.Equal(new object?[] { null, 2.5f, "text" }, seen);
        Assert.Throws<InvalidOperationException>(() => dispatcher.DispatchEvent(EventName.CHANGED, 1, 2));

        // seen.Add creates a new delegate here; removal works because delegates with the same
        // target and method compare equal.
        dispatcher.RemoveListener<object?>(EventName.CHANGED, seen.Add);
        dispatcher.DispatchEvent(EventName.CHANGED);
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void Two_value_listeners_are_removed_by_equal_delegates()
    {
        var calls = 0;
        var dispatcher = new EventDispatcher();
        void OnProgress(string name, float value) => calls++;
        dispatcher.AddListener<string, float>(EventName.PROGRESS, OnProgress);
        dispatcher.DispatchEvent(EventName.PROGRESS, "a", 0.5f);
        dispatcher.RemoveListener<string, float>(EventName.PROGRESS, OnProgress);
        dispatcher.DispatchEvent(EventName.PROGRESS, "a", 0.5f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Event_names_equal_their_own_names()
    {
        var fields = typeof(EventName).GetFields();
        Assert.Equal(28, fields.Length);
        // GetValue(null) reads a static field, so EventName may expose only static public fields,
        // each holding its own name. Adding one also means raising the count above.
        foreach (var field in fields) Assert.Equal(field.Name, field.GetValue(null));
        Assert.Equal("APPLICATION_Quit", EventName.APPLICATION_Quit);
    }
}
