using System.Numerics;
using System.Text;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Typography;

namespace Engine.UI.Typography;

/// <summary>
/// Lays text out in a rectangle: rich-text spans, the bidirectional algorithm, shaping of each run of one style and
/// direction, line breaks by the Unicode rules (inside over-long words at grapheme clusters), wrapping, truncation of
/// lines that do not fit, alignment and best fit. The result is a list of placed runs with their glyphs in visual
/// order plus the caret position of every character. Buffers are reused between builds.
/// </summary>
public sealed class TextLayout
{
    private readonly struct Item
    {
        public Item(int start, int end, int span, bool rightToLeft, int glyphStart, int glyphCount)
        {
            Start = start;
            End = end;
            Span = span;
            RightToLeft = rightToLeft;
            GlyphStart = glyphStart;
            GlyphCount = glyphCount;
        }

        public readonly int Start, End, Span, GlyphStart, GlyphCount;
        public readonly bool RightToLeft;
    }

    private readonly record struct Line(int Start, int End, int VisibleEnd, float Width, float Height, float Natural, float Ascent);

    private readonly StringBuilder _plainBuilder = new();
    private readonly List<TextSpan> _spans = new();
    private readonly List<float> _advance = new();
    private readonly List<int> _spanOf = new();
    private readonly List<int> _itemOf = new();
    private readonly List<Item> _items = new();
    private readonly List<ShapedGlyph> _shaped = new();
    private readonly List<Line> _lines = new();
    private readonly List<PlacedTextRun> _runs = new();
    private readonly List<PlacedGlyph> _glyphs = new();
    private readonly List<float> _charX = new();
    private readonly List<float> _charEndX = new();
    private readonly List<int> _charLine = new();
    private readonly List<(float Top, float Height, float X, bool RightToLeft)> _lineBoxes = new();
    private readonly List<(int Start, int Length, bool RightToLeft)> _visual = new();
    private readonly BidiParagraphs _bidi = new();
    private readonly LineBreaks _breaks = new();
    private string _plain = "";

    /// <summary>The placed runs of the visible lines.</summary>
    public IReadOnlyList<PlacedTextRun> Runs => _runs;

    /// <summary>The glyphs of all runs; a run names its slice.</summary>
    public IReadOnlyList<PlacedGlyph> Glyphs => _glyphs;

