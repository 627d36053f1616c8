using System.Runtime.InteropServices;

namespace Engine.Tests.Desktop;

/// <summary>Tells whether this machine has an OpenGL stack at all, without touching a device.</summary>
internal static class GraphicsAvailability
{
    /// <summary>Null when GL libraries are present, otherwise why render tests are skipped.</summary>
    public static string? SkipReason { get; } = Probe();

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return null;
        // The offscreen video driver renders through EGL; a window through GLX.
        foreach (var lib in new[] { "libEGL.so.1", "libGL.so.1" })
        {
            if (NativeLibrary.TryLoad(lib, out var handle))
            {
                NativeLibrary.Free(handle);
                return null;
            }
        }
        return "No OpenGL library (libEGL/libGL) on this machine: render tests skipped.";
    }
}
