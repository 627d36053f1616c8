/*
 * Compares ways of posting to EventDispatcher with a plain multicast delegate that has the same
 * number of listeners. Each factory method sets up its listeners and returns an Action that makes
 * one post, and Measure warms that Action, times it and prints a row. The listeners all write to
 * the static _sink, which keeps their work observable. Measure also leaves the raw rate in a
 * static field, so the raw case has to run first for each listener count.
 */
using System.Diagnostics;
using System.Globalization;
using Galder.Framework.Core;

namespace Bench;

/// <summary>Posts per second on the event bus with 1, 10 and 100 listeners, beside a raw multicast delegate call.</summary>
public static class EventBusBench
{
    private const string EventName = "bench";
    private static long _sink;
    /// <summary>
    /// Set by the raw row and read by the rows after it, until the next listener count replaces it.
    /// </summary>
    private static double _rawRate;

    public static void Run()
    {
        Console.WriteLine("event bus: posts per second and bytes allocated per post");
        Console.WriteLine("{0,-28}{1,10}{2,16}{3,14}{4,11}", "case", "listeners", "posts/s", "bytes/post", "vs raw");
        foreach (var listeners in new[] { 1, 10, 100 })
        {
            // Keeps the number of listener calls at 20 million per case: 10 listeners get
            // 2,000,000 posts and 100 get 200,000.
            var iterations = 20_000_000 / listeners;
            Measure("raw multicast delegate", listeners, iterations, RawDelegate(listeners));
            Measure("no value", listeners, iterations, NoValue(listeners));
            Measure("no value, resolved token", listeners, iterations, NoValueToken(listeners));
            Measure("no value, name built anew", listeners, iterations, NoValueFreshName(listeners));
            Measure("string value", listeners, iterations, StringValue(listeners));
            Measure("int value", listeners, iterations, IntValue(listeners));
            Measure("int to object listener", listeners, iterations, BoxedValue(listeners));
            Measure("two values (string, int)", listeners, iterations, TwoValues(listeners));
        }

        GC.KeepAlive(_sink);
    }

    private static Action RawDelegate(int listeners)
    {
        // Starts as null and grows by one call target per +=, so the null-forgiving call below
        // relies on at least one listener.
        EventHandle? handle = null;
        for (var i = 0; i < listeners; i++) handle += OnNoValue;
        return () => handle!();
    }

    private static Action NoValue(int listeners)
    {
        // A dispatcher of its own for each case keeps listeners of other cases out of the posts
        // being timed.
        var dispatcher = new EventDispatcher();
        for (var i = 0; i < listeners; i++) dispatcher.AddListener(EventName, OnNoValue);
        return () => dispatcher.DispatchEvent(EventName);
    }

    private static Action NoValueToken(int listeners)
    {
        var dispatcher = new EventDispatcher();
        for (var i = 0; i < listeners; i++) dispatcher.AddListener(EventName, OnNoValue);
        // Looked up once, outside the returned Action, so the timed posts skip the search by name.
        var token = dispatcher.GetEventToken(EventName);
        return () => dispatcher.DispatchEvent(token);
    }

    // An equal name in another string instance takes the hashed lookup.
    private static Action NoValueFreshName(int listeners)
    {
        var dispatcher = new EventDispatcher();
        for (var i = 0; i < listeners; i++) dispatcher.AddListener(EventName, OnNoValue);
        // Building from a span gives a new string object with equal text, where the literal would
        // be the very instance the listeners were registered with.
        var other = new string(EventName.AsSpan());
        dispatcher.DispatchEvent("x");
        return () => dispatcher.DispatchEvent(other);
    }

    private static Action StringValue(int listeners)
    {
        var dispatcher = new EventDispatcher();
        for (var i = 0; i < listeners; i++) dispatcher.AddListener<string>(EventName, OnString);
        return () => dispatcher.DispatchEvent(EventName, "payload");
    }

    private static Action IntValue(int listeners)
    {
        var dispatcher = new EventDispatcher();
        for (var i = 0; i < listeners; i++) dispatcher.AddListener<int>(EventName, OnInt);
        return () => dispatcher.DispatchEvent(EventName, 7);
    }

    /// <summary>
    /// Posts an int to listeners that take object, so the value has to be converted on its way to
    /// them; the plain int case is the one to compare it with.
    /// </summary>
    private static Action BoxedValue(int listeners)
    {
        var dispatcher = new EventDispatcher();
        for (var i = 0; i < listeners; i++) dispatcher.AddListener<object?>(EventName, OnObject);
        return () => dispatcher.DispatchEvent(EventName, 7);
    }

    private static Action TwoValues(int listeners)
    {
        var dispatcher = new EventDispatcher();
        for (var i = 0; i < listeners; i++) dispatcher.AddListener<string, int>(EventName, OnTwo);
        return () => dispatcher.DispatchEvent(EventName, "payload", 7);
    }

    /// <summary>
    /// Warms the Action for at least 300 ms, then times the given number of posts. The Action call
    /// itself is part of each case, the raw one included, so it weighs on both sides of the ratio.
    /// </summary>
    private static void Measure(string name, int listeners, int iterations, Action post)
    {
        // Long enough for the tiered JIT to finish with both the post path and the wrapper.
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 300) for (var i = 0; i < 10_000; i++) post();

        // Counts the bytes of this thread only, and is read after the warm-up so that set-up
        // allocations stay out.
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < iterations; i++) post();
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        var postsPerSecond = iterations / watch.Elapsed.TotalSeconds;
        // The case is recognised by its name, so the raw case's name must begin with "raw" and no
        // other may. Its own row then prints 1.00x.
        if (name.StartsWith("raw", StringComparison.Ordinal)) _rawRate = postsPerSecond;
        // The last column is the raw rate divided by this one: 100 million against 25 million
        // posts per second prints 4.00x, so larger means slower. Bytes are divided as a double, so
        // less than one byte per post still shows.
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-28}{1,10}{2,16:N0}{3,14:0.##}{4,10:F2}x",
            name, listeners, postsPerSecond, (double)bytes / iterations, _rawRate / postsPerSecond));
    }

    private static void OnNoValue() => _sink++;

    /// <summary>
    /// Reading the length makes the listener use its argument; "payload" adds 7, the same as the
    /// int case.
    /// </summary>
    private static void OnString(string value) => _sink += value.Length;

    private static void OnInt(int value) => _sink += value;

    private static void OnObject(object? value) => _sink++;

    private static void OnTwo(string value1, int value2) => _sink += value2;
}
