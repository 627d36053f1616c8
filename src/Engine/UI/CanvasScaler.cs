using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Platform;

namespace Engine.UI;

/// <summary>
/// Chooses the scale factor of the root screen canvas on its object: constant, against a reference resolution
/// (matching width, height or a blend), or by physical size. The canvas reads it whenever its layout refreshes.
/// </summary>
[Engine.Content.Serialization.ContentType]
public sealed class CanvasScaler : Behaviour
{
    [SerializeField] private CanvasScaleMode _scaleMode = CanvasScaleMode.ConstantPixelSize;
    [SerializeField] private float _scaleFactor = 1f;
    [SerializeField] private Vector2 _referenceResolution = new(800f, 600f);
    [SerializeField] private ScreenMatchMode _screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    [SerializeField] private float _matchWidthOrHeight;
    [SerializeField] private float _referencePixelsPerUnit = 100f;
    [SerializeField] private float _fallbackScreenDpi = 96f;
    [SerializeField] private float _defaultSpriteDpi = 96f;

    public CanvasScaleMode ScaleMode { get => _scaleMode; set { _scaleMode = value; Changed(); } }

    /// <summary>The factor in <see cref="CanvasScaleMode.ConstantPixelSize"/> mode.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set { _scaleFactor = Math.Max(0.01f, value); Changed(); }
    }

    /// <summary>The resolution the layout was designed for.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f)) throw new ArgumentOutOfRangeException(nameof(ReferenceResolution), value, "The reference resolution must be positive.");
            _referenceResolution = value;
            Changed();
        }
    }

    public ScreenMatchMode ScreenMatchMode { get => _screenMatchMode; set { _screenMatchMode = value; Changed(); } }

    /// <summary>0 matches the width, 1 the height, values between blend logarithmically; kept in 0..1.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set { _matchWidthOrHeight = Math.Clamp(value, 0f, 1f); Changed(); }
    }

    /// <summary>Sprite pixels that make one canvas unit when a sprite's pixels-per-unit equals this value.</summary>
    public float ReferencePixelsPerUnit { get => _referencePixelsPerUnit; set { _referencePixelsPerUnit = value; Changed(); } }

    /// <summary>The DPI assumed when the display does not report one.</summary>
    public float FallbackScreenDpi { get => _fallbackScreenDpi; set { _fallbackScreenDpi = value; Changed(); } }

    /// <summary>The DPI sprites were drawn for in physical-size mode.</summary>
    public float DefaultSpriteDpi { get => _defaultSpriteDpi; set { _defaultSpriteDpi = value; Changed(); } }

    /// <summary>The scale factor for a screen of <paramref name="screenSize"/> pixels under the current settings.</summary>
    public float ComputeScaleFactor(Vector2 screenSize) => _scaleMode switch
    {
        CanvasScaleMode.ScaleWithScreenSize => ScaleForScreen(screenSize, _referenceResolution, _screenMatchMode, _matchWidthOrHeight),
        CanvasScaleMode.ConstantPhysicalSize => (Screen.Dpi > 0f ? Screen.Dpi : _fallbackScreenDpi) / Math.Max(1f, _defaultSpriteDpi),
        _ => _scaleFactor,
    };

    /// <summary>The scale factor that fits <paramref name="reference"/> to <paramref name="screen"/> by the match rule.</summary>
    public static float ScaleForScreen(Vector2 screen, Vector2 reference, ScreenMatchMode mode, float match)
    {
        float sx = screen.X / reference.X, sy = screen.Y / reference.Y;
        switch (mode)
        {
            case ScreenMatchMode.Expand: return Math.Min(sx, sy);
            case ScreenMatchMode.Shrink: return Math.Max(sx, sy);
            default:
                float logW = MathF.Log2(sx), logH = MathF.Log2(sy);
                float t = Math.Clamp(match, 0f, 1f);
                return MathF.Pow(2f, logW + (logH - logW) * t);
        }
    }

    protected internal override void OnEnabled() => Changed();

    protected internal override void OnDisabled() => Changed();

    private void Changed()
    {
        if (SceneObjectOrNull?.RectTransform is { } rt) UILayout.MarkDirty(rt);
    }
}
