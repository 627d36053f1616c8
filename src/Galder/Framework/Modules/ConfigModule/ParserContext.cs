using System.Text;

namespace Galder.Framework.Modules.ConfigModule;

/// <summary>
/// All mutable data of one parse: the cell being read, the cells of the row being read and the finished rows.
/// One context is made per parse, so parses never share state.
/// </summary>
public sealed class ParserContext
{
    private readonly StringBuilder _currentValue = new();
    private readonly List<string[]> _lines = new();
    private readonly List<string> _currentLine = new();

    /// <summary>Appends one character to the cell being read.</summary>
    public void AddChar(char c) => _currentValue.Append(c);

    /// <summary>Appends a run of characters to the cell being read; the same as one <see cref="AddChar"/> per character.</summary>
    public void AddChars(ReadOnlySpan<char> chars) => _currentValue.Append(chars);

    /// <summary>Ends the cell being read: it becomes the next cell of the current row and the buffer is emptied.</summary>
    public void AddValue()
    {
        _currentLine.Add(_currentValue.Length == 0 ? string.Empty : _currentValue.ToString());
        _currentValue.Clear();
    }

    /// <summary>Ends the current row (possibly with no cells) and starts an empty one.</summary>
    public void AddLine()
    {
        _lines.Add(_currentLine.Count == 0 ? Array.Empty<string>() : _currentLine.ToArray());
        _currentLine.Clear();
    }

    /// <summary>Flushes a pending cell and a pending row, then returns every finished row in order.</summary>
    public string[][] GetAllLines()
    {
        if (_currentValue.Length > 0) AddValue();
        if (_currentLine.Count > 0) AddLine();
        return _lines.ToArray();
    }
}
