namespace Engine.UI;

/// <summary>Fill origins (the edge the fill starts towards) of a full radial fill.</summary>
public enum Origin360
{
    Bottom,
    Right,
    Top,
    Left,
}
