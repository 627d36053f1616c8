namespace Galder.Game.Config;

/// <summary>One row of the animation id table: a named animation id that is not a game id.</summary>
public class AnimationIdVO
{
    /// <summary>The animation id; the row key.</summary>
    public string Id = string.Empty;

    /// <summary>A name for people.</summary>
    public string Name = string.Empty;
}
