namespace Galder.Game.Games.C18;

/// <summary>What stands in a cell of the hunters board.</summary>
public enum C18ItemType
{
    /// <summary>No cell.</summary>
    Disable = 0,

    /// <summary>A hunter with a required number of live preys around it.</summary>
    Hunter = 1,

    /// <summary>A prey, alive or gone.</summary>
    Prey = 2,
}
