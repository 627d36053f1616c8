/*
 * Checks the path from SDL events and polled device state to sink calls. SdlKeyMap translates key
 * codes, SdlEventWatch parses raw event bytes, and RawInputAdapter merges the parsed events with
 * the polled keyboard and mouse state once per Process call. The adapter tests record the sink
 * calls as strings in one list, so the order across different kinds of input is checked as well.
 * Positions enter with y down in window pixels and leave with y up in frame pixels.
 */
using System.Numerics;
using Engine.Desktop.Input;
using Microsoft.Xna.Framework.Input;

namespace Engine.Tests.Desktop;

public sealed class RawInputTests
{
    /// <summary>
    /// Writes each call as a short text into one list, which makes the order of keys, buttons,
    /// moves and text comparable in a single assertion.
    /// </summary>
    private sealed class RecordingSink : IRawInputSink
    {
        public readonly List<string> Events = new();
        public void KeyDown(Keys key) => Events.Add($"down {key}");
        public void KeyUp(Keys key) => Events.Add($"up {key}");
        public void PointerMove(Vector2 position) => Events.Add($"move {position.X},{position.Y}");
        public void PointerButton(RawPointerButton button, bool down, Vector2 position) => Events.Add($"{button} {(down ? "down" : "up")} {position.X},{position.Y}");
        public void Wheel(Vector2 delta) => Events.Add($"wheel {delta.Y}");
        public void Text(char character) => Events.Add($"text {character}");
        public void GamepadButton(int pad, Buttons button, bool down) => Events.Add($"pad {button} {down}");
        /// <summary>
        /// Left empty so that stick and trigger reports do not appear in the expected sequences.
        /// </summary>
        public void GamepadAxes(int pad, Vector2 leftStick, Vector2 rightStick, float leftTrigger, float rightTrigger) { }
    }

    /// <summary>
    /// SDL gives printable keys their character code and other keys their scancode with bit 30 set,
    /// so (1 &lt;&lt; 30) | 82 is the up arrow. Codes without a mapping give Keys.None.
    /// </summary>
    [Theory]
    [InlineData('a', Keys.A)]
    [InlineData('z', Keys.Z)]
    [InlineData('7', Keys.D7)]
    [InlineData(13, Keys.Enter)]
    [InlineData(27, Keys.Escape)]
    [InlineData((1 << 30) | 82, Keys.Up)]
    [InlineData((1 << 30) | 58, Keys.F1)]
    [InlineData((1 << 30) | 225, Keys.LeftShift)]
    [InlineData((1 << 30) | 98, Keys.NumPad0)]
    [InlineData(0x12345, Keys.None)]
    public void Sdl_key_codes_map_to_keys(int sdl, Keys expected) => Assert.Equal(expected, SdlKeyMap.ToKeys(sdl));

