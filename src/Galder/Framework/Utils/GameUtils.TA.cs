using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Galder.Framework.Utils;

public static partial class GameUtils
{
    /// <summary>Mesh and texture-coordinate helpers for polygon art, and the crossing point of two segments.</summary>
    public static class TA
    {
        /// <summary>
        /// A new mesh of the collider's first path: vertices (x, y, 0), their triangulation and texture coordinates
        /// spanning their box (<see cref="GetAutoUV"/>).
        /// </summary>
        public static PolygonMesh CreateMeshByPolygon(PolygonCollider2D polygonCollider2D)
        {
            ArgumentNullException.ThrowIfNull(polygonCollider2D);
            var points = polygonCollider2D.Points;
            var vertices = new Vector3[points.Length];
            for (int i = 0; i < points.Length; i++) vertices[i] = new Vector3(points[i], 0f);
            var mesh = new PolygonMesh(polygonCollider2D.SceneObject.Name)
            {
                Vertices = vertices,
            };
            mesh.Triangles = PolygonMesh.Triangulate(points);
            mesh.Uv = GetAutoUV(vertices);
            return mesh;
        }

        /// <summary>Per vertex its place in the vertices' xy box: ((x − minX) ÷ width, (y − minY) ÷ height).</summary>
        /// <exception cref="ArgumentException">No vertices, or a box of zero width or height.</exception>
        public static Vector2[] GetAutoUV(IReadOnlyList<Vector3> vertices)
        {
            ArgumentNullException.ThrowIfNull(vertices);
            if (vertices.Count == 0) throw new ArgumentException("Texture coordinates need at least one vertex.", nameof(vertices));
            float minX = vertices[0].X, maxX = minX, minY = vertices[0].Y, maxY = minY;
            for (int i = 1; i < vertices.Count; i++)
            {
                minX = MathF.Min(minX, vertices[i].X);
                maxX = MathF.Max(maxX, vertices[i].X);
                minY = MathF.Min(minY, vertices[i].Y);
                maxY = MathF.Max(maxY, vertices[i].Y);
            }
            float w = maxX - minX, h = maxY - minY;
            if (!(w > 0f) || !(h > 0f)) throw new ArgumentException("The vertices' box has no area, so it cannot span texture coordinates.", nameof(vertices));
            var uv = new Vector2[vertices.Count];
            for (int i = 0; i < uv.Length; i++) uv[i] = new Vector2((vertices[i].X - minX) / w, (vertices[i].Y - minY) / h);
            return uv;
        }

        /// <summary>
        /// Per vertex the screen place, as a fraction of the camera's pixel size, of the vertex moved by the
        /// transform's world position (its rotation and scale are not applied).
        /// </summary>
        public static List<Vector2> GetUVByCamera(Camera uvC, IReadOnlyList<Vector3> vertices, Transform objectTransform)
        {
            ArgumentNullException.ThrowIfNull(uvC);
            ArgumentNullException.ThrowIfNull(vertices);
            ArgumentNullException.ThrowIfNull(objectTransform);
            var origin = objectTransform.Position;
            float w = uvC.PixelWidth, h = uvC.PixelHeight;
            var result = new List<Vector2>(vertices.Count);
            foreach (var v in vertices)
            {
                var s = uvC.WorldToScreenPoint(v + origin);
                result.Add(new Vector2(s.X / w, s.Y / h));
            }
            return result;
        }

        /// <summary>
        /// Whether segment A (<paramref name="lineAPointA"/>–<paramref name="lineAPointB"/>) crosses segment B.
        /// <paramref name="crossPoint"/> is where the lines meet (kept also when the segments miss), or zero for
        /// parallel or degenerate segments.
        /// </summary>
        public static bool GetCrossPoint(Vector3 lineAPointA, Vector3 lineAPointB, Vector3 lineBPointA, Vector3 lineBPointB, out Vector3 crossPoint)
        {
            crossPoint = Vector3.Zero;
            var dA = lineAPointB - lineAPointA;
            var dB = lineBPointB - lineBPointA;
            var n = Vector3.Cross(dA, dB);
            float nn = n.LengthSquared();
            if (MathF.Sqrt(nn) < 1e-6f) return false;
            // Signed, so a meeting point behind the start of A is not mirrored onto A.
            float t = Vector3.Dot(Vector3.Cross(lineBPointA - lineAPointA, dB), n) / nn;
            crossPoint = lineAPointA + t * dA;
            float sA = Vector3.Dot(dA, crossPoint - lineAPointA) / dA.LengthSquared();
            float sB = Vector3.Dot(dB, crossPoint - lineBPointA) / dB.LengthSquared();
            return sA >= 0f && sA <= 1f && sB >= 0f && sB <= 1f;
        }
    }
}
