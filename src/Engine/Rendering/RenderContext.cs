using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Backend;

namespace Engine.Rendering;

/// <summary>
/// What a renderer needs while it appends geometry for one camera: the draw list, the camera, the matrix from
/// world to target pixels and the state every batch of this camera starts from (viewport clip). Reused by the
/// pipeline; valid only during <see cref="Renderer.OnDraw"/>.
/// </summary>
public sealed class RenderContext
{
    internal RenderContext(DrawList list) => List = list;

    /// <summary>The list being filled.</summary>
    public DrawList List { get; }

    /// <summary>The camera being drawn.</summary>
    public Camera Camera { get; internal set; } = null!;

    /// <summary>World to target pixels (row-vector convention).</summary>
    public Matrix4x4 WorldToScreen { get; internal set; }

    /// <summary>Target pixels per world unit for this camera.</summary>
    public float PixelsPerUnit { get; internal set; }

    /// <summary>The camera's viewport in target pixels.</summary>
    public Rect Viewport { get; internal set; }

    /// <summary>The state batches of this camera start from (the viewport clip when the camera covers part of the target).</summary>
    public DrawState BaseState { get; internal set; }

    /// <summary>The measurer world text is laid out with.</summary>
    public ITextMeasurer TextMeasurer => TextMeasuring.Current;

    /// <summary>The mask id sprite masks write and masked renderers test.</summary>
    public const int MaskId = 1;

    /// <summary>Maps a world point to target pixels.</summary>
    public Vector2 ToScreen(Vector3 world)
    {
        var p = Vector3.Transform(world, WorldToScreen);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The state for a batch: the base state with the texture, the material's effect and the masking.</summary>
    public DrawState StateFor(Texture2D? texture, Material? material, SpriteMaskInteraction mask)
    {
        var s = BaseState.WithTexture(texture).WithEffect(MaterialEffects.ForRenderer(material));
        return mask switch
        {
            SpriteMaskInteraction.VisibleInsideMask => s.WithMask(MaskMode.VisibleInside, MaskId),
            SpriteMaskInteraction.VisibleOutsideMask => s.WithMask(MaskMode.VisibleOutside, MaskId),
            _ => s,
        };
    }

    /// <summary>The tint of a renderer combined with its material's "color" parameter.</summary>
    public static Color32 Tint(Color color, Material? material) => material is null ? color : color * material.Color;
}
