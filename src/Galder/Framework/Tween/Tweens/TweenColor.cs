using Engine.Content.Serialization;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Galder.Framework.Modules.Fonts;

namespace Galder.Framework.Tween.Tweens;

/// <summary>
/// Tweens one colour on its own object from <see cref="from"/> to <see cref="to"/> per channel (the factor clamped to
/// 0…1). The target is found once: a sprite renderer, else a UI image, a UI text, a rich-text label, the own material
/// of any renderer, or a light, which is switched on only while red + green + blue exceeds 0.01. With no target the
/// colour reads black and writes nothing.
/// </summary>
[ContentType]
public class TweenColor : ZorvTweener
{
    /// <summary>The colour at factor 0.</summary>
    public Color from = Color.White;

    /// <summary>The colour at factor 1.</summary>
    public Color to = Color.White;

    private bool _looked;
    private SpriteRenderer? _sprite;
    private Image? _image;
    private Text? _text;
    private IGloskText? _meshText;
    private Material? _material;
    private Light? _light;

    /// <summary>The colour of the first present target (black without one); writing sets it.</summary>
    public Color value
    {
        get
        {
            Lookup();
            if (_image is not null) return _image.Color;
            if (_text is not null) return _text.Color;
            if (_meshText is not null) return _meshText.Color;
            if (_material is not null) return _material.Color;
            if (_sprite is not null) return _sprite.Color;
            if (_light is not null) return _light.Color;
            return new Color(0f, 0f, 0f, 1f);
        }
        set
        {
            Lookup();
            if (_image is not null) _image.Color = value;
            else if (_text is not null) _text.Color = value;
            else if (_meshText is not null) _meshText.Color = value;
            else if (_material is not null) _material.Color = value;
            else if (_sprite is not null) _sprite.Color = value;
            else if (_light is not null)
            {
                _light.Color = value;
                _light.Enabled = value.R + value.G + value.B > 0.01f;
            }
        }
    }

    /// <summary>Writes from + (to − from)·clamp01(f) per channel.</summary>
    protected override void OnUpdate(float factor, bool isFinished)
    {
        float f = Math.Clamp(factor, 0f, 1f);
        value = new Color(
            from.R + (to.R - from.R) * f,
            from.G + (to.G - from.G) * f,
            from.B + (to.B - from.B) * f,
            from.A + (to.A - from.A) * f);
    }

    /// <summary>Copies the present colour into <see cref="from"/>.</summary>
    public override void SetStartToCurrentValue() => from = value;

    /// <summary>Copies the present colour into <see cref="to"/>.</summary>
    public override void SetEndToCurrentValue() => to = value;

    /// <summary>Sets the colour to <see cref="from"/> at once.</summary>
    public void SetCurrentValueToStart() => value = from;

    /// <summary>Sets the colour to <see cref="to"/> at once.</summary>
    public void SetCurrentValueToEnd() => value = to;

    /// <summary>Tweens the object's colour from its present value to <paramref name="color"/>; null when the component cannot be added.</summary>
    public static TweenColor? Begin(SceneObject go, float duration, Color color)
    {
        var comp = Begin<TweenColor>(go, duration);
        if (comp is null) return null;
        comp.from = comp.value;
        comp.to = color;
        comp.EndAtOnceIfInstant();
        return comp;
    }

    // Runs once; a miss is remembered too.
    private void Lookup()
    {
        if (_looked) return;
        _looked = true;
        var go = SceneObject;
        _sprite = go.GetComponent<SpriteRenderer>();
        if (_sprite is not null) return;
        _image = go.GetComponent<Image>();
        if (_image is not null) return;
        _text = go.GetComponent<Text>();
        if (_text is not null) return;
        _meshText = go.GetComponent<IGloskText>();
        if (_meshText is not null) return;
        var renderer = go.GetComponent<Renderer>();
        if (renderer?.Material is { } shared)
        {
            _material = new Material(shared);
            renderer.Material = _material;
            return;
        }
        _light = go.GetComponent<Light>();
    }
}
