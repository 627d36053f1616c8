using System.Numerics;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Timing;
using Galder.Framework.Components.Drag;
using Galder.Framework.Constants;

namespace Galder.Game.Games.Helpers;

/// <summary>
/// Turns one swipe into one direction: once the finger leaves the dead zone the direction is taken at release, or
/// while still held when the swipe runs longer than <see cref="inputValidTime"/>.
/// </summary>
[ContentType("VirtualAxisDragArea")]
public class VirtualAxisDragArea : ZorvDragArea
{
    /// <summary>Seconds a swipe may run after leaving the dead zone before its direction is taken.</summary>
    public float inputValidTime = 0.2f;

    /// <summary>Screen pixels the finger must travel before a swipe counts.</summary>
    public float deadDelta = 20f;

    /// <summary>The direction handlers; puzzles add theirs when enabled and remove it when disabled.</summary>
    public ContentEvent<ZorvDirection> OnAxisDragAction = new();

    private bool _dragInvalid;
    private bool _inactive;
    private float _runningTime;
    private Vector2 _beginPos;

    /// <summary>The direction of a swipe offset; ties count as horizontal and a zero offset gives left.</summary>
    public static ZorvDirection GetAxisDirection(Vector2 offset)
    {
        if (MathF.Abs(offset.X) >= MathF.Abs(offset.Y)) return offset.X > 0f ? ZorvDirection.Right : ZorvDirection.Left;
        return offset.Y > 0f ? ZorvDirection.Up : ZorvDirection.Down;
    }

    /// <summary>Hands the direction of <paramref name="offset"/> to every handler.</summary>
    public void OnAxisDrag(Vector2 offset) => OnAxisDragAction.Invoke(GetAxisDirection(offset));

    protected override void OnDragBeginHandle(Vector2 fingerPos, Vector2 startPos)
    {
        _dragInvalid = false;
        _inactive = true;
        _beginPos = fingerPos;
    }

    protected override void OnDragMoveHandle(Vector2 fingerPos, Vector2 delta)
    {
        if (_dragInvalid) return;
        if (_inactive)
        {
            if ((fingerPos - _beginPos).LengthSquared() < deadDelta * deadDelta) return;
            _inactive = false;
            _runningTime = 0f;
            return;
        }
        _runningTime += Time.DeltaTime;
        if (_runningTime > inputValidTime)
        {
            _dragInvalid = true;
            OnAxisDrag(fingerPos - _beginPos);
        }
    }

    protected override void OnDragEndHandle(Vector2 fingerPos)
    {
        if (_inactive || _dragInvalid) return;
        _dragInvalid = true;
        OnAxisDrag(fingerPos - _beginPos);
    }
}
