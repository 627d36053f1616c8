/*
 * Sends a warning and an exception through the static log into a capturing sink, then checks
 * level, raw message, context and exception. The log is shared state, so the test resets it before
 * and after use.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Diagnostics;

[Collection(EngineCollection.Name)]
public sealed class LogTests
{
    [Fact]
    public void Entries_reach_every_sink_with_level_and_context()
    {
        Log.ResetForTests(console: false);
        var capture = new CaptureLogSink();
        Log.AddSink(capture);
        var context = new object();

        Log.Warning("<color=red>careful</color>", context);
        Log.Exception(new InvalidOperationException("boom"));

        var entries = capture.Entries;
        Assert.Equal(2, entries.Count);
        Assert.Equal(LogLevel.Warning, entries[0].Level);
        Assert.Equal("<color=red>careful</color>", entries[0].Message);
        // The context must be the same object, not a text form of it.
        Assert.Same(context, entries[0].Context);
        Assert.IsType<InvalidOperationException>(entries[1].Exception);
        Log.ResetForTests();
    }
}
