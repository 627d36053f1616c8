using System.Numerics;
using Engine.Content;
using Engine.Content.Serialization;
using Engine.Mathematics;
using Engine.UI.Layout;
using Engine.Rendering;
using Engine.UI.Typography;

namespace Engine.UI;

/// <summary>
/// A text label: font (asset or name), size, style, colour, alignment, line spacing, wrapping, truncation, best fit
/// and rich-text tags. It is laid out headless through <see cref="Engine.Rendering.TextMeasuring.Current"/> (the back end's fonts once installed); the back end draws its
/// placed runs (<see cref="Runs"/>) rather than a triangle mesh.
/// </summary>
[Engine.Content.Serialization.ContentType]
public sealed class Text : Graphic, ILayoutElement
{
    [SerializeField] private string _text = "";
    [SerializeField] private FontAsset? _font;
    [SerializeField] private string _fontName = "";
    [SerializeField] private int _fontSize = 14;
    [SerializeField] private FontStyle _fontStyle;
    [SerializeField] private float _lineSpacing = 1f;
    [SerializeField] private TextAnchor _alignment = TextAnchor.UpperLeft;
    [SerializeField] private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    [SerializeField] private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    [SerializeField] private bool _resizeTextForBestFit;
    [SerializeField] private int _resizeTextMinSize = 10;
    [SerializeField] private int _resizeTextMaxSize = 40;
    [SerializeField] private bool _supportRichText = true;
    [SerializeField] private bool _naturalAlignment;

    private readonly TextLayout _layout = new();
    private readonly TextLayout _measure = new();
    private bool _layoutDirty = true;
    private Rect _layoutRect;
    private ITextMeasurer? _measuredWith;

    /// <summary>The text shown, with markup when rich text is on.</summary>
    public string Content
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value) return;
            _text = value;
            Dirty();
        }
    }

    /// <summary>The font file; null lets the back end choose by <see cref="FontName"/> or its default.</summary>
    public FontAsset? Font { get => _font; set { _font = value; Dirty(); } }

    /// <summary>The font's name for the back end when no asset is set.</summary>
    public string FontName { get => _fontName; set { _fontName = value ?? ""; Dirty(); } }

    /// <summary>The base size in canvas units; at least 1.</summary>
    public int FontSize { get => _fontSize; set { _fontSize = Math.Max(1, value); Dirty(); } }

    public FontStyle FontStyle { get => _fontStyle; set { _fontStyle = value; Dirty(); } }

    /// <summary>A multiplier of the line height.</summary>
    public float LineSpacing { get => _lineSpacing; set { _lineSpacing = value; Dirty(); } }

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAnchor Alignment { get => _alignment; set { _alignment = value; Dirty(); } }

    public HorizontalWrapMode HorizontalOverflow { get => _horizontalOverflow; set { _horizontalOverflow = value; Dirty(); } }

    public VerticalWrapMode VerticalOverflow { get => _verticalOverflow; set { _verticalOverflow = value; Dirty(); } }

    /// <summary>Chooses the largest size in min..max at which the text fits its rectangle.</summary>
    public bool ResizeTextForBestFit { get => _resizeTextForBestFit; set { _resizeTextForBestFit = value; Dirty(); } }

    public int ResizeTextMinSize { get => _resizeTextMinSize; set { _resizeTextMinSize = Math.Max(1, value); Dirty(); } }

    public int ResizeTextMaxSize { get => _resizeTextMaxSize; set { _resizeTextMaxSize = Math.Max(1, value); Dirty(); } }

    /// <summary>Whether &lt;b&gt;, &lt;i&gt;, &lt;color&gt; and &lt;size&gt; tags are read as markup.</summary>
    public bool SupportRichText { get => _supportRichText; set { _supportRichText = value; Dirty(); } }

    /// <summary>
    /// When set, <see cref="Alignment"/> names the side a line starts on, so right-to-left paragraphs are aligned
    /// mirrored (upper left becomes upper right); otherwise every paragraph is aligned as written.
    /// </summary>
    public bool NaturalAlignment { get => _naturalAlignment; set { _naturalAlignment = value; Dirty(); } }

    /// <summary>The font family measured and drawn: the font asset's name, else <see cref="FontName"/>, else the default family.</summary>
    public string Family => Settings().Family;

    /// <summary>The layout for the current text and rectangle, rebuilt first when either changed.</summary>
    public TextLayout Layout
    {
        get
        {
            var rect = LocalRect;
            if (_layoutDirty || rect != _layoutRect || !ReferenceEquals(_measuredWith, TextMeasuring.Current))
            {
                _layoutDirty = false;
                _layoutRect = rect;
                _measuredWith = TextMeasuring.Current;
                _layout.Build(_text, Settings(), rect, TextMeasuring.Current);
            }
            return _layout;
        }
    }

    /// <summary>The placed runs to draw.</summary>
    public IReadOnlyList<PlacedTextRun> Runs => Layout.Runs;

    /// <summary>The width the text needs on one line per paragraph.</summary>
    public float PreferredWidth => _measure.Measure(_text, Settings(), null, TextMeasuring.Current).X;

    /// <summary>The height the text needs wrapped at the current width (or unwrapped when it overflows).</summary>
    public float PreferredHeight
    {
        get
        {
            float? wrap = _horizontalOverflow == HorizontalWrapMode.Wrap ? LocalRect.Width : null;
            return _measure.Measure(_text, Settings(), wrap, TextMeasuring.Current).Y;
        }
    }

    public float MinWidth => 0f;
    public float FlexibleWidth => -1f;
    public float MinHeight => 0f;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;

    /// <summary>Sizes the rectangle to the preferred width and height.</summary>
    public override void SetNativeSize()
    {
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        float w = PreferredWidth;
        rt.SizeDelta = new Vector2(w, rt.SizeDelta.Y);
        rt.SizeDelta = new Vector2(w, PreferredHeight);
    }

    private TextLayoutSettings Settings() => new()
    {
        Font = _font,
        FontName = _fontName,
        FontSize = _fontSize,
        Bold = _fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic,
        Italic = _fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic,
        Color = Color,
        LineSpacing = _lineSpacing,
        Alignment = _alignment,
        Wrap = _horizontalOverflow == HorizontalWrapMode.Wrap,
        Truncate = _verticalOverflow == VerticalWrapMode.Truncate,
        RichText = _supportRichText,
        BestFit = _resizeTextForBestFit,
        MinSize = _resizeTextMinSize,
        MaxSize = _resizeTextMaxSize,
        MirrorRightToLeft = _naturalAlignment,
    };

    private void Dirty()
    {
        _layoutDirty = true;
        SceneObjectOrNull?.Transform.TouchTree();
        SetVerticesDirty();
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        _layoutDirty = true;
    }

    protected override void PopulateMesh(UIMesh mesh, Rect rect) { }

    /// <summary>Sets the text shown; for callback lists in content.</summary>
    [Engine.Content.Events.ContentCallable]
    public void SetContent(string value) => Content = value;
}
