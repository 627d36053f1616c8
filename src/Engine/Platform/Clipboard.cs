using Engine.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// Copy and paste of text. Uses the installed system clipboard back end; when there is none, or it fails,
/// an in-memory clipboard keeps the text so copy then paste still works inside the program.
/// </summary>
public static class Clipboard
{
    private static readonly InMemoryClipboard Fallback = new();
    private static IClipboardBackend? _backend;

    /// <summary>The clipboard's text; "" when it holds none. Setting null clears it.</summary>
    public static string Text
    {
        get
        {
            if (_backend is not null)
            {
                try { return _backend.GetText() ?? ""; }
                catch (Exception e) { Log.Warning($"System clipboard could not be read ({e.Message}); using the program's own."); }
            }
            return Fallback.GetText() ?? "";
        }
        set
        {
            value ??= "";
            Fallback.SetText(value);
            if (_backend is null) return;
            try { _backend.SetText(value); }
            catch (Exception e) { Log.Warning($"System clipboard could not be written ({e.Message}); kept in the program's own."); }
        }
    }

    /// <summary>Installs the system clipboard back end; null falls back to the in-memory clipboard.</summary>
    public static void SetBackend(IClipboardBackend? backend) => _backend = backend;

    /// <summary>Removes the back end and clears the in-memory text.</summary>
    public static void ResetForTests()
    {
        _backend = null;
        Fallback.SetText("");
    }
}
