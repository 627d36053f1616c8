using System.Globalization;

namespace Engine.Typography;

/// <summary>
/// Where a line may break, by the Unicode line breaking rules (Thai by dictionary, between ideographs but not
/// before closing punctuation, after spaces), and grapheme cluster boundaries. Korean keeps its words whole and
/// breaks at spaces, as it is set today. Without the Unicode library lines break after spaces and around CJK chars.
/// </summary>
public sealed class LineBreaks : IDisposable
{
    private Icu.BreakIterator? _lines;
    private bool[] _breakBefore = [];
    private int _length;

    /// <summary>True when a line may start at char <paramref name="index"/> (never at 0).</summary>
    public bool CanBreakBefore(int index) => index > 0 && index < _length && _breakBefore[index];

    /// <summary>Finds the break opportunities of <paramref name="text"/>.</summary>
    public void SetText(string text)
    {
        _length = text.Length;
        if (_breakBefore.Length < _length + 1) _breakBefore = new bool[Math.Max(_length + 1, _breakBefore.Length * 2)];
        Array.Clear(_breakBefore, 0, _length + 1);
        if (_length == 0) return;
        if (UnicodeText.Available && NeedsRules(text))
        {
            _lines ??= Icu.BreakIterator.CreateLineInstance(new Icu.Locale("root"));
            // The iterator reads the chars in place while it walks: keep the string from moving until done.
            var pin = System.Runtime.InteropServices.GCHandle.Alloc(text, System.Runtime.InteropServices.GCHandleType.Pinned);
            try
            {
                _lines.SetText(text);
                for (int b = _lines.MoveFirst(); b >= 0 && b <= _length; b = _lines.MoveNext())
                {
                    if (b == _length) break;
                    if (b > 0) _breakBefore[b] = !(IsHangul(text[b - 1]) && IsHangul(text[b]));
                }
            }
            finally
            {
                pin.Free();
            }
            return;
        }
        for (int i = 1; i < _length; i++)
        {
            char prev = text[i - 1], c = text[i];
            _breakBefore[i] = prev == ' ' && c != ' ' || (IsCjk(c) || IsCjk(prev) && c != ' ') && !(IsHangul(prev) && IsHangul(c));
        }
    }

    /// <summary>The start of the grapheme cluster after the one at <paramref name="index"/>.</summary>
    public static int NextGrapheme(string text, int index)
    {
        if (index >= text.Length) return text.Length;
        int n = StringInfo.GetNextTextElementLength(text, index);
        return index + Math.Max(1, n);
    }

    /// <summary>The start of the grapheme cluster before <paramref name="index"/>.</summary>
    public static int PreviousGrapheme(string text, int index)
    {
        if (index <= 0) return 0;
        int at = 0;
        // Clusters are found forwards; start from the paragraph so long texts stay cheap.
        int paragraph = text.LastIndexOf('\n', index - 1);
        if (paragraph >= 0) at = paragraph == index - 1 ? index - 1 : paragraph + 1;
        int last = at;
        while (at < index)
        {
            last = at;
            at = NextGrapheme(text, at);
        }
        return last;
    }

    private static bool NeedsRules(string text)
    {
        foreach (char c in text)
            if (c > '\u024F') return true;
        return text.IndexOf('-') >= 0 || text.IndexOf('/') >= 0;
    }

    private static bool IsHangul(char c) => c is >= '\uAC00' and <= '\uD7A3' or >= '\u1100' and <= '\u11FF' or >= '\u3130' and <= '\u318F';

    private static bool IsCjk(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF' or >= '\u3000' and <= '\u303F';

    public void Dispose()
    {
        _lines?.Dispose();
        _lines = null;
    }
}
