namespace Galder.Game.Config;

/// <summary>One row of the prop table: a collectable prop.</summary>
public class PropVO
{
    /// <summary>The folder of the prop icons.</summary>
    public const string IconFolder = "PropIcon/";

    /// <summary>The prop id; the row key and the text id of its shown name.</summary>
    public string Id = string.Empty;

    /// <summary>The editor's name of the prop.</summary>
    public string Name = string.Empty;

    /// <summary>The icon name below <see cref="IconFolder"/>.</summary>
    public string Icon = string.Empty;

    /// <summary>The resource path of the prop's icon sprite: "PropIcon/" followed by <see cref="Icon"/>.</summary>
    public string PropPath => IconFolder + Icon;
}
