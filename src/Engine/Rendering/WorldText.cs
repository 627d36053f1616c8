using Engine.Content.Serialization;
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Text placed in the world. It is laid out in layout pixels at <see cref="FontSize"/> with the current
/// <see cref="TextMeasuring"/> measurer; one layout pixel is <see cref="CharacterSize"/> world units (scaled by the
/// transform). <see cref="Anchor"/> picks the point of the block at the object's position, <see cref="Alignment"/>
/// lines the lines up, and with <see cref="RichText"/> the tags b, i, color and size apply. Each span is shaped on its
/// own; a line whose paragraph runs right to left places its spans from the right. The object's z turn turns the
/// text.
/// </summary>
[ContentType]
public sealed class WorldText : Renderer
{
    /// <summary>The font family used when none is named.</summary>
    public const string DefaultFontFamily = "DejaVuSans";

    private readonly List<RichTextSpan> _spans = new();
    private float[] _spanWidths = [];
    private float[] _lineWidths = [];
    private float[] _lineHeights = [];
    private bool[] _lineRightToLeft = [];
    private readonly Engine.Typography.BidiParagraphs _bidi = new();
    [SerializeField]
    private string _text = string.Empty;
    [SerializeField]
    private string _fontFamily = DefaultFontFamily;
    [SerializeField]
    private Engine.Content.FontAsset? _font;
    [SerializeField]
    private float _fontSize = 32f;
    [SerializeField]
    private bool _richText = true;
    private bool _dirty = true;
    private ITextMeasurer? _measuredWith;
    private float _blockWidth, _blockHeight;

    public string Text
    {
        get => _text;
        set { _text = value ?? string.Empty; _dirty = true; }
    }

    /// <summary>The font family name the back end knows (such as "DejaVuSans"); unknown names use its default.</summary>
    public string FontFamily
    {
        get => _fontFamily;
        set { _fontFamily = string.IsNullOrEmpty(value) ? DefaultFontFamily : value; _dirty = true; }
    }

    /// <summary>A font from content; when set, its name is the family drawn with.</summary>
    public Engine.Content.FontAsset? Font
    {
        get => _font;
        set { _font = value; _dirty = true; }
    }

