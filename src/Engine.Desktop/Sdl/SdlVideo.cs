using Engine.Diagnostics;

namespace Engine.Desktop.Sdl;

/// <summary>Chooses SDL's video driver before the window is created.</summary>
public static class SdlVideo
{
    private static string? _chosen;

    /// <summary>True when no X or Wayland display is reachable (never on Windows or macOS).</summary>
    public static bool NoDisplay =>
        OperatingSystem.IsLinux() &&
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Starts loading the system's GL libraries on a worker thread, so that the window, made later, finds them
    /// loaded; <see cref="PrepareDriver"/> waits for the loads. Optional: call first thing at start-up.
    /// </summary>
    public static void StartLoadingLibraries() => GlLibraryPin.Start();

    /// <summary>
    /// Selects the offscreen driver when there is no display (or when <paramref name="forceOffscreen"/>), through
    /// SDL_SetHint, since variables set from managed code do not reach SDL's own getenv. Call before the first game
    /// is created; later calls return the first choice. Returns the driver picked, or null for SDL's default.
    /// </summary>
    public static string? PrepareDriver(bool forceOffscreen = false)
    {
        GlLibraryPin.Pin();
        if (_chosen is not null) return _chosen.Length == 0 ? null : _chosen;
        var fromEnvironment = Environment.GetEnvironmentVariable("SDL_VIDEODRIVER");
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            _chosen = fromEnvironment;
            return _chosen;
        }
        if (forceOffscreen || NoDisplay)
        {
            if (SdlNative.SetHint("SDL_VIDEODRIVER", "offscreen"))
            {
                _chosen = "offscreen";
                Log.Info("No display: using SDL's offscreen video driver.");
                return _chosen;
            }
            Log.Warning("No display, and the offscreen video driver could not be selected.");
        }
        _chosen = string.Empty;
        return null;
    }
}
