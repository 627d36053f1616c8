using System.Numerics;
using Microsoft.Xna.Framework.Input;

namespace Engine.Desktop.Input;

/// <summary>
/// Receives raw device input once per frame, in the order it happened, before the engine's frame runs. Positions
/// are window pixels with the origin bottom-left and y up. No press/click logic happens on this side.
/// </summary>
public interface IRawInputSink
{
    void KeyDown(Keys key);

    void KeyUp(Keys key);

    /// <summary>The pointer is now at <paramref name="position"/>; sent only when it moved.</summary>
    void PointerMove(Vector2 position);

    void PointerButton(RawPointerButton button, bool down, Vector2 position);

    /// <summary>Wheel movement since the last frame in notches (y positive = away from the user).</summary>
    void Wheel(Vector2 delta);

    /// <summary>A typed character (already composed by the system).</summary>
    void Text(char character);

    void GamepadButton(int pad, Buttons button, bool down);

    /// <summary>The sticks (y up, -1..1) and triggers (0..1) of a connected pad, sent every frame.</summary>
    void GamepadAxes(int pad, Vector2 leftStick, Vector2 rightStick, float leftTrigger, float rightTrigger);
}
