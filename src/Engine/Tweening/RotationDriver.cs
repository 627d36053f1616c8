using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>Turns a transform's world or local rotation along the shortest arc to a target orientation.</summary>
internal sealed class RotationDriver : TweenDriver
{
    private Transform? _transform;
    private bool _local;
    private Quaternion _from;
    private Quaternion _to;

    public static RotationDriver Of(Transform transform, Quaternion to, bool local)
    {
        var d = DriverPool<RotationDriver>.Take();
        d._transform = transform;
        d._to = Quaternion.Normalize(to);
        d._local = local;
        return d;
    }

    public override object? Owner => _transform;

    public override void Capture()
    {
        _from = _local ? _transform!.LocalRotation : _transform!.Rotation;
        // Both signs stand for the same orientation; pick the one on the near side.
        if (Quaternion.Dot(_from, _to) < 0f) _to = Quaternion.Negate(_to);
    }

    public override void Apply(float progress)
    {
        // Slerp follows the same arc past 1, so overshooting curves and incremental loops keep turning.
        var q = progress == 1f ? _to : Quaternion.Normalize(Quaternion.Slerp(_from, _to, progress));
        if (_local) _transform!.LocalRotation = q;
        else _transform!.Rotation = q;
    }

    public override void Release()
    {
        _transform = null;
        DriverPool<RotationDriver>.Return(this);
    }
}
