using Engine.Content.Serialization;
using Engine.Core;
using Engine.Rendering;

namespace Galder.Framework.Tween.Tweens;

/// <summary>Tweens its object's camera field of view from <see cref="from"/> to <see cref="to"/>; without a camera it reads 0 and writes nothing.</summary>
[ContentType]
public class TweenFOV : ZorvTweener
{
    /// <summary>The field of view at factor 0.</summary>
    public float from = 45f;

    /// <summary>The field of view at factor 1.</summary>
    public float to = 45f;

    private bool _looked;
    private Camera? _camera;

    private Camera? Target
    {
        get
        {
            if (_looked) return _camera;
            _looked = true;
            return _camera = GetComponent<Camera>();
        }
    }

    /// <summary>The camera's field of view in degrees.</summary>
    public float value
    {
        get => Target?.FieldOfView ?? 0f;
        set
        {
            if (Target is { } camera) camera.FieldOfView = value;
        }
    }

    /// <summary>Another name for <see cref="value"/>.</summary>
    public float fov
    {
        get => value;
        set => this.value = value;
    }

    /// <summary>Writes from·(1−f) + to·f.</summary>
    protected override void OnUpdate(float factor, bool isFinished) => value = from * (1f - factor) + to * factor;

    /// <summary>Copies the present field of view into <see cref="from"/>.</summary>
    public override void SetStartToCurrentValue() => from = value;

    /// <summary>Copies the present field of view into <see cref="to"/>.</summary>
    public override void SetEndToCurrentValue() => to = value;

    /// <summary>Sets the field of view to <see cref="from"/> at once.</summary>
    public void SetCurrentValueToStart() => value = from;

    /// <summary>Sets the field of view to <see cref="to"/> at once.</summary>
    public void SetCurrentValueToEnd() => value = to;

    /// <summary>Tweens the field of view from its present value to <paramref name="to"/>; null when the component cannot be added.</summary>
    public static TweenFOV? Begin(SceneObject go, float duration, float to)
    {
        var comp = Begin<TweenFOV>(go, duration);
        if (comp is null) return null;
        comp.from = comp.value;
        comp.to = to;
        comp.EndAtOnceIfInstant();
        return comp;
    }
}
