namespace Galder.Framework.Modules.UIModule.Utils;

/// <summary>
/// One running float tween of <see cref="UITweens"/>: it writes eased values from a start to an end value through a
/// setter over a duration of scaled or unscaled time, then calls its completion callback once.
/// </summary>
public sealed class UITween
{
    private readonly Action<float> _setter;
    private readonly float _from;
    private readonly float _to;
    private readonly float _duration;
    private readonly UIEase _ease;
    private readonly Action? _onComplete;
    private float _elapsed;

    internal UITween(object target, float from, float to, float duration, Action<float> setter, Action? onComplete, UIEase ease, bool unscaled)
    {
        Target = target;
        _from = from;
        _to = to;
        _duration = duration;
        _setter = setter;
        _onComplete = onComplete;
        _ease = ease;
        IsUnscaled = unscaled;
        IsActive = true;
    }

    /// <summary>The object the tween is registered under; <see cref="UITweens.Kill(object, bool)"/> finds it by this.</summary>
    public object Target { get; }

    /// <summary>True while the tween runs; false once it has completed or been killed.</summary>
    public bool IsActive { get; private set; }

    /// <summary>True when the tween counts unscaled time and so also runs while the game is paused.</summary>
    public bool IsUnscaled { get; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to the end value and calls its completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            Advance(float.PositiveInfinity);
            return;
        }

        IsActive = false;
    }

    /// <summary>Moves the tween on by <paramref name="delta"/> seconds; completes it at the end.</summary>
    internal void Advance(float delta)
    {
        if (!IsActive) return;
        _elapsed += delta;
        if (_duration > 0f && _elapsed < _duration)
        {
            _setter(_from + (_to - _from) * Evaluate(_ease, _elapsed / _duration));
            return;
        }

        _setter(_to);
        IsActive = false;
        _onComplete?.Invoke();
    }

    /// <summary>The eased progress of <paramref name="t"/> (0 to 1) along <paramref name="ease"/>.</summary>
    public static float Evaluate(UIEase ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case UIEase.Linear:
                return t;
            case UIEase.OutCubic:
                float c = 1f - t;
                return 1f - c * c * c;
            case UIEase.OutElastic:
                if (t <= 0f || t >= 1f) return t;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            case UIEase.OutBack:
                const float back = 1.70158f;
                float b = t - 1f;
                return 1f + (back + 1f) * b * b * b + back * b * b;
            default:
                float q = 1f - t;
                return 1f - q * q;
        }
    }
}
