namespace Galder.Framework.Modules.ConfigModule;

/// <summary>
/// Right after a double quote inside a quoted cell: a second quote stands for one, a comma or end of line closes the
/// cell, any other character continues the cell as quoted.
/// </summary>
public sealed class QuoteState : ParserState
{
    internal QuoteState() { }

    /// <inheritdoc />
    public override ParserState AnyChar(char ch, ParserContext context)
    {
        context.AddChar(ch);
        return QuotedValueState;
    }

    /// <inheritdoc />
    public override ParserState Comma(ParserContext context)
    {
        context.AddValue();
        return ValueStartState;
    }

    /// <inheritdoc />
    public override ParserState Quote(ParserContext context)
    {
        context.AddChar(CsvParser.QuoteCharacter);
        return QuotedValueState;
    }

    /// <inheritdoc />
    public override ParserState EndOfLine(ParserContext context)
    {
        context.AddValue();
        context.AddLine();
        return LineStartState;
    }
}
