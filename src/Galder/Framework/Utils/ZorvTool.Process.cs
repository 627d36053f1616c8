using System.Diagnostics;
using Engine.Diagnostics;
using Application = Engine.Platform.Application;

namespace Galder.Framework.Utils;

public static partial class ZorvTool
{
    /// <summary>Asks the application to end.</summary>
    public static void Quit() => Application.Quit();

    /// <summary>
    /// Opens an absolute http or https address in the system browser; any other address is refused with a logged
    /// error. The browser is started directly with the address as its one argument, never through a shell.
    /// </summary>
    /// <returns>True when the browser was started.</returns>
    public static bool OpenURL(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error("OpenURL: only http and https addresses are opened: " + url);
            return false;
        }
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        return StartProcess(opener, [uri.AbsoluteUri], null, waitForExit: false, exitHandler: null);
    }

    /// <summary>
    /// Starts <paramref name="command"/> (an executable) with <paramref name="arguments"/> and waits for it to end.
    /// </summary>
    public static bool ProcessCommand(string command, IReadOnlyList<string> arguments) =>
        ProcessCommand(command, arguments, null, waitForExit: true, exitHandler: null);

    /// <summary>
    /// Logs the command line, then starts <paramref name="command"/> with each entry of <paramref name="arguments"/>
    /// passed as one argument, without a shell, in <paramref name="workingDirectory"/> when given. With an
    /// <paramref name="exitHandler"/> a new thread waits for the end and then calls it (on that thread); otherwise the
    /// call waits when <paramref name="waitForExit"/> is set.
    /// </summary>
    /// <returns>True when the process was started; a failure to start is logged.</returns>
    public static bool ProcessCommand(string command, IReadOnlyList<string> arguments, string? workingDirectory,
        bool waitForExit = false, Action? exitHandler = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(command);
        ArgumentNullException.ThrowIfNull(arguments);
        Log.Info("执行任务命令行：command ===> " + command + " | argument ===> " + string.Join(" ", arguments));
        return StartProcess(command, arguments, workingDirectory, waitForExit, exitHandler);
    }

    private static bool StartProcess(string executable, IReadOnlyList<string> arguments, string? workingDirectory,
        bool waitForExit, Action? exitHandler)
    {
        var info = new ProcessStartInfo(executable) { UseShellExecute = false, CreateNoWindow = false };
        foreach (var a in arguments) info.ArgumentList.Add(a ?? string.Empty);
        if (!string.IsNullOrEmpty(workingDirectory)) info.WorkingDirectory = workingDirectory;
        Process? process;
        try
        {
            process = Process.Start(info);
        }
        catch (Exception e)
        {
            Log.Error("Could not start " + executable + ": " + e.Message);
            return false;
        }
        if (process is null)
        {
            Log.Error("Could not start " + executable + ".");
            return false;
        }
        if (exitHandler is not null)
        {
            var waiter = new Thread(() =>
            {
                try
                {
                    process.WaitForExit();
                    process.Dispose();
                    exitHandler();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            })
            { IsBackground = true, Name = "Process " + executable };
            waiter.Start();
            return true;
        }
        if (waitForExit) process.WaitForExit();
        process.Dispose();
        return true;
    }
}
