namespace Galder.Game.Config;

/// <summary>One row of the game id table: a named game id of the story and puzzles.</summary>
public class GameIdVO
{
    /// <summary>The game id; the row key.</summary>
    public string Id = string.Empty;

    /// <summary>A name for people (editor labels and messages).</summary>
    public string Name = string.Empty;
}
