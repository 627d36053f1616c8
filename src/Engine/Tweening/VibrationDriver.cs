using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Punches or shakes a transform's local position, scale or rotation around the value it had when the tween
/// started, and lands exactly on that value at the end. Offsets are computed from the progress and a per-tween seed,
/// so nothing is stored per oscillation.
/// </summary>
internal sealed class VibrationDriver : TweenDriver
{
    private const float DegToRad = MathF.PI / 180f;

    private Transform? _transform;
    private VibrationTarget _target;
    private bool _shake;
    private Vector3 _strength;
    private int _vibrato;
    private float _elasticity;
    private float _randomness;
    private bool _fadeOut;
    private bool _snap;
    private uint _seed;
    private Vector3 _start;
    private Quaternion _startRotation;

    public static VibrationDriver Punch(Transform transform, VibrationTarget target, Vector3 punch, int vibrato, float elasticity, bool snap)
    {
        var d = Take(transform, target, punch, vibrato, snap);
        d._shake = false;
        d._elasticity = Math.Clamp(elasticity, 0f, 1f);
        return d;
    }

    public static VibrationDriver Shake(Transform transform, VibrationTarget target, Vector3 strength, int vibrato,
        float randomness, bool fadeOut, bool snap, uint seed)
    {
        var d = Take(transform, target, strength, vibrato, snap);
        d._shake = true;
        d._randomness = Math.Clamp(randomness, 0f, 180f);
        d._fadeOut = fadeOut;
        d._seed = seed;
        return d;
    }

    private static VibrationDriver Take(Transform transform, VibrationTarget target, Vector3 strength, int vibrato, bool snap)
    {
        var d = DriverPool<VibrationDriver>.Take();
        d._transform = transform;
        d._target = target;
        d._strength = strength;
        d._vibrato = Math.Max(1, vibrato);
        d._snap = snap;
        return d;
    }

    public override object? Owner => _transform;

    public override void Capture()
    {
        var t = _transform!;
        _start = _target == VibrationTarget.LocalScale ? t.LocalScale : t.LocalPosition;
        _startRotation = t.LocalRotation;
    }

    public override void Apply(float progress)
    {
        float time = Math.Clamp(progress, 0f, 1f);
        var offset = time >= 1f ? Vector3.Zero : _shake ? ShakeOffset(time) : PunchOffset(time);
        var t = _transform!;
        switch (_target)
        {
            case VibrationTarget.LocalPosition:
                var p = _start + offset;
                if (_snap) p = new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z));
                t.LocalPosition = p;
                break;
            case VibrationTarget.LocalScale:
                t.LocalScale = _start + offset;
                break;
            default:
                t.LocalRotation = time >= 1f ? _startRotation : Quaternion.Concatenate(Euler.ToQuaternion(offset), _startRotation);
                break;
        }
    }

    /// <summary>A damped swing: out along the punch, back through the start (scaled by elasticity), fading to rest.</summary>
    private Vector3 PunchOffset(float time)
    {
        float s = MathF.Sin(2f * MathF.PI * _vibrato * time);
        if (s < 0f) s *= _elasticity;
        return _strength * (s * (1f - time));
    }

    /// <summary>
    /// Straight runs between <c>vibrato</c> random points and the start at both ends. Each point swings to the side
    /// opposite the one before, turned by up to <c>randomness</c> degrees.
    /// </summary>
    private Vector3 ShakeOffset(float time)
    {
        int segments = _vibrato + 1;
        float x = time * segments;
        int i = Math.Min((int)x, segments - 1);
        float f = x - i;
        return Vector3.Lerp(Point(i), Point(i + 1), f);
    }

    private Vector3 Point(int index)
    {
        if (index <= 0 || index > _vibrato) return Vector3.Zero;
        float baseAngle = Hash01(_seed, 0) * 2f * MathF.PI;
        float jitter = (Hash01(_seed, index) * 2f - 1f) * _randomness * DegToRad;
        float side = (index & 1) == 1 ? 0f : MathF.PI;
        float a = baseAngle + side + jitter;
        var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), MathF.Cos(side + jitter));
        float amplitude = _fadeOut ? 1f - (index - 1) / (float)_vibrato : 1f;
        return dir * _strength * amplitude;
    }

    private static float Hash01(uint seed, int index)
    {
        uint h = seed ^ ((uint)index * 0x9E3779B9u);
        h ^= h >> 16;
        h *= 0x85EBCA6Bu;
        h ^= h >> 13;
        h *= 0xC2B2AE35u;
        h ^= h >> 16;
        return (h >> 8) * (1f / 16777216f);
    }

    public override void Release()
    {
        _transform = null;
        DriverPool<VibrationDriver>.Return(this);
    }
}
