using System.Numerics;
using Engine.Core;

namespace Engine.UI.Events;

/// <summary>
/// One hit of a raycast: the object hit, the raycaster that found it and what orders it against other hits
/// (<see cref="EventSystem.RaycastAll"/> returns hits front first).
/// </summary>
public struct RaycastResult
{
    /// <summary>The object hit, or null for an empty result.</summary>
    public SceneObject? Object;

    /// <summary>The raycaster that produced the hit.</summary>
    public BaseRaycaster? Module;

    /// <summary>The distance along the ray from the camera (0 for overlay hits).</summary>
    public float Distance;

    /// <summary>The draw depth within the canvas: later-drawn graphics have a higher depth.</summary>
    public int Depth;

    /// <summary>The sorting order of the hit's canvas (or sorting of a scene object).</summary>
    public int SortingOrder;

    /// <summary>The draw order of the hit's sortable canvas among all canvases.</summary>
    public int RenderOrder;

    /// <summary>The hit's position in the raycaster's own result order.</summary>
    public int Index;

    public Vector3 WorldPosition;
    public Vector3 WorldNormal;
    public Vector2 ScreenPosition;

    /// <summary>True when something was hit.</summary>
    public readonly bool IsValid => Module is not null && Object is not null;

    public override readonly string ToString() => Object is null ? "RaycastResult(none)" : $"RaycastResult({Object.Name}, depth {Depth}, order {SortingOrder})";
}
