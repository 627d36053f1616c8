/*
 * Polls the keyboard and gamepad state and turns it into focus calls. OnUpdate passes the current
 * input to ReadFrame, which handles buttons, then directions, then stick positions, so holders get
 * a frame's presses before its movement. Keys already arrive as down and up edges, but sticks
 * arrive only as positions, so fields keep the last held directions and positions to compare with.
 * Reading the same input twice would therefore repeat the key presses but not the stick presses.
 */
using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Input;
using Galder.Framework.Core;

namespace Galder.Game.Focus;

/// <summary>
/// Reads the keyboard and gamepad once per frame and routes what changed to <see cref="Visitor.Focus"/>: the buttons
/// that went down, then those that went up, the direction keys and stick directions that went down or up, and the
/// stick positions while they are off centre (one centred report follows each release). Place it once in the boot
/// scene; escape and the device back key stay with the framework's back-key manager.
/// </summary>
[ContentType("ControllerFocusInput")]
public sealed class ControllerFocusInput : Behaviour
{
    /// <summary>
    /// Several keys may share a button. Row order is delivery order within a frame: GamepadA and
    /// GamepadB going down together send confirm before back.
    /// </summary>
    private static readonly (KeyCode Key, ButtonType Button)[] ButtonMap =
    {
        (KeyCode.GamepadA, ButtonType.confirm),
        (KeyCode.Return, ButtonType.confirm),
        (KeyCode.Space, ButtonType.confirm),
        (KeyCode.GamepadB, ButtonType.back),
        (KeyCode.Backspace, ButtonType.back),
        (KeyCode.GamepadStart, ButtonType.pause),
        (KeyCode.GamepadBack, ButtonType.map),
        (KeyCode.GamepadX, ButtonType.bag),
        (KeyCode.GamepadY, ButtonType.dialy),
        (KeyCode.GamepadLeftShoulder, ButtonType.photo),
    };

    /// <summary>How far a stick must lean, 0..1, before it counts as a pressed direction.</summary>
    public float stickThreshold = 0.5f;

    /// <summary>
    /// Both lists are reused every frame, and the focus manager reads them live while it calls the
    /// holders, so a holder must not call ReadFrame from inside a button callback.
    /// </summary>
    private readonly List<ButtonType> _down = new();
    private readonly List<ButtonType> _up = new();
    private Directions _leftStickHeld;
    private Directions _rightStickHeld;
    private Vector2 _lastLeft;
    private Vector2 _lastRight;

    /// <summary>
    /// Bit values let one variable hold a diagonal, such as Left | Up = 5, and let masks find the
    /// changes.
    /// </summary>
    [Flags]
    private enum Directions
    {
        None = 0,
        Left = 1,
        Right = 2,
        Up = 4,
        Down = 8,
    }

    /// <summary>The manager routed to; <see cref="Visitor.Focus"/> unless replaced.</summary>
    public FocusManager? Target { get; set; }

    protected override void OnUpdate() => ReadFrame(InputSystem.Current, Target ?? Visitor.Focus);

