namespace Galder.Game.Control;

/// <summary>The kind of hint bubble a spot opens; the number indexes the bubble's animation sets.</summary>
public enum HintType
{
    none = -1,
    game = 0,
    talk = 1,
    prop = 2,
}
