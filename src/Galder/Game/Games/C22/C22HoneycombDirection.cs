namespace Galder.Game.Games.C22;

/// <summary>The six honeycomb directions and none; an arrow's angle is the value × 60°, counter-clockwise from left.</summary>
public enum C22HoneycombDirection
{
    Left = 0,
    LeftDown = 1,
    RightDown = 2,
    Right = 3,
    RightUp = 4,
    LeftUp = 5,
    None = 9,
}
