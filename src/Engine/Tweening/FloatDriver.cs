/*
 * Interpolates a float linearly between a captured start and a fixed end, writing it to a canvas
 * group, a camera or a delegate. Each factory takes a pooled driver and sets the tag that later
 * selects the target. Capture must precede Apply and TryGetCustom, since both use the start value.
 * Release clears the references and returns the driver to the pool.
 */
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>Tweens a float: a canvas group's alpha, a camera's orthographic size, or any getter/setter pair.</summary>
internal sealed class FloatDriver : TweenDriver
{
    private const float MinimumOrthographicSize = 1e-4f;

    private FloatProperty _property;
    private CanvasGroup? _group;
    private Camera? _camera;
    private Func<float>? _getter;
    private Action<float>? _setter;
    private float _from;
    private float _to;

    public static FloatDriver Custom(Func<float> getter, Action<float> setter, float to)
    {
        var d = DriverPool<FloatDriver>.Take();
        d._property = FloatProperty.Custom;
        d._getter = getter;
        d._setter = setter;
        d._to = to;
        return d;
    }

    public static FloatDriver Alpha(CanvasGroup group, float to)
    {
        var d = DriverPool<FloatDriver>.Take();
        d._property = FloatProperty.CanvasGroupAlpha;
        d._group = group;
        d._to = to;
        return d;
    }

    public static FloatDriver OrthographicSize(Camera camera, float to)
    {
        var d = DriverPool<FloatDriver>.Take();
        d._property = FloatProperty.OrthographicSize;
        d._camera = camera;
        d._to = to;
        return d;
    }

    /// <summary>The setter and end values of a getter/setter tween after its start was read; false for other properties.</summary>
    public bool TryGetCustom(out Action<float>? setter, out float from, out float to)
    {
        setter = _property == FloatProperty.Custom ? _setter : null;
        from = _from;
        to = _to;
        return setter is not null;
    }

    public override object? Owner => _property switch
    {
        FloatProperty.CanvasGroupAlpha => _group,
        FloatProperty.OrthographicSize => _camera,
        _ => null,
    };

    public override void Capture()
    {
        _from = _property switch
        {
            FloatProperty.CanvasGroupAlpha => _group!.Alpha,
            FloatProperty.OrthographicSize => _camera!.OrthographicSize,
            _ => _getter!(),
        };
    }

    public override void Apply(float progress)
    {
        // TweenManager repeats this formula for custom setters, so a change here must be matched
        // there. From 5 to 1 at progress 1.5 gives -1, which the camera case raises to 0.0001.
        float v = _from + (_to - _from) * progress;
        switch (_property)
        {
            case FloatProperty.CanvasGroupAlpha: _group!.Alpha = v; break;
            // Overshooting curves must not push the size through zero.
            case FloatProperty.OrthographicSize: _camera!.OrthographicSize = MathF.Max(v, MinimumOrthographicSize); break;
            default: _setter!(v); break;
        }
    }

    public override void Release()
    {
        _group = null;
        _camera = null;
        _getter = null;
        _setter = null;
        // After this push another tween may take the driver, so the caller must drop it and not
        // release it twice.
        DriverPool<FloatDriver>.Return(this);
    }
}
