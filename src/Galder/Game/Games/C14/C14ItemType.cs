namespace Galder.Game.Games.C14;

/// <summary>The kinds of magnet-board pieces.</summary>
public enum C14ItemType
{
    /// <summary>Pushed one cell away when the magnet comes to rest next to it.</summary>
    PositivePoint = 0,

    /// <summary>The magnet, moved by swipes.</summary>
    PositiveMagnet = 1,

    /// <summary>Moves along with the magnet when next to it.</summary>
    NegativePoint = 2,
}
