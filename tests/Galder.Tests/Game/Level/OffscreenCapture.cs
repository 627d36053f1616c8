using System.Collections;
using Engine.Core;
using Engine.Desktop;

namespace Galder.Tests.Game.Level;

/// <summary>Runs a capture script in an offscreen desktop window: each step of the script draws one frame.</summary>
internal static class OffscreenCapture
{
    /// <summary>Runs the script to its end; returns what it threw, or null.</summary>
    /// <summary>Script frames until <paramref name="condition"/> holds, at most <paramref name="frames"/> of them.</summary>
    public static IEnumerable Wait(Func<bool> condition, int frames = 900)
    {
        for (int i = 0; i < frames && !condition(); i++)
        {
            Thread.Sleep(1);
            yield return null;
        }
    }

    /// <summary><paramref name="n"/> script frames.</summary>
    public static IEnumerable Frames(int n)
    {
        for (int i = 0; i < n; i++) yield return null;
    }

    public static string? Run(string title, int width, int height, float frameTime, Func<DesktopGame, IEnumerator> script)
    {
        string? thrown = null;
        using var game = new DesktopGame(new DesktopGameOptions
        {
            Title = title, Width = width, Height = height, VSync = false, TargetFrameRate = 0,
            FontsFolder = Path.Combine(RepositoryContent.Folder, "Fonts"), ForceOffscreen = true,
        });
        using var host = new DesktopEngineHost(game);
        game.Fonts.RegisterFilesByName();
        game.Step = _ => FrameLoop.RunFrame(frameTime);
        game.TargetFrameRate = 0;
        var steps = script(game);
        game.FrameEnded += () =>
        {
            try
            {
                if (!steps.MoveNext()) game.Quit();
            }
            catch (Exception e)
            {
                thrown = e.ToString();
                game.Quit();
            }
        };
        game.Run();
        return thrown;
    }
}
