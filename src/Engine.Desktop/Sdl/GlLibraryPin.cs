using System.Runtime.InteropServices;

namespace Engine.Desktop.Sdl;

/// <summary>
/// Keeps the system's GL libraries mapped for the life of the process. The graphics layer resolves its GL entry
/// points once; when the first window closes, SDL unloads the GL driver, and a second window in the same process
/// would call through pointers into unmapped code. Holding our own reference keeps those pointers valid.
/// </summary>
internal static class GlLibraryPin
{
    private static readonly string[] Libraries =
    {
        "libGLdispatch.so.0", "libGL.so.1", "libOpenGL.so.0", "libEGL.so.1", "libGLX.so.0",
        "libEGL_mesa.so.0", "libGLX_mesa.so.0",
    };

    private static readonly List<IntPtr> Handles = new();
    private static bool _done;

    public static void Pin()
    {
        if (_done || !OperatingSystem.IsLinux()) return;
        _done = true;
        foreach (var name in Libraries)
            if (NativeLibrary.TryLoad(name, out var handle)) Handles.Add(handle);
    }
}
