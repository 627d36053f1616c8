/*
 * Checks the exact text, level and context object that DebugLogger passes to the static Log. Lines
 * supplies one call per case, and the single theory method runs it and inspects the one entry
 * caught by the sink. The log is reset around each test so that no other entry is counted.
 */
using Engine.Diagnostics;
using Engine.Mathematics;
using Galder.Framework.Utils;

namespace Galder.Tests.Framework.Utils;

[Collection(GalderCollection.Name)]
public sealed class DebugLoggerTests : IDisposable
{
    private readonly CaptureLogSink _capture = new();

    public DebugLoggerTests()
    {
        Log.ResetForTests(console: false);
        Log.AddSink(_capture);
    }

    public void Dispose() => Log.ResetForTests();

    /// <summary>
    /// Each call takes the context as its parameter, because the object is created later, in the
    /// test; calls without a context ignore it.
    /// </summary>
    public static TheoryData<string, Action<object?>, LogLevel, string> Lines => new()
    {
        { "hex", c => DebugLogger.Log("#ffffff", "Tag", "message"), LogLevel.Info, "<color=#ffffff>Tag:</color>message" },
        { "hex no message", c => DebugLogger.Log("#ffffff", "Tag", null), LogLevel.Info, "<color=#ffffff>Tag:</color>" },
        { "hex context", c => DebugLogger.Log("#00ff0b", null, "m", c), LogLevel.Info, "<color=#00ff0b>:</color>m" },
        { "colour", c => DebugLogger.Log(Color.Green, "Tag", "m"), LogLevel.Info, "<color=#00FF00FF>Tag:</color>m" },
        {
            "colour context", c => DebugLogger.Log(new Color(0.5f, 0f, 1f, 0.5f), "Tag", "m", c), LogLevel.Info,
            "<color=#8000FF80>Tag:</color>m"
        },
        { "warning", c => DebugLogger.LogWarning("Tag", "m"), LogLevel.Warning, "<color=#00ffffff><!!!--Tag--!!!>:</color>m" },
        {
            "warning context", c => DebugLogger.LogWarning("Tag", "m", c), LogLevel.Warning,
            "<color=#00ffffff><!!!--Tag--!!!>:</color>m"
        },
        { "error", c => DebugLogger.LogError("Tag", "m"), LogLevel.Error, "<color=#ff0000ff><!!!--Tag--!!!>:</color>m" },
        { "error empty label", c => DebugLogger.LogError("", "m", c), LogLevel.Error, "<color=#ff0000ff><!!!----!!!>:</color>m" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Lines_have_the_exact_format_and_level(string name, Action<object?> write, LogLevel level, string line)
    {
        // The case name acts as a switch: names ending in "context" get a new object, others null.
        // A new case that should prove a context is passed on needs that ending.
        var context = name.EndsWith("context", StringComparison.Ordinal) ? new object() : null;
        write(context);
        var entry = Assert.Single(_capture.Entries);
        Assert.Equal(line, entry.Message);
        Assert.Equal(level, entry.Level);
        // Compares by reference, so the entry must hold the very object given.
        Assert.Same(context, entry.Context);
    }
}
