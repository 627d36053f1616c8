/*
 * Translates framework keys and pad buttons into engine key codes through two stateless lookups,
 * which EngineInputSink calls before it feeds the engine's input state. Runs of neighbouring keys
 * are shifted by arithmetic, and the others go through a switch. Input without a counterpart
 * becomes KeyCode.None, which the sink drops, so a key missing here never reaches the engine.
 */
using Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace Engine.Desktop.Input;

/// <summary>Maps the framework's keys and gamepad buttons to the engine's <see cref="KeyCode"/>.</summary>
public static class KeyCodeMap
{
    /// <summary>The engine key for a keyboard key, or <see cref="KeyCode.None"/> when it has none.</summary>
    public static KeyCode FromKey(Keys key)
    {
        // The offset from the first letter carries over, so KeyCode must keep its letters
        // consecutive and in the same order: Keys.C is 2 past Keys.A and gives KeyCode.A + 2.
        if (key >= Keys.A && key <= Keys.Z) return KeyCode.A + (key - Keys.A);
        if (key >= Keys.D0 && key <= Keys.D9) return KeyCode.Digit0 + (key - Keys.D0);
        // Number pad digits share codes with the top row, so the engine cannot tell them apart:
        // NumPad7 and D7 both give Digit0 + 7.
        if (key >= Keys.NumPad0 && key <= Keys.NumPad9) return KeyCode.Digit0 + (key - Keys.NumPad0);
        // F13 and above miss this range and have no arm below, so they end as None.
        if (key >= Keys.F1 && key <= Keys.F12) return KeyCode.F1 + (key - Keys.F1);
        // Keypad minus, decimal point and divide join their main-block keys, while Keys.Add and
        // Keys.Multiply fall to None. Keys.Back is the Backspace key; KeyCode.Back comes from
        // BrowserBack here.
        return key switch
        {
            Keys.Up => KeyCode.ArrowUp,
            Keys.Down => KeyCode.ArrowDown,
            Keys.Left => KeyCode.ArrowLeft,
            Keys.Right => KeyCode.ArrowRight,
            Keys.Escape => KeyCode.Escape,
            Keys.Enter => KeyCode.Return,
            Keys.Space => KeyCode.Space,
            Keys.Back => KeyCode.Backspace,
            Keys.Tab => KeyCode.Tab,
            Keys.Delete => KeyCode.Delete,
            Keys.Insert => KeyCode.Insert,
            Keys.Home => KeyCode.Home,
            Keys.End => KeyCode.End,
            Keys.PageUp => KeyCode.PageUp,
            Keys.PageDown => KeyCode.PageDown,
            Keys.OemMinus or Keys.Subtract => KeyCode.Minus,
            Keys.OemPlus => KeyCode.Equals,
            Keys.OemComma => KeyCode.Comma,
            Keys.OemPeriod or Keys.Decimal => KeyCode.Period,
            Keys.OemQuestion or Keys.Divide => KeyCode.Slash,
            Keys.LeftShift => KeyCode.LeftShift,
            Keys.RightShift => KeyCode.RightShift,
            Keys.LeftControl => KeyCode.LeftControl,
            Keys.RightControl => KeyCode.RightControl,
            Keys.LeftAlt => KeyCode.LeftAlt,
            Keys.RightAlt => KeyCode.RightAlt,
            Keys.BrowserBack => KeyCode.Back,
            _ => KeyCode.None,
        };
    }

    /// <summary>The engine key for a gamepad button, or <see cref="KeyCode.None"/>.</summary>
    public static KeyCode FromButton(Buttons button) => button switch
    {
        Buttons.A => KeyCode.GamepadA,
        Buttons.B => KeyCode.GamepadB,
        Buttons.X => KeyCode.GamepadX,
        Buttons.Y => KeyCode.GamepadY,
        Buttons.LeftShoulder => KeyCode.GamepadLeftShoulder,
        Buttons.RightShoulder => KeyCode.GamepadRightShoulder,
        Buttons.Back => KeyCode.GamepadBack,
        Buttons.Start => KeyCode.GamepadStart,
        Buttons.LeftStick => KeyCode.GamepadLeftStick,
        Buttons.RightStick => KeyCode.GamepadRightStick,
        Buttons.DPadUp => KeyCode.GamepadDPadUp,
        Buttons.DPadDown => KeyCode.GamepadDPadDown,
        Buttons.DPadLeft => KeyCode.GamepadDPadLeft,
        Buttons.DPadRight => KeyCode.GamepadDPadRight,
        _ => KeyCode.None,
    };
}