    /// <summary>The glyphs of one run.</summary>
    public ReadOnlySpan<PlacedGlyph> GlyphsOf(in PlacedTextRun run) =>
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_glyphs).Slice(run.GlyphStart, run.GlyphCount);

    /// <summary>The text without markup.</summary>
    public string PlainText => _plain;

    /// <summary>The widest visible line.</summary>
    public float Width { get; private set; }

    /// <summary>The height of the visible lines together.</summary>
    public float Height { get; private set; }

    /// <summary>The number of visible lines.</summary>
    public int LineCount => _lineBoxes.Count;

    /// <summary>The number of lines before truncation.</summary>
    public int TotalLineCount { get; private set; }

    /// <summary>The base font size used (differs from the setting under best fit).</summary>
    public float FontSizeUsed { get; private set; }

    /// <summary>Lays <paramref name="text"/> out in <paramref name="bounds"/> (local space, y up).</summary>
    public void Build(string text, in TextLayoutSettings settings, Rect bounds, ITextMeasurer measurer)
    {
        text ??= "";
        float size = settings.FontSize;
        if (settings.BestFit)
        {
            int lo = Math.Max(1, Math.Min(settings.MinSize, settings.MaxSize)), hi = Math.Max(lo, settings.MaxSize);
            int best = lo;
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                Break(text, settings, mid, bounds.Width, measurer);
                float w = 0f, h = 0f;
                for (int i = 0; i < _lines.Count; i++) { w = Math.Max(w, _lines[i].Width); h += _lines[i].Height; }
                bool fits = h <= bounds.Height + 1e-3f && (settings.Wrap || w <= bounds.Width + 1e-3f);
                if (fits) { best = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
            size = best;
        }
        FontSizeUsed = size;
        Break(text, settings, size, bounds.Width, measurer);
        Place(settings, bounds);
    }

    /// <summary>The width and height the text needs: unwrapped when <paramref name="wrapWidth"/> is null, else wrapped at it.</summary>
    public Vector2 Measure(string text, in TextLayoutSettings settings, float? wrapWidth, ITextMeasurer measurer)
    {
        var s = settings;
        s.Wrap = wrapWidth.HasValue && settings.Wrap;
        Break(text ?? "", s, settings.FontSize, wrapWidth ?? float.PositiveInfinity, measurer);
        float w = 0f, h = 0f;
        for (int i = 0; i < _lines.Count; i++) { w = Math.Max(w, _lines[i].Width); h += _lines[i].Height; }
        return new Vector2(w, h);
    }

    /// <summary>
    /// The caret before character <paramref name="index"/> of the plain text (the end of the text for the length):
    /// its x, the top of its line and the line height, in local space. In a right-to-left run the caret before a
    /// character sits at its right edge. False when no line is visible.
    /// </summary>
    public bool TryGetCaret(int index, out Vector2 top, out float height)
    {
        if (_lineBoxes.Count == 0)
        {
            top = default;
            height = 0f;
            return false;
        }
        index = Math.Clamp(index, 0, _charX.Count);
        int line;
        float x;
        if (index < _charX.Count && _charLine[index] >= 0)
        {
            line = _charLine[index];
            x = _charX[index];
        }
        else
        {
            line = _lineBoxes.Count - 1;
            x = LineEndX(line);
        }
        var box = _lineBoxes[line];
        top = new Vector2(x, box.Top);
        height = box.Height;
        return true;
    }

    /// <summary>
    /// The horizontal extent of character <paramref name="index"/> on its line (left and right edge, whatever the
    /// direction), the top of its line and the line height. False for a character on no visible line.
    /// </summary>
    public bool TryGetCharBox(int index, out float left, out float right, out float top, out float height)
    {
        left = right = top = height = 0f;
        if (index < 0 || index >= _charX.Count || _charLine[index] < 0) return false;
        left = Math.Min(_charX[index], _charEndX[index]);
        right = Math.Max(_charX[index], _charEndX[index]);
        var box = _lineBoxes[_charLine[index]];
        top = box.Top;
        height = box.Height;
        return true;
    }

    /// <summary>The visible line holding the caret before <paramref name="index"/>, or -1.</summary>
    public int LineOf(int index)
    {
        if (_lineBoxes.Count == 0) return -1;
        if (index >= 0 && index < _charLine.Count && _charLine[index] >= 0) return _charLine[index];
        return _lineBoxes.Count - 1;
    }

    /// <summary>True when the paragraph of visible line <paramref name="line"/> runs right to left.</summary>
    public bool IsLineRightToLeft(int line) => line >= 0 && line < _lineBoxes.Count && _lineBoxes[line].RightToLeft;

    /// <summary>The x where the caret after the last char of a visible line sits.</summary>
    private float LineEndX(int line)
    {
        var l = _lines[line];
        var box = _lineBoxes[line];
        if (l.End > l.Start) return _charEndX[l.End - 1];
        return box.RightToLeft ? box.X + l.Width : box.X;
    }

    private void Break(string text, in TextLayoutSettings s, float baseSize, float maxWidth, ITextMeasurer measurer)
    {
        RichText.Parse(text, s.RichText, s.Color, baseSize, s.Bold, s.Italic, _plainBuilder, _spans);
        if (_plainBuilder.Length != _plain.Length || !_plainBuilder.Equals(_plain)) _plain = _plainBuilder.ToString();
        int n = _plain.Length;
        _spanOf.Clear();
        for (int si = 0; si < _spans.Count; si++)
            for (int c = 0; c < _spans[si].Length; c++) _spanOf.Add(si);
        while (_spanOf.Count < n) _spanOf.Add(Math.Max(0, _spans.Count - 1));

        _bidi.SetText(_plain);
        Shape(s, measurer);
        // Break opportunities are looked up only once a line overflows: most labels fit on their lines.
        bool breaksFound = false;

        _lines.Clear();
        int lineStart = 0;
        float width = 0f;
        bool wrap = s.Wrap && float.IsFinite(maxWidth);
        for (int i = 0; i < n; i++)
        {
            char ch = _plain[i];
            if (ch == '\n')
            {
                EndLine(lineStart, i, s, baseSize, measurer);
                lineStart = i + 1;
                width = 0f;
                continue;
            }
            float cw = _advance[i];
            if (wrap && i > lineStart && cw > 0f && width + cw > maxWidth + 1e-3f && !char.IsWhiteSpace(ch))
            {
                if (!breaksFound)
                {
                    _breaks.SetText(_plain);
                    breaksFound = true;
                }
                int breakAt = i;
                while (breakAt > lineStart && !_breaks.CanBreakBefore(breakAt)) breakAt--;
                if (breakAt <= lineStart) breakAt = GraphemeBreak(lineStart, i);
                EndLine(lineStart, breakAt, s, baseSize, measurer);
                lineStart = breakAt;
                width = 0f;
                for (int k = lineStart; k < i; k++) width += _advance[k];
            }
            width += cw;
        }
        EndLine(lineStart, n, s, baseSize, measurer);
    }

    /// <summary>A break inside a word: the last grapheme cluster start at or before <paramref name="at"/> past the line start.</summary>
    private int GraphemeBreak(int lineStart, int at)
    {
        int k = LineBreaks.PreviousGrapheme(_plain, at + 1);
        if (k > lineStart) return k;
        return Math.Max(lineStart + 1, LineBreaks.NextGrapheme(_plain, lineStart));
    }

    /// <summary>Shapes each stretch of one span and one direction; per-char advances go to the first char of each cluster.</summary>
    private void Shape(in TextLayoutSettings s, ITextMeasurer measurer)
    {
        int n = _plain.Length;
        _items.Clear();
        _shaped.Clear();
        _advance.Clear();
        _itemOf.Clear();
        for (int i = 0; i < n; i++) { _advance.Add(0f); _itemOf.Add(-1); }
        var family = s.Family;
        int at = 0;
        while (at < n)
        {
            if (_plain[at] == '\n') { at++; continue; }
            int end = at + 1;
            byte level = _bidi.LevelAt(at);
            while (end < n && _plain[end] != '\n' && _spanOf[end] == _spanOf[at] && _bidi.LevelAt(end) == level) end++;
            var span = _spans[_spanOf[at]];
            bool rtl = (level & 1) != 0;
            int first = _shaped.Count;
            measurer.Shape(family, span.Size, Style(span.Bold), _plain, at, end - at, rtl, _shaped);
            for (int g = first; g < _shaped.Count; g++)
            {
                int c = _shaped[g].Cluster;
                if (c >= at && c < end) _advance[c] += _shaped[g].Advance;
            }
            int item = _items.Count;
            _items.Add(new Item(at, end, _spanOf[at], rtl, first, _shaped.Count - first));
            for (int c = at; c < end; c++) _itemOf[c] = item;
            at = end;
        }
    }

    private void EndLine(int start, int end, in TextLayoutSettings s, float baseSize, ITextMeasurer measurer)
    {
        int visibleEnd = end;
        while (visibleEnd > start && char.IsWhiteSpace(_plain[visibleEnd - 1])) visibleEnd--;
        float width = 0f;
        for (int k = start; k < visibleEnd; k++) width += _advance[k];
        float spacing = s.LineSpacing > 0f ? s.LineSpacing : 1f;
        float height = 0f, ascent = 0f;
        var family = s.Family;
        int lastSpan = -1;
        for (int k = start; k < end; k++)
        {
            if (_spanOf[k] == lastSpan) continue;
            lastSpan = _spanOf[k];
            var span = _spans[lastSpan];
            height = Math.Max(height, measurer.GetLineHeight(family, span.Size, Style(span.Bold)));
            ascent = Math.Max(ascent, measurer.GetAscent(family, span.Size, Style(span.Bold)));
        }
        if (height == 0f)
        {
            height = measurer.GetLineHeight(family, baseSize, Style(s.Bold));
            ascent = measurer.GetAscent(family, baseSize, Style(s.Bold));
        }
        _lines.Add(new Line(start, end, visibleEnd, width, height * spacing, height, ascent));
    }

    private void Place(in TextLayoutSettings s, Rect bounds)
    {
        _runs.Clear();
        _glyphs.Clear();
        _charX.Clear();
        _charEndX.Clear();
        _charLine.Clear();
        _lineBoxes.Clear();
        TotalLineCount = _lines.Count;
        for (int i = 0; i < _plain.Length; i++) { _charX.Add(float.NaN); _charEndX.Add(float.NaN); _charLine.Add(-1); }

        int visible = _lines.Count;
        float total = 0f;
        for (int i = 0; i < _lines.Count; i++)
        {
            if (s.Truncate && total + _lines[i].Height > bounds.Height + 1e-3f)
            {
                visible = i;
                break;
            }
            total += _lines[i].Height;
        }
        int anchor = (int)s.Alignment;
        float vAlign = anchor / 3 * 0.5f;
        float y = bounds.YMax - (bounds.Height - total) * vAlign;
        float maxWidth = 0f;
        for (int li = 0; li < visible; li++)
        {
            var line = _lines[li];
            bool rtlParagraph = _bidi.HasRightToLeft && line.Start < _plain.Length && _bidi.ParagraphIsRightToLeft(line.Start);
            float hAlign = anchor % 3 * 0.5f;
            if (rtlParagraph && s.MirrorRightToLeft) hAlign = 1f - hAlign;
            float x = bounds.X + (bounds.Width - line.Width) * hAlign;
            _lineBoxes.Add((y, line.Height, x, rtlParagraph));
            maxWidth = Math.Max(maxWidth, line.Width);
            float slack = line.Height - line.Natural;
            float baseline = (slack > 0f ? slack * 0.5f : 0f) + line.Ascent;
            _visual.Clear();
            _bidi.VisualRuns(line.Start, line.VisibleEnd, _visual);
            float cursor = x;
            foreach (var run in _visual) cursor = PlaceVisualRun(run.Start, run.Start + run.Length, run.RightToLeft, cursor, y, line.Height, baseline);
            FillCarets(li, line, rtlParagraph ? x + line.Width : x);
            y -= line.Height;
        }
        Width = maxWidth;
        Height = total;
    }

    /// <summary>Places the items of one bidi run (in visual order) from <paramref name="cursor"/>; returns the x after it.</summary>
    private float PlaceVisualRun(int start, int end, bool rightToLeft, float cursor, float top, float lineHeight, float baseline)
    {
        if (end <= start) return cursor;
        int firstItem = _itemOf[start], lastItem = _itemOf[end - 1];
        if (firstItem < 0 || lastItem < 0) return cursor;
        int count = lastItem - firstItem + 1;
        for (int k = 0; k < count; k++)
        {
            var item = _items[rightToLeft ? lastItem - k : firstItem + k];
            int a = Math.Max(item.Start, start), b = Math.Min(item.End, end);
            if (b <= a) continue;
            int glyphStart = _glyphs.Count;
            float runX = cursor;
            for (int g = item.GlyphStart; g < item.GlyphStart + item.GlyphCount; g++)
            {
                var shaped = _shaped[g];
                int c = shaped.Cluster;
                if (c < a || c >= b) continue;
                _glyphs.Add(new PlacedGlyph(shaped.Face, shaped.Glyph, cursor - runX + shaped.OffsetX, shaped.OffsetY));
                float next = cursor + shaped.Advance;
                if (item.RightToLeft)
                {
                    _charX[c] = float.IsNaN(_charX[c]) ? next : Math.Max(_charX[c], next);
                    _charEndX[c] = float.IsNaN(_charEndX[c]) ? cursor : Math.Min(_charEndX[c], cursor);
                }
                else
                {
                    _charX[c] = float.IsNaN(_charX[c]) ? cursor : Math.Min(_charX[c], cursor);
                    _charEndX[c] = float.IsNaN(_charEndX[c]) ? next : Math.Max(_charEndX[c], next);
                }
                cursor = next;
            }
            var span = _spans[item.Span];
            _runs.Add(new PlacedTextRun(_plain.Substring(a, b - a), new Vector2(runX, top), cursor - runX, lineHeight, span.Size, span.Color, span.Bold, span.Italic)
            {
                GlyphStart = glyphStart,
                GlyphCount = _glyphs.Count - glyphStart,
                Baseline = baseline,
                RightToLeft = item.RightToLeft,
            });
        }
        return cursor;
    }

    /// <summary>Chars without a glyph of their own (inside a cluster, trailing spaces, the line's break) take the trailing edge of the char before them.</summary>
    private void FillCarets(int li, Line line, float startEdge)
    {
        float previous = startEdge;
        int last = Math.Min(line.End + 1, _plain.Length);
        for (int k = line.Start; k < last; k++)
        {
            if (k == line.End && _plain[k] != '\n') break;
            _charLine[k] = li;
            if (float.IsNaN(_charX[k]))
            {
                _charX[k] = previous;
                _charEndX[k] = previous;
            }
            previous = _charEndX[k];
        }
    }

    private static Rendering.FontStyle Style(bool bold) => bold ? Rendering.FontStyle.Bold : Rendering.FontStyle.Normal;

    /// <summary>True for characters that may break a line on either side (CJK ideographs, kana, Hangul, full-width forms).</summary>
    public static bool IsCjk(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF' or >= '\u3000' and <= '\u303F';
}
