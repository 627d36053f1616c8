using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Framework.Tween.Tweens;

namespace Galder.Game.Games.C14;

/// <summary>
/// A magnet-board piece: moves between cells with its position tween, pulses while it rests on its target, and
/// reports "TryUnLockGame" up the hierarchy when a move ends. Its rules live in the puzzle's <see cref="C14Model"/>.
/// </summary>
[ContentType("C14Item")]
public class C14Item : BaseObject
{
    /// <summary>The message sent upwards when a move ends.</summary>
    public const string UnlockMessage = "TryUnLockGame";

    /// <summary>The piece's kind.</summary>
    public C14ItemType itemType;

    /// <summary>The start cell.</summary>
    public Vector2 DefaultIndex;

    /// <summary>The target cell (compared after truncation).</summary>
    public Vector2 CorrectPoint;

    /// <summary>Moves the piece between cells.</summary>
    public TweenPosition? tweenPosition;

    /// <summary>The pulse shown while the piece rests on its target.</summary>
    public TweenScale? tweenScale;

    [NonSerialized] private C14MiniGame? _board;
    [NonSerialized] private int _id = -1;

    /// <summary>The cell the piece belongs to; changes when a move starts.</summary>
    public ZorvPoint2 CurrentIndex => _board?.Model is { } m && _id >= 0 ? m.IndexOf(_id) : DefaultIndex;

    /// <summary>True when the piece rests on its target; always true for the magnet.</summary>
    public bool IsCorrect => _board?.Model is { } m && _id >= 0 && m.IsCorrect(_id);

    /// <summary>True while its move tween runs.</summary>
    public bool IsMoving { get; private set; }

    /// <summary>The piece's number in the puzzle's model; −1 while not on a board.</summary>
    public int Id => _id;

    /// <summary>Binds the piece to its board (null unbinds).</summary>
    public void Bind(C14MiniGame? board, int id)
    {
        _board = board;
        _id = board is null ? -1 : id;
    }

    /// <summary>The piece's own step by <paramref name="dir"/>, as the board's rules allow it.</summary>
    public void TryMoveByDirection(ZorvDirection dir)
    {
        if (_board?.Model is { } m && _id >= 0) m.TryMoveByDirection(_id, dir);
    }

    /// <summary>Moves to local position <paramref name="position"/>; with effect through the position tween.</summary>
    public void MoveTo(Vector3 position, bool useEffect)
    {
        if (useEffect && EngineObject.IsAlive(tweenPosition))
        {
            IsMoving = true;
            tweenPosition!.RemoveOnFinished(OnMoveFinished);
            tweenPosition.from = Transform.LocalPosition;
            tweenPosition.to = position;
            tweenPosition.Replay(true);
            tweenPosition.AddOnFinished(OnMoveFinished);
        }
        else
        {
            Transform.LocalPosition = position;
            // Without a tween the move settles at once, on the next frame.
            if (useEffect) Invoke(nameof(OnMoveFinished), 0f);
        }
    }

    /// <summary>Shows whether the piece rests on its target: the pulse restarts, or stops at its start.</summary>
    public void RefreshItemState()
    {
        if (!EngineObject.IsAlive(tweenScale)) return;
        if (IsCorrect && itemType != C14ItemType.PositiveMagnet)
        {
            tweenScale!.Replay(true);
        }
        else
        {
            tweenScale!.Stop();
            tweenScale.SetCurrentValueToStart();
        }
    }

    /// <summary>Stops a running move where the piece stands, without its finish.</summary>
    public void StopMovingTween()
    {
        IsMoving = false;
        CancelInvoke(nameof(OnMoveFinished));
        if (!EngineObject.IsAlive(tweenPosition)) return;
        tweenPosition!.RemoveOnFinished(OnMoveFinished);
        tweenPosition.Stop();
    }

    /// <summary>The move ended: the board settles it (the magnet pushes), then the win is checked.</summary>
    public void OnMoveFinished()
    {
        IsMoving = false;
        if (EngineObject.IsAlive(tweenPosition)) tweenPosition!.RemoveOnFinished(OnMoveFinished);
        if (_board?.Model is { } m && _id >= 0 && m.IsMoving(_id)) m.FinishMove(_id);
        SendMessageUpwards(UnlockMessage, null, SendMessageOptions.DontRequireReceiver);
    }
}
