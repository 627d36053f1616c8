using Engine.Diagnostics;
using Engine.Platform;

namespace Engine.Rendering;

/// <summary>
/// Copies the drawn frame. <see cref="CaptureScreenshot"/> queues a PNG file that is written right after the next
/// frame has been drawn; <see cref="CaptureScreenshotAsTexture"/> reads the last drawn frame now (call it from an
/// end-of-frame routine to get the current frame). Needs a graphics back end; headless both log an error.
/// </summary>
public static class ScreenCapture
{
    private static readonly List<string> Pending = new();

    /// <summary>Raised after a queued screenshot was written, with its full path.</summary>
    public static event Action<string>? Written;

    /// <summary>Queues the next drawn frame to be written as a PNG file (through a temporary file and a rename).</summary>
    public static void CaptureScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Pending.Add(path);
    }

    /// <summary>The last drawn frame as a new texture (row 0 at the bottom), or null with a logged error headless.</summary>
    public static Texture2D? CaptureScreenshotAsTexture()
    {
        var backend = RenderPipeline.Backend;
        if (backend is null)
        {
            Log.Error("ScreenCapture: no graphics back end is installed, so there is no frame to capture.");
            return null;
        }
        return backend.Capture();
    }

    /// <summary>Writes a texture as a PNG file through a temporary file and a rename; false (logged) on failure.</summary>
    public static bool SavePng(Texture2D texture, string path)
    {
        ArgumentNullException.ThrowIfNull(texture);
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            AtomicFile.WriteAllBytes(full, texture.EncodeToPng());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"ScreenCapture: '{path}' could not be written: {e.Message}");
            return false;
        }
    }

    internal static void OnFrameDrawn()
    {
        if (Pending.Count == 0) return;
        var shot = CaptureScreenshotAsTexture();
        for (int i = 0; i < Pending.Count; i++)
        {
            var path = Pending[i];
            if (shot is null || !SavePng(shot, path)) continue;
            try { Written?.Invoke(Path.GetFullPath(path)); }
            catch (Exception e) { Log.Exception(e); }
        }
        Pending.Clear();
    }

    internal static void ResetForTests()
    {
        Pending.Clear();
        Written = null;
    }
}
