namespace Engine.Physics;

/// <summary>The world-space form of a 2D collider.</summary>
internal enum Shape2DKind
{
    /// <summary>A disc: centre and radius.</summary>
    Circle,

    /// <summary>One or more closed paths; a point inside an odd number of them is inside.</summary>
    Polygon,

    /// <summary>An open polyline with no inside.</summary>
    Chain,
}
