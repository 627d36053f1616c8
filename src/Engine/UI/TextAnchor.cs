namespace Engine.UI;

/// <summary>Where content sits in a rectangle: rows upper, middle, lower; columns left, centre, right.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
