namespace Engine.UI.Layout;

/// <summary>
/// A component that sets rectangle sizes and positions in the layout pass. The pass computes inputs bottom-up
/// (deepest first) and then sets layouts top-down, horizontally before vertically.
/// </summary>
public interface ILayoutController
{
    /// <summary>Computes this controller's own size needs along x from its children.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Computes this controller's own size needs along y from its children.</summary>
    void CalculateLayoutInputVertical();

    /// <summary>Sets sizes and positions along x.</summary>
    void SetLayoutHorizontal();

    /// <summary>Sets sizes and positions along y.</summary>
    void SetLayoutVertical();

    /// <summary>True for a controller of its own rectangle (a fitter), which runs before a group on the same object.</summary>
    bool ControlsSelf { get; }
}
