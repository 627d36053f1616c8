namespace Engine.Diagnostics;

/// <summary>
/// Writes entries to standard error (warnings and worse) or standard output. The lines' colour markup becomes
/// terminal colours when that stream is a terminal and is removed otherwise; the logged text itself is unchanged.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        bool error = entry.Level >= LogLevel.Warning;
        var writer = error ? Console.Error : Console.Out;
        bool terminal = error ? !Console.IsErrorRedirected : !Console.IsOutputRedirected;
        writer.WriteLine(ConsoleMarkup.Render(Log.Format(entry), terminal && !NoColour));
    }

    // The common convention for turning terminal colours off.
    private static bool NoColour => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("NO_COLOR"));
}
