namespace Galder.Framework.Modules.ConfigModule;

/// <summary>The state right after a comma; like the row start, except that an end of line adds the empty last cell.</summary>
public sealed class ValueStartState : LineStartState
{
    internal ValueStartState() { }

    /// <inheritdoc />
    public override ParserState EndOfLine(ParserContext context)
    {
        context.AddValue();
        context.AddLine();
        return LineStartState;
    }
}
