using System.Numerics;
using Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace Engine.Desktop.Input;

/// <summary>
/// Feeds raw device input into the engine's current input state (<see cref="InputSystem.Current"/>, read anew for
/// every report so a replaced state gets the input). Escape also reports the back key; only the first pad's sticks
/// and triggers are fed.
/// </summary>
public sealed class EngineInputSink : IRawInputSink
{
    private static InputState State => InputSystem.Current;

    public void KeyDown(Keys key) => Key(key, true);

    public void KeyUp(Keys key) => Key(key, false);

    public void PointerMove(Vector2 position) => State.FeedPointerPosition(position);

    public void PointerButton(RawPointerButton button, bool down, Vector2 position)
    {
        int index = button switch
        {
            RawPointerButton.Left => 0,
            RawPointerButton.Right => 1,
            RawPointerButton.Middle => 2,
            _ => -1,
        };
        if (index >= 0) State.FeedPointerButton(index, down, position);
        else if (button == RawPointerButton.Back) State.FeedKey(KeyCode.Back, down);
    }

    public void Wheel(Vector2 delta) => State.FeedWheel(delta);

    public void Text(char character) => State.FeedText(character);

    public void GamepadButton(int pad, Buttons button, bool down)
    {
        var key = KeyCodeMap.FromButton(button);
        if (key != KeyCode.None) State.FeedKey(key, down);
    }

    public void GamepadAxes(int pad, Vector2 leftStick, Vector2 rightStick, float leftTrigger, float rightTrigger)
    {
        if (pad != 0) return;
        var state = State;
        state.FeedStick(GamepadStick.Left, leftStick);
        state.FeedStick(GamepadStick.Right, rightStick);
        state.FeedTrigger(0, leftTrigger);
        state.FeedTrigger(1, rightTrigger);
    }

    private static void Key(Keys key, bool down)
    {
        var code = KeyCodeMap.FromKey(key);
        if (code == KeyCode.None) return;
        State.FeedKey(code, down);
        // The desktop has no back button: Escape stands in for it.
        if (code == KeyCode.Escape) State.FeedKey(KeyCode.Back, down);
    }
}
