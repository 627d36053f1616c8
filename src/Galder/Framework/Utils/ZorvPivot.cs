namespace Galder.Framework.Utils;

/// <summary>The nine anchor points of a box, row by row from the top left.</summary>
public enum ZorvPivot
{
    TopLeft = 0,
    Top = 1,
    TopRight = 2,
    Left = 3,
    Center = 4,
    Right = 5,
    BottomLeft = 6,
    Bottom = 7,
    BottomRight = 8,
}
