using Engine.Desktop;
using Engine.Desktop.Sdl;

namespace Bench;

/// <summary>The 1280×720 offscreen window every drawing benchmark draws into, unpaced, with the shipped fonts.</summary>
internal static class OffscreenGame
{
    public static DesktopGame Create(string? fontsFolder = null)
    {
        SdlVideo.PrepareDriver(forceOffscreen: true);
        return new DesktopGame(new DesktopGameOptions
        {
            Width = 1280, Height = 720, VSync = false, TargetFrameRate = 0, ForceOffscreen = true,
            FontsFolder = fontsFolder ?? Path.Combine(AppContext.BaseDirectory, "content", "Fonts"),
        });
    }
}
