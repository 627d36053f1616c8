using Engine.Core;
using Engine.Timing;
using Engine.UI;
using Galder.Framework.Core;

namespace Galder.Framework.Modules.UIModule.Utils;

/// <summary>
/// The small tween facility of the screens, the dark modal and the camera fade: float tweens stepped on the
/// per-frame driver, found again through their target object to be killed. Without a running driver a tween
/// completes at once. Main thread only.
/// </summary>
public static class UITweens
{
    private static readonly List<UITween> _running = new();
    private static readonly Action _update = Update;
    private static DriverManager? _driver;

    static UITweens()
    {
        EngineState.RegisterReset(ResetForTests);
    }

    /// <summary>
    /// Tweens a float from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/> seconds,
    /// writing each value through <paramref name="setter"/>, and calls <paramref name="onComplete"/> at the end. The
    /// start value is written at once; a duration of 0 or less ends the tween at once.
    /// </summary>
    public static UITween Float(object target, float from, float to, float duration, Action<float> setter,
        Action? onComplete = null, UIEase ease = UIEase.OutQuad, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = new UITween(target, from, to, duration, setter, onComplete, ease, unscaled);
        setter(from);
        if (duration <= 0f || !HookDriver())
        {
            tween.Advance(float.PositiveInfinity);
            return tween;
        }

        _running.Add(tween);
        return tween;
    }

    /// <summary>Fades <paramref name="group"/>'s alpha from its current value to <paramref name="to"/>; the tween's target is the group.</summary>
    public static UITween Fade(CanvasGroup group, float to, float duration, Action? onComplete = null, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(group);
        return Float(group, group.Alpha, to, duration, value =>
        {
            if (EngineObject.IsAlive(group)) group.Alpha = value;
        }, onComplete, UIEase.OutQuad, unscaled);
    }

    /// <summary>Stops every running tween of <paramref name="target"/> (completing them first when asked) and answers how many there were.</summary>
    public static int Kill(object? target, bool complete = false)
    {
        if (target is null) return 0;
        int count = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var tween = _running[i];
            if (!tween.IsActive || !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            count++;
        }

        return count;
    }

    /// <summary>True while a tween of <paramref name="target"/> runs.</summary>
    public static bool IsTweening(object? target)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].IsActive && ReferenceEquals(_running[i].Target, target)) return true;
        return false;
    }

    private static bool HookDriver()
    {
        var driver = Visitor.Driver;
        if (driver is null) return false;
        if (!ReferenceEquals(driver, _driver))
        {
            _driver = driver;
            driver.AddFrameUpdate(_update);
        }

        return true;
    }

    private static void Update()
    {
        // Tweens started by a completion callback wait for the next frame.
        int count = _running.Count;
        float scaled = Time.DeltaTime;
        float unscaled = Time.UnscaledDeltaTime;
        for (int i = 0; i < count && i < _running.Count; i++)
        {
            var tween = _running[i];
            tween.Advance(tween.IsUnscaled ? unscaled : scaled);
        }

        _running.RemoveAll(static t => !t.IsActive);
    }

    private static void ResetForTests()
    {
        _running.Clear();
        _driver = null;
    }
}
