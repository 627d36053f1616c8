namespace Engine.UI.Events;

/// <summary>The pointer button of an event: 0 the left button or a touch, 1 the right, 2 the middle button.</summary>
public enum PointerButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
