namespace Galder.Framework.Modules.ConfigModule;

/// <summary>
/// Splits CSV text into rows of cells with a five-state character machine. Nothing is trimmed; the separator is always
/// the comma. Stateless: every parse works on its own <see cref="ParserContext"/>.
/// </summary>
public sealed class CsvParser
{
    /// <summary>The cell separator.</summary>
    public const char CommaCharacter = ',';

    /// <summary>The quoting character.</summary>
    public const char QuoteCharacter = '"';

    private static readonly CsvParser Shared = new();

    /// <summary>Parses a whole text; line breaks may be CR LF, CR or LF, and a break at the very end adds no row.</summary>
    public static string[][] Parse(string? input) =>
        string.IsNullOrEmpty(input) ? Array.Empty<string[]>() : CsvSpanParser.Parse(input.AsSpan());

    /// <summary>Parses UTF-8 bytes by the same rules, decoding each cell once; a byte-order mark stays in the first cell.</summary>
    public static string[][] Parse(ReadOnlySpan<byte> utf8) =>
        utf8.IsEmpty ? Array.Empty<string[]>() : CsvSpanParser.Parse(utf8);

    /// <summary>Parses the text of a line reader, one line at a time; the state carries over between lines.</summary>
    public string[][] Parse(TextReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var context = new ParserContext();
        var state = ParserState.LineStartState;
        string? line;
        while ((line = reader.ReadLine()) != null) state = ParseLine(line, state, context);
        return context.GetAllLines();
    }

    private ParserState ParseLine(ReadOnlySpan<char> line, ParserState state, ParserContext context)
    {
        var i = 0;
        while (i < line.Length)
        {
            // Inside a cell every ordinary character is appended and the state stays: take the whole run at once.
            if (ReferenceEquals(state, ParserState.ValueState) || ReferenceEquals(state, ParserState.QuotedValueState))
            {
                var run = line[i..].IndexOfAny(CommaCharacter, QuoteCharacter);
                if (run < 0) run = line.Length - i;
                if (run > 0)
                {
                    context.AddChars(line.Slice(i, run));
                    i += run;
                    continue;
                }
            }

            var c = line[i++];
            state = c switch
            {
                QuoteCharacter => state.Quote(context),
                CommaCharacter => state.Comma(context),
                _ => state.AnyChar(c, context),
            };
        }

        return state.EndOfLine(context);
    }
}
