using System.Text;

namespace Galder.Framework.Modules.ConfigModule;

/// <summary>
/// The parser's rules in one pass over a whole text, UTF-16 or UTF-8: cells are cut straight from the input and
/// copied once into their strings; only quoted cells holding doubled quotes, line breaks or stray characters after
/// a closing quote go through a reused buffer. Gives exactly the rows of the character machine.
/// </summary>
internal static class CsvSpanParser
{
    public static string[][] Parse(ReadOnlySpan<char> text) => Parse<char, Utf16Units>(text);

    public static string[][] Parse(ReadOnlySpan<byte> utf8) => Parse<byte, Utf8Units>(utf8);

    /// <summary>How one kind of code unit names the four separators and turns units into a string.</summary>
    private interface IUnits<T> where T : unmanaged, IEquatable<T>
    {
        static abstract T Comma { get; }
        static abstract T Quote { get; }
        static abstract T Cr { get; }
        static abstract T Lf { get; }
        static abstract string ToText(ReadOnlySpan<T> units);
    }

    private readonly struct Utf16Units : IUnits<char>
    {
        public static char Comma => ',';
        public static char Quote => '"';
        public static char Cr => '\r';
        public static char Lf => '\n';
        public static string ToText(ReadOnlySpan<char> units) => units.Length == 0 ? string.Empty : new string(units);
    }

    private readonly struct Utf8Units : IUnits<byte>
    {
        public static byte Comma => (byte)',';
        public static byte Quote => (byte)'"';
        public static byte Cr => (byte)'\r';
        public static byte Lf => (byte)'\n';
        public static string ToText(ReadOnlySpan<byte> units) => units.Length == 0 ? string.Empty : Encoding.UTF8.GetString(units);
    }

    private static string[][] Parse<T, TUnits>(ReadOnlySpan<T> text)
        where T : unmanaged, IEquatable<T>
        where TUnits : struct, IUnits<T>
    {
        var rows = new List<string[]>();
        var row = new List<string>(16);
        var buffer = new UnitBuffer<T>();
        var inQuoted = false;
        var position = 0;
        while (position < text.Length)
        {
            var rest = text[position..];
            var lineBreak = rest.IndexOfAny(TUnits.Cr, TUnits.Lf);
            var line = lineBreak < 0 ? rest : rest[..lineBreak];
            inQuoted = ParseLine<T, TUnits>(line, inQuoted, row, rows, ref buffer);
            if (lineBreak < 0) break;
            position += lineBreak + 1;
            if (rest[lineBreak].Equals(TUnits.Cr) && position < text.Length && text[position].Equals(TUnits.Lf)) position++;
        }

        // An unclosed quote at the end keeps what it gathered, line breaks included.
        if (buffer.Length > 0) row.Add(TUnits.ToText(buffer.Span));
        if (row.Count > 0) EndRow(row, rows);
        return rows.ToArray();
    }

    /// <summary>Reads one line; returns true when it ends inside a quoted cell (the buffer holds the cell so far).</summary>
    private static bool ParseLine<T, TUnits>(ReadOnlySpan<T> line, bool inQuoted, List<string> row, List<string[]> rows,
        ref UnitBuffer<T> buffer)
        where T : unmanaged, IEquatable<T>
        where TUnits : struct, IUnits<T>
    {
        var i = 0;
        var atLineStart = !inQuoted;
        while (true)
        {
            if (!inQuoted)
            {
                // At the start of a cell.
                if (i == line.Length)
                {
                    if (!atLineStart) row.Add(string.Empty);
                    EndRow(row, rows);
                    return false;
                }

                atLineStart = false;
                var first = line[i];
                if (first.Equals(TUnits.Comma))
                {
                    row.Add(string.Empty);
                    i++;
                    continue;
                }

                if (!first.Equals(TUnits.Quote))
                {
                    // A plain cell runs to the next comma; quotes inside it are ordinary characters.
                    var length = line[i..].IndexOf(TUnits.Comma);
                    if (length < 0)
                    {
                        row.Add(TUnits.ToText(line[i..]));
                        EndRow(row, rows);
                        return false;
                    }

                    row.Add(TUnits.ToText(line.Slice(i, length)));
                    i += length + 1;
                    continue;
                }

                i++;
                inQuoted = true;
            }

            // Inside a quoted cell.
            var quote = line[i..].IndexOf(TUnits.Quote);
            if (quote < 0)
            {
                buffer.Append(line[i..]);
                buffer.Append(TUnits.Cr);
                buffer.Append(TUnits.Lf);
                return true;
            }

            var content = line.Slice(i, quote);
            var after = i + quote + 1;
            if (after == line.Length || line[after].Equals(TUnits.Comma))
            {
                row.Add(TakeCell<T, TUnits>(content, ref buffer));
                inQuoted = false;
                if (after == line.Length)
                {
                    EndRow(row, rows);
                    return false;
                }

                i = after + 1;
                continue;
            }

            // A doubled quote is one quote; any other character after a closing quote joins the cell, still quoted.
            buffer.Append(content);
            buffer.Append(line[after]);
            i = after + 1;
        }
    }

    private static string TakeCell<T, TUnits>(ReadOnlySpan<T> tail, ref UnitBuffer<T> buffer)
        where T : unmanaged, IEquatable<T>
        where TUnits : struct, IUnits<T>
    {
        if (buffer.Length == 0) return TUnits.ToText(tail);
        buffer.Append(tail);
        var text = TUnits.ToText(buffer.Span);
        buffer.Clear();
        return text;
    }

    private static void EndRow(List<string> row, List<string[]> rows)
    {
        rows.Add(row.Count == 0 ? Array.Empty<string>() : row.ToArray());
        row.Clear();
    }

    /// <summary>A growable run of code units, reused cell after cell.</summary>
    private struct UnitBuffer<T> where T : unmanaged
    {
        private T[]? _units;
        private int _length;

        public readonly int Length => _length;

        public readonly ReadOnlySpan<T> Span => _units.AsSpan(0, _length);

        public void Append(T unit)
        {
            Reserve(1);
            _units![_length++] = unit;
        }

        public void Append(ReadOnlySpan<T> units)
        {
            Reserve(units.Length);
            units.CopyTo(_units.AsSpan(_length));
            _length += units.Length;
        }

        public void Clear() => _length = 0;

        private void Reserve(int more)
        {
            if (_units is null) _units = new T[Math.Max(256, more)];
            else if (_length + more > _units.Length) Array.Resize(ref _units, Math.Max(_units.Length * 2, _length + more));
        }
    }
}
