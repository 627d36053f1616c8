/*
 * Moves a vector in a straight line from a captured start to a fixed end. Of and Custom fill an
 * instance taken from a pool; Capture must then store the start before Apply blends from it, and
 * Release ends the use. Read and Write switch on the same property, so a new case belongs in both.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Tweens a 3-vector property of a transform (or the anchored position of a rectangle transform, as x and y), or
/// any getter/setter pair. An axis mask limits the tween to some components; the others keep their current value.
/// </summary>
internal sealed class Vector3Driver : TweenDriver
{
    /// <summary>
    /// One bit per component: 1 is X, 2 is Y, 4 is Z, so 5 moves X and Z and leaves Y.
    /// </summary>
    public const int AllAxes = 7;

    private VectorProperty _property;
    private Transform? _transform;
    private Func<Vector3>? _getter;
    private Action<Vector3>? _setter;
    private Vector3 _from;
    private Vector3 _to;
    private int _axes;
    private bool _snap;

    public static Vector3Driver Of(Transform transform, VectorProperty property, Vector3 to, int axes = AllAxes, bool snap = false)
    {
        var d = DriverPool<Vector3Driver>.Take();
        d._property = property;
        d._transform = transform;
        d._to = to;
        d._axes = axes;
        d._snap = snap;
        return d;
    }

    public static Vector3Driver Custom(Func<Vector3> getter, Action<Vector3> setter, Vector3 to)
    {
        var d = DriverPool<Vector3Driver>.Take();
        d._property = VectorProperty.Custom;
        d._getter = getter;
        d._setter = setter;
        d._to = to;
        d._axes = AllAxes;
        d._snap = false;
        return d;
    }

    /// <summary>
    /// Null for a getter/setter tween, which has no transform.
    /// </summary>
    public override object? Owner => _transform;

    public override void Capture() => _from = Read();

    public override void Apply(float progress)
    {
        // Progress is not clamped, so an overshoot carries through: from 10 to 20 at 1.1 gives 21.
        var v = _from + (_to - _from) * progress;
        if (_axes != AllAxes)
        {
            // Read afresh on each call, not taken from _from, so changes made elsewhere to the
            // unselected axes survive the tween.
            var current = Read();
            if ((_axes & 1) == 0) v.X = current.X;
            if ((_axes & 2) == 0) v.Y = current.Y;
            if ((_axes & 4) == 0) v.Z = current.Z;
        }
        // Only the written value is rounded; _from and _to keep their fractions, so rounding never
        // accumulates. Halves go to the even number: 2.5 becomes 2.
        if (_snap) v = new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
        Write(v);
    }

    private Vector3 Read()
    {
        var t = _transform;
        switch (_property)
        {
            case VectorProperty.Position: return t!.Position;
            case VectorProperty.LocalPosition: return t!.LocalPosition;
            case VectorProperty.LocalScale: return t!.LocalScale;
            case VectorProperty.EulerAngles: return t!.EulerAngles;
            case VectorProperty.LocalEulerAngles: return t!.LocalEulerAngles;
            case VectorProperty.AnchoredPosition:
                var p = ((RectTransform)t!).AnchoredPosition;
                return new Vector3(p.X, p.Y, 0f);
            default: return _getter!();
        }
    }

    private void Write(Vector3 v)
    {
        var t = _transform;
        switch (_property)
        {
            case VectorProperty.Position: t!.Position = v; break;
            case VectorProperty.LocalPosition: t!.LocalPosition = v; break;
            case VectorProperty.LocalScale: t!.LocalScale = v; break;
            case VectorProperty.EulerAngles: t!.EulerAngles = v; break;
            case VectorProperty.LocalEulerAngles: t!.LocalEulerAngles = v; break;
            case VectorProperty.AnchoredPosition: ((RectTransform)t!).AnchoredPosition = new Vector2(v.X, v.Y); break;
            default: _setter!(v); break;
        }
    }

    public override void Release()
    {
        // Cleared before pooling so that an idle driver keeps no transform or closure alive.
        _transform = null;
        _getter = null;
        _setter = null;
        DriverPool<Vector3Driver>.Return(this);
    }
}
