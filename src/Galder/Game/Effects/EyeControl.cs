using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Platform;
using Galder.Framework.Core;
using EngineTime = Engine.Timing.Time;

namespace Galder.Game.Effects;

/// <summary>
/// Eyes that look at a target: each eye eases towards its rest place moved by up to <see cref="radius"/> in the
/// target's direction (less when the target is within 1 unit of the eyes' centre). Works in the scene plane.
/// </summary>
[ContentType("EyeControl")]
public class EyeControl : BaseObject
{
    /// <summary>The eyes moved.</summary>
    public Transform?[] eyes = Array.Empty<Transform?>();

    /// <summary>How far an eye moves from its rest place.</summary>
    public float radius = 0.5f;

    /// <summary>What the eyes look at.</summary>
    public Transform? target;

    /// <summary>The fraction of the way covered per second.</summary>
    public float speed = 10f;

    [NonSerialized] private Vector3 _targetPosition;
    [NonSerialized] private Vector3[] _origins = Array.Empty<Vector3>();
    [NonSerialized] private Vector3 _centerPoint;

    /// <summary>The centre of the box that bounds the eyes' rest places (local positions).</summary>
    public Vector3 CenterPoint => _centerPoint;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!Application.IsPlaying) return;
        _origins = new Vector3[eyes.Length];
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        bool any = false;
        for (int i = 0; i < eyes.Length; i++)
        {
            var eye = eyes[i];
            if (eye is null || !IsAlive(eye)) continue;
            _origins[i] = eye.LocalPosition;
            min = Vector3.Min(min, _origins[i]);
            max = Vector3.Max(max, _origins[i]);
            any = true;
        }
        _centerPoint = any ? (min + max) * 0.5f : Vector3.Zero;
    }

    protected override void OnUpdate()
    {
        if (target is null || !IsAlive(target) || _origins.Length != eyes.Length) return;
        _targetPosition = target.Position;
        var dir = _targetPosition - WorldPoint(FirstEye(), _centerPoint);
        dir.Z = 0f;
        if (dir.Length() > 1f) dir = Vector3.Normalize(dir);
        float t = Math.Clamp(speed * EngineTime.DeltaTime, 0f, 1f);
        for (int i = 0; i < eyes.Length; i++)
        {
            var eye = eyes[i];
            if (eye is null || !IsAlive(eye)) continue;
            var goal = WorldPoint(eye, _origins[i]) + dir * radius;
            eye.Position = Vector3.Lerp(eye.Position, goal, t);
        }
    }

    private Transform? FirstEye()
    {
        for (int i = 0; i < eyes.Length; i++)
            if (eyes[i] is { } eye && IsAlive(eye)) return eye;
        return null;
    }

    // Rest places are local to each eye's parent; the centre to the first eye's parent.
    private static Vector3 WorldPoint(Transform? eye, Vector3 local) =>
        eye?.Parent is { } parent ? parent.TransformPoint(local) : local;
}
