using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

public static partial class Physics2D
{
    /// <summary>The front-most collider containing <paramref name="point"/>, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        GatherPoint(point, layerMask, triggers);
        return TakeFirst();
    }

    /// <summary>Every collider containing <paramref name="point"/>, front-most first (a new array).</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        GatherPoint(point, layerMask, triggers);
        return TakeAll();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders containing the point; returns the count.</summary>
    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        GatherPoint(point, layerMask, triggers);
        return CopyColliders(results);
    }

    /// <summary>Fills <paramref name="results"/> with as many of the colliders containing the point as fit; returns the number written.</summary>
    public static int OverlapPointAll(Vector2 point, Collider2D[] results, int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        GatherPoint(point, layerMask, triggers);
        return CopyColliders(results);
    }

    /// <summary>The front-most collider overlapping the box of <paramref name="size"/> centred on <paramref name="point"/>, turned <paramref name="angle"/> degrees counter-clockwise.</summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle = 0f, int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        GatherBox(point, size, angle, layerMask, triggers);
        return TakeFirst();
    }

    /// <summary>Every collider overlapping the box, front-most first (a new array).</summary>
    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle = 0f, int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        GatherBox(point, size, angle, layerMask, triggers);
        return TakeAll();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders overlapping the box; returns the count.</summary>
    public static int OverlapBoxAll(Vector2 point, Vector2 size, float angle, List<Collider2D> results, int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        GatherBox(point, size, angle, layerMask, triggers);
        return CopyColliders(results);
    }

    /// <summary>Fills <paramref name="results"/> with as many of the colliders overlapping the box as fit; returns the number written.</summary>
    public static int OverlapBoxAll(Vector2 point, Vector2 size, float angle, Collider2D[] results, int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        GatherBox(point, size, angle, layerMask, triggers);
        return CopyColliders(results);
    }

    /// <summary>The front-most collider overlapping the axis-aligned rectangle with corners <paramref name="pointA"/> and <paramref name="pointB"/>.</summary>
    public static Collider2D? OverlapArea(Vector2 pointA, Vector2 pointB, int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        GatherBox((pointA + pointB) * 0.5f, pointB - pointA, 0f, layerMask, triggers);
        return TakeFirst();
    }

    /// <summary>Every collider overlapping the axis-aligned rectangle, front-most first (a new array).</summary>
    public static Collider2D[] OverlapAreaAll(Vector2 pointA, Vector2 pointB, int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        GatherBox((pointA + pointB) * 0.5f, pointB - pointA, 0f, layerMask, triggers);
        return TakeAll();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders overlapping the rectangle; returns the count.</summary>
    public static int OverlapAreaAll(Vector2 pointA, Vector2 pointB, List<Collider2D> results, int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        GatherBox((pointA + pointB) * 0.5f, pointB - pointA, 0f, layerMask, triggers);
        return CopyColliders(results);
    }

    /// <summary>The front-most collider overlapping the circle of <paramref name="radius"/> around <paramref name="point"/>.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        GatherCircle(point, radius, layerMask, triggers);
        return TakeFirst();
    }

    /// <summary>Every collider overlapping the circle, front-most first (a new array).</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        GatherCircle(point, radius, layerMask, triggers);
        return TakeAll();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders overlapping the circle; returns the count.</summary>
    public static int OverlapCircleAll(Vector2 point, float radius, List<Collider2D> results, int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        GatherCircle(point, radius, layerMask, triggers);
        return CopyColliders(results);
    }

    /// <summary>Fills <paramref name="results"/> with as many of the colliders overlapping the circle as fit; returns the number written.</summary>
    public static int OverlapCircleAll(Vector2 point, float radius, Collider2D[] results, int layerMask = Layers.AllLayers, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        GatherCircle(point, radius, layerMask, triggers);
        return CopyColliders(results);
    }

    private static void GatherBox(Vector2 point, Vector2 size, float angle, int layerMask, TriggerQuery triggers)
    {
        Hits.Clear();
        if (!IsFinite(point, nameof(point)) || !IsFinite(size, nameof(size)) || !IsFinite(angle, nameof(angle))) return;
        var h = Vector2.Abs(size) * 0.5f;
        float rad = angle * (MathF.PI / 180f);
        var ax = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var ay = new Vector2(-ax.Y, ax.X);
        var q = QueryShape;
        q.Begin(Shape2DKind.Polygon);
        q.BeginPath();
        q.Add(point - ax * h.X - ay * h.Y);
        q.Add(point + ax * h.X - ay * h.Y);
        q.Add(point + ax * h.X + ay * h.Y);
        q.Add(point - ax * h.X + ay * h.Y);
        q.End(knownConvex: true);
        GatherShape(q, layerMask, triggers);
    }

    private static void GatherCircle(Vector2 point, float radius, int layerMask, TriggerQuery triggers)
    {
        Hits.Clear();
        if (!IsFinite(point, nameof(point)) || !IsFinite(radius, nameof(radius))) return;
        QueryShape.SetCircle(point, radius);
        GatherShape(QueryShape, layerMask, triggers);
    }

    private static Collider2D? TakeFirst()
    {
        var first = First();
        Hits.Clear();
        return first;
    }

    private static Collider2D[] TakeAll()
    {
        var all = AllColliders();
        Hits.Clear();
        return all;
    }
}
