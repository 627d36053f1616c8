namespace Engine.Platform;

/// <summary>Reads and writes the system clipboard. Implemented by the back end.</summary>
public interface IClipboardBackend
{
    /// <summary>The clipboard's text, or null when it holds none.</summary>
    string? GetText();

    /// <summary>Puts <paramref name="text"/> on the clipboard.</summary>
    void SetText(string text);
}
