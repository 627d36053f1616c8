namespace Engine.Navigation;

/// <summary>The outcome of a path search.</summary>
public enum PathStatus
{
    /// <summary>A path joins the start to the goal.</summary>
    Complete,

    /// <summary>No path: the start or the goal is off the walkable area, or nothing connects them.</summary>
    Failed,

    /// <summary>The request was cancelled before its answer was delivered; callbacks never see this.</summary>
    Cancelled,
}
