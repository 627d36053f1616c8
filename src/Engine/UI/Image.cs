using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>
/// A graphic showing a sprite (or plain colour without one): stretched, nine-sliced, tiled or partly filled.
/// Sprite sizes in canvas units are the sprite's pixels scaled by the canvas's reference pixels per unit over the
/// sprite's own, times <see cref="PixelsPerUnitMultiplier"/>.
/// </summary>
[Engine.Content.Serialization.ContentType]
public sealed partial class Image : Graphic, ILayoutElement
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private ImageType _type;
    [SerializeField] private bool _preserveAspect;
    [SerializeField] private bool _fillCenter = true;
    [SerializeField] private FillMethod _fillMethod = FillMethod.Radial360;
    [SerializeField] private float _fillAmount = 1f;
    [SerializeField] private bool _fillClockwise = true;
    [SerializeField] private int _fillOrigin;
    [SerializeField] private float _pixelsPerUnitMultiplier = 1f;
    [SerializeField] private float _alphaHitTestMinimumThreshold;

    /// <summary>The sprite shown; null draws the plain colour.</summary>
    public Sprite? Sprite { get => _sprite; set { if (!ReferenceEquals(_sprite, value)) { _sprite = value; SetVerticesDirty(); TouchLayout(); } } }

    /// <summary>How the sprite covers the rectangle.</summary>
    public ImageType Type { get => _type; set { _type = value; SetVerticesDirty(); TouchLayout(); } }

    /// <summary>For simple and filled images: keep the sprite's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get => _preserveAspect; set { _preserveAspect = value; SetVerticesDirty(); } }

    /// <summary>For sliced and tiled images: draw the centre slice.</summary>
    public bool FillCenter { get => _fillCenter; set { _fillCenter = value; SetVerticesDirty(); } }

    /// <summary>How a filled image grows; changing it resets the origin.</summary>
    public FillMethod FillMethod { get => _fillMethod; set { _fillMethod = value; _fillOrigin = 0; SetVerticesDirty(); } }

    /// <summary>The filled part, kept in 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            var v = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            if (v == _fillAmount) return;
            _fillAmount = v;
            SetVerticesDirty();
        }
    }

    /// <summary>For radial fills: grow clockwise.</summary>
    public bool FillClockwise { get => _fillClockwise; set { _fillClockwise = value; SetVerticesDirty(); } }

    /// <summary>The origin as the number of the matching origin enumeration (<see cref="OriginHorizontal"/>, <see cref="Origin90"/>, ...).</summary>
    public int FillOrigin { get => _fillOrigin; set { _fillOrigin = value & 3; SetVerticesDirty(); } }

    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set { _pixelsPerUnitMultiplier = Math.Max(0.01f, value); SetVerticesDirty(); TouchLayout(); }
    }

    /// <summary>Hits need at least this sprite alpha at the hit point (0 = any hit inside the rectangle counts).</summary>
    public float AlphaHitTestMinimumThreshold { get => _alphaHitTestMinimumThreshold; set => _alphaHitTestMinimumThreshold = value; }

    public override Texture2D? MainTexture => _sprite?.Texture;

    /// <summary>Sprite pixels per canvas unit.</summary>
    public float PixelsPerUnit
    {
        get
        {
            float spritePpu = _sprite?.PixelsPerUnit ?? 100f;
            float reference = Canvas?.RootCanvas.ReferencePixelsPerUnit ?? 100f;
            return spritePpu / reference * _pixelsPerUnitMultiplier;
        }
    }

    /// <summary>The sprite's size in canvas units, or zero without a sprite.</summary>
    public Vector2 NativeSize => _sprite is null ? Vector2.Zero : _sprite.Rect.Size / PixelsPerUnit;

    /// <summary>Sets the rectangle to the sprite's native size (anchors collapse onto the minimum anchor).</summary>
    public override void SetNativeSize()
    {
        if (_sprite is null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = NativeSize;
    }

    public override bool IsRaycastLocationValid(Vector2 screenPoint, IUICamera? camera)
    {
        if (_alphaHitTestMinimumThreshold <= 0f || _sprite is null) return true;
        if (_alphaHitTestMinimumThreshold > 1f) return false;
        if (!UIGeometry.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, camera, out var local)) return false;
        var r = LocalRect;
        if (r.Width <= 0f || r.Height <= 0f) return false;
        var n = new Vector2((local.X - r.X) / r.Width, (local.Y - r.Y) / r.Height);
        var uv = _sprite.UvRect;
        var tex = _sprite.Texture;
        int x = Math.Clamp((int)((uv.X + uv.Width * n.X) * tex.Width), 0, tex.Width - 1);
        int y = Math.Clamp((int)((uv.Y + uv.Height * n.Y) * tex.Height), 0, tex.Height - 1);
        return tex.GetPixel(x, y).A / 255f >= _alphaHitTestMinimumThreshold;
    }

    // The preferred sizes below follow the sprite and type; layout groups above rerun when they change.
    private void TouchLayout() => SceneObjectOrNull?.Transform.TouchTree();

    public float MinWidth => 0f;
    public float PreferredWidth => _sprite is null ? 0f : _type is ImageType.Sliced or ImageType.Tiled ? (_sprite.Border.X + _sprite.Border.Z) / PixelsPerUnit : NativeSize.X;
    public float FlexibleWidth => -1f;
    public float MinHeight => 0f;
    public float PreferredHeight => _sprite is null ? 0f : _type is ImageType.Sliced or ImageType.Tiled ? (_sprite.Border.Y + _sprite.Border.W) / PixelsPerUnit : NativeSize.Y;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;

    /// <summary>Sets the filled part (0..1); for callback lists in content.</summary>
    [Engine.Content.Events.ContentCallable]
    public void SetFillAmount(float value) => FillAmount = value;
}
