using System.Buffers;
using Engine.Content;

namespace Galder.Framework.Modules.ConfigModule;

/// <summary>
/// The parser's rules in one pass over a whole text, UTF-16 or UTF-8: each cell is found with one vectorised search
/// for its end and turned into its string with one copy (UTF-8 is transcoded through a reused character buffer).
/// Only quoted cells holding doubled quotes, line breaks or stray characters after a closing quote are gathered
/// piece by piece. Gives exactly the rows of the character machine.
/// </summary>
internal static class CsvSpanParser
{
    public static string[][] Parse(ReadOnlySpan<char> text) => Parse<char, Utf16Units>(text);

    public static string[][] Parse(ReadOnlySpan<byte> utf8) => Parse<byte, Utf8Units>(utf8);

    /// <summary>How one kind of code unit names the separators and turns units into characters.</summary>
    private interface IUnits<T> where T : unmanaged, IEquatable<T>
    {
        static abstract T Comma { get; }
        static abstract T Quote { get; }
        static abstract T Cr { get; }
        static abstract T Lf { get; }

        /// <summary>Appends the characters of <paramref name="length"/> units from <paramref name="start"/>; at most one character per unit.</summary>
        static abstract void Append(ReadOnlySpan<T> text, int start, int length, ref CharBuffer buffer);

        static abstract string ToText(ReadOnlySpan<T> text, int start, int length, ref CharBuffer scratch);
    }

    private readonly struct Utf16Units : IUnits<char>
    {
        public static char Comma => ',';
        public static char Quote => '"';
        public static char Cr => '\r';
        public static char Lf => '\n';

        public static void Append(ReadOnlySpan<char> text, int start, int length, ref CharBuffer buffer) =>
            text.Slice(start, length).CopyTo(buffer.Grow(length));

        public static string ToText(ReadOnlySpan<char> text, int start, int length, ref CharBuffer scratch) =>
            length == 0 ? string.Empty : new string(text.Slice(start, length));
    }

    private readonly struct Utf8Units : IUnits<byte>
    {
        public static byte Comma => (byte)',';
        public static byte Quote => (byte)'"';
        public static byte Cr => (byte)'\r';
        public static byte Lf => (byte)'\n';

        // Cells are cut at ASCII separators, which never fall inside a multi-byte sequence, so transcoding piece by
        // piece gives the characters of the whole; invalid bytes become U+FFFD as a whole-text decode would.
        public static void Append(ReadOnlySpan<byte> text, int start, int length, ref CharBuffer buffer)
        {
            var target = buffer.Grow(length);
            var written = Utf8Decoder.Decode(text, start, length, target);
            buffer.Shrink(length - written);
        }

        public static string ToText(ReadOnlySpan<byte> text, int start, int length, ref CharBuffer scratch)
        {
            if (length == 0) return string.Empty;
            Append(text, start, length, ref scratch);
            var cell = new string(scratch.Span);
            scratch.Clear();
            return cell;
        }
    }

    private static string[][] Parse<T, TUnits>(ReadOnlySpan<T> text)
        where T : unmanaged, IEquatable<T>
        where TUnits : struct, IUnits<T>
    {
        var rows = new List<string[]>();
        var row = new List<string>(16);
        var buffer = new CharBuffer();
        var scratch = new CharBuffer();
        try
        {
            // A row per call, so the row loop gets the jit's full optimisation early instead of running a whole
            // table in its first, on-stack-replaced compilation. A break at the very end adds no row.
            var position = 0;
            while (position < text.Length)
                position = ReadRow<T, TUnits>(text, position, row, rows, ref buffer, ref scratch);
            return rows.ToArray();
        }
        finally
        {
            buffer.Release();
            scratch.Release();
        }
    }

    /// <summary>Reads the row starting at <paramref name="position"/>; returns where the next row starts.</summary>
    private static int ReadRow<T, TUnits>(ReadOnlySpan<T> text, int position, List<string> row, List<string[]> rows,
        ref CharBuffer buffer, ref CharBuffer scratch)
        where T : unmanaged, IEquatable<T>
        where TUnits : struct, IUnits<T>
    {
        // An empty line is a row without cells.
        if (IsLineBreak<T, TUnits>(text[position]))
        {
            EndRow(row, rows);
            return SkipLineBreak<T, TUnits>(text, position);
        }

        while (true)
        {
            // At the start of a cell: the end or a line break right after a comma ends the row with an empty cell.
            if (position == text.Length)
            {
                row.Add(string.Empty);
                EndRow(row, rows);
                return position;
            }

            var first = text[position];
            if (IsLineBreak<T, TUnits>(first))
            {
                row.Add(string.Empty);
                EndRow(row, rows);
                return SkipLineBreak<T, TUnits>(text, position);
            }

            if (first.Equals(TUnits.Comma))
            {
                row.Add(string.Empty);
                position++;
                continue;
            }

            if (!first.Equals(TUnits.Quote))
            {
                // A plain cell runs to the next comma or line break; quotes inside it are ordinary characters.
                var length = text[position..].IndexOfAny(TUnits.Comma, TUnits.Cr, TUnits.Lf);
                if (length < 0) length = text.Length - position;
                row.Add(TUnits.ToText(text, position, length, ref scratch));
                position += length;
            }
            else
            {
                position = ReadQuoted<T, TUnits>(text, position + 1, row, ref buffer, ref scratch);
                if (position < 0)
                {
                    EndRow(row, rows);
                    return text.Length;
                }
            }

            // After a cell: a comma starts the next one, a line break or the end ends the row.
            if (position == text.Length)
            {
                EndRow(row, rows);
                return position;
            }

            if (text[position].Equals(TUnits.Comma))
            {
                position++;
                continue;
            }

            EndRow(row, rows);
            return SkipLineBreak<T, TUnits>(text, position);
        }
    }

