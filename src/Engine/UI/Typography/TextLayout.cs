using System.Numerics;
using System.Text;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI.Typography;

/// <summary>
/// Lays text out in a rectangle: rich-text spans, line breaks (at spaces, around CJK characters, inside over-long
/// words), wrapping, truncation of lines that do not fit, alignment and best fit. The result is a list of placed
/// runs plus the caret position of every character. Buffers are reused between builds.
/// </summary>
public sealed class TextLayout
{
    private readonly StringBuilder _plainBuilder = new();
    private readonly List<TextSpan> _spans = new();
    private readonly List<float> _advance = new();
    private readonly List<int> _spanOf = new();
    private readonly List<(int Start, int End, float Width, float Height)> _lines = new();
    private readonly List<PlacedTextRun> _runs = new();
    private readonly List<float> _charX = new();
    private readonly List<int> _charLine = new();
    private readonly List<(float Top, float Height, float X)> _lineBoxes = new();
    private string _plain = "";
    private float[] _scratch = new float[64];

    /// <summary>The placed runs of the visible lines.</summary>
    public IReadOnlyList<PlacedTextRun> Runs => _runs;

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
    /// its x, the top of its line and the line height, in local space. False when no line is visible.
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
            x = _lineBoxes[line].X + LineVisibleWidth(line);
        }
        var box = _lineBoxes[line];
        top = new Vector2(x, box.Top);
        height = box.Height;
        return true;
    }

    private float LineVisibleWidth(int line) => _lines[line].Width;

    private void Break(string text, in TextLayoutSettings s, float baseSize, float maxWidth, ITextMeasurer measurer)
    {
        RichText.Parse(text, s.RichText, s.Color, baseSize, s.Bold, s.Italic, _plainBuilder, _spans);
        _plain = _plainBuilder.ToString();
        _advance.Clear();
        _spanOf.Clear();
        var family = s.Family;
        if (_scratch.Length < _plain.Length) _scratch = new float[Math.Max(_plain.Length, _scratch.Length * 2)];
        for (int si = 0; si < _spans.Count; si++)
        {
            var span = _spans[si];
            if (span.Length == 0) continue;
            // Advances come from the whole span so the measurer can apply kerning and pair surrogates.
            var piece = span.Start == 0 && span.Length == _plain.Length ? _plain : _plain.Substring(span.Start, span.Length);
            var advances = _scratch.AsSpan(0, span.Length);
            advances.Clear();
            measurer.GetAdvances(family, span.Size, piece, advances, Style(span.Bold));
            for (int c = 0; c < span.Length; c++)
            {
                _advance.Add(piece[c] == '\n' ? 0f : advances[c]);
                _spanOf.Add(si);
            }
        }

        _lines.Clear();
        int n = _plain.Length;
        int lineStart = 0, lastBreak = -1;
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
                lastBreak = -1;
                continue;
            }
            float cw = _advance[i];
            bool cjk = IsCjk(ch);
            if (cjk && i > lineStart) lastBreak = i;
            if (wrap && i > lineStart && width + cw > maxWidth + 1e-3f && ch != ' ')
            {
                int breakAt = lastBreak > lineStart ? lastBreak : i;
                EndLine(lineStart, breakAt, s, baseSize, measurer);
                lineStart = breakAt;
                while (lineStart < i && _plain[lineStart] == ' ') lineStart++;
                width = 0f;
                for (int k = lineStart; k < i; k++) width += _advance[k];
                lastBreak = -1;
            }
            width += cw;
            if (ch == ' ' || cjk) lastBreak = i + 1;
        }
        EndLine(lineStart, n, s, baseSize, measurer);
    }

    private void EndLine(int start, int end, in TextLayoutSettings s, float baseSize, ITextMeasurer measurer)
    {
        int visibleEnd = end;
        while (visibleEnd > start && _plain[visibleEnd - 1] == ' ') visibleEnd--;
        float width = 0f;
        for (int k = start; k < visibleEnd; k++) width += _advance[k];
        float spacing = s.LineSpacing > 0f ? s.LineSpacing : 1f;
        float height = 0f;
        var family = s.Family;
        for (int k = start; k < end; k++)
        {
            var span = _spans[_spanOf[k]];
            height = Math.Max(height, measurer.GetLineHeight(family, span.Size, Style(span.Bold)));
        }
        if (height == 0f) height = measurer.GetLineHeight(family, baseSize, Style(s.Bold));
        _lines.Add((start, end, width, height * spacing));
    }

    private void Place(in TextLayoutSettings s, Rect bounds)
    {
        _runs.Clear();
        _charX.Clear();
        _charLine.Clear();
        _lineBoxes.Clear();
        TotalLineCount = _lines.Count;
        for (int i = 0; i < _plain.Length; i++) { _charX.Add(0f); _charLine.Add(-1); }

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
        float hAlign = anchor % 3 * 0.5f, vAlign = anchor / 3 * 0.5f;
        float y = bounds.YMax - (bounds.Height - total) * vAlign;
        float maxWidth = 0f;
        for (int li = 0; li < visible; li++)
        {
            var line = _lines[li];
            float x = bounds.X + (bounds.Width - line.Width) * hAlign;
            _lineBoxes.Add((y, line.Height, x));
            maxWidth = Math.Max(maxWidth, line.Width);
            int runStart = line.Start;
            float runX = x, cursor = x;
            for (int k = line.Start; k <= line.End; k++)
            {
                bool boundary = k == line.End || _spanOf[k] != _spanOf[runStart] || _plain[k] == '\n';
                if (boundary && k > runStart)
                {
                    var span = _spans[_spanOf[runStart]];
                    int len = k - runStart;
                    _runs.Add(new PlacedTextRun(_plain.Substring(runStart, len), new Vector2(runX, y), cursor - runX, line.Height, span.Size, span.Color, span.Bold, span.Italic));
                }
                if (boundary)
                {
                    runStart = k;
                    runX = cursor;
                }
                if (k < line.End)
                {
                    _charX[k] = cursor;
                    _charLine[k] = li;
                    cursor += _advance[k];
                }
            }
            y -= line.Height;
        }
        Width = maxWidth;
        Height = total;
    }

    private static Rendering.FontStyle Style(bool bold) => bold ? Rendering.FontStyle.Bold : Rendering.FontStyle.Normal;

    /// <summary>True for characters that may break a line on either side (CJK ideographs, kana, Hangul, full-width forms).</summary>
    public static bool IsCjk(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF' or >= '\u3000' and <= '\u303F';
}
