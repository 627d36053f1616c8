using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

namespace Galder.Framework.Utils;

public static partial class GameUtils
{
    /// <summary>Appends the first <typeparamref name="T"/> of every descendant of <paramref name="parent"/>, depth first in child order; returns <paramref name="list"/>.</summary>
    public static List<T> GetComponentsInSubset<T>(List<T> list, Transform parent) where T : class
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(parent);
        foreach (var child in parent.GetAllChilds())
        {
            var component = child.GetComponent<T>();
            if (component is not null) list.Add(component);
            if (child.ChildCount > 0) GetComponentsInSubset(list, child);
        }
        return list;
    }

    /// <summary>An element at a uniform random index (the shared generator), or the default value for an empty list.</summary>
    public static T? GetRandomItem<T>(List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Count == 0 ? default : list[Random.Range(0, list.Count)];
    }

    /// <summary>
    /// Two world points on the plane z = 0 for a world point <paramref name="pos"/>: its nearest projection onto
    /// the screen's edges, then the screen corner opposite it. Both conversions go through the main camera;
    /// <paramref name="camera"/> (or the screen when absent) only gives the size.
    /// </summary>
    public static List<Vector2> GetOutsideScreenPoint(Vector2 pos, Camera? camera)
    {
        var s3 = ZorvTool.WorldToScreenPos(new Vector3(pos, 0f));
        var s = new Vector2(s3.X, s3.Y);
        float w = EngineObject.IsAlive(camera) ? camera!.PixelWidth : Screen.Width;
        float h = EngineObject.IsAlive(camera) ? camera!.PixelHeight : Screen.Height;
        Span<Vector2> edges = stackalloc Vector2[4]
        {
            new(s.X, 0f), new(s.X, h), new(0f, s.Y), new(w, s.Y),
        };
        int nearest = 0;
        for (int i = 1; i < edges.Length; i++)
            if (Vector2.DistanceSquared(edges[i], s) < Vector2.DistanceSquared(edges[nearest], s)) nearest = i;
        var corner = new Vector2(s.X < w / 2f ? w : 0f, s.Y < h / 2f ? h : 0f);
        var first = ZorvTool.ScreenToWorldPos(new Vector3(edges[nearest], 0f));
        var second = ZorvTool.ScreenToWorldPos(new Vector3(corner, 0f));
        return new List<Vector2> { new(first.X, first.Y), new(second.X, second.Y) };
    }
}
