namespace Galder.Framework.Modules.ConfigModule;

/// <summary>The state at the start of a row; an end of line here ends a row without adding a cell.</summary>
public class LineStartState : ParserState
{
    internal LineStartState() { }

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
        return ValueStartState;
    }

    /// <inheritdoc />
    public override ParserState Quote(ParserContext context) => QuotedValueState;

    /// <inheritdoc />
    public override ParserState EndOfLine(ParserContext context)
    {
        context.AddLine();
        return LineStartState;
    }
}
