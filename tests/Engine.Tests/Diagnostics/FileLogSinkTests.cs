/*
 * Runs two file sinks in turn on the same path, as two program runs would, and reads the files
 * back. Opening the second sink must move the first run's lines to the "previous" file and start
 * the current one afresh.
 */
using Engine.Diagnostics;
using TestSupport;

namespace Engine.Tests.Diagnostics;

[Collection(EngineCollection.Name)]
public sealed class FileLogSinkTests
{
    [Fact]
    public void Lines_reach_the_file_at_once_and_the_last_run_is_kept_as_previous()
    {
        using var folder = new TempDataFolder();
        var path = Path.Combine(folder.Path, "logs", "galder.log");
        Log.ResetForTests(console: false);
        try
        {
            using (var first = new FileLogSink(path))
            {
                Log.AddSink(first);
                Log.Info("第一次 <color=#ff0000>red</color>");
                Log.Error("bad input", "context");
                Log.RemoveSink(first);
            }
            using var second = new FileLogSink(path);
            Log.AddSink(second);
            Log.Warning("second run");

            // The second sink is still open here, so the line must already be written and the file
            // readable by others.
            var current = File.ReadAllText(path);
            Assert.Contains("[WARN] second run", current);
            Assert.DoesNotContain("第一次", current);
            var previous = File.ReadAllLines(Path.Combine(folder.Path, "logs", "galder.previous.log"));
            Assert.Equal(2, previous.Length);
            // Markup stays unrendered in the file, and the comparison covers line endings because
            // a prefix precedes the level.
            Assert.EndsWith("[INFO] 第一次 <color=#ff0000>red</color>", previous[0]);
            Assert.EndsWith("[ERROR] bad input (context)", previous[1]);
        }
        finally
        {
            Log.ResetForTests();
        }
    }
}
