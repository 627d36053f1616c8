using Engine.Content.Serialization;
using Engine.Core;
using Engine.Rendering;

namespace Galder.Framework.Tween.Tweens;

/// <summary>Tweens its object's camera orthographic size from <see cref="from"/> to <see cref="to"/>; without a camera it reads 0 and writes nothing.</summary>
[ContentType]
public class TweenOrthoSize : ZorvTweener
{
    /// <summary>The size at factor 0.</summary>
    public float from = 1f;

    /// <summary>The size at factor 1.</summary>
    public float to = 1f;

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

    /// <summary>The camera's orthographic size.</summary>
    public float value
    {
        get => Target?.OrthographicSize ?? 0f;
        set
        {
            if (Target is { } camera) camera.OrthographicSize = value;
        }
    }

    /// <summary>Writes from·(1−f) + to·f.</summary>
    protected override void OnUpdate(float factor, bool isFinished) => value = from * (1f - factor) + to * factor;

    /// <summary>Copies the present size into <see cref="from"/>.</summary>
    public override void SetStartToCurrentValue() => from = value;

    /// <summary>Copies the present size into <see cref="to"/>.</summary>
    public override void SetEndToCurrentValue() => to = value;

    /// <summary>Tweens the orthographic size from its present value to <paramref name="to"/>; null when the component cannot be added.</summary>
    public static TweenOrthoSize? Begin(SceneObject go, float duration, float to)
    {
        var comp = Begin<TweenOrthoSize>(go, duration);
        if (comp is null) return null;
        comp.from = comp.value;
        comp.to = to;
        comp.EndAtOnceIfInstant();
        return comp;
    }
}
