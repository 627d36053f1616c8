/*
 * Collects an unquoted cell character by character until a comma or line end closes it, each
 * handler returning the state for the next input.
 */
namespace Galder.Framework.Modules.ConfigModule;

/// <summary>Inside an unquoted cell: a double quote here is an ordinary character.</summary>
public sealed class ValueState : ParserState
{
    internal ValueState() { }

    /// <inheritdoc />
    public override ParserState AnyChar(char ch, ParserContext context)
    {
        context.AddChar(ch);
        return ValueState;
    }

    /// <inheritdoc />
    public override ParserState Comma(ParserContext context)
    {
        context.AddValue();
        // Not LineStartState, because a line ending here still owes an empty cell: "a," gives two.
        return ValueStartState;
    }

    /// <inheritdoc />
    public override ParserState Quote(ParserContext context)
    {
        context.AddChar(CsvParser.QuoteCharacter);
        return ValueState;
    }

    /// <inheritdoc />
    public override ParserState EndOfLine(ParserContext context)
    {
        // No comma follows the last cell, so it is added before the row closes.
        context.AddValue();
        context.AddLine();
        return LineStartState;
    }
}
