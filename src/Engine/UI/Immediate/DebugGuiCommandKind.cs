namespace Engine.UI.Immediate;

/// <summary>What a debug GUI draw command draws.</summary>
public enum DebugGuiCommandKind
{
    /// <summary>A filled rectangle.</summary>
    Box,

    /// <summary>A line of text inside the rectangle, aligned.</summary>
    Text,
}
