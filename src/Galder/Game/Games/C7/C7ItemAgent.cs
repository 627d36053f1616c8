using System.Numerics;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Mathematics;
using Engine.Tweening;
using Galder.Framework.Core;

namespace Galder.Game.Games.C7;

/// <summary>One walker: turns to face a node, walks there and reports the arrival to its own puzzle.</summary>
[ContentType("C7ItemAgent")]
public class C7ItemAgent : BaseObject
{
    private TweenTimeline _sequence;

    /// <summary>Seconds to turn towards the target.</summary>
    public float lookAtDuration = 0.2f;

    /// <summary>The node the walker stands on.</summary>
    public int currentNodeIndex = -1;

    /// <summary>The node it came from.</summary>
    public int previousNodeIndex = -1;

    /// <summary>Easing of the turn; linear when unset.</summary>
    public AnimationCurve? rotateCurve;

    /// <summary>Easing of the walk; linear when unset.</summary>
    public AnimationCurve? moveCurve;

    /// <summary>Raised when a walk starts.</summary>
    public ContentEvent onMoveEnter = new();

    /// <summary>Raised when a walk ends (and when the walker is put on a node).</summary>
    public ContentEvent onMoveExit = new();

    private C7MiniGame? _game;

    /// <summary>True while walking.</summary>
    public bool IsMoving { get; private set; }

    /// <summary>The node-position lookup, set by the puzzle.</summary>
    public Func<int, Vector3>? GetNodePositionFunc { get; set; }

    /// <summary>The puzzle this walker belongs to.</summary>
    public C7MiniGame? Game => _game is not null && EngineObject.IsAlive(_game) ? _game : _game = C7MiniGame.Above(Transform);

    /// <summary>Puts the walker on node <paramref name="n"/> at once, cutting a running walk.</summary>
    public void SetNode(int n)
    {
        onMoveExit.Invoke();
        if (_sequence.IsActive) _sequence.Kill();
        _sequence = default;
        Transform.LocalPosition = Position(n);
        IsMoving = false;
        previousNodeIndex = currentNodeIndex;
        currentNodeIndex = n;
    }

    /// <summary>Turns towards node <paramref name="nodeIndex"/> (when <paramref name="orientate"/>), walks there, and with <paramref name="postEvent"/> reports the arrival.</summary>
    public void MoveToNode(int nodeIndex, float duration, bool postEvent, bool orientate)
    {
        IsMoving = true;
        onMoveEnter.Invoke();
        var target = Position(nodeIndex);
        var from = Transform.LocalPosition;
        var angle = MathF.Atan2(target.Y - from.Y, target.X - from.X) * 180f / MathF.PI;
        if (_sequence.IsActive) _sequence.Complete();
        _sequence = default;
        var sequence = Tweens.Sequence();
        if (orientate)
        {
            var turn = Transform.LocalRotateTo(new Vector3(0f, 0f, angle), lookAtDuration);
            sequence = sequence.Append(rotateCurve is null ? turn : turn.SetEase(rotateCurve));
        }
        var walk = Transform.LocalMoveTo(target, duration);
        sequence = sequence.Append(moveCurve is null ? walk : walk.SetEase(moveCurve));
        _sequence = sequence.OnComplete(() => Arrived(nodeIndex, postEvent));
    }

    /// <summary>Reports the walk just ended to the puzzle.</summary>
    public void PostCheckRequest() => Game?.CheckMoveResult(previousNodeIndex, currentNodeIndex);

    /// <summary>The walk was refused: back to the previous node, without a report.</summary>
    public void OnMoveVerificationFailed(float duration) => MoveToNode(previousNodeIndex, duration, false, true);

    private void Arrived(int nodeIndex, bool postEvent)
    {
        _sequence = default;
        previousNodeIndex = currentNodeIndex;
        currentNodeIndex = nodeIndex;
        IsMoving = false;
        onMoveExit.Invoke();
        if (postEvent) PostCheckRequest();
        else Game?.OnWalkedBack(this);
    }

    private Vector3 Position(int n) => GetNodePositionFunc?.Invoke(n) ?? Vector3.Zero;
}
