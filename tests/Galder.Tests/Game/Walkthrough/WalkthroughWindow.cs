using System.Text;
using Engine.Desktop;
using Engine.Platform;
using Engine.Rendering;
using Galder.Tests.Game.Level;

namespace Galder.Tests.Game.Walkthrough;

/// <summary>
/// Shows a headless run's frames in a real desktop window and saves a PNG at each named step. Made only when
/// <see cref="SwitchName"/> is set (tools/play/walkthrough.sh sets it under a virtual display); the shots go to
/// <see cref="FolderName"/> (default: walkthrough-shots in the test output) with an index of the steps.
/// </summary>
public sealed class WalkthroughWindow : IDisposable
{
    public const string SwitchName = "GALDER_WALKTHROUGH_WINDOW";
    public const string FolderName = "GALDER_WALKTHROUGH_SHOTS";

    /// <summary>Window size as WIDTHxHEIGHT; the headless screen's size when unset.</summary>
    public const string SizeName = "GALDER_WALKTHROUGH_SIZE";

    private readonly string folder;
    private readonly StringBuilder index = new();
    private readonly int width, height;
    private DesktopGame? game;
    private int shots;

    private WalkthroughWindow(string folder, int width, int height)
    {
        this.folder = folder;
        this.width = width;
        this.height = height;
    }

    /// <summary>The window the environment asks for, or null for a plain headless run.</summary>
    public static WalkthroughWindow? FromEnvironment()
    {
        var wanted = Environment.GetEnvironmentVariable(SwitchName);
        if (string.IsNullOrEmpty(wanted) || wanted == "0") return null;
        var folder = Environment.GetEnvironmentVariable(FolderName);
        if (string.IsNullOrEmpty(folder)) folder = Path.Combine(AppContext.BaseDirectory, "walkthrough-shots");
        int w = Screen.Width, h = Screen.Height;
        var size = Environment.GetEnvironmentVariable(SizeName);
        if (!string.IsNullOrEmpty(size))
        {
            var parts = size.Split('x', 'X');
            if (parts.Length != 2 || !int.TryParse(parts[0], out w) || !int.TryParse(parts[1], out h) || w < 64 || h < 64)
                throw new ArgumentException(SizeName + " must read WIDTHxHEIGHT, got '" + size + "'.");
        }
        return new WalkthroughWindow(Path.GetFullPath(folder), w, h);
    }

    /// <summary>Shows the frame just stepped; opens the window on the first call (on the stepping thread).</summary>
    public void OnFrameStepped()
    {
        if (game is null) Open();
        Attach();
        game!.PresentFrame();
    }

    /// <summary>
    /// Points drawing, text measuring and the screen size at the window again; needed after the engine's state was
    /// reset (a restarted program), done by every frame anyway.
    /// </summary>
    public void Attach()
    {
        Screen.SetSize(width, height);
        if (game is null) return;
        if (!ReferenceEquals(RenderPipeline.Backend, game.Graphics)) RenderPipeline.Install(game.Graphics);
        if (!ReferenceEquals(TextMeasuring.Current, game.Fonts)) TextMeasuring.Current = game.Fonts;
    }

    /// <summary>Saves the last drawn frame as the next numbered PNG, named after the step.</summary>
    public void Shot(string step)
    {
        if (game is null) return;
        var file = (++shots).ToString("D2") + "_" + Slug(step) + ".png";
        var frame = game.Graphics.Capture();
        if (frame is null || !ScreenCapture.SavePng(frame, Path.Combine(folder, file)))
            throw new IOException("The shot of step '" + step + "' could not be written to " + folder + ".");
        index.Append(file).Append('\t').Append(step).Append('\n');
        File.WriteAllText(Path.Combine(folder, "steps.txt"), index.ToString());
    }

    private void Open()
    {
        Directory.CreateDirectory(folder);
        game = new DesktopGame(new DesktopGameOptions
        {
            Title = "walkthrough", Width = width, Height = height, Resizable = false, VSync = false, TargetFrameRate = 0,
            FontsFolder = Path.Combine(RepositoryContent.Folder, "Fonts"),
        });
        game.Fonts.RegisterFilesByName();
        game.OpenDriven();
    }

    private static string Slug(string step)
    {
        var sb = new StringBuilder(step.Length);
        foreach (var c in step.ToLowerInvariant())
        {
            if (char.IsAsciiLetterOrDigit(c)) sb.Append(c);
            else if (sb.Length > 0 && sb[^1] != '-') sb.Append('-');
        }
        return sb.ToString().Trim('-');
    }

    public void Dispose()
    {
        if (game is null) return;
        if (ReferenceEquals(RenderPipeline.Backend, game.Graphics)) RenderPipeline.Install(null);
        game.Dispose();
        game = null;
    }
}
