using Engine.Mathematics;
using Engine.Rendering.Backend;

namespace Engine.Rendering;

/// <summary>
/// Something drawn over the whole picture of one camera, after its renderers and camera canvases and before its
/// post effect (a video shown full screen). Registered with <see cref="RenderPipeline.AddCameraOverlay"/>.
/// </summary>
public interface ICameraOverlay
{
    /// <summary>The camera this overlay covers; null covers none.</summary>
    Camera? OverlayCamera { get; }

    /// <summary>Appends the overlay into <paramref name="viewport"/> (pixels of the camera's target); runs in the draw phase.</summary>
    void DrawOverlay(DrawList list, Rect viewport);
}
