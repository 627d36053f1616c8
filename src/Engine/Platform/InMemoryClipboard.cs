namespace Engine.Platform;

/// <summary>A clipboard private to the process, used when no system clipboard is reachable.</summary>
public sealed class InMemoryClipboard : IClipboardBackend
{
    private string? _text;

    public string? GetText() => _text;

    public void SetText(string text) => _text = text;
}
