using Engine.Animation;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Galder.Framework.Integration;

namespace Galder.Framework.Tween.Tweens;

/// <summary>
/// Fades one alpha on its own object from <see cref="from"/> to <see cref="to"/> (the factor clamped to 0…1). The
/// target is found once, by the first read or write, in this order: the framework's renderer group, else its canvas
/// group, else a UI canvas group, a skeleton, a UI graphic, a sprite renderer, or the own material of any other
/// renderer. The <see cref="iTween"/> target of a subclass takes precedence over all of them. Writing a colour keeps
/// its red, green and blue; with no target the alpha reads 1 and writes nothing.
/// </summary>
[ContentType]
public class TweenAlpha : ZorvTweener
{
    /// <summary>The alpha at factor 0.</summary>
    public float from = 1f;

    /// <summary>The alpha at factor 1.</summary>
    public float to = 1f;

    private bool _looked;
    private ZorvRendererGroup? _rendererGroup;
    private ZorvCanvasGroup? _zorvCanvasGroup;
    private CanvasGroup? _canvasGroup;
    private IRigComponent? _skeleton;
    private Graphic? _graphic;
    private SpriteRenderer? _sprite;
    private Material? _material;

    /// <summary>A target that takes precedence over every other one; none here.</summary>
    protected virtual ITweenAlpha? iTween() => null;

    /// <summary>The alpha of the first present target (1 without one); writing sets it.</summary>
    public float value
    {
        get
        {
            Lookup();
            if (iTween() is { } custom) return custom.Alpha;
            if (_rendererGroup is not null) return _rendererGroup.Alpha;
            if (_zorvCanvasGroup is not null) return _zorvCanvasGroup.Alpha;
            if (_canvasGroup is not null) return _canvasGroup.Alpha;
            if (_skeleton is not null) return _skeleton.Color.A;
            if (_graphic is not null) return _graphic.Color.A;
            if (_sprite is not null) return _sprite.Color.A;
            if (_material is not null) return _material.Color.A;
            return 1f;
        }
        set
        {
            Lookup();
            if (iTween() is { } custom) custom.Alpha = value;
            else if (_rendererGroup is not null) _rendererGroup.SetAlpha(value);
            else if (_zorvCanvasGroup is not null) _zorvCanvasGroup.SetAlpha(value);
            else if (_canvasGroup is not null) _canvasGroup.Alpha = value;
            else if (_skeleton is not null) _skeleton.Color = _skeleton.Color.WithAlpha(value);
            else if (_graphic is not null) _graphic.Color = _graphic.Color.WithAlpha(value);
            else if (_sprite is not null) _sprite.Color = _sprite.Color.WithAlpha(value);
            else if (_material is not null) _material.Color = _material.Color.WithAlpha(value);
        }
    }

    /// <summary>Writes from + (to − from)·clamp01(f).</summary>
    protected override void OnUpdate(float factor, bool isFinished) => value = from + (to - from) * Math.Clamp(factor, 0f, 1f);

    /// <summary>Copies the present alpha into <see cref="from"/>.</summary>
    public override void SetStartToCurrentValue() => from = value;

    /// <summary>Copies the present alpha into <see cref="to"/>.</summary>
    public override void SetEndToCurrentValue() => to = value;

    /// <summary>Fades the object's alpha from its present value to <paramref name="alpha"/>; null when the component cannot be added.</summary>
    public static TweenAlpha? Begin(SceneObject go, float duration, float alpha)
    {
        var comp = Begin<TweenAlpha>(go, duration);
        if (comp is null) return null;
        comp.from = comp.value;
        comp.to = alpha;
        comp.EndAtOnceIfInstant();
        return comp;
    }

    // Runs once; a miss is remembered too.
    private void Lookup()
    {
        if (_looked) return;
        _looked = true;
        var go = SceneObject;
        _rendererGroup = go.GetComponent<ZorvRendererGroup>();
        if (_rendererGroup is null) _zorvCanvasGroup = go.GetComponent<ZorvCanvasGroup>();
        if (_zorvCanvasGroup is not null) return;
        _canvasGroup = go.GetComponent<CanvasGroup>();
        if (_canvasGroup is not null) return;
        _skeleton = go.GetComponent<IRigComponent>();
        if (_skeleton is not null) return;
        _graphic = go.GetComponent<Graphic>();
        if (_graphic is not null) return;
        _sprite = go.GetComponent<SpriteRenderer>();
        if (_sprite is not null) return;
        var renderer = go.GetComponent<Renderer>();
        if (renderer?.Material is { } shared)
        {
            _material = new Material(shared);
            renderer.Material = _material;
        }
    }
}
