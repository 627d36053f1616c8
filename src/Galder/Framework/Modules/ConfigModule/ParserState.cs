namespace Galder.Framework.Modules.ConfigModule;

/// <summary>
/// One state of the CSV character machine. Each operation handles one input and returns the next state.
/// States hold no data; each exists once, as a singleton held here.
/// </summary>
public abstract class ParserState
{
    /// <summary>At the start of a row.</summary>
    public static readonly ParserState LineStartState = new LineStartState();

    /// <summary>Right after a comma.</summary>
    public static readonly ParserState ValueStartState = new ValueStartState();

    /// <summary>Inside an unquoted cell.</summary>
    public static readonly ParserState ValueState = new ValueState();

    /// <summary>Inside a quoted cell.</summary>
    public static readonly ParserState QuotedValueState = new QuotedValueState();

    /// <summary>Right after a double quote inside a quoted cell.</summary>
    public static readonly ParserState QuoteState = new QuoteState();

    /// <summary>Any character other than the comma and the double quote.</summary>
    public abstract ParserState AnyChar(char ch, ParserContext context);

    /// <summary>A comma.</summary>
    public abstract ParserState Comma(ParserContext context);

    /// <summary>A double quote.</summary>
    public abstract ParserState Quote(ParserContext context);

    /// <summary>The end of a line (the line break itself is never fed as a character).</summary>
    public abstract ParserState EndOfLine(ParserContext context);
}
