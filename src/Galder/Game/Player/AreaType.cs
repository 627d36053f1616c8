namespace Galder.Game.Player;

/// <summary>A surface kind; the names are also the footstep material names.</summary>
public enum AreaType
{
    none = 0,
    Carpet = 1,
    Dirt = 2,
    Stairs = 3,
    Wood = 4,
    Concrete = 5,
}
