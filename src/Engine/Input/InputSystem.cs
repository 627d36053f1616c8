using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The current <see cref="InputState"/>, reached statically. The frame loop calls <see cref="BeginFrame"/> at its
/// input phase; the back end feeds <see cref="Current"/>; tests may install a state of their own.
/// </summary>
public static class InputSystem
{
    private static InputState _current = new();

    /// <summary>The state the engine reads and the back end feeds.</summary>
    public static InputState Current => _current;

    /// <summary>Installs <paramref name="state"/> as the current state.</summary>
    public static void SetCurrent(InputState state) => _current = state ?? throw new ArgumentNullException(nameof(state));

    /// <summary>Applies the reports queued since the last frame. Called once per frame by the frame loop.</summary>
    public static void BeginFrame() => _current.BeginFrame();

    /// <summary>True while <paramref name="key"/> is held.</summary>
    public static bool GetKey(KeyCode key) => _current.GetKey(key);

    /// <summary>True during the frame in which <paramref name="key"/> went down.</summary>
    public static bool GetKeyDown(KeyCode key) => _current.GetKeyDown(key);

    /// <summary>True during the frame in which <paramref name="key"/> went up.</summary>
    public static bool GetKeyUp(KeyCode key) => _current.GetKeyUp(key);

    /// <summary>True while any key or button is held.</summary>
    public static bool AnyKey => _current.AnyKey;

    /// <summary>True when any key or button went down this frame.</summary>
    public static bool AnyKeyDown => _current.AnyKeyDown;

    /// <summary>True when escape or the device's back button went down this frame.</summary>
    public static bool BackPressed => _current.BackPressed;

    /// <summary>The pointer's position in pixels, origin bottom-left, y up.</summary>
    public static Vector2 PointerPosition => _current.PointerPosition;

    /// <summary>How far the pointer moved this frame.</summary>
    public static Vector2 PointerDelta => _current.PointerDelta;

    /// <summary>True while pointer button 0, 1 or 2 is held.</summary>
    public static bool GetPointerButton(int button) => _current.GetPointerButton(button);

    /// <summary>True during the frame in which pointer button 0, 1 or 2 went down.</summary>
    public static bool GetPointerButtonDown(int button) => _current.GetPointerButtonDown(button);

    /// <summary>True during the frame in which pointer button 0, 1 or 2 went up.</summary>
    public static bool GetPointerButtonUp(int button) => _current.GetPointerButtonUp(button);

    /// <summary>Wheel movement this frame.</summary>
    public static Vector2 ScrollDelta => _current.ScrollDelta;

    /// <summary>The number of touches this frame.</summary>
    public static int TouchCount => _current.TouchCount;

    /// <summary>The touch at <paramref name="index"/>.</summary>
    public static Touch GetTouch(int index) => _current.GetTouch(index);

    /// <summary>A stick's position.</summary>
    public static Vector2 GetStick(GamepadStick stick) => _current.GetStick(stick);

    /// <summary>A named axis's value this frame.</summary>
    public static float GetAxis(string name) => _current.GetAxis(name);

    /// <summary>A named axis's unsmoothed value this frame.</summary>
    public static float GetAxisRaw(string name) => _current.GetAxisRaw(name);

    /// <summary>The characters typed this frame.</summary>
    public static string TypedText => _current.TypedText;

    /// <summary>Installs a fresh, empty state.</summary>
    public static void ResetForTests() => _current = new InputState();
}
