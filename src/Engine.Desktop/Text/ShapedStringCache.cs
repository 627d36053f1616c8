using Engine.Mathematics;
using Engine.Rendering;
using Engine.Typography;
using FontStyle = Engine.Rendering.FontStyle;
using TextAnchor = Engine.UI.TextAnchor;
using Engine.UI.Typography;

namespace Engine.Desktop.Text;

/// <summary>
/// Plain strings handed to the back end as text (world text, debug overlay) shaped once per family, style and text
/// at a reference size and kept: glyph origins relative to the text's top-left corner (y up), in pixels at
/// <see cref="ReferenceSize"/>. Lines break only at '\n'.
/// </summary>
internal sealed class ShapedStringCache
{
    public const float ReferenceSize = 64f;
    private const int Capacity = 2048;

    private readonly Dictionary<(string Family, FontStyle Style, string Text), PlacedGlyph[]> _shaped = new();
    private readonly TextLayout _layout = new();

    /// <summary>The glyphs of <paramref name="text"/>, shaped on first use.</summary>
    public PlacedGlyph[] Get(string family, FontStyle style, string text, ITextMeasurer measurer)
    {
        if (_shaped.TryGetValue((family, style, text), out var glyphs)) return glyphs;
        if (_shaped.Count >= Capacity) _shaped.Clear();
        var settings = new TextLayoutSettings
        {
            FontName = family, FontSize = ReferenceSize, Bold = style == FontStyle.Bold, Color = Color.White, LineSpacing = 1f,
            Alignment = TextAnchor.UpperLeft, Wrap = false, Truncate = false, RichText = false,
        };
        var bounds = new Rect(0f, -1e6f, 1e6f, 1e6f);
        _layout.Build(text, settings, bounds, measurer);
        var result = new PlacedGlyph[_layout.Glyphs.Count];
        int n = 0;
        foreach (var run in _layout.Runs)
        {
            foreach (var g in _layout.GlyphsOf(run))
                result[n++] = g with { X = run.Position.X + g.X, Y = run.Position.Y - run.Baseline + g.Y };
        }
        _shaped[(family, style, text)] = result;
        return result;
    }

    public void Clear() => _shaped.Clear();
}
