/*
 * Moves the agent once per update: it checks for a map change, picks a speed, spends the frame's
 * step on the corners from _next on, applies separation, then writes the transform and heading.
 * The position is built in a local and written once, so the velocity covers walking and separation
 * together. Arrival comes last, because it clears the path and runs handlers that may set a new
 * destination.
 */
using System.Numerics;
using Engine.Timing;

namespace Engine.Navigation;

public sealed partial class PathFollower
{
    /// <summary>The shortest wait between searches caused by map changes, in seconds.</summary>
    private const float RepathDelay = 0.2f;

    /// <summary>Walks along the path by this frame's share of the speed, passing as many corners as the step reaches.</summary>
    protected internal override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (!HasPath)
        {
            _velocity = Vector2.Zero;
            return;
        }
        if (dt <= 0f) return;
        CheckMapChange(dt);

        var start = Position;
        float remaining = RemainingDistance - _stoppingDistance;
        if (remaining <= 0f)
        {
            Arrive();
            return;
        }
        float desired = _speed;
        if (_acceleration > 0f)
        {
            // Brake so that the speed reaches 0 at the stopping point.
            desired = Math.Min(desired, MathF.Sqrt(2f * _acceleration * remaining));
            // Braking obeys the same limit as speeding up. With acceleration 2 and 4 units
            // remaining, desired is at most sqrt(16) = 4 units per second.
            _currentSpeed = MoveTowards(_currentSpeed, desired, _acceleration * dt);
        }
        else _currentSpeed = desired;

        var pos = start;
        float step = _currentSpeed * dt;
        bool arrived = false;
        while (step > 0f)
        {
            var target = _corners[_next];
            bool last = _next == _corners.Count - 1;
            var to = target - pos;
            float d = to.Length();
            // Negative when the last corner is already inside the stopping distance; the agent
            // then arrives without stepping back.
            float reach = last ? d - _stoppingDistance : d;
            if (step < reach)
            {
                pos += to / d * step;
                break;
            }
            if (last)
            {
                if (reach > 0f) pos += to / d * reach;
                arrived = true;
                break;
            }
            pos = target;
            step -= d;
            // Advanced before the event, so a handler that reads SteeringTarget gets the corner
            // now ahead.
            _next++;
            CornerReached?.Invoke(this, target);
            // A handler may have stopped the agent.
            if (!HasPath) break;
        }

        if (_separationRadius > 0f && Separate(ref pos, dt) && _pathMap is not null && !_pathMap.IsWalkable(pos) &&
            _pathMap.TryGetNearestPoint(pos, out var back)) pos = back;

        Place(pos);
        var moved = pos - start;
        _velocity = moved / dt;
        if (moved.LengthSquared() > 1e-12f) Turn(MathF.Atan2(moved.Y, moved.X) * (180f / MathF.PI), dt);
        if (arrived && HasPath) Arrive();
    }

    /// <summary>
    /// Request resets the clock and stores the version, so a constantly changing map triggers a new
    /// search only after RepathDelay. The old corners are walked until the new answer arrives.
    /// </summary>
    private void CheckMapChange(float dt)
    {
        _repathClock += dt;
        if (!_repathOnMapChange || _pathMap is null || PathPending || _repathClock < RepathDelay) return;
        if (_pathMap.Version != _pathVersion) Request(_pathMap);
    }

    private void Arrive()
    {
        ClearPath();
        _reached = true;
        // Detached before the call, so a callback that sets a new destination does not lose the
        // new callback.
        var finished = _finished;
        _finished = null;
        finished?.Invoke(true);
        Arrived?.Invoke(this);
    }

    /// <summary>Pushes this agent out of the circles of other agents with a radius; true when it moved.</summary>
    private bool Separate(ref Vector2 pos, float dt)
    {
        var push = Vector2.Zero;
        for (int i = 0; i < Active.Length; i++)
        {
            var other = Active.Buffer[i];
            if (other == this || other._separationRadius <= 0f) continue;
            float r = _separationRadius + other._separationRadius;
            var away = pos - other.Position;
            float d = away.Length();
            if (d >= r) continue;
            // Agents on the same spot part along a fixed axis, picked by id so that the two go opposite ways.
            var dir = d > 1e-6f ? away / d : (InstanceId < other.InstanceId ? Vector2.UnitX : -Vector2.UnitX);
            push += dir * (r - d);
        }
        if (push == Vector2.Zero) return false;
        // Radii of 0.5 each at distance 0.8 overlap by 0.2; strength 8 and dt 0.02 give a push of
        // 0.2 * 0.16 = 0.032. The cap at 1 keeps a long frame from exceeding the summed overlap.
        pos += push * Math.Min(1f, _separationStrength * dt);
        return true;
    }

    private void Place(Vector2 pos)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(pos.X, pos.Y, p.Z);
    }

    private void Turn(float target, float dt)
    {
        // Wraps the difference to the shorter way round: target -170 and heading 170 give -340,
        // then 200, then a turn of +20.
        float delta = ((target - _heading) % 360f + 540f) % 360f - 180f;
        float max = _turnSpeed * dt;
        _heading = _turnSpeed <= 0f || MathF.Abs(delta) <= max ? target : _heading + MathF.Sign(delta) * max;
        _heading = (_heading % 360f + 360f) % 360f;
        if (!_rotateTransform) return;
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X, e.Y, _heading);
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
