namespace Galder.Game.Level;

/// <summary>A story number carried with a level load; always <see cref="none"/> in this game.</summary>
public enum StoryId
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
