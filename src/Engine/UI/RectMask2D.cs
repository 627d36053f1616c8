using Engine.Core;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>Clips the graphics below it to its rectangle, for drawing and for hits.</summary>
[Engine.Content.Serialization.ContentType]
public sealed class RectMask2D : Behaviour
{
    /// <summary>The rectangle transform being masked to.</summary>
    public RectTransform RectTransform => SceneObject.RectTransform
        ?? throw new InvalidOperationException($"RectMask2D '{Name}' needs an object made with a rectangle transform.");

    /// <summary>True when the screen point lies inside the mask's rectangle.</summary>
    public bool IsInside(System.Numerics.Vector2 screen, IUICamera? camera) =>
        UIGeometry.RectangleContainsScreenPoint(RectTransform, screen, camera);

    /// <summary>The clip rectangle in the root canvas's world x and y (screen pixels for an overlay).</summary>
    public Rect WorldClipRect => RectTransform.GetWorldBounds();

    protected internal override void OnEnabled() => UISystem.EnsureInstalled();
}
