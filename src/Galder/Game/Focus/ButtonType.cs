namespace Galder.Game.Focus;

/// <summary>Controller buttons delivered to focus holders.</summary>
public enum ButtonType
{
    none = 0,
    confirm = 1,
    back = 2,
    play = 3,
    pause = 4,
    map = 5,
    dialy = 6,
    bag = 7,
    anykey = 8,
    testGUI = 9,
    photo = 10,
}
