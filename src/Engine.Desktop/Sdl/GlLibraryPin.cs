using System.Runtime.InteropServices;

namespace Engine.Desktop.Sdl;

/// <summary>
/// Keeps the system's GL libraries mapped for the life of the process. The graphics layer resolves its GL entry
/// points once; when the first window closes, SDL unloads the GL driver, and a second window in the same process
/// would call through pointers into unmapped code. Holding our own reference keeps those pointers valid. The loads
/// may start early on a worker thread (<see cref="Start"/>); <see cref="Pin"/> then waits for them.
/// </summary>
internal static class GlLibraryPin
{
    private static readonly string[] Libraries =
    {
        "libGLdispatch.so.0", "libGL.so.1", "libOpenGL.so.0", "libEGL.so.1", "libGLX.so.0",
        "libEGL_mesa.so.0", "libGLX_mesa.so.0",
    };

    private static readonly object Gate = new();
    private static readonly List<IntPtr> Handles = new();
    private static readonly ManualResetEventSlim Loaded = new();
    private static bool _started;

    /// <summary>Starts the loads on a worker thread, unless they have started or finished.</summary>
    public static void Start()
    {
        if (!TryClaim()) return;
        new Thread(Load) { IsBackground = true, Name = "GL libraries" }.Start();
    }

    /// <summary>Loads the libraries, or waits until the loads started earlier are done.</summary>
    public static void Pin()
    {
        if (TryClaim()) Load();
        else Loaded.Wait();
    }

    // True for the one caller that is to do the loads.
    private static bool TryClaim()
    {
        lock (Gate)
        {
            if (_started) return false;
            _started = true;
        }
        if (OperatingSystem.IsLinux()) return true;
        Loaded.Set();
        return false;
    }

    private static void Load()
    {
        try
        {
            foreach (var name in Libraries)
                if (NativeLibrary.TryLoad(name, out var handle)) Handles.Add(handle);
        }
        finally
        {
            Loaded.Set();
        }
    }
}