    /// <summary>The size in layout pixels.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The font size must be positive.");
            _fontSize = value;
            _dirty = true;
        }
    }

    /// <summary>World units per layout pixel.</summary>
    [field: SerializeField]
    public float CharacterSize { get; set; } = 0.01f;

    [SerializeField]

    private float _lineSpacing = 1f;

    /// <summary>Extra factor on the line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set { _lineSpacing = value; _dirty = true; }
    }

    [field: SerializeField]

    public Color Color { get; set; } = Color.White;

    [field: SerializeField]

    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    [field: SerializeField]

    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    /// <summary>Whether tags in the text are read (true) or shown as they are.</summary>
    public bool RichText
    {
        get => _richText;
        set { _richText = value; _dirty = true; }
    }

    /// <summary>The size of the laid-out block in layout pixels.</summary>
    public Vector2 LayoutSize
    {
        get
        {
            EnsureLayout();
            return new Vector2(_blockWidth, _blockHeight);
        }
    }

    /// <summary>The parsed spans of the current text (for inspection).</summary>
    public IReadOnlyList<RichTextSpan> Spans
    {
        get
        {
            EnsureLayout();
            return _spans;
        }
    }

    private string Family => _font?.Name is { Length: > 0 } n ? n : _fontFamily;

    protected internal override bool HasContent => _text.Length > 0 && Color.A > 0f;

    public override Bounds Bounds
    {
        get
        {
            EnsureLayout();
            var top = BlockTopLeft();
            var r = new Rect(top.X * CharacterSize, (top.Y - _blockHeight) * CharacterSize, _blockWidth * CharacterSize, _blockHeight * CharacterSize);
            return SpriteGeometry.WorldBounds(r, Transform.LocalToWorldMatrix);
        }
    }

    protected internal override void OnDraw(RenderContext context)
    {
        EnsureLayout();
        if (_spans.Count == 0) return;
        float scale = CharacterSize * context.PixelsPerUnit * MathF.Abs(Transform.LossyScale.Y);
        if (!(scale > 0f)) return;
        var anchor = context.ToScreen(Transform.Position);
        float angle = Transform.EulerAngles.Z;
        float rad = angle * (MathF.PI / 180f);
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        var list = context.List;
        list.State = context.StateFor(null, Material, SpriteMaskInteraction.None);
        var baseColor = (Color)RenderContext.Tint(Color, Material);
        var family = Family;
        var top = BlockTopLeft();
        float lineTop = top.Y;
        int s = 0;
        for (int line = 0; line < _lineWidths.Length; line++)
        {
            float x = top.X + (_blockWidth - _lineWidths[line]) * AlignFactor();
            int first = s;
            while (s < _spans.Count && _spans[s].Line == line) s++;
            bool rtl = _lineRightToLeft[line];
            for (int k = 0; k < s - first; k++)
            {
                int i = rtl ? s - 1 - k : first + k;
                var span = _spans[i];
                var local = new Vector2(x, lineTop) * scale;
                var p = anchor + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
                var color = span.Color is { } c ? c * new Color(1f, 1f, 1f, baseColor.A) : baseColor;
                list.AppendText(family, span.Size * scale, span.Text, p, color, angle, span.Style);
                x += _spanWidths[i];
            }
            lineTop -= _lineHeights[line];
        }
    }

    private float AlignFactor() => Alignment switch
    {
        TextAlignment.Center => 0.5f,
        TextAlignment.Right => 1f,
        _ => 0f,
    };

    /// <summary>The block's top-left corner relative to the anchor point, in layout pixels (y up).</summary>
    private Vector2 BlockTopLeft()
    {
        int a = (int)Anchor;
        float fx = (a % 3) * 0.5f, fy = (a / 3) * 0.5f;
        return new Vector2(-fx * _blockWidth, fy * _blockHeight);
    }

    /// <summary>Finds the lines whose paragraph direction, by the bidirectional algorithm, is right to left.</summary>
    private void MarkRightToLeftLines(int lines)
    {
        if (lines == 0) return;
        var plain = new System.Text.StringBuilder();
        var lineStarts = new int[lines];
        int line = 0;
        foreach (var span in _spans)
        {
            while (line < span.Line && line + 1 < lines)
            {
                plain.Append('\n');
                lineStarts[++line] = plain.Length;
            }
            plain.Append(span.Text);
        }
        while (line + 1 < lines)
        {
            plain.Append('\n');
            lineStarts[++line] = plain.Length;
        }
        var text = plain.ToString();
        _bidi.SetText(text);
        if (!_bidi.HasRightToLeft) return;
        for (int l = 0; l < lines; l++) _lineRightToLeft[l] = lineStarts[l] < text.Length && text[lineStarts[l]] != '\n' && _bidi.ParagraphIsRightToLeft(lineStarts[l]);
    }

    private void EnsureLayout()
    {
        var measurer = TextMeasuring.Current;
        if (!_dirty && ReferenceEquals(measurer, _measuredWith)) return;
        _dirty = false;
        _measuredWith = measurer;
        _spans.Clear();
        Engine.Rendering.RichText.Parse(_text, _richText, _fontSize, _spans);
        int lines = _text.Length == 0 ? 0 : 1;
        for (int i = 0; i < _text.Length; i++)
            if (_text[i] == '\n') lines++;
        _lineWidths = new float[lines];
        _lineHeights = new float[lines];
        _lineRightToLeft = new bool[lines];
        _spanWidths = new float[_spans.Count];
        var family = Family;
        for (int l = 0; l < lines; l++) _lineHeights[l] = measurer.GetLineHeight(family, _fontSize) * LineSpacing;
        for (int i = 0; i < _spans.Count; i++)
        {
            var span = _spans[i];
            _spanWidths[i] = measurer.Measure(family, span.Size, span.Text, span.Style).X;
            _lineWidths[span.Line] += _spanWidths[i];
            _lineHeights[span.Line] = MathF.Max(_lineHeights[span.Line], measurer.GetLineHeight(family, span.Size, span.Style) * LineSpacing);
        }
        MarkRightToLeftLines(lines);
        _blockWidth = 0f;
        _blockHeight = 0f;
        for (int l = 0; l < lines; l++)
        {
            _blockWidth = MathF.Max(_blockWidth, _lineWidths[l]);
            _blockHeight += _lineHeights[l];
        }
    }
}
