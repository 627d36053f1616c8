using System.Text;

namespace Galder.Game.Games.C23;

/// <summary>
/// The input rules of the expression lock without the scene: single digits, the four operators "+", "-", "×", "÷"
/// and parentheses, at most <see cref="MaxChars"/> characters, refusing malformed sequences. The text is compared
/// with the answer as text and never evaluated; parentheses are not balanced.
/// </summary>
public sealed class C23ExpressionInput
{
    /// <summary>The four operators.</summary>
    public static readonly char[] Operators = { '+', '-', '×', '÷' };

    /// <summary>The two parentheses.</summary>
    public static readonly char[] Parentheses = { '(', ')' };

    private readonly StringBuilder _text = new();

    public C23ExpressionInput(int maxChars = 9) => MaxChars = maxChars;

    /// <summary>The most characters the input holds.</summary>
    public int MaxChars { get; set; }

    /// <summary>The typed text.</summary>
    public string Text => _text.ToString();

    /// <summary>The number of typed characters.</summary>
    public int Length => _text.Length;

    public static bool IsOperator(char c) => Array.IndexOf(Operators, c) >= 0;

    public static bool IsParenthesis(char c) => c is '(' or ')';

    public static bool IsDigit(char c) => c is >= '0' and <= '9';

    /// <summary>Whether <paramref name="c"/> may follow the text typed so far.</summary>
    public bool CanAdd(char c)
    {
        if (_text.Length >= MaxChars) return false;
        if (_text.Length == 0) return !IsOperator(c);
        var p = _text[^1];
        if (c == p && !IsParenthesis(c)) return false;
        if (IsOperator(p) && (c == ')' || IsOperator(c))) return false;
        if (p == '(' && IsOperator(c)) return false;
        if (p == ')' && IsDigit(c)) return false;
        if (IsDigit(p) && (IsDigit(c) || c == '(')) return false;
        return true;
    }

    /// <summary>Appends <paramref name="c"/> when the rules allow it.</summary>
    public bool TryAdd(char c)
    {
        if (!CanAdd(c)) return false;
        _text.Append(c);
        return true;
    }

    /// <summary>Removes the last character; false when the text is empty.</summary>
    public bool RemoveLast()
    {
        if (_text.Length == 0) return false;
        _text.Length--;
        return true;
    }

    /// <summary>Empties the text.</summary>
    public void Clear() => _text.Clear();

    /// <summary>True when the text equals <paramref name="answer"/> character for character.</summary>
    public bool Matches(string? answer) => string.Equals(_text.ToString(), answer ?? string.Empty, StringComparison.Ordinal);
}
