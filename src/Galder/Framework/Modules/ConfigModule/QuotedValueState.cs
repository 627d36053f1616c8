namespace Galder.Framework.Modules.ConfigModule;

/// <summary>Inside a quoted cell: commas are kept and a line break becomes carriage return plus line feed.</summary>
public sealed class QuotedValueState : ParserState
{
    internal QuotedValueState() { }

    /// <inheritdoc />
    public override ParserState AnyChar(char ch, ParserContext context)
    {
        context.AddChar(ch);
        return QuotedValueState;
    }

    /// <inheritdoc />
    public override ParserState Comma(ParserContext context)
    {
        context.AddChar(CsvParser.CommaCharacter);
        return QuotedValueState;
    }

    /// <inheritdoc />
    public override ParserState Quote(ParserContext context) => QuoteState;

    /// <inheritdoc />
    public override ParserState EndOfLine(ParserContext context)
    {
        context.AddChar('\r');
        context.AddChar('\n');
        return QuotedValueState;
    }
}
