namespace Galder.Framework.Constants;

/// <summary>A step direction on a grid.</summary>
public enum ZorvDirection
{
    /// <summary>No direction.</summary>
    None = 0,

    /// <summary>Towards smaller x.</summary>
    Left = 1,

    /// <summary>Towards larger x.</summary>
    Right = 2,

    /// <summary>Towards larger y.</summary>
    Up = 3,

    /// <summary>Towards smaller y.</summary>
    Down = 4,
}
