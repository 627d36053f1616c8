using System.Globalization;

namespace Galder.Desktop;

/// <summary>Command-line flags for automation: quit after a number of frames, save the last frame, pick a scene.</summary>
public sealed class LaunchOptions
{
    public const string Usage = "usage: Galder.Desktop [--frames N] [--screenshot PATH] [--scene NAME] [--offscreen] [--language NAME] [--window TAB] [--size WxH] [--report-first-frame]";

    /// <summary>Quit after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; private set; }

    /// <summary>Where to write the last frame as PNG when quitting, or null.</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>The scene to start with (a registered name, such as a file of content/Scenes), or null for the boot scene.</summary>
    public string? Scene { get; private set; }

    /// <summary>A language to switch to once the texts are loaded (a language name such as Arabic), or null.</summary>
    public string? Language { get; private set; }

    /// <summary>A settings window tab (Setting, Achievement, Credit) to open once the main menu is live, or null.</summary>
    public string? Window { get; private set; }

    /// <summary>The window (or offscreen frame) width in pixels.</summary>
    public int Width { get; private set; } = 1280;

    /// <summary>The window (or offscreen frame) height in pixels.</summary>
    public int Height { get; private set; } = 720;

    /// <summary>Draw offscreen even when a display is present.</summary>
    public bool Offscreen { get; private set; }

    /// <summary>Write the line <see cref="FirstFrameLine"/> on standard output once the first frame is shown (start-up timing).</summary>
    public bool ReportFirstFrame { get; private set; }

    /// <summary>The line written for <see cref="ReportFirstFrame"/>.</summary>
    public const string FirstFrameLine = "first frame";

    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string? error)
    {
        options = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--frames":
                    var n = Value();
                    if (n is null || !int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
                    {
                        error = "--frames needs a positive whole number.";
                        return false;
                    }
                    options.Frames = frames;
                    break;
                case "--screenshot":
                    options.ScreenshotPath = Value();
                    if (string.IsNullOrWhiteSpace(options.ScreenshotPath))
                    {
                        error = "--screenshot needs a file path.";
                        return false;
                    }
                    break;
                case "--scene":
                    options.Scene = Value();
                    if (string.IsNullOrWhiteSpace(options.Scene))
                    {
                        error = "--scene needs a scene name.";
                        return false;
                    }
                    break;
                case "--language":
                    options.Language = Value();
                    if (string.IsNullOrWhiteSpace(options.Language))
                    {
                        error = "--language needs a language name.";
                        return false;
                    }
                    break;
                case "--window":
                    options.Window = Value();
                    if (string.IsNullOrWhiteSpace(options.Window))
                    {
                        error = "--window needs a settings tab name.";
                        return false;
                    }
                    break;
                case "--size":
                    if (!TryParseSize(Value(), out int width, out int height))
                    {
                        error = "--size needs WIDTHxHEIGHT in pixels, each 16 to 8192, such as 1280x720.";
                        return false;
                    }
                    options.Width = width;
                    options.Height = height;
                    break;
                case "--offscreen":
                    options.Offscreen = true;
                    break;
                case "--report-first-frame":
                    options.ReportFirstFrame = true;
                    break;
                default:
                    error = $"Unknown argument '{arg}'.";
                    return false;
            }
        }
        return true;
    }

    private static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        if (text is null) return false;
        int x = text.IndexOfAny(['x', 'X']);
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 16 and <= 8192 && height is >= 16 and <= 8192;
    }
}
