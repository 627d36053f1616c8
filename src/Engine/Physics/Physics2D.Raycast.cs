using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Physics;

public static partial class Physics2D
{
    /// <summary>
    /// The nearest collider hit by a ray from <paramref name="origin"/> along <paramref name="direction"/> within
    /// <paramref name="distance"/>. A zero direction (a camera looking straight down the depth axis) hits the
    /// colliders containing the origin, front-most first. No hit gives a result whose collider is null.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        GatherRay(origin, direction, distance, layerMask, triggers);
        var hit = Hits.Length > 0 ? ToResult(in Hits.Buffer[0], distance) : default;
        Hits.Clear();
        return hit;
    }

    /// <summary>Every collider hit by the ray, nearest first (a new array).</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        GatherRay(origin, direction, distance, layerMask, triggers);
        var result = Hits.Length == 0 ? Array.Empty<RaycastHit2D>() : new RaycastHit2D[Hits.Length];
        for (int i = 0; i < result.Length; i++) result[i] = ToResult(in Hits.Buffer[i], distance);
        Hits.Clear();
        return result;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every hit of the ray, nearest first; returns the count.</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        GatherRay(origin, direction, distance, layerMask, triggers);
        results.Clear();
        for (int i = 0; i < Hits.Length; i++) results.Add(ToResult(in Hits.Buffer[i], distance));
        Hits.Clear();
        return results.Count;
    }

    /// <summary>Fills <paramref name="results"/> with as many of the ray's hits as fit, nearest first; returns the number written.</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        GatherRay(origin, direction, distance, layerMask, triggers);
        int n = Math.Min(results.Length, Hits.Length);
        for (int i = 0; i < n; i++) results[i] = ToResult(in Hits.Buffer[i], distance);
        Hits.Clear();
        return n;
    }

    /// <summary>The nearest collider hit by the line from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        var d = end - start;
        return Raycast(start, d, d.Length(), layerMask, triggers);
    }

    /// <summary>Every collider hit by the line from <paramref name="start"/> to <paramref name="end"/>, nearest first (a new array).</summary>
    public static RaycastHit2D[] LinecastAll(Vector2 start, Vector2 end, int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        var d = end - start;
        return RaycastAll(start, d, d.Length(), layerMask, triggers);
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every hit of the line, nearest first; returns the count.</summary>
    public static int LinecastAll(Vector2 start, Vector2 end, List<RaycastHit2D> results, int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        var d = end - start;
        return RaycastAll(start, d, results, d.Length(), layerMask, triggers);
    }

    /// <summary>Checks a ray's inputs and gives its unit direction (zero for a zero direction); negative distances count as 0.</summary>
    internal static bool TryNormalizeRay(Vector2 origin, Vector2 direction, ref float distance, out Vector2 unit)
    {
        unit = default;
        if (!IsFinite(origin, nameof(origin)) || !IsFinite(direction, nameof(direction))) return false;
        if (float.IsNaN(distance))
        {
            Log.Error("Physics query ignored: distance is NaN.");
            return false;
        }
        if (distance < 0f) distance = 0f;
        float len = direction.Length();
        unit = len > 1e-12f ? direction / len : Vector2.Zero;
        return true;
    }

    private static void GatherRay(Vector2 origin, Vector2 direction, float distance, int layerMask, TriggerQuery triggers)
    {
        Hits.Clear();
        if (!TryNormalizeRay(origin, direction, ref distance, out var dir)) return;
        if (dir == Vector2.Zero)
        {
            GatherPoint(origin, layerMask, triggers);
            return;
        }
        PhysicsWorld2D.Sync();
        bool hitTriggers = HitsTriggers(triggers);
        var boxes = PhysicsWorld2D.Boxes;
        var colliders = PhysicsWorld2D.Colliders;
        var inv = new Vector2(1f / dir.X, 1f / dir.Y);
        for (int i = 0, n = PhysicsWorld2D.Count; i < n; i++)
        {
            if (!RayHitsBox(origin, inv, distance, in boxes[i])) continue;
            var c = colliders[i];
            if (!Accept(c, layerMask, hitTriggers)) continue;
            if (!Geometry2D.Raycast(c.Shape, origin, dir, distance, out float t, out var normal)) continue;
            AddHit(c, t, origin + dir * t, normal);
        }
        Rank();
    }

    /// <summary>Slab test of the ray against a world box grown by the edge tolerance.</summary>
    private static bool RayHitsBox(Vector2 origin, Vector2 inv, float distance, in PhysicsWorld2D.Box box)
    {
        const float eps = Geometry2D.Epsilon;
        float tMin = 0f, tMax = distance;
        if (!Slab(origin.X, inv.X, box.MinX - eps, box.MaxX + eps, ref tMin, ref tMax)) return false;
        return Slab(origin.Y, inv.Y, box.MinY - eps, box.MaxY + eps, ref tMin, ref tMax);
    }

    private static bool Slab(float o, float inv, float min, float max, ref float tMin, ref float tMax)
    {
        if (float.IsInfinity(inv)) return o >= min && o <= max;
        float t1 = (min - o) * inv, t2 = (max - o) * inv;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tMin) tMin = t1;
        if (t2 < tMax) tMax = t2;
        return tMin <= tMax;
    }

    private static RaycastHit2D ToResult(in Hit2D h, float distance)
    {
        float fraction = float.IsPositiveInfinity(distance) || !(distance > 0f) ? 0f : h.Distance / distance;
        return new RaycastHit2D(h.Collider, h.Point, h.Normal, h.Distance, fraction);
    }
}
