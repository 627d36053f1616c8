/*
 * Checks how EventCenter stores listeners under a string name and runs them when that name, or a
 * token resolved from it, is posted. Add and Post turn short kind strings such as "bool,int" into
 * typed calls, listeners write to _log, and Outcome folds the log or the exception message into
 * one string, so theory rows can state results as text. The remaining tests call the centre
 * directly to cover removal, changes during a post, nesting, exceptions, allocations and tokens.
 * xUnit builds a new instance for each test case, so the centre and the log start empty every
 * time.
 */
using System.Globalization;
using Galder.Framework.Core;
using Galder.Framework.Integration;

namespace Galder.Tests.Framework.Integration;

public sealed class EventCenterTests
{
    private const string E = "e";

    private readonly EventCenter _center = new();
    private readonly List<string> _log = new();

    /// <summary>
    /// Formats with the invariant culture so that 1.5f reads "1.5" on a machine that uses a decimal
    /// comma. A bool is not IFormattable and falls through to ToString, giving "True".
    /// </summary>
    private static string Text(object? value) => value switch
    {
        null => "null",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString()!,
    };

    /// <summary>
    /// The kind selects the delegate type being registered, and the tag goes in front of each log
    /// entry so that two listeners of one kind can be told apart.
    /// </summary>
    private void Add(string kind, string tag = "")
    {
        switch (kind)
        {
            case "none": _center.AddListener(E, () => _log.Add(tag + "()")); break;
            // The explicit parameter type makes this a listener of object rather than leaving the
            // lambda's type open. The theories rely on it being stored as EventHandle<Object>.
            case "object": _center.AddListener(E, (object? v) => _log.Add(tag + "(" + Text(v) + ")")); break;
            case "bool": _center.AddListener<bool>(E, v => _log.Add(tag + "(" + Text(v) + ")")); break;
            case "int": _center.AddListener<int>(E, v => _log.Add(tag + "(" + Text(v) + ")")); break;
            case "string": _center.AddListener<string>(E, v => _log.Add(tag + "(" + Text(v) + ")")); break;
            case "bool,int": _center.AddListener<bool, int>(E, (a, b) => _log.Add($"{tag}({a},{b})")); break;
            case "bool,int,string":
                _center.AddListener<bool, int, string>(E, (a, b, c) => _log.Add($"{tag}({a},{b},{c})"));
                break;
            case "bool,int,string,float":
                // The float goes through Text because string interpolation would format it with
                // the current culture. The bool, int and string print the same either way.
                _center.AddListener<bool, int, string, float>(
                    E, (a, b, c, d) => _log.Add($"{tag}({a},{b},{c},{Text(d)})"));
                break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    private void Post(string kind)
    {
        switch (kind)
        {
            case "none": _center.PostEvent(E); break;
            case "bool": _center.PostEvent(E, true); break;
            case "int": _center.PostEvent(E, 5); break;
            case "string": _center.PostEvent(E, "s"); break;
            // The value is a boxed bool but its static type is object. A bool listener therefore
            // rejects this post, as the "bool", "object" row shows, while an object listener
            // prints "(True)".
            case "object": _center.PostEvent<object>(E, true); break;
            case "bool,int": _center.PostEvent(E, true, 5); break;
            case "bool,int,string": _center.PostEvent(E, true, 5, "s"); break;
            case "bool,int,string,float": _center.PostEvent(E, true, 5, "s", 1.5f); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>
    /// Catches InvalidOperationException alone, the type used for delegate mismatches, so another
    /// exception fails the test. The " after " suffix exposes listeners that had already run before
    /// the throw, which would break the comparison with a plain expected message.
    /// </summary>
    private string Outcome(Action action)
    {
        try
        {
            action();
            return string.Join(" ", _log);
        }
        catch (InvalidOperationException e)
        {
            return "throws " + e.Message + (_log.Count > 0 ? " after " + string.Join(" ", _log) : "");
        }
    }

    /// <summary>
    /// An object listener takes a post without a value as null and takes one value of another type,
    /// but not two values. Elsewhere the types must match exactly. Posting no value to a typed
    /// listener gives the message that ends without a delegate name.
    /// </summary>
    [Theory]
    [InlineData("none", "none", "()")]
    [InlineData("none", "bool", "throws 事件e包含着不同类型的委托EventHandle")]
    [InlineData("none", "bool,int", "throws 事件e包含着不同类型的委托EventHandle")]
    [InlineData("object", "none", "(null)")]
    [InlineData("object", "bool", "(True)")]
    [InlineData("object", "int", "(5)")]
    [InlineData("object", "string", "(s)")]
    [InlineData("object", "object", "(True)")]
    [InlineData("object", "bool,int", "throws 事件e包含着不同类型的委托EventHandle<Object>")]
    [InlineData("bool", "bool", "(True)")]
    [InlineData("bool", "none", "throws 事件e包含着不同类型的委托")]
    [InlineData("bool", "int", "throws 事件e包含着不同类型的委托EventHandle<Boolean>")]
    [InlineData("bool", "object", "throws 事件e包含着不同类型的委托EventHandle<Boolean>")]
    [InlineData("bool", "bool,int", "throws 事件e包含着不同类型的委托EventHandle<Boolean>")]
    [InlineData("string", "string", "(s)")]
    [InlineData("bool,int", "bool,int", "(True,5)")]
    [InlineData("bool,int", "bool", "throws 事件e包含着不同类型的委托EventHandle<Boolean,Int32>")]
    [InlineData("bool,int", "none", "throws 事件e包含着不同类型的委托")]
    [InlineData("bool,int,string", "bool,int,string", "(True,5,s)")]
    [InlineData("bool,int,string", "bool,int,string,float",
        "throws 事件e包含着不同类型的委托EventHandle<Boolean,Int32,String>")]
    [InlineData("bool,int,string,float", "bool,int,string,float", "(True,5,s,1.5)")]
    [InlineData("bool,int,string,float", "bool,int,string",
        "throws 事件e包含着不同类型的委托EventHandle<Boolean,Int32,String,Single>")]
    public void Post_runs_matching_listeners_and_rejects_the_rest(string listener, string post, string expected)
    {
        // Two listeners show that a post reaches the whole list in the order of adding. For
        // example, "(5)" is expected as "a(5) b(5)".
        Add(listener, "a");
        Add(listener, "b");
        var outcome = Outcome(() => Post(post));
        // Listener tags only appear on success; a rejected post runs none of them.
        Assert.Equal(expected.StartsWith("throws", StringComparison.Ordinal) ? expected : "a" + expected + " b" + expected,
            outcome);
    }

    /// <summary>
    /// An empty expected string means the second add succeeded: nothing has been posted yet, so
    /// Outcome joins an empty log. The "object", "bool" row shows that adding is stricter than
    /// posting, since an object listener accepts a bool post but cannot share a name with a bool
    /// listener.
    /// </summary>
    [Theory]
    [InlineData("none", "none", "")]
    [InlineData("bool", "bool", "")]
    [InlineData("none", "bool", "throws 尝试添加两种不同类型的委托,委托1为EventHandle，委托2为EventHandle<Boolean>")]
    [InlineData("bool", "int", "throws 尝试添加两种不同类型的委托,委托1为EventHandle<Boolean>，委托2为EventHandle<Int32>")]
    [InlineData("object", "bool", "throws 尝试添加两种不同类型的委托,委托1为EventHandle<Object>，委托2为EventHandle<Boolean>")]
    [InlineData("bool,int", "bool,int,string",
        "throws 尝试添加两种不同类型的委托,委托1为EventHandle<Boolean,Int32>，委托2为EventHandle<Boolean,Int32,String>")]
    public void Add_rejects_a_second_listener_type_and_keeps_the_stored_list(
        string first, string second, string expected)
    {
        Add(first, "a");
        Assert.Equal(expected, Outcome(() => Add(second, "b")));
        _log.Clear();
        // Posting with the first kind proves the list survived a rejected add. Two entries mean
        // both listeners were stored, one means that only "a" was.
        Post(first);
        Assert.Equal(expected.Length == 0 ? 2 : 1, _log.Count);
        Assert.StartsWith("a", _log[0]);
    }

    [Fact]
    public void Remove_of_another_type_fails_with_the_names_and_keeps_the_list()
    {
        // Kept in a variable because removal has to be given the delegate that was added; writing
        // the lambda again would create one that does not match.
        EventHandle<bool> listener = v => _log.Add("bool");
        _center.AddListener(E, listener);
        EventHandle<int> other = v => { };
        var error = Assert.Throws<InvalidOperationException>(() => _center.RemoveListener(E, other));
        Assert.Equal("尝试移除不同类型的事件，事件名e,已存储的委托类型EventHandle<Boolean>,当前事件委托EventHandle<Int32>",
            error.Message);

        // The any-type form checks the same way, and removes when the type fits.
        Assert.Throws<InvalidOperationException>(() => _center.RemoveListener(E, (Delegate)other));
        _center.RemoveListener(E, (Delegate)listener);
        // Would log "bool" if the removal through the Delegate overload had left the listener in
        // place.
        _center.PostEvent(E, true);
        Assert.Empty(_log);
    }

    /// <summary>
    /// The order tells which copy was removed: taking the last A from "A B A" leaves "A B", whereas
    /// taking the first would leave "B A".
    /// </summary>
    [Fact]
    public void Duplicate_registrations_run_once_each_and_removal_takes_the_last_one()
    {
        EventHandle a = () => _log.Add("A");
        EventHandle b = () => _log.Add("B");
        _center.AddListener(E, a);
        _center.AddListener(E, b);
        _center.AddListener(E, a);
        _center.PostEvent(E);
        Assert.Equal("A B A", string.Join(" ", _log));

        _log.Clear();
        _center.RemoveListener(E, a);
        _center.PostEvent(E);
        Assert.Equal("A B", string.Join(" ", _log));
    }

    [Fact]
    public void Removing_unknown_listeners_or_names_changes_nothing()
    {
        // These calls run on an empty centre and pass simply by not throwing.
        _center.RemoveListener(E, () => { });
        _center.RemoveEvent(E);
        _center.RemoveAllEvent();
        _center.PostEvent(E);

        _center.AddListener(E, () => _log.Add("kept"));
        // A separate lambda is a different delegate, so it matches nothing and the listener added
        // above stays.
        _center.RemoveListener(E, () => _log.Add("never added"));
        _center.PostEvent("nobody listens");
        _center.PostEvent(E);
        Assert.Equal(new[] { "kept" }, _log);
    }

    [Fact]
    public void A_name_emptied_by_removal_or_removed_whole_accepts_another_listener_type()
    {
        EventHandle<bool> listener = v => _log.Add("bool");
        _center.AddListener(E, listener);
        _center.RemoveListener(E, listener);
        _center.PostEvent(E, 1.5f); // an empty name is not a mismatch
        // This add would throw if the name still remembered EventHandle<bool> after its last
        // listener had gone.
        _center.AddListener(E, () => _log.Add("none"));

        _center.RemoveEvent(E);
        _center.PostEvent(E);
        Assert.Empty(_log);

        _center.AddListener<int>(E, v => _log.Add("int " + v));
        _center.AddListener("other", () => _log.Add("other"));
        _center.PostEvent(E, 3);
        Assert.Equal(new[] { "int 3" }, _log);

        _center.RemoveAllEvent();
        _center.PostEvent(E, 3);
        _center.PostEvent("other");
        // The log is not cleared before this point, so the single entry is the earlier "int 3" and
        // both posts after RemoveAllEvent added nothing.
        Assert.Single(_log);
    }

    /// <summary>
    /// A post works on the list as it stood when the post began. In the first round "removedLater"
    /// still runs although "first" has just removed it, and "late" has to wait. In the second round
    /// both removals have taken effect and "late" runs at the end.
    /// </summary>
    [Fact]
    public void Changes_made_during_a_post_apply_to_later_posts_only()
    {
        EventHandle? late = null;
        EventHandle removedLater = () => _log.Add("removedLater");
        // Declared before the lambda is assigned because the lambda captures this variable to
        // remove itself. It must hold the delegate before the first post.
        EventHandle self = null!;
        self = () =>
        {
            _log.Add("self");
            _center.RemoveListener(E, self);
        };
        _center.AddListener(E, () =>
        {
            _log.Add("first");
            // Limits the changes to the first round; otherwise each post would add another "late".
            if (late is null)
            {
                late = () => _log.Add("late");
                _center.AddListener(E, late);
                _center.RemoveListener(E, removedLater);
            }
        });
        _center.AddListener(E, self);
        _center.AddListener(E, removedLater);

        _center.PostEvent(E);
        Assert.Equal("first self removedLater", string.Join(" ", _log));

        _log.Clear();
        _center.PostEvent(E);
        Assert.Equal("first late", string.Join(" ", _log));
    }

    /// <summary>
    /// The inner post finishes before the outer listener continues. Value 1 enters, posts 2, which
    /// runs both listeners (enter2 leave2 second2), then the other centre logs other:x, and only
    /// then do leave1 and second1 follow.
    /// </summary>
    [Fact]
    public void Reentrant_posts_run_to_completion_inside_the_outer_post()
    {
        var other = new EventCenter();
        other.AddListener<string>("inner", v => _log.Add("other:" + v));
        var depth = 0;
        _center.AddListener<int>(E, v =>
        {
            _log.Add("enter" + v);
            // The counter lets the first call alone post again. The nested call sees 1 and skips
            // the block, which ends the recursion.
            if (depth++ == 0)
            {
                _center.PostEvent(E, v + 1);
                other.PostEvent("inner", "x");
            }

            _log.Add("leave" + v);
        });
        _center.AddListener<int>(E, v => _log.Add("second" + v));

        _center.PostEvent(E, 1);
        Assert.Equal("enter1 enter2 leave2 second2 other:x leave1 second1", string.Join(" ", _log));
    }

    /// <summary>
    /// Assert.Throws demands the exact type, so the listener's FormatException must arrive
    /// unwrapped. The log shows that listeners ahead of it ran and the one behind it did not.
    /// </summary>
    [Fact]
    public void A_throwing_listener_stops_the_post_and_reaches_the_poster()
    {
        _center.AddListener(E, () => _log.Add("before"));
        _center.AddListener(E, () => throw new FormatException("listener failed"));
        _center.AddListener(E, () => _log.Add("after"));

        Assert.Throws<FormatException>(() => _center.PostEvent(E));
        Assert.Equal(new[] { "before" }, _log);
    }

    [Fact]
    public void Null_arguments_are_rejected_by_name()
    {
        Assert.Throws<ArgumentNullException>(() => _center.AddListener(E, (EventHandle)null!));
        Assert.Throws<ArgumentNullException>(() => _center.AddListener(null!, () => { }));
        Assert.Throws<ArgumentNullException>(() => _center.PostEvent((string)null!));
        // Unlike adding, removing a null delegate is accepted silently; the test passes if this
        // does not throw.
        _center.RemoveListener(E, (EventHandle)null!);
    }

    [Fact]
    public void Posts_of_references_and_no_value_allocate_nothing()
    {
        var payload = "payload";
        var count = 0;
        _center.AddListener(E, () => count++);
        _center.AddListener("ref", (string v) => count += v.Length);
        _center.AddListener("pair", (string a, object b) => count++);
        var box = new object();
        // Warm-up rounds let one-time costs of first use, such as allocations made on a first
        // call, happen before measuring starts.
        for (var i = 0; i < 10; i++)
        {
            _center.PostEvent(E);
            _center.PostEvent("ref", payload);
            _center.PostEvent("pair", payload, box);
        }

        // The counter covers the current thread alone, so allocations on other threads do not
        // disturb the result. The payloads are references, which need no boxing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            _center.PostEvent(E);
            _center.PostEvent("ref", payload);
            _center.PostEvent("pair", payload, box);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Counts the warm-up too: 1010 rounds add 1, the payload length 7 and 1 each, 9090 in
        // total. This proves that the posts without allocations really ran their listeners.
        Assert.Equal(1010 * (1 + payload.Length + 1), count);
    }

    /// <summary>A token resolved before any listener keeps working across adds, removal of the event and a new listener type.</summary>
    [Fact]
    public void A_resolved_token_follows_the_name_through_removal_and_new_listener_types()
    {
        var token = _center.GetToken(E);
        // No listener exists yet, so this post must pass without an entry or an exception.
        _center.PostEvent(token);
        Add("none", "a");
        _center.PostEvent(token);
        _center.RemoveEvent(E);
        _center.PostEvent(token);
        Add("int", "b");
        _center.PostEvent(token, 5);
        _center.PostEvent(E, 6);
        _center.RemoveAllEvent();
        _center.PostEvent(token, 7);
        Assert.Equal(new[] { "a()", "b(5)", "b(6)" }, _log);
        // The copied string has equal text but is another instance, so tokens are found by
        // content, and the name keeps its token even after RemoveAllEvent.
        Assert.Same(token, _center.GetToken(new string(E.AsSpan())));
    }

    /// <summary>The by-name fast path must not serve a stale listener list when another string of the same name changes it.</summary>
    [Fact]
    public void Posting_by_name_sees_changes_made_under_an_equal_name()
    {
        Add("none", "a");
        _center.PostEvent(E);
        // A new string instance with the same text. A post that recognises E by reference must
        // still notice this removal, or "a()" would be logged twice.
        _center.RemoveEvent(new string(E.AsSpan()));
        _center.PostEvent(E);
        Add("none", "b");
        _center.PostEvent(E);
        Assert.Equal(new[] { "a()", "b()" }, _log);
    }

    /// <summary>
    /// The name is the same in both centres, so the refusal depends on which centre issued the
    /// token.
    /// </summary>
    [Fact]
    public void A_token_of_another_centre_is_refused()
    {
        var other = new EventCenter().GetToken(E);
        Assert.Throws<ArgumentException>(() => _center.PostEvent(other));
    }
}
