namespace Engine.Desktop.Input;

/// <summary>The kinds of device event taken from SDL's event queue.</summary>
internal enum RawDeviceEventKind
{
    KeyDown,
    KeyUp,
    ButtonDown,
    ButtonUp,
    FocusGained,
    FocusLost,
    Minimized,
    Restored,
    CloseRequested,
    PointerMoved,
}
