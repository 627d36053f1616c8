namespace Engine.UI;

/// <summary>Fill origins (the corner the fill turns around) of a quarter radial fill.</summary>
public enum Origin90
{
    BottomLeft,
    TopLeft,
    TopRight,
    BottomRight,
}