    /// <summary>
    /// Reads a quoted cell from just after its opening quote and adds it to the row; returns the position just past
    /// its closing quote, or -1 when the text ends inside it.
    /// </summary>
    private static int ReadQuoted<T, TUnits>(ReadOnlySpan<T> text, int position, List<string> row,
        ref CharBuffer buffer, ref CharBuffer scratch)
        where T : unmanaged, IEquatable<T>
        where TUnits : struct, IUnits<T>
    {
        while (true)
        {
            var stop = text[position..].IndexOfAny(TUnits.Quote, TUnits.Cr, TUnits.Lf);
            var at = stop < 0 ? text.Length : position + stop;
            if (at == text.Length)
            {
                // An unclosed quote keeps what it gathered and ends as if its line had ended.
                TUnits.Append(text, position, text.Length - position, ref buffer);
                AppendLineBreak(ref buffer);
                row.Add(buffer.TakeText());
                return -1;
            }

            if (!text[at].Equals(TUnits.Quote))
            {
                // A line break inside quotes is kept as CR LF, whatever the file used.
                TUnits.Append(text, position, at - position, ref buffer);
                AppendLineBreak(ref buffer);
                position = SkipLineBreak<T, TUnits>(text, at);
                if (position == text.Length)
                {
                    row.Add(buffer.TakeText());
                    return -1;
                }
                continue;
            }

            var after = at + 1;
            if (after == text.Length || IsCellEnd<T, TUnits>(text[after]))
            {
                if (buffer.Length == 0)
                {
                    row.Add(TUnits.ToText(text, position, at - position, ref scratch));
                }
                else
                {
                    TUnits.Append(text, position, at - position, ref buffer);
                    row.Add(buffer.TakeText());
                }
                return after;
            }

            // A doubled quote is one quote; any other character after a closing quote joins the cell, still quoted
            // (the search goes on from it, so a multi-byte character stays whole).
            TUnits.Append(text, position, at - position, ref buffer);
            if (text[after].Equals(TUnits.Quote))
            {
                buffer.Grow(1)[0] = '"';
                position = after + 1;
            }
            else
            {
                position = after;
            }
        }
    }

    private static bool IsCellEnd<T, TUnits>(T unit)
        where T : unmanaged, IEquatable<T>
        where TUnits : struct, IUnits<T> =>
        unit.Equals(TUnits.Comma) || unit.Equals(TUnits.Cr) || unit.Equals(TUnits.Lf);

    private static bool IsLineBreak<T, TUnits>(T unit)
        where T : unmanaged, IEquatable<T>
        where TUnits : struct, IUnits<T> =>
        unit.Equals(TUnits.Cr) || unit.Equals(TUnits.Lf);

    /// <summary>Skips the CR, LF or CR LF at <paramref name="position"/>.</summary>
    private static int SkipLineBreak<T, TUnits>(ReadOnlySpan<T> text, int position)
        where T : unmanaged, IEquatable<T>
        where TUnits : struct, IUnits<T>
    {
        var next = position + 1;
        if (text[position].Equals(TUnits.Cr) && next < text.Length && text[next].Equals(TUnits.Lf)) next++;
        return next;
    }

    private static void AppendLineBreak(ref CharBuffer buffer)
    {
        var target = buffer.Grow(2);
        target[0] = '\r';
        target[1] = '\n';
    }

    private static void EndRow(List<string> row, List<string[]> rows)
    {
        rows.Add(row.Count == 0 ? Array.Empty<string>() : row.ToArray());
        row.Clear();
    }

    /// <summary>A growable run of characters from the shared pool, reused cell after cell.</summary>
    private struct CharBuffer
    {
        private char[]? _chars;
        private int _length;

        public readonly int Length => _length;

        public readonly ReadOnlySpan<char> Span => _chars.AsSpan(0, _length);

        /// <summary>Lengthens the run by <paramref name="count"/> and returns the new end to fill.</summary>
        public Span<char> Grow(int count)
        {
            if (_chars is null || _length + count > _chars.Length)
            {
                var larger = ArrayPool<char>.Shared.Rent(Math.Max(256, Math.Max(_length + count, (_chars?.Length ?? 0) * 2)));
                if (_chars is not null)
                {
                    Span.CopyTo(larger);
                    ArrayPool<char>.Shared.Return(_chars);
                }
                _chars = larger;
            }

            var target = _chars.AsSpan(_length, count);
            _length += count;
            return target;
        }

        public void Shrink(int count) => _length -= count;

        public void Clear() => _length = 0;

        public string TakeText()
        {
            var text = _length == 0 ? string.Empty : new string(Span);
            _length = 0;
            return text;
        }

        public void Release()
        {
            if (_chars is not null) ArrayPool<char>.Shared.Return(_chars);
            _chars = null;
            _length = 0;
        }
    }
}
