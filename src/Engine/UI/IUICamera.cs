using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// What the UI needs from a camera: its placement, projection and the mapping between screen points (pixels,
/// origin bottom-left, y up) and the world. Camera-space and world-space canvases and the scene raycasters use it.
/// </summary>
public interface IUICamera
{
    /// <summary>The camera's transform; it looks along its forward (+z) axis.</summary>
    Transform Transform { get; }

    /// <summary>True for an orthographic projection.</summary>
    bool Orthographic { get; }

    /// <summary>Half the view height in world units, for an orthographic projection.</summary>
    float OrthographicSize { get; }

    /// <summary>The vertical field of view in degrees, for a perspective projection.</summary>
    float FieldOfView { get; }

    /// <summary>Cameras with a higher depth draw later, on top; their hits come first.</summary>
    float Depth { get; }

    /// <summary>The layers the camera sees.</summary>
    int CullingMask { get; }

    /// <summary>The screen point of a world point; z is the distance in front of the camera.</summary>
    Vector3 WorldToScreenPoint(Vector3 world);

    /// <summary>The ray from the camera through a screen point, as origin and unit direction.</summary>
    void ScreenPointToRay(Vector2 screen, out Vector3 origin, out Vector3 direction);
}
