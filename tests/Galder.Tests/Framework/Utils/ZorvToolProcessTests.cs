/*
 * Checks how ZorvTool starts outside programs and opens addresses. ProcessCommand must hand its
 * arguments over literally, report a failed start through its return value and the log, and call
 * the exit handler, while OpenURL must refuse anything but http and https.
 */
using Galder.Framework.Utils;
using TestSupport;

namespace Galder.Tests.Framework.Utils;

[Collection(GalderCollection.Name)]
public sealed class ZorvToolProcessTests : EngineFixture
{
    [LinuxProgramFact("/bin/echo")]
    public void Arguments_reach_the_program_as_they_are_and_are_never_run_by_a_shell()
    {
        string marker = Path.Combine(DataFolder.Path, "marker");

        // Each argument would create the marker file if a shell interpreted it, one through the
        // semicolon and the other through command substitution. The file's absence is the
        // evidence.
        bool started = ZorvTool.ProcessCommand("/bin/echo", ["x; touch " + marker, "$(touch " + marker + ")"]);

        Assert.True(started);
        Assert.False(File.Exists(marker));
        Assert.Contains(LogCapture.Entries, e => e.Message.StartsWith("执行任务命令行：command ===> /bin/echo | argument ===> x; touch", StringComparison.Ordinal));
    }

    [LinuxProgramFact("/bin/true")]
    public void The_exit_handler_runs_after_the_process_ends()
    {
        using var ended = new ManualResetEventSlim();

        Assert.True(ZorvTool.ProcessCommand("/bin/true", [], null, exitHandler: ended.Set));

        // The wait is bounded, so a handler that never runs fails the test instead of hanging it.
        Assert.True(ended.Wait(TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public void A_missing_program_is_logged_and_reported()
    {
        Assert.False(ZorvTool.ProcessCommand(Path.Combine(DataFolder.Path, "no-such-program"), ["a"]));
        Assert.Contains(Errors, e => e.StartsWith("Could not start", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first two rows are well-formed addresses with a refused scheme; the others are not
    /// absolute addresses at all. Both kinds end in the same logged error.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not a url")]
    [InlineData("")]
    [InlineData(null)]
    public void Only_web_addresses_are_opened(string? url)
    {
        Assert.False(ZorvTool.OpenURL(url));
        Assert.Contains(Errors, e => e.StartsWith("OpenURL: only http and https", StringComparison.Ordinal));
    }
}
