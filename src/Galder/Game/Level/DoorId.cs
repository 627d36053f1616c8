namespace Galder.Game.Level;

/// <summary>A door's number within its scene; <see cref="none"/> places no hero.</summary>
public enum DoorId
{
    none = 0,
    one = 1,
    two = 2,
    three = 3,
    four = 4,
    five = 5,
    six = 6,
    seven = 7,
    eight = 8,
    nine = 9,
}
