namespace Engine.Rendering;

/// <summary>Counts from the last drawn frame.</summary>
public struct RenderStats
{
    /// <summary>Cameras that drew.</summary>
    public int Cameras;

    /// <summary>Enabled renderers on active objects, before culling.</summary>
    public int Renderers;

    /// <summary>Renderer draws summed over all cameras (after culling).</summary>
    public int Drawn;

    /// <summary>Triangle batches in the draw list: the draw calls the frame costs a batching back end.</summary>
    public int Batches;

    /// <summary>True when the draw order had to be sorted again this frame.</summary>
    public bool Resorted;
}
