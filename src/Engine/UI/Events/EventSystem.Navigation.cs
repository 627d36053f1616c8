/*
 * Drives the selected object from keys, pad buttons and the left stick. SendNavigation asks
 * ReadMove for a direction and sends it as a move event; unless a handler uses that, it goes on to
 * submit or cancel. SendUpdateToSelected is a separate step that reports whether the selected
 * object used up its update event. The held direction and next repeat time persist between calls,
 * so the stick's timing depends on ReadMove being called regularly.
 */
using System.Numerics;
using Engine.Input;
using Engine.Timing;

namespace Engine.UI.Events;

public sealed partial class EventSystem
{
    /// <summary>
    /// Both times are in unscaled seconds: a stick held from 10.0 moves at about 10.0, 10.5, 10.6
    /// and 10.7.
    /// </summary>
    private const float RepeatDelay = 0.5f;
    private const float RepeatRate = 0.1f;
    private const float StickDeadZone = 0.5f;

    private AxisEventData? _axisEventData;
    private MoveDirection _heldDirection = MoveDirection.None;
    private float _nextRepeat;

    private bool SendUpdateToSelected()
    {
        var selected = CurrentSelectedObject;
        if (selected is null) return false;
        var data = BaseData();
        ExecuteEvents.Execute(selected, data, ExecuteEvents.UpdateSelectedHandler);
        return data.Used;
    }

    private void SendNavigation()
    {
        var selected = CurrentSelectedObject;
        // Read before the null check, so the held-stick state stays current even while nothing is
        // selected.
        var direction = ReadMove(out var vector);
        if (selected is null) return;
        bool used = false;
        if (direction != MoveDirection.None)
        {
            _axisEventData ??= new AxisEventData(this);
            _axisEventData.Reset();
            _axisEventData.MoveVector = vector;
            _axisEventData.MoveDir = direction;
            ExecuteEvents.Execute(selected, _axisEventData, ExecuteEvents.MoveHandler);
            used = _axisEventData.Used;
        }
        if (used) return;
        // The move handler may have changed the selection, so submit and cancel go to the object
        // selected now.
        selected = CurrentSelectedObject;
        if (InputSystem.GetKeyDown(KeyCode.Return) || InputSystem.GetKeyDown(KeyCode.GamepadA))
        {
            ExecuteEvents.Execute(selected, BaseData(), ExecuteEvents.SubmitHandler);
        }
        else if (InputSystem.GetKeyDown(KeyCode.Escape) || InputSystem.GetKeyDown(KeyCode.GamepadB))
        {
            ExecuteEvents.Execute(selected, BaseData(), ExecuteEvents.CancelHandler);
        }
    }

    /// <summary>A move from an arrow or pad key this frame, or from a held stick with key-repeat timing.</summary>
    private MoveDirection ReadMove(out Vector2 vector)
    {
        vector = default;
        if (InputSystem.GetKeyDown(KeyCode.ArrowLeft) || InputSystem.GetKeyDown(KeyCode.GamepadDPadLeft)) vector = new Vector2(-1f, 0f);
        else if (InputSystem.GetKeyDown(KeyCode.ArrowRight) || InputSystem.GetKeyDown(KeyCode.GamepadDPadRight)) vector = new Vector2(1f, 0f);
        else if (InputSystem.GetKeyDown(KeyCode.ArrowUp) || InputSystem.GetKeyDown(KeyCode.GamepadDPadUp)) vector = new Vector2(0f, 1f);
        else if (InputSystem.GetKeyDown(KeyCode.ArrowDown) || InputSystem.GetKeyDown(KeyCode.GamepadDPadDown)) vector = new Vector2(0f, -1f);
        if (vector != default)
        {
            // Forgetting the held direction makes a stick still pushed next frame count as a fresh
            // push, with the full delay again.
            _heldDirection = MoveDirection.None;
            return DirectionOf(vector);
        }

        var stick = InputSystem.GetStick(GamepadStick.Left);
        if (stick.LengthSquared() < StickDeadZone * StickDeadZone)
        {
            _heldDirection = MoveDirection.None;
            return MoveDirection.None;
        }
        var direction = DirectionOf(stick);
        float now = Time.UnscaledTime;
        if (direction != _heldDirection)
        {
            _heldDirection = direction;
            _nextRepeat = now + RepeatDelay;
            vector = stick;
            return direction;
        }
        if (now < _nextRepeat) return MoveDirection.None;
        // Counted from now rather than from the time that was due, so a long frame gives one move
        // and no burst.
        _nextRepeat = now + RepeatRate;
        vector = stick;
        return direction;
    }

    private static MoveDirection DirectionOf(Vector2 v)
    {
        if (v == default) return MoveDirection.None;
        // A tie goes to the vertical axis: (0.7, 0.7) gives Up.
        if (MathF.Abs(v.X) > MathF.Abs(v.Y)) return v.X > 0f ? MoveDirection.Right : MoveDirection.Left;
        return v.Y > 0f ? MoveDirection.Up : MoveDirection.Down;
    }
}
