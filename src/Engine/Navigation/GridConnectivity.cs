namespace Engine.Navigation;

/// <summary>Which neighbours of a grid node a path may step to.</summary>
public enum GridConnectivity
{
    /// <summary>Left, right, up and down.</summary>
    Four,

    /// <summary>The four sides and the four diagonals; a diagonal step needs both side neighbours free (no corner cutting).</summary>
    Eight,
}
