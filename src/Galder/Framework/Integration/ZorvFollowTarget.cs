using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Timing;
using Galder.Framework.Core;
using Galder.Framework.Utils;

namespace Galder.Framework.Integration;

/// <summary>Follows another object's position (and optionally rotation) smoothly, per axis, at every fixed step.</summary>
[ContentType("ZorvFollowTarget")]
public class ZorvFollowTarget : BaseObject
{
    /// <summary>The object followed; nothing happens while unset.</summary>
    public SceneObject? target;

    /// <summary>The share of the way covered per second of fixed steps.</summary>
    public float tweenSpeed = 10f;

    /// <summary>Added to the target's position.</summary>
    public Vector3 offset;

    /// <summary>Follow the target's x.</summary>
    public bool followX = true;

    /// <summary>Follow the target's y.</summary>
    public bool followY = true;

    /// <summary>Follow the target's z.</summary>
    public bool followZ = true;

    /// <summary>Follow the target's x angle.</summary>
    public bool followAngleX;

    /// <summary>Follow the target's y angle.</summary>
    public bool followAngleY;

    /// <summary>Follow the target's z angle.</summary>
    public bool followAngleZ;

    /// <summary>The rotation's share of the way per second of fixed steps.</summary>
    public float rotateTweenSpeed = 5f;

    /// <summary>Steps the follow; runs at every fixed step while enabled.</summary>
    protected override void OnFixedUpdate()
    {
        if (IsAlive(target)) UpdateRender(false);
    }

    /// <summary>Starts following <paramref name="obj"/>.</summary>
    public void StartFollow(SceneObject? obj) => target = obj;

    /// <summary>Puts the object at <paramref name="position"/> + <see cref="offset"/> at once.</summary>
    public void InitFollowY(Vector3 position) => Transform.Position = position + offset;

    /// <summary>The distance between the object and the target; 0 without a target.</summary>
    public float GetDistance() => IsAlive(target) ? Vector3.Distance(Transform.Position, target!.Transform.Position) : 0f;

    /// <summary>Moves towards the target by one fixed step's share, or all the way when <paramref name="toEnd"/>.</summary>
    public void UpdateRender(bool toEnd)
    {
        if (!IsAlive(target)) return;
        var t = toEnd ? 1f : Math.Clamp(tweenSpeed * Time.FixedDeltaTime, 0f, 1f);
        var own = Transform.Position;
        var goal = target!.Transform.Position + offset;
        if (followX) own.X += (goal.X - own.X) * t;
        if (followY) own.Y += (goal.Y - own.Y) * t;
        if (followZ) own.Z += (goal.Z - own.Z) * t;
        Transform.Position = own;

        if (!followAngleX && !followAngleY && !followAngleZ) return;
        var r = toEnd ? 1f : Math.Clamp(rotateTweenSpeed * Time.FixedDeltaTime, 0f, 1f);
        var angles = Transform.EulerAngles;
        var goalAngles = ZorvTool.GetNearestRotation(angles, target.Transform.EulerAngles);
        if (followAngleX) angles.X += (goalAngles.X - angles.X) * r;
        if (followAngleY) angles.Y += (goalAngles.Y - angles.Y) * r;
        if (followAngleZ) angles.Z += (goalAngles.Z - angles.Z) * r;
        Transform.EulerAngles = angles;
    }
}
