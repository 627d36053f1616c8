/*
 * Checks ZorvEditorBridge, a static set of events through which runtime code calls editor tools
 * that may or may not be attached. The tests attach handlers, raise the events through the
 * bridge's methods and look at what was heard and what was logged. Handlers live in static state,
 * so the bridge is reset before and after each test to keep them from leaking into the next one.
 */
using Engine.Diagnostics;
using Engine.Mathematics;
using Galder.Framework.Utils;
using Galder.Tests.Framework.Modules.ConfigModule;

namespace Galder.Tests.Framework.Utils;

[Collection(GalderCollection.Name)]
public sealed class ZorvEditorBridgeTests : IDisposable
{
    private readonly LogCapture _log = new();

    public ZorvEditorBridgeTests() => ZorvEditorBridge.ResetForTests();

    public void Dispose()
    {
        ZorvEditorBridge.ResetForTests();
        _log.Dispose();
    }

    [Fact]
    public void Raises_without_handlers_do_nothing()
    {
        ZorvEditorBridge.Internal_CSVFileReload("Config/goods");
        ZorvEditorBridge.Internal_PreprocessBuild("out");
        ZorvEditorBridge.Internal_OpenAudioSystemWindow();
        ZorvEditorBridge.StartErrorCheck();
        ZorvEditorBridge.OpenVertelFileWindow("hero");
        ZorvEditorBridge.DebugObject(this);
        ZorvEditorBridge.Internal_ShowSearchablePopup(new Rect(0, 0, 1, 1), new[] { "a" }, 0, _ => { });
        ZorvEditorBridge.Internal_ExitedFromPlayMode();
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Handlers_run_in_the_order_added_a_throwing_one_is_logged_and_removed_ones_stay_silent()
    {
        var heard = new List<string>();
        ZorvEditorBridge.CSVFileChanged first = p => heard.Add("1:" + p);
        ZorvEditorBridge.CSVFileChanged broken = _ => throw new InvalidOperationException("broken tool");
        ZorvEditorBridge.CSVFileChanged last = p => heard.Add("2:" + p);
        ZorvEditorBridge.OnCSVFileChangedHandle += first;
        ZorvEditorBridge.OnCSVFileChangedHandle += broken;
        ZorvEditorBridge.OnCSVFileChangedHandle += last;

        // The first raise reaches all three handlers and logs one error. The second, with "first"
        // removed, logs another and still reaches "last". The reload below is a separate event
        // with no handler, so "c.csv" is not heard and the error count stays at 2.
        ZorvEditorBridge.Internal_CSVFileChanged("a.csv");
        ZorvEditorBridge.OnCSVFileChangedHandle -= first;
        ZorvEditorBridge.Internal_CSVFileChanged("b.csv");
        ZorvEditorBridge.Internal_CSVFileReload("c.csv");

        Assert.Equal(new[] { "1:a.csv", "2:a.csv", "2:b.csv" }, heard);
        Assert.Equal(2, _log.Entries.Count(e => e.Level >= LogLevel.Error));
    }

    [Fact]
    public void Handlers_attached_from_many_threads_are_all_kept()
    {
        var count = 0;
        // Adding a handler replaces the stored delegate, so an unsynchronised read and write could
        // drop one of two simultaneous additions and leave the count below 200.
        Parallel.For(0, 200, _ => ZorvEditorBridge.OnErrorCheckHandle += () => Interlocked.Increment(ref count));

        ZorvEditorBridge.StartErrorCheck();

        Assert.Equal(200, count);
    }
}
