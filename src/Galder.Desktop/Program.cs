/*
 * Takes the program from its command line to its exit code. Main starts background warm-up, parses
 * the options, registers content types and scenes, and attaches its event handlers before the game
 * loop takes over. From then on the handlers do the work: the first scene loads on start, the
 * launch script and the frame limit run at frame ends, and start-up reporting follows presented
 * frames. The exit code is 0 on success, 1 for a failed screenshot or an unexpected exception, 2
 * for bad arguments and 3 for a recognised graphics start-up failure.
 */
using System.Text;
using Engine.Content;
using Engine.Content.Templates;
using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Graphics;
using Engine.Desktop.Imaging;
using Engine.Desktop.Sdl;
using Engine.Desktop.Startup;
using Engine.Diagnostics;
using Galder.Desktop.Demo;
using Galder.Framework.Core;

namespace Galder.Desktop;

public static class Program
{
    /// <summary>The scene started without --scene: the boot scene of content/Scenes.</summary>
    public const string BootSceneName = "Boot";

    public static int Main(string[] args)
    {
        SdlVideo.StartLoadingLibraries();
        // Returns at once, since the work runs on a background thread, which does not keep the
        // process alive if the options are rejected below.
        StartupWarmup.StartEarly();
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        var contentRoot = Path.Combine(AppContext.BaseDirectory, "content");
        // Captured by the frame-end handler, which sets it to 1 when a screenshot fails; it is
        // read once the loop has returned.
        int exitCode = 0;
        try
        {
            Resources.Root = new ContentRoot(contentRoot);
            using var game = new DesktopGame(new DesktopGameOptions
            {
                Title = GalderInfo.ProductName,
                Width = options.Width,
                Height = options.Height,
                FontsFolder = Path.Combine(contentRoot, "Fonts"),
                ForceOffscreen = options.Offscreen,
            });
            using var host = new DesktopEngineHost(game);
            game.Fonts.RegisterFilesByName();
            FrameworkContent.RegisterTypes();
            SceneFiles.RegisterAll();
            DemoScene.Register();
            LanguageLabelsScene.Register();
            UIDemoScene.Register();
            MiniGameScenes.Register();
            game.Started += () => LoadFirstScene(options.Scene);
            var script = new LaunchScript(options);
            // Subscribed ahead of the frame limit, so on the last frame the script takes its step
            // before the capture.
            game.FrameEnded += script.Step;
            game.FrameEnded += () =>
            {
                // With --frames 3, frames 1 and 2 return here and frame 3 goes on to save and
                // quit. Zero means no limit, so a screenshot path has an effect only together with
                // --frames.
                if (options.Frames <= 0 || game.FrameCount < options.Frames) return;
                if (options.ScreenshotPath is { } path && !SaveScreenshot(game, path)) exitCode = 1;
                game.Quit();
            };
            if (options.ReportFirstFrame) ReportFirstFrame(game);
            // The start-up is over once the first frame is shown.
            game.FramePresented += () =>
            {
                if (game.FrameCount == 1) StartupMethodList.StopRecording();
            };
            // Opening the window is mostly native work: the warm-up runs beside it.
            StartupWarmup.Start(contentRoot, options.Scene ?? BootSceneName);
            game.Run();
            // The list is written on a pool thread, which would be cut off when the process ends.
            StartupMethodList.Flush();
        }
        catch (Exception e) when (GraphicsStartup.TryDescribe(e, out var line))
        {
            // A machine without a GL driver gets one line to act on, not a stack trace.
            Console.Error.WriteLine(line);
            return 3;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return 1;
        }
        return exitCode;
    }

    private static void LoadFirstScene(string? requested)
    {
        // An explicit name wins even if unregistered, and is then reported and replaced by the
        // demo scene. With no name given, a missing boot scene selects the demo scene without an
        // error.
        var name = requested ?? (SceneManager.IsRegistered(BootSceneName) ? BootSceneName : DemoScene.Name);
        if (!SceneManager.IsRegistered(name))
        {
            Log.Error($"Scene '{name}' is not known; showing '{DemoScene.Name}' instead.");
            name = DemoScene.Name;
        }
        SceneManager.LoadScene(name);
    }

    private static void ReportFirstFrame(DesktopGame game)
    {
        bool done = false;
        game.FramePresented += () =>
        {
            if (done) return;
            // Set before writing, so a failed write is not tried again on the next frame.
            done = true;
            try
            {
                using var stdout = Console.OpenStandardOutput();
                stdout.Write(Encoding.ASCII.GetBytes(LaunchOptions.FirstFrameLine + "\n"));
                stdout.Flush();
            }
            catch (IOException)
            {
                // A closed output only loses the report.
            }
        };
    }

    private static bool SaveScreenshot(DesktopGame game, string path)
    {
        try
        {
            var shot = game.Graphics.Capture();
            // No captured image counts as a failure, which the caller turns into exit code 1.
            if (shot is null) return false;
            PngImage.Save(shot, path);
            Log.Info($"Screenshot written to {Path.GetFullPath(path)} ({shot.Width}x{shot.Height}).");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot '{path}' could not be written: {e.Message}");
            return false;
        }
    }
}
