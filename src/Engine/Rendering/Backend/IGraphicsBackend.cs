namespace Engine.Rendering.Backend;

/// <summary>
/// Draws draw lists. Each frame the engine fills a <see cref="DrawList"/> and hands it to <see cref="Render"/>,
/// which draws it into the frame target; the window shows that target. Must be called on the thread that owns
/// the graphics device (the main thread).
/// </summary>
public interface IGraphicsBackend
{
    /// <summary>Width of the frame target in pixels (the window's drawable size).</summary>
    int Width { get; }

    /// <summary>Height of the frame target in pixels.</summary>
    int Height { get; }

    /// <summary>Measures text with the fonts this back end draws with.</summary>
    ITextMeasurer TextMeasurer { get; }

    /// <summary>Draws every pass of <paramref name="list"/> in order. Textures whose <see cref="Texture2D.Version"/>
    /// changed since their last upload are uploaded again.</summary>
    void Render(DrawList list);

    /// <summary>Copies the frame target (or the named offscreen target) into a new CPU texture, row 0 at the
    /// bottom, straight alpha. Returns null when the named target does not exist.</summary>
    Texture2D? Capture(string? target = null);

    /// <summary>Frees the device copy of a texture; it is uploaded again if drawn later.</summary>
    void Release(Texture2D texture);
}