    /// <summary>Routes this frame's controller changes read from <paramref name="input"/> to <paramref name="focus"/>.</summary>
    public void ReadFrame(InputState input, FocusManager focus)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(focus);
        ReadButtons(input, focus);
        ReadDirections(input, focus);
        ReadSticks(input, focus);
    }

    private void ReadButtons(InputState input, FocusManager focus)
    {
        _down.Clear();
        _up.Clear();
        for (int i = 0; i < ButtonMap.Length; i++)
        {
            var (key, button) = ButtonMap[i];
            // Return and Space going down in the same frame give one confirm; the check does not
            // reach across frames.
            if (input.GetKeyDown(key) && !_down.Contains(button)) _down.Add(button);
            if (input.GetKeyUp(key) && !_up.Contains(button)) _up.Add(button);
        }

        // Added last, so holders see the mapped button first. No release is ever sent for anykey.
        if (input.AnyKeyDown) _down.Add(ButtonType.anykey);
        if (_down.Count > 0) focus.FocusButtonDown(_down);
        // The manager picks the active holders anew for this call, so if a press moved the focus,
        // releases of the same frame go to the new holders.
        if (_up.Count > 0) focus.FocusButtonUp(_up);
    }

    private void ReadDirections(InputState input, FocusManager focus)
    {
        var left = input.GetStick(GamepadStick.Left);
        var stick = ToDirections(left);
        // With Left (1) held and the stick now at Left | Up (5), pressed is 5 & ~1 = 4 (Up) and
        // released is 1 & ~5 = 0.
        var pressedByStick = stick & ~_leftStickHeld;
        var releasedByStick = _leftStickHeld & ~stick;
        // Stored before routing, so an exception from a holder does not make the same press fire
        // again next frame.
        _leftStickHeld = stick;

        // Merging keys and stick gives a single call per frame, even when ArrowLeft and a left
        // lean start together.
        var pressed = KeysDown(input) | pressedByStick;
        var released = KeysUp(input) | releasedByStick;
        if (pressed != Directions.None) focus.FocusAxisPress(Has(pressed, Directions.Left), Has(pressed, Directions.Right), Has(pressed, Directions.Up), Has(pressed, Directions.Down));
        if (released != Directions.None) focus.FocusAxisRelease(Has(released, Directions.Left), Has(released, Directions.Right), Has(released, Directions.Up), Has(released, Directions.Down));

        var right = ToDirections(input.GetStick(GamepadStick.Right));
        var rightPressed = right & ~_rightStickHeld;
        // Only presses are routed for the right stick, but the held set must still shrink on
        // release so that the next lean counts as a press.
        _rightStickHeld = right;
        if (rightPressed != Directions.None)
            focus.FocusRightStickAxisPress(Has(rightPressed, Directions.Left), Has(rightPressed, Directions.Right), Has(rightPressed, Directions.Up), Has(rightPressed, Directions.Down));
    }

    private void ReadSticks(InputState input, FocusManager focus)
    {
        var left = input.GetStick(GamepadStick.Left);
        // X values of 0.3, 0, 0 on successive frames send 0.3, then 0, then nothing. The
        // comparison with zero is exact, so even a slight lean is reported.
        if (left != Vector2.Zero || _lastLeft != Vector2.Zero) focus.FocusButtonMove(left.X, left.Y);
        _lastLeft = left;
        var right = input.GetStick(GamepadStick.Right);
        if (right != Vector2.Zero || _lastRight != Vector2.Zero) focus.FocusRightStickButtonMove(right.X, right.Y);
        _lastRight = right;
    }

    private Directions ToDirections(Vector2 stick)
    {
        var d = Directions.None;
        // The threshold is inclusive and must stay above 0, since at 0 a centred stick would match
        // all four directions.
        if (stick.X <= -stickThreshold) d |= Directions.Left;
        if (stick.X >= stickThreshold) d |= Directions.Right;
        if (stick.Y >= stickThreshold) d |= Directions.Up;
        if (stick.Y <= -stickThreshold) d |= Directions.Down;
        return d;
    }

    private static Directions KeysDown(InputState input)
    {
        var d = Directions.None;
        if (input.GetKeyDown(KeyCode.ArrowLeft) || input.GetKeyDown(KeyCode.GamepadDPadLeft)) d |= Directions.Left;
        if (input.GetKeyDown(KeyCode.ArrowRight) || input.GetKeyDown(KeyCode.GamepadDPadRight)) d |= Directions.Right;
        if (input.GetKeyDown(KeyCode.ArrowUp) || input.GetKeyDown(KeyCode.GamepadDPadUp)) d |= Directions.Up;
        if (input.GetKeyDown(KeyCode.ArrowDown) || input.GetKeyDown(KeyCode.GamepadDPadDown)) d |= Directions.Down;
        return d;
    }

    private static Directions KeysUp(InputState input)
    {
        var d = Directions.None;
        if (input.GetKeyUp(KeyCode.ArrowLeft) || input.GetKeyUp(KeyCode.GamepadDPadLeft)) d |= Directions.Left;
        if (input.GetKeyUp(KeyCode.ArrowRight) || input.GetKeyUp(KeyCode.GamepadDPadRight)) d |= Directions.Right;
        if (input.GetKeyUp(KeyCode.ArrowUp) || input.GetKeyUp(KeyCode.GamepadDPadUp)) d |= Directions.Up;
        if (input.GetKeyUp(KeyCode.ArrowDown) || input.GetKeyUp(KeyCode.GamepadDPadDown)) d |= Directions.Down;
        return d;
    }

    private static bool Has(Directions set, Directions d) => (set & d) != 0;
}
