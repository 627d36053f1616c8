using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Physics;

/// <summary>
/// 3D physics queries and settings for the 3D colliders, which live apart from the 2D ones. Ray results come
/// nearest first; overlap results in the order the colliders were enabled. Main thread only.
/// </summary>
public static class Physics
{
    private static readonly List<RaycastHit> RayHits = new();
    private static readonly Comparison<RaycastHit> NearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);

    static Physics() => PhysicsRuntime.EnsureInstalled();

    /// <summary>Whether queries that do not say otherwise hit trigger colliders; true by default.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Stops (or restores) contacts between 3D colliders on the two layers.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => PhysicsWorld3D.Matrix.Set(layerA, layerB, !ignore);

    /// <summary>True when 3D colliders on the two layers produce no contacts.</summary>
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => (PhysicsWorld3D.Matrix.GetMask(layerA) & (1 << Guard(layerB))) == 0;

    /// <summary>The number of 3D collider pairs found in contact at the last fixed step.</summary>
    public static int ContactPairCount => PhysicsWorld3D.ContactCount;

    /// <summary>Sets the layers that 3D colliders on <paramref name="layer"/> make contacts with (the matrix stays symmetric).</summary>
    public static void SetLayerCollisionMask(int layer, int mask) => PhysicsWorld3D.Matrix.SetMask(layer, mask);

    /// <summary>The layers that 3D colliders on <paramref name="layer"/> make contacts with.</summary>
    public static int GetLayerCollisionMask(int layer) => PhysicsWorld3D.Matrix.GetMask(layer);

    internal static void ResetSettings() => QueriesHitTriggers = true;

    /// <summary>The nearest collider hit by the ray within <paramref name="maxDistance"/>; false when nothing is hit.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        hit = default;
        if (!TryNormalizeRay(origin, direction, ref maxDistance, out var dir) || dir == Vector3.Zero) return false;
        PhysicsWorld3D.Sync();
        bool hitTriggers = HitsTriggers(triggers);
        bool found = false;
        var colliders = PhysicsWorld3D.Colliders;
        for (int i = 0, n = PhysicsWorld3D.Count; i < n; i++)
        {
            var c = colliders[i];
            if (!Accept(c, layerMask, hitTriggers)) continue;
            if (!c.Box.Raycast(origin, dir, maxDistance, out float t, out var normal)) continue;
            if (found && t >= hit.Distance) continue;
            hit = new RaycastHit(c, origin + dir * t, normal, t);
            found = true;
        }
        return found;
    }

    /// <summary>The nearest collider hit by the ray, without the hit details.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Every collider hit by the ray, nearest first (a new array).</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        RaycastAll(origin, direction, RayHits, maxDistance, layerMask, triggers);
        var result = RayHits.ToArray();
        RayHits.Clear();
        return result;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every hit of the ray, nearest first; returns the count.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!TryNormalizeRay(origin, direction, ref maxDistance, out var dir) || dir == Vector3.Zero) return 0;
        PhysicsWorld3D.Sync();
        bool hitTriggers = HitsTriggers(triggers);
        var colliders = PhysicsWorld3D.Colliders;
        for (int i = 0, n = PhysicsWorld3D.Count; i < n; i++)
        {
            var c = colliders[i];
            if (!Accept(c, layerMask, hitTriggers)) continue;
            if (c.Box.Raycast(origin, dir, maxDistance, out float t, out var normal)) results.Add(new RaycastHit(c, origin + dir * t, normal, t));
        }
        results.Sort(NearestFirst);
        return results.Count;
    }

    /// <summary>Every collider overlapping the box of <paramref name="halfExtents"/> around <paramref name="center"/> (a new array).</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation,
        int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        var list = new List<Collider>();
        OverlapBox(center, halfExtents, orientation, list, layerMask, triggers);
        return list.ToArray();
    }

    /// <summary>Every collider overlapping the axis-aligned box of <paramref name="halfExtents"/> around <paramref name="center"/> (a new array).</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal) =>
        OverlapBox(center, halfExtents, Quaternion.Identity, layerMask, triggers);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders overlapping the box; returns the count.</summary>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> results,
        int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!IsFinite(center, nameof(center)) || !IsFinite(halfExtents, nameof(halfExtents))) return 0;
        var query = OrientedBox.Create(center, halfExtents, Quaternion.Normalize(orientation));
        query.GetAabb(out var min, out var max);
        PhysicsWorld3D.Sync();
        bool hitTriggers = HitsTriggers(triggers);
        var colliders = PhysicsWorld3D.Colliders;
        for (int i = 0, n = PhysicsWorld3D.Count; i < n; i++)
        {
            var c = colliders[i];
            if (c.Min.X > max.X || c.Max.X < min.X || c.Min.Y > max.Y || c.Max.Y < min.Y || c.Min.Z > max.Z || c.Max.Z < min.Z) continue;
            if (!Accept(c, layerMask, hitTriggers) || !c.Box.Overlaps(in query)) continue;
            results.Add(c);
        }
        return results.Count;
    }

    /// <summary>True when any collider overlaps the box.</summary>
    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation,
        int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal) =>
        OverlapBox(center, halfExtents, orientation, layerMask, triggers).Length > 0;

    internal static bool TryNormalizeRay(Vector3 origin, Vector3 direction, ref float distance, out Vector3 unit)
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
        unit = len > 1e-12f ? direction / len : Vector3.Zero;
        return true;
    }

    private static bool IsFinite(Vector3 v, string name)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)) return true;
        Log.Error($"Physics query ignored: {name} is not finite ({v}).");
        return false;
    }

    private static int Guard(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layer must be between 0 and 31.");
        return layer;
    }

    private static bool HitsTriggers(TriggerQuery triggers) =>
        triggers == TriggerQuery.Include || (triggers == TriggerQuery.UseGlobal && QueriesHitTriggers);

    private static bool Accept(Collider c, int layerMask, bool hitTriggers) =>
        (layerMask & (1 << c.SceneObject.Layer)) != 0 && (hitTriggers || !c.IsTrigger);
}
