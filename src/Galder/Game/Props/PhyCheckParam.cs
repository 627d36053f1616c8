using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Galder.Framework.Utils;

namespace Galder.Game.Props;

/// <summary>
/// A 2D physics probe (a line, a circle or a rectangle) placed relative to a target, embedded in the component that
/// uses it. <see cref="Face"/> mirrors the x offsets of a target turned about the x axis.
/// </summary>
[Serializable]
public class PhyCheckParam
{
    /// <summary>The probe's shape.</summary>
    public enum PhysicsType
    {
        Line = 0,
        Circle = 1,
        Rectange = 2,
        None = 3,
    }

    /// <summary>The layers the probe sees.</summary>
    public int checkLayer = Layers.AllLayers;

    /// <summary>What the probe is attached to; the world origin when absent.</summary>
    public Transform? target;

    /// <summary>The target sits on a screen canvas; its position is a screen position.</summary>
    public bool isUGUITarget;

    /// <summary>The probe's shape.</summary>
    public PhysicsType checkType = PhysicsType.Rectange;

    /// <summary>Offset of the probe's centre (or of the line's start) from the anchor.</summary>
    public Vector2 center = Vector2.Zero;

    /// <summary>Offset of the line's end from the anchor.</summary>
    public Vector2 lineTo = new(1f, 0f);

    /// <summary>Circle radius, in world units.</summary>
    public float radius = 1f;

    /// <summary>Rectangle width and height, in world units.</summary>
    public Vector2 size = new(1f, 1f);

    /// <summary>+1, or −1 when the target's local angle about the x axis is below 0.</summary>
    public float Face => EngineObject.IsAlive(target) && target!.LocalEulerAngles.X < 0f ? -1f : 1f;

    /// <summary>The point the offsets are measured from.</summary>
    public Vector2 Anchor
    {
        get
        {
            if (!EngineObject.IsAlive(target)) return Vector2.Zero;
            var p = isUGUITarget ? ZorvTool.UGUIToWorldPosition(target!.Position) : target!.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The probe's centre, and the line's start.</summary>
    public Vector2 Center
    {
        get
        {
            var a = Anchor;
            return new Vector2(a.X + center.X * Face, a.Y + center.Y);
        }
    }

    /// <summary>The line's start; the same as <see cref="Center"/>.</summary>
    public Vector2 LineFrom => Center;

    /// <summary>The line's end.</summary>
    public Vector2 LineTo
    {
        get
        {
            var a = Anchor;
            return new Vector2(a.X + lineTo.X * Face, a.Y + lineTo.Y);
        }
    }

    /// <summary>The rectangle's size with the facing applied to its width.</summary>
    public Vector2 BoxSize => new(size.X * Face, size.Y);

    /// <summary>Whether the probe of <see cref="checkType"/> finds an object.</summary>
    public bool CheckHit() => CheckHit(checkType) is not null;

    /// <summary>The object the probe of <paramref name="type"/> finds first, or none.</summary>
    public SceneObject? CheckHit(PhysicsType type)
    {
        switch (type)
        {
            case PhysicsType.Rectange:
            {
                GetCorners(out var a, out var b);
                return Physics2D.OverlapArea(a, b, checkLayer)?.SceneObject;
            }
            case PhysicsType.Circle:
                return Physics2D.OverlapCircle(Center, radius, checkLayer)?.SceneObject;
            case PhysicsType.Line:
                return LineCheck().SceneObject;
            default:
                return null;
        }
    }

    /// <summary>Every object the probe of <see cref="checkType"/> finds.</summary>
    public List<SceneObject> CheckHitList() => CheckHitList(checkType);

    /// <summary>Every object the probe of <paramref name="type"/> finds, in the physics engine's order.</summary>
    public List<SceneObject> CheckHitList(PhysicsType type)
    {
        var result = new List<SceneObject>();
        switch (type)
        {
            case PhysicsType.Rectange:
            {
                GetCorners(out var a, out var b);
                AddAll(result, Physics2D.OverlapAreaAll(a, b, checkLayer));
                break;
            }
            case PhysicsType.Circle:
                AddAll(result, Physics2D.OverlapCircleAll(Center, radius, checkLayer));
                break;
            case PhysicsType.Line:
                foreach (var hit in Physics2D.LinecastAll(Center, LineTo, checkLayer))
                    if (hit.Collider is not null) result.Add(hit.Collider.SceneObject);
                break;
        }
        return result;
    }

    /// <summary>The first hit of a line cast from <see cref="Center"/> to <see cref="LineTo"/>.</summary>
    public RaycastHit2D LineCheck() => Physics2D.Linecast(Center, LineTo, checkLayer);

    private void GetCorners(out Vector2 a, out Vector2 b)
    {
        var c = Center;
        float hx = size.X * Face * 0.5f, hy = size.Y * 0.5f;
        a = new Vector2(c.X - hx, c.Y - hy);
        b = new Vector2(c.X + hx, c.Y + hy);
    }

    private static void AddAll(List<SceneObject> result, Collider2D[] colliders)
    {
        foreach (var c in colliders)
            if (c is not null) result.Add(c.SceneObject);
    }
}
