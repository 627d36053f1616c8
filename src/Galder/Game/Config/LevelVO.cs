namespace Galder.Game.Config;

/// <summary>One row of the level table: the music of a scene.</summary>
public class LevelVO
{
    /// <summary>The scene name; the row key.</summary>
    public string Id = string.Empty;

    /// <summary>The music played in the scene; empty for silence.</summary>
    public string AudioId = string.Empty;
}
