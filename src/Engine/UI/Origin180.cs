namespace Engine.UI;

/// <summary>Fill origins (the edge the fill turns around) of a half radial fill.</summary>
public enum Origin180
{
    Bottom,
    Left,
    Top,
    Right,
}
