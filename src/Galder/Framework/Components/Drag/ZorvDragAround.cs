using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Utils;

namespace Galder.Framework.Components.Drag;

/// <summary>
/// Reports the finger's angle around <see cref="aroundAnchor"/> (degrees counter-clockwise from +x, in [0, 360)) and
/// a signed count of full turns through 0°. With <see cref="fixAngle"/> the reported angle starts at
/// <see cref="CurrentAngle"/> and follows the finger's change of direction.
/// </summary>
[ContentType("ZorvDragAround")]
public class ZorvDragAround : ZorvDragInput
{
    /// <summary>Degrees added to every angle.</summary>
    public float offsetAngleZ;

    /// <summary>The centre of the turn; the own transform when unset at creation.</summary>
    public Transform? aroundAnchor;

    /// <summary>When set, the angle starts at <see cref="CurrentAngle"/> instead of jumping to the finger.</summary>
    public bool fixAngle = true;

    /// <summary>The last reported angle; −1 before any drag.</summary>
    protected float oldAngle = -1f;

    /// <summary>Full turns since the begin: +1 per crossing of 0° clockwise, −1 counter-clockwise.</summary>
    protected int aroundCount;

    /// <summary>The offset taken at the begin.</summary>
    protected float cacheAngle;

    /// <summary>The angle the object shows now; 0 in the base.</summary>
    public virtual float CurrentAngle => 0f;

    /// <summary>Full turns counted in the running drag.</summary>
    public int AroundCount => aroundCount;

    /// <summary>The drag began at <paramref name="angle"/>; empty in the base.</summary>
    protected virtual void OnDragAngleBeginHandle(float angle, int count) { }

    /// <summary>The angle moved to <paramref name="angle"/>; empty in the base.</summary>
    protected virtual void OnDragAngleMoveHandle(float angle, int count) { }

    /// <summary>The drag ended with the finger at <paramref name="angle"/>; empty in the base.</summary>
    protected virtual void OnDragAngleEndHandle(float angle, int count) { }

    protected override void OnAwake()
    {
        base.OnAwake();
        if (!EngineObject.IsAlive(aroundAnchor)) aroundAnchor = Transform;
    }

    /// <summary>The finger's angle less the begin offset.</summary>
    public float GetAngle(Vector2 finger) => GetAngle(finger, cacheAngle);

    /// <summary>The finger's angle around the anchor plus <see cref="offsetAngleZ"/> less <paramref name="offsetAngle"/>, in [0, 360).</summary>
    public float GetAngle(Vector2 finger, float offsetAngle)
    {
        var w = GetWorldPos(finger);
        var anchor = EngineObject.IsAlive(aroundAnchor) ? aroundAnchor!.Position : Transform.Position;
        double dx = w.X - anchor.X, dy = w.Y - anchor.Y;
        float a = dx * dx + dy * dy < 1e-30 ? 0f : (float)(Math.Atan2(dy, dx) * 180.0 / Math.PI);
        return ZorvTool.RotationBetween360(ZorvTool.RotationBetween360(a) + offsetAngleZ - offsetAngle);
    }

    protected override void OnDragBeginHandle(Vector2 fingerPos, Vector2 startPos)
    {
        float raw = GetAngle(fingerPos, 0f);
        float offsetAngle = fixAngle ? raw - CurrentAngle : 0f;
        cacheAngle = offsetAngle;
        oldAngle = GetAngle(fingerPos, offsetAngle);
        aroundCount = 0;
        OnDragAngleBeginHandle(raw, 0);
    }

    protected override void OnDragMoveHandle(Vector2 fingerPos, Vector2 delta)
    {
        float a = GetAngle(fingerPos, cacheAngle);
        if (oldAngle > 0f)
        {
            if (a >= 300f && oldAngle <= 90f) aroundCount++;
            else if (a <= 90f && oldAngle >= 300f) aroundCount--;
        }
        oldAngle = a;
        OnDragAngleMoveHandle(a, aroundCount);
    }

    protected override void OnDragEndHandle(Vector2 fingerPos)
    {
        cacheAngle = 0f;
        OnDragAngleEndHandle(GetAngle(fingerPos, 0f), aroundCount);
    }
}
