using System.Numerics;
using Engine.Rendering;

namespace Galder.Framework.Utils;

public static partial class GameUtils
{
    /// <summary>Meshes filled from 2D outlines.</summary>
    public static class Graphical
    {
        /// <summary>
        /// Clears <paramref name="mesh"/> (a new one when absent) and fills it with the vertices (x, y, 0) of
        /// <paramref name="poly"/> and their ear-clipping triangulation, without texture coordinates.
        /// </summary>
        public static PolygonMesh DrawMesh(PolygonMesh? mesh, IReadOnlyList<Vector2> poly)
        {
            ArgumentNullException.ThrowIfNull(poly);
            mesh ??= new PolygonMesh();
            var outline = new Vector2[poly.Count];
            var vertices = new Vector3[poly.Count];
            for (int i = 0; i < outline.Length; i++)
            {
                outline[i] = poly[i];
                vertices[i] = new Vector3(poly[i], 0f);
            }
            mesh.Triangles = [];
            mesh.Uv = [];
            mesh.Colors = [];
            mesh.Vertices = vertices;
            mesh.Triangles = PolygonMesh.Triangulate(outline);
            return mesh;
        }
    }
}
