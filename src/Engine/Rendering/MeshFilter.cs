using Engine.Content.Serialization;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Holds the mesh a <see cref="PolygonRenderer"/> on the same object draws.</summary>
[ContentType]
public sealed class MeshFilter : Component
{
    /// <summary>The mesh, shared with every filter given the same one.</summary>
    [field: SerializeField]
    public PolygonMesh? Mesh { get; set; }
}
