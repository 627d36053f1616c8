/*
 * Turns the key codes carried by SDL key events into framework keys for RawInputAdapter, which
 * skips any that come out as Keys.None. SDL numbers a key by its unshifted character where it has
 * one, and otherwise by its scancode with a marker bit set. ToKeys handles the character form
 * itself and passes the marked form to FromScancode.
 */
using Microsoft.Xna.Framework.Input;

namespace Engine.Desktop.Input;

/// <summary>Maps SDL key codes (as found in SDL keyboard events) to the framework's <see cref="Keys"/>.</summary>
public static class SdlKeyMap
{
    /// <summary>
    /// F1, for example, arrives as 0x4000003A; clearing this bit leaves scancode 58.
    /// </summary>
    private const int ScancodeMask = 1 << 30;

    /// <summary>The key for an SDL key code, or <see cref="Keys.None"/> when it has no counterpart.</summary>
    public static Keys ToKeys(int sdlKey)
    {
        // Only lower case is tested because SDL key codes ignore Shift: 'c' is 2 past 'a' and
        // gives Keys.C.
        if (sdlKey >= 'a' && sdlKey <= 'z') return (Keys)(Keys.A + (sdlKey - 'a'));
        if (sdlKey >= '0' && sdlKey <= '9') return (Keys)(Keys.D0 + (sdlKey - '0'));
        if ((sdlKey & ScancodeMask) != 0) return FromScancode(sdlKey & ~ScancodeMask);
        // These are ASCII codes, such as 27 for Escape and 127 for Delete.
        return sdlKey switch
        {
            8 => Keys.Back,
            9 => Keys.Tab,
            13 => Keys.Enter,
            27 => Keys.Escape,
            32 => Keys.Space,
            39 => Keys.OemQuotes,
            44 => Keys.OemComma,
            45 => Keys.OemMinus,
            46 => Keys.OemPeriod,
            47 => Keys.OemQuestion,
            59 => Keys.OemSemicolon,
            61 => Keys.OemPlus,
            91 => Keys.OemOpenBrackets,
            92 => Keys.OemPipe,
            93 => Keys.OemCloseBrackets,
            96 => Keys.OemTilde,
            127 => Keys.Delete,
            _ => Keys.None,
        };
    }

    /// <summary>
    /// Expects the scancode with the marker bit already removed.
    /// </summary>
    private static Keys FromScancode(int scancode)
    {
        if (scancode >= 58 && scancode <= 69) return (Keys)(Keys.F1 + (scancode - 58));
        // Keypad 1 to 9 run from 89 to 97, but keypad 0 follows them at 98, so it needs its own
        // arm below.
        if (scancode >= 89 && scancode <= 97) return (Keys)(Keys.NumPad1 + (scancode - 89));
        // Keypad Enter (88) gives the same key as the main Enter, which arrives as character 13.
        return scancode switch
        {
            57 => Keys.CapsLock,
            70 => Keys.PrintScreen,
            71 => Keys.Scroll,
            72 => Keys.Pause,
            73 => Keys.Insert,
            74 => Keys.Home,
            75 => Keys.PageUp,
            77 => Keys.End,
            78 => Keys.PageDown,
            79 => Keys.Right,
            80 => Keys.Left,
            81 => Keys.Down,
            82 => Keys.Up,
            83 => Keys.NumLock,
            84 => Keys.Divide,
            85 => Keys.Multiply,
            86 => Keys.Subtract,
            87 => Keys.Add,
            88 => Keys.Enter,
            98 => Keys.NumPad0,
            99 => Keys.Decimal,
            101 => Keys.Apps,
            224 => Keys.LeftControl,
            225 => Keys.LeftShift,
            226 => Keys.LeftAlt,
            227 => Keys.LeftWindows,
            228 => Keys.RightControl,
            229 => Keys.RightShift,
            230 => Keys.RightAlt,
            231 => Keys.RightWindows,
            270 => Keys.BrowserBack,
            _ => Keys.None,
        };
    }
}
