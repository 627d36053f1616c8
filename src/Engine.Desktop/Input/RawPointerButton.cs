namespace Engine.Desktop.Input;

/// <summary>A mouse button as read from the device.</summary>
public enum RawPointerButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
    Back = 3,
    Forward = 4,
}
