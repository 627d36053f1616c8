using Engine.Content.Serialization;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// Clips the graphics below it to the graphic on its own object, for drawing and for hits. The back end clips to the
/// graphic's rectangle; hits must also pass the graphic's own hit test (an alpha threshold, say).
/// </summary>
[Engine.Content.Serialization.ContentType]
public sealed class Mask : Behaviour
{
    [SerializeField] private bool _showMaskGraphic = true;

    /// <summary>Whether the masking graphic itself is drawn.</summary>
    public bool ShowMaskGraphic { get => _showMaskGraphic; set => _showMaskGraphic = value; }

    /// <summary>The graphic on this object that defines the mask, or null (then nothing below is hit or drawn).</summary>
    public Graphic? Graphic => GetComponent<Graphic>();

    public RectTransform RectTransform => SceneObject.RectTransform
        ?? throw new InvalidOperationException($"Mask '{Name}' needs an object made with a rectangle transform.");

    /// <summary>True when the screen point lies inside the masking graphic.</summary>
    public bool IsInside(System.Numerics.Vector2 screen, IUICamera? camera)
    {
        var g = Graphic;
        return g is not null && g.IsActiveAndEnabled
            && UIGeometry.RectangleContainsScreenPoint(RectTransform, screen, camera)
            && g.IsRaycastLocationValid(screen, camera);
    }

    /// <summary>The clip rectangle in the root canvas's world x and y.</summary>
    public Rect WorldClipRect => RectTransform.GetWorldBounds();

    protected internal override void OnEnabled() => UISystem.EnsureInstalled();
}
