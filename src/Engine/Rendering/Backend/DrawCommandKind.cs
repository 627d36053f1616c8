namespace Engine.Rendering.Backend;

/// <summary>What a draw command does.</summary>
public enum DrawCommandKind
{
    /// <summary>Draws an indexed triangle batch.</summary>
    Triangles = 0,

    /// <summary>Draws one text run.</summary>
    Text = 1,

    /// <summary>Forgets every mask written so far in the current pass.</summary>
    ClearMasks = 2,
}
