namespace Galder.Framework.Components.Lists;

/// <summary>Where a roll object's index stands in its range.</summary>
public enum RollObjectState
{
    /// <summary>At the last item.</summary>
    Max = 0,

    /// <summary>At the first item.</summary>
    Min = 1,

    /// <summary>Anywhere between.</summary>
    Normal = 2,
}
