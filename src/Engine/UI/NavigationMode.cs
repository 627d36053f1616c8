namespace Engine.UI;

/// <summary>How a selectable finds its neighbour for a navigation move.</summary>
public enum NavigationMode
{
    /// <summary>No navigation; pointer presses do not select it either.</summary>
    None,

    /// <summary>Left and right only, to the best-placed selectable.</summary>
    Horizontal,

    /// <summary>Up and down only, to the best-placed selectable.</summary>
    Vertical,

    /// <summary>All four directions, to the best-placed selectable.</summary>
    Automatic,

    /// <summary>To the selectables named for each direction.</summary>
    Explicit,
}
