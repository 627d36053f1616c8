using Engine.Rendering;

namespace Galder.Framework.Utils;

/// <summary>Helpers on sprite renderers.</summary>
public static class SpriteRendererEx
{
    /// <summary>Sets only the alpha of the renderer's colour; nothing for an absent renderer.</summary>
    public static void SetAlpha(this SpriteRenderer? renderer, float alpha)
    {
        if (renderer is null) return;
        var c = renderer.Color;
        c.A = alpha;
        renderer.Color = c;
    }
}
