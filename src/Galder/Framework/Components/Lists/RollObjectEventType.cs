namespace Galder.Framework.Components.Lists;

/// <summary>What a roll object reports.</summary>
public enum RollObjectEventType
{
    /// <summary>A step to the previous item.</summary>
    Last = 0,

    /// <summary>A step to the next item.</summary>
    Next = 1,

    /// <summary>A roll settled on a whole step.</summary>
    End = 2,
}