    [Fact]
    public void Sdl_events_are_read_from_their_binary_layout()
    {
        // The fields are written at fixed byte offsets: the event type at 0, then for a key its
        // code at 20, for a button its number at 16, and for pointer events x at 20 and y at 24.
        var key = new byte[56];
        BitConverter.TryWriteBytes(key.AsSpan(0), 0x300u);
        BitConverter.TryWriteBytes(key.AsSpan(20), (int)'q');
        var repeat = (byte[])key.Clone();
        // The copy differs from the accepted key event in this byte alone, which marks an
        // auto-repeat. TryParse must reject it, so a held key gives one press.
        repeat[13] = 1;
        var button = new byte[56];
        BitConverter.TryWriteBytes(button.AsSpan(0), 0x402u);
        button[16] = 3;
        BitConverter.TryWriteBytes(button.AsSpan(20), 11);
        BitConverter.TryWriteBytes(button.AsSpan(24), 22);
        var motion = new byte[56];
        BitConverter.TryWriteBytes(motion.AsSpan(0), 0x400u);
        BitConverter.TryWriteBytes(motion.AsSpan(20), 33);
        BitConverter.TryWriteBytes(motion.AsSpan(24), 44);
        var focus = new byte[56];
        BitConverter.TryWriteBytes(focus.AsSpan(0), 0x200u);
        focus[12] = 13;

        Assert.True(SdlEventWatch.TryParse(key, out var k));
        Assert.Equal(new RawDeviceEvent(RawDeviceEventKind.KeyDown, 'q', 0, 0), k);
        Assert.False(SdlEventWatch.TryParse(repeat, out _));
        Assert.True(SdlEventWatch.TryParse(button, out var b));
        Assert.Equal(new RawDeviceEvent(RawDeviceEventKind.ButtonUp, 3, 11, 22), b);
        Assert.True(SdlEventWatch.TryParse(motion, out var m));
        Assert.Equal(new RawDeviceEvent(RawDeviceEventKind.PointerMoved, 0, 33, 44), m);
        Assert.True(SdlEventWatch.TryParse(focus, out var f));
        Assert.Equal(RawDeviceEventKind.FocusLost, f.Kind);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_both_arrive_in_order_with_y_up_positions()
    {
        var sink = new RecordingSink();
        var adapter = new RawInputAdapter { Sink = sink };
        RawDeviceEvent[] events =
        [
            new(RawDeviceEventKind.KeyDown, 'a', 0, 0),
            new(RawDeviceEventKind.ButtonDown, 1, 10, 0),
            new(RawDeviceEventKind.ButtonUp, 1, 10, 0),
            new(RawDeviceEventKind.KeyUp, 'a', 0, 0),
        ];
        adapter.OnTextInput('a');

        // The polled state shows nothing pressed, so the click and the key survive only through
        // the event list. In a window 100 high, event y 0 becomes 100-1-0 = 99 and polled y 99
        // becomes 0. Events come out first, then the move, then the text.
        adapter.Process(new KeyboardState(), new MouseState(10, 99, 0, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released),
            events, 200, 100, 200, 100);

        Assert.Equal(["down A", "Left down 10,99", "Left up 10,99", "up A", "move 10,0", "text a"], sink.Events);
    }

    [Fact]
    public void Once_the_watch_reports_motion_a_drag_follows_it_while_the_polled_state_stands_still()
    {
        var sink = new RecordingSink();
        var adapter = new RawInputAdapter { Sink = sink };
        // Polled state frozen where the button went down, as under an X pointer grab.
        var frozen = new MouseState(10, 10, 0, ButtonState.Pressed, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

        adapter.Process(new KeyboardState(), frozen, [new(RawDeviceEventKind.PointerMoved, 0, 10, 10), new(RawDeviceEventKind.ButtonDown, 1, 10, 10)], 100, 100, 100, 100);
        adapter.Process(new KeyboardState(), frozen, [new(RawDeviceEventKind.PointerMoved, 0, 40, 10)], 100, 100, 100, 100);
        // No events arrive here and the polled position is still (10,10). Nothing may be recorded,
        // or the drag would jump back to its start.
        adapter.Process(new KeyboardState(), frozen, [], 100, 100, 100, 100);
        adapter.Process(new KeyboardState(), frozen, [new(RawDeviceEventKind.PointerMoved, 0, 70, 20), new(RawDeviceEventKind.ButtonUp, 1, 70, 20)], 100, 100, 100, 100);

        // With height 100, y 10 becomes 89 and y 20 becomes 79. The button calls carry the
        // position of their own event, and the move follows at the end of the frame. The polled
        // pressed state adds no second press.
        Assert.Equal(["Left down 10,89", "move 10,89", "move 40,89", "Left up 70,79", "move 70,79"], sink.Events);
    }

    [Fact]
    public void Without_the_watch_keys_buttons_and_wheel_come_from_state_changes()
    {
        var sink = new RecordingSink();
        var adapter = new RawInputAdapter { Sink = sink };
        var up = new MouseState(5, 5, 0, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
        var down = new MouseState(5, 5, 240, ButtonState.Pressed, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

        // The first call sets the state that later calls are compared with, and what it reports
        // itself is cleared away.
        adapter.Process(new KeyboardState(), up, [], 10, 10, 20, 20);
        sink.Events.Clear();
        // The wheel value rises from 0 to 240 and arrives as 2, so one step is 120 units.
        adapter.Process(new KeyboardState(Keys.Space), down, [], 10, 10, 20, 20);
        // The mouse state is unchanged, so neither the button nor the wheel is reported again.
        // Only the missing Space key gives an event.
        adapter.Process(new KeyboardState(), down, [], 10, 10, 20, 20);

        // Window pixel (5,5) of a 10x10 window is frame pixel (10,8) of a 20x20 frame.
        Assert.Equal(["down Space", "Left down 10,8", "wheel 2", "up Space"], sink.Events);
    }
}
