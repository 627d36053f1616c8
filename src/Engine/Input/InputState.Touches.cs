/*
 * Tracks fingers as a compact array of contacts, oldest first, that GetTouch reads by index. Each
 * frame BeginTouchFrame drops finished contacts and rests the others, ApplyPendingTouchEnds then
 * delivers ends held back from the previous frame, and ApplyTouch finally applies the queued
 * reports. That order lets a touch that begins and ends within one batch read as began, then ended
 * a frame later.
 */
using System.Numerics;

namespace Engine.Input;

public sealed partial class InputState
{
    private const int MaxTouches = 16;

    private struct Contact
    {
        public int Id;
        public Vector2 Position;
        public Vector2 FrameStart;
        public TouchPhase Phase;
        public bool EndPending;
        public TouchPhase PendingPhase;
    }

    private readonly Contact[] _touches = new Contact[MaxTouches];
    private int _touchCount;

    /// <summary>The number of touches this frame, including those that ended this frame.</summary>
    public int TouchCount => _touchCount;

    /// <summary>The touch at <paramref name="index"/> (0 to <see cref="TouchCount"/> - 1), in the order the fingers came down.</summary>
    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)_touchCount) throw new ArgumentOutOfRangeException(nameof(index));
        ref var c = ref _touches[index];
        return new Touch(c.Id, c.Position, c.Position - c.FrameStart, c.Phase);
    }

    private void BeginTouchFrame()
    {
        var write = 0;
        for (var i = 0; i < _touchCount; i++)
        {
            var c = _touches[i];
            if (c.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            c.Phase = TouchPhase.Stationary;
            // Rebasing here makes the delta in GetTouch cover only movement applied this frame.
            c.FrameStart = c.Position;
            _touches[write++] = c;
        }
        _touchCount = write;
    }

    /// <summary>
    /// Must follow BeginTouchFrame, which would otherwise remove these contacts before anyone could
    /// read their end.
    /// </summary>
    private void ApplyPendingTouchEnds()
    {
        for (var i = 0; i < _touchCount; i++)
        {
            ref var c = ref _touches[i];
            if (!c.EndPending) continue;
            c.EndPending = false;
            c.Phase = c.PendingPhase;
        }
    }

    private void ApplyTouch(int id, TouchPhase phase, Vector2 position)
    {
        var index = FindActiveTouch(id);
        if (phase == TouchPhase.Began)
        {
            if (index >= 0)
            {
                _touches[index].Position = position;
                return;
            }
            // A seventeenth contact is dropped; its later moves and end find no slot and are
            // ignored too.
            if (_touchCount == MaxTouches) return;
            _touches[_touchCount++] = new Contact { Id = id, Position = position, FrameStart = position, Phase = TouchPhase.Began };
            return;
        }
        if (index < 0) return;
        ref var c = ref _touches[index];
        c.Position = position;
        if (phase == TouchPhase.Moved)
        {
            // A touch that began this frame stays Began even if it moves; only its position and
            // delta change.
            if (c.Phase == TouchPhase.Stationary) c.Phase = TouchPhase.Moved;
            return;
        }
        if (c.Phase == TouchPhase.Began)
        {
            // Began in this batch: show the touch as began now and as ended next frame.
            c.EndPending = true;
            c.PendingPhase = phase;
        }
        else
        {
            c.Phase = phase;
        }
    }

    /// <summary>
    /// Skips contacts whose end is pending, so an id reused in the same batch gets a second slot:
    /// began, ended, began for id 3 yields two entries.
    /// </summary>
    private int FindActiveTouch(int id)
    {
        for (var i = 0; i < _touchCount; i++)
        {
            ref var c = ref _touches[i];
            if (c.Id == id && c.Phase is not (TouchPhase.Ended or TouchPhase.Canceled) && !c.EndPending) return i;
        }
        return -1;
    }
}
