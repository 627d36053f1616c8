namespace Galder.Game.Config;

/// <summary>One row of the scientist table: a scientist to be found.</summary>
public class ScientistVO
{
    /// <summary>The scientist id; the row key.</summary>
    public string Id = string.Empty;

    /// <summary>The scene the scientist is found in.</summary>
    public string SceneName = string.Empty;

    /// <summary>The scientist's name.</summary>
    public string Name = string.Empty;

    /// <summary>The description.</summary>
    public string Desc = string.Empty;
}
