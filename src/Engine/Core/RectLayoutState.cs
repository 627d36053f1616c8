using System.Numerics;
using Engine.Mathematics;

namespace Engine.Core;

/// <summary>The UI layout's cached result for one rectangle transform, kept on the transform itself.</summary>
internal sealed class RectLayoutState
{
    public Rect Rect;
    public bool Dirty = true;
    public bool OwnDirty = true;
    public bool Applied;
    public Vector2 AppliedPosition;
    public RectTransform? Parent;
    public int ParentVersion = -1;
    public int Version;

    /// <summary>The root canvas component on the same object, valid while the canvas stamp is unchanged.</summary>
    public object? DrivingCanvas;
    public int DrivingCanvasStamp = -1;
}
