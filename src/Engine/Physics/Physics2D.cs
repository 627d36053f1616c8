using System.Numerics;
using Engine.Collections;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Physics;

/// <summary>
/// 2D physics queries and settings. Queries see enabled colliders of active objects at their current placement,
/// filtered by a layer mask and the trigger setting. Overlap results come front-most first (sorting layer, order in
/// layer, nearer the camera, later in the hierarchy); ray results nearest first, ties front-most first. Main thread only.
/// </summary>
public static partial class Physics2D
{
    private static readonly FastList<Hit2D> Hits = new(32);
    private static readonly Shape2D QueryShape = new();

    static Physics2D() => PhysicsRuntime.EnsureInstalled();

    /// <summary>Whether queries that do not say otherwise hit trigger colliders; true by default.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Stops (or restores) contacts between colliders on layers <paramref name="layerA"/> and <paramref name="layerB"/>.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        PhysicsWorld2D.Matrix.Set(layerA, layerB, !ignore);

    /// <summary>True when colliders on the two layers produce no contacts.</summary>
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => !PhysicsWorld2D.Matrix.Collide(Guard(layerA), Guard(layerB));

    /// <summary>Sets the layers that colliders on <paramref name="layer"/> make contacts with (the matrix stays symmetric).</summary>
    public static void SetLayerCollisionMask(int layer, int mask) => PhysicsWorld2D.Matrix.SetMask(layer, mask);

    /// <summary>The layers that colliders on <paramref name="layer"/> make contacts with.</summary>
    public static int GetLayerCollisionMask(int layer) => PhysicsWorld2D.Matrix.GetMask(layer);

    /// <summary>The number of collider pairs found in contact at the last fixed step.</summary>
    public static int ContactPairCount => PhysicsWorld2D.ContactCount;

    internal static void ResetSettings() => QueriesHitTriggers = true;

    private static int Guard(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layer must be between 0 and 31.");
        return layer;
    }

    private static bool HitsTriggers(TriggerQuery triggers) =>
        triggers == TriggerQuery.Include || (triggers == TriggerQuery.UseGlobal && QueriesHitTriggers);

    private static bool Accept(Collider2D c, int layerMask, bool hitTriggers) =>
        (layerMask & (1 << c.SceneObject.Layer)) != 0 && (hitTriggers || !c.IsTrigger);

    private static void AddHit(Collider2D c, float distance, Vector2 point, Vector2 normal) =>
        Hits.Add(new Hit2D { Collider = c, Distance = distance, Point = point, Normal = normal, Depth = c.Depth });

    /// <summary>Orders the gathered hits; draw-order keys are read only when there is something to order.</summary>
    private static void Rank()
    {
        if (Hits.Length < 2) return;
        var buffer = Hits.Buffer;
        for (int i = 0; i < Hits.Length; i++)
        {
            ref var h = ref buffer[i];
            DrawOrder.Read(ref h);
        }
        Hits.AsSpan().Sort(Hit2D.NearestFirst);
    }

    private static void GatherPoint(Vector2 point, int layerMask, TriggerQuery triggers)
    {
        Hits.Clear();
        if (!IsFinite(point, nameof(point))) return;
        PhysicsWorld2D.Sync();
        bool hitTriggers = HitsTriggers(triggers);
        var boxes = PhysicsWorld2D.Boxes;
        var colliders = PhysicsWorld2D.Colliders;
        const float eps = Geometry2D.Epsilon;
        for (int i = 0, n = PhysicsWorld2D.Count; i < n; i++)
        {
            ref var box = ref boxes[i];
            // Non-short-circuit tests: one well-predicted branch instead of four random ones.
            if ((point.X < box.MinX - eps) | (point.X > box.MaxX + eps) | (point.Y < box.MinY - eps) | (point.Y > box.MaxY + eps)) continue;
            var c = colliders[i];
            if (!Accept(c, layerMask, hitTriggers) || !Geometry2D.ContainsPoint(c.Shape, point)) continue;
            AddHit(c, 0f, point, Vector2.Zero);
        }
        Rank();
    }

    private static void GatherShape(Shape2D query, int layerMask, TriggerQuery triggers)
    {
        Hits.Clear();
        PhysicsWorld2D.Sync();
        bool hitTriggers = HitsTriggers(triggers);
        var boxes = PhysicsWorld2D.Boxes;
        var colliders = PhysicsWorld2D.Colliders;
        for (int i = 0, n = PhysicsWorld2D.Count; i < n; i++)
        {
            ref var box = ref boxes[i];
            if ((box.MinX > query.MaxX) | (box.MaxX < query.MinX) | (box.MinY > query.MaxY) | (box.MaxY < query.MinY)) continue;
            var c = colliders[i];
            if (!Accept(c, layerMask, hitTriggers) || !Geometry2D.Overlaps(c.Shape, query)) continue;
            AddHit(c, 0f, query.Center, Vector2.Zero);
        }
        Rank();
    }

    private static bool IsFinite(Vector2 v, string name)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y)) return true;
        Log.Error($"Physics query ignored: {name} is not finite ({v}).");
        return false;
    }

    private static bool IsFinite(float v, string name)
    {
        if (float.IsFinite(v)) return true;
        Log.Error($"Physics query ignored: {name} is not finite ({v}).");
        return false;
    }

    private static Collider2D? First() => Hits.Length > 0 ? Hits.Buffer[0].Collider : null;

    private static Collider2D[] AllColliders()
    {
        if (Hits.Length == 0) return Array.Empty<Collider2D>();
        var result = new Collider2D[Hits.Length];
        for (int i = 0; i < result.Length; i++) result[i] = Hits.Buffer[i].Collider;
        return result;
    }

    private static int CopyColliders(List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        for (int i = 0; i < Hits.Length; i++) results.Add(Hits.Buffer[i].Collider);
        Hits.Clear();
        return results.Count;
    }

    private static int CopyColliders(Collider2D[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        int n = Math.Min(results.Length, Hits.Length);
        for (int i = 0; i < n; i++) results[i] = Hits.Buffer[i].Collider;
        Hits.Clear();
        return n;
    }
}
