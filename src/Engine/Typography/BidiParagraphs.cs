namespace Engine.Typography;

/// <summary>
/// The Unicode bidirectional algorithm over a text of one or more paragraphs ('\n' separates them): embedding
/// levels per char and, per line, the runs in visual order. Without the Unicode library every char is left to right.
/// </summary>
public sealed class BidiParagraphs : IDisposable
{
    private const byte DefaultLeftToRight = 0xFE;
    private const byte DefaultRightToLeft = 0xFF;

    private Icu.BiDi? _bidi;
    private string _text = "";
    private byte[] _levels = [];
    private int _length;
    private byte[] _lineLevels = [];
    private byte[] _paragraphLevels = [];
    private int[] _order = [];

    /// <summary>The level of char <paramref name="index"/>: even left to right, odd right to left.</summary>
    public byte LevelAt(int index) => index < _length ? _levels[index] : (byte)0;

    /// <summary>True when any char is right to left.</summary>
    public bool HasRightToLeft { get; private set; }

    /// <summary>
    /// Runs the algorithm on <paramref name="text"/>. Each paragraph takes its direction from its first strong char;
    /// a paragraph without one is right to left when <paramref name="rightToLeftDefault"/>.
    /// </summary>
    public void SetText(string text, bool rightToLeftDefault = false)
    {
        _text = text;
        _length = text.Length;
        if (_levels.Length < _length) _levels = new byte[Math.Max(_length, _levels.Length * 2)];
        Array.Clear(_levels, 0, _length);
        HasRightToLeft = false;
        if (_length == 0 || !NeedsAlgorithm(text, rightToLeftDefault) || !UnicodeText.Available) return;
        _bidi ??= new Icu.BiDi();
        _bidi.SetPara(text, rightToLeftDefault ? DefaultRightToLeft : DefaultLeftToRight, null);
        for (int i = 0; i < _length; i++)
        {
            byte level = _bidi.GetLevelAt(i);
            _levels[i] = level;
            if ((level & 1) != 0) HasRightToLeft = true;
        }
        if (_paragraphLevels.Length < _length) _paragraphLevels = new byte[_levels.Length];
        for (int p = 0; p < _length;)
        {
            _bidi.GetParagraph(p, out _, out int limit, out byte level);
            limit = Math.Clamp(limit, p + 1, _length);
            Array.Fill(_paragraphLevels, level, p, limit - p);
            p = limit;
        }
    }

    /// <summary>True when the paragraph holding <paramref name="index"/> is right to left.</summary>
    public bool ParagraphIsRightToLeft(int index)
    {
        if (!HasRightToLeft || index >= _length) return false;
        return (_paragraphLevels[index] & 1) != 0;
    }

    /// <summary>
    /// Appends the runs of the line <paramref name="start"/>..<paramref name="end"/> (inside one paragraph) in
    /// visual order, left to right: each its first char, length and direction. Trailing white space takes the
    /// paragraph's level, then runs are reversed from the highest level down to the lowest odd one.
    /// </summary>
    public void VisualRuns(int start, int end, List<(int Start, int Length, bool RightToLeft)> runs)
    {
        if (end <= start) return;
        if (!HasRightToLeft || _bidi is null)
        {
            runs.Add((start, end - start, false));
            return;
        }
        int n = end - start;
        if (_lineLevels.Length < n)
        {
            _lineLevels = new byte[Math.Max(n, _lineLevels.Length * 2)];
            _order = new int[_lineLevels.Length];
        }
        byte paragraphLevel = _paragraphLevels[start];
        byte highest = 0, lowestOdd = byte.MaxValue;
        bool trailing = true;
        for (int i = n - 1; i >= 0; i--)
        {
            byte level = _levels[start + i];
            if (trailing && char.IsWhiteSpace(_text[start + i])) level = paragraphLevel;
            else trailing = false;
            _lineLevels[i] = level;
            _order[i] = i;
            highest = Math.Max(highest, level);
            if ((level & 1) != 0) lowestOdd = Math.Min(lowestOdd, level);
        }
        for (int level = highest; level >= lowestOdd && level > 0; level--)
        {
            for (int i = 0; i < n;)
            {
                if (_lineLevels[_order[i]] < level) { i++; continue; }
                int j = i;
                while (j < n && _lineLevels[_order[j]] >= level) j++;
                Array.Reverse(_order, i, j - i);
                i = j;
            }
        }
        for (int v = 0; v < n;)
        {
            int logical = _order[v];
            byte level = _lineLevels[logical];
            bool rtl = (level & 1) != 0;
            int w = v + 1;
            while (w < n && _lineLevels[_order[w]] == level && _order[w] == (rtl ? _order[w - 1] - 1 : _order[w - 1] + 1)) w++;
            int first = rtl ? _order[w - 1] : logical;
            runs.Add((start + first, w - v, rtl));
            v = w;
        }
    }

    private static bool NeedsAlgorithm(string text, bool rightToLeftDefault)
    {
        if (rightToLeftDefault) return true;
        foreach (char c in text)
            if (c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF' or >= '\u200E' and <= '\u200F' or >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069' || char.IsSurrogate(c))
                return true;
        return false;
    }

    public void Dispose()
    {
        _bidi?.Dispose();
        _bidi = null;
    }
}
