using Engine.Rendering;

namespace Galder.Framework.Utils;

/// <summary>Helpers on sprite renderers.</summary>
public static class SpriteRendererEx
{
    /// <summary>Sets the alpha of the renderer's colour, keeping red, green and blue.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="renderer"/> is null.</exception>
    public static void SetAlpha(this SpriteRenderer renderer, float alpha)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var c = renderer.Color;
        renderer.Color = new Engine.Mathematics.Color(c.R, c.G, c.B, alpha);
    }
}
