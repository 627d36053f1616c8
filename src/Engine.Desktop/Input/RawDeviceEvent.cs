namespace Engine.Desktop.Input;

/// <summary>One device event as read from SDL: a key code or button number, and window pixels (y down).</summary>
internal readonly record struct RawDeviceEvent(RawDeviceEventKind Kind, int Code, int X, int Y);
