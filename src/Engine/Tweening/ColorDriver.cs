/*
 * Interpolates a colour between a captured start and a fixed end, then writes it to a sprite, a
 * graphic or a delegate. The factories draw a driver from the shared pool and set the one target
 * that the property tag selects. Capture must run before Apply, which blends from the stored
 * start; Release ends the cycle by handing the driver back.
 */
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>
/// Tweens a colour: a sprite renderer's, a UI graphic's, or any getter/setter pair. An alpha-only driver keeps the
/// red, green and blue the property has at each step and changes only the alpha.
/// </summary>
internal sealed class ColorDriver : TweenDriver
{
    private ColorProperty _property;
    private SpriteRenderer? _sprite;
    private Graphic? _graphic;
    private Func<Color>? _getter;
    private Action<Color>? _setter;
    private Color _from;
    private Color _to;
    private bool _alphaOnly;

    public static ColorDriver Of(SpriteRenderer renderer, Color to, bool alphaOnly)
    {
        var d = Take(ColorProperty.SpriteColor, to, alphaOnly);
        d._sprite = renderer;
        return d;
    }

    public static ColorDriver Of(Graphic graphic, Color to, bool alphaOnly)
    {
        var d = Take(ColorProperty.GraphicColor, to, alphaOnly);
        d._graphic = graphic;
        return d;
    }

    public static ColorDriver Custom(Func<Color> getter, Action<Color> setter, Color to)
    {
        var d = Take(ColorProperty.Custom, to, alphaOnly: false);
        d._getter = getter;
        d._setter = setter;
        return d;
    }

    /// <summary>
    /// A pooled driver keeps its old tag, end colour and alpha flag, so all three are overwritten
    /// here; the old start colour stays until Capture.
    /// </summary>
    private static ColorDriver Take(ColorProperty property, Color to, bool alphaOnly)
    {
        var d = DriverPool<ColorDriver>.Take();
        d._property = property;
        d._to = to;
        d._alphaOnly = alphaOnly;
        return d;
    }

    /// <summary>
    /// TweenManager.Create takes this as the default target; a custom pair yields null, so such a
    /// tween has no target until one is set.
    /// </summary>
    public override object? Owner => _property switch
    {
        ColorProperty.SpriteColor => _sprite,
        ColorProperty.GraphicColor => _graphic,
        _ => null,
    };

    public override void Capture() => _from = Read();

    public override void Apply(float progress)
    {
        Color v;
        if (_alphaOnly)
        {
            // Reading afresh keeps red, green and blue changes made by other code during the fade.
            // Alpha from 1 to 0 at progress 0.25 gives 0.75.
            v = Read();
            v.A = _from.A + (_to.A - _from.A) * progress;
        }
        else
        {
            v = Color.LerpUnclamped(_from, _to, progress);
        }
        switch (_property)
        {
            case ColorProperty.SpriteColor: _sprite!.Color = v; break;
            case ColorProperty.GraphicColor: _graphic!.Color = v; break;
            default: _setter!(v); break;
        }
    }

    private Color Read() => _property switch
    {
        ColorProperty.SpriteColor => _sprite!.Color,
        ColorProperty.GraphicColor => _graphic!.Color,
        _ => _getter!(),
    };

    public override void Release()
    {
        // The static pool would otherwise keep these objects reachable while the driver is idle.
        _sprite = null;
        _graphic = null;
        _getter = null;
        _setter = null;
        DriverPool<ColorDriver>.Return(this);
    }
}
