/*
 * Feeds raw keys, pointer, wheel, text and gamepad data into EngineInputSink and reads them back
 * from InputSystem. Input becomes visible only through a frame, so each test calls the sink first,
 * then Host.Step, and queries afterwards.
 */
using System.Numerics;
using Engine.Desktop.Input;
using Engine.Input;
using Microsoft.Xna.Framework.Input;
using TestSupport;

namespace Engine.Tests.Desktop;

/// <summary>Raw device input reaching the engine's input state through the desktop sink.</summary>
[Collection(EngineCollection.Name)]
public sealed class EngineInputSinkTests : EngineFixture
{
    /// <summary>
    /// Escape is listed twice because one raw key press must answer to both KeyCode.Escape and
    /// KeyCode.Back.
    /// </summary>
    [Theory]
    [InlineData(Keys.A, KeyCode.A)]
    [InlineData(Keys.D7, KeyCode.Digit7)]
    [InlineData(Keys.F12, KeyCode.F12)]
    [InlineData(Keys.Left, KeyCode.ArrowLeft)]
    [InlineData(Keys.Enter, KeyCode.Return)]
    [InlineData(Keys.Back, KeyCode.Backspace)]
    [InlineData(Keys.OemComma, KeyCode.Comma)]
    [InlineData(Keys.RightShift, KeyCode.RightShift)]
    [InlineData(Keys.Escape, KeyCode.Escape)]
    [InlineData(Keys.Escape, KeyCode.Back)]
    public void Keys_arrive_as_engine_key_codes(Keys key, KeyCode expected)
    {
        var sink = new EngineInputSink();

        sink.KeyDown(key);
        Host.Step();
        // Read before the release and the second step, because a key-down result belongs to the
        // frame in which the press arrived.
        bool down = InputSystem.GetKeyDown(expected);
        sink.KeyUp(key);
        Host.Step();

        Assert.True(down);
        Assert.True(InputSystem.GetKeyUp(expected));
    }

    [Fact]
    public void Pointer_buttons_wheel_text_and_pads_are_fed()
    {
        var sink = new EngineInputSink();

        sink.PointerButton(RawPointerButton.Right, true, new Vector2(10, 20));
        sink.Wheel(new Vector2(0, 1));
        sink.Text('x');
        sink.GamepadButton(0, Buttons.A, true);
        sink.GamepadAxes(0, new Vector2(0.5f, 0), Vector2.Zero, 0f, 1f);
        Host.Step();

        // The right button is index 1 on the engine side.
        Assert.True(InputSystem.GetPointerButtonDown(1));
        Assert.Equal(new Vector2(10, 20), InputSystem.PointerPosition);
        Assert.Equal(1f, InputSystem.ScrollDelta.Y);
        Assert.Equal("x", InputSystem.TypedText);
        Assert.True(InputSystem.GetKey(KeyCode.GamepadA));
        Assert.Equal(0.5f, InputSystem.GetStick(GamepadStick.Left).X);
    }
}
