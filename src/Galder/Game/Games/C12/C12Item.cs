using Engine.Content.Serialization;
using System.Numerics;
using Engine.Core;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Framework.Tween.Tweens;

namespace Galder.Game.Games.C12;

/// <summary>A sliding piece: moves cell to cell with a position tween and reports "VerifyItemPosition" up the hierarchy when it stops.</summary>
[ContentType("C12Item")]
public class C12Item : BaseObject
{
    /// <summary>The message sent upwards when a slide ends.</summary>
    public const string VerifyMessage = "VerifyItemPosition";

    /// <summary>The sound of a slide.</summary>
    public const string MoveSound = "C12_TurnMove";

    /// <summary>The start cell index.</summary>
    public Vector2 defaultPoint;

    /// <summary>Seconds per cell of travel.</summary>
    public float onePathMoveTime = 0.1f;

    /// <summary>The piece's position tween.</summary>
    public TweenPosition? tweenPosition;

    /// <summary>The cell index the piece belongs to; changes when a move starts.</summary>
    public ZorvPoint2 CurrentPoint { get; private set; }

    /// <summary>True while the move tween runs.</summary>
    public bool IsMoving { get; private set; }

    protected override void OnAwake()
    {
        base.OnAwake();
        CurrentPoint = defaultPoint;
    }

    /// <summary>Moves to the cell <paramref name="pointIndex"/> at local position <paramref name="to"/>; slides and plays the sound with a tween.</summary>
    public void MoveTo(ZorvPoint2 pointIndex, Vector3 to, bool useTween)
    {
        if (useTween && EngineObject.IsAlive(tweenPosition))
        {
            Visitor.Audio?.Sound.Play(MoveSound);
            var cells = Math.Abs(pointIndex.IntX - CurrentPoint.IntX + (pointIndex.IntY - CurrentPoint.IntY));
            tweenPosition!.from = Transform.LocalPosition;
            tweenPosition.to = to;
            tweenPosition.duration = onePathMoveTime * cells;
            tweenPosition.Replay(true);
            IsMoving = true;
            tweenPosition.AddOnFinished(OnMoveFinish);
        }
        else
        {
            Transform.LocalPosition = to;
        }
        CurrentPoint = pointIndex;
    }

    /// <summary>Stops a running slide where the piece stands, without its finish.</summary>
    public void StopMovingTween()
    {
        if (!IsMoving) return;
        IsMoving = false;
        if (!EngineObject.IsAlive(tweenPosition)) return;
        tweenPosition!.RemoveOnFinished(OnMoveFinish);
        tweenPosition.Stop();
    }

    /// <summary>The slide ended.</summary>
    public void OnMoveFinish()
    {
        IsMoving = false;
        if (EngineObject.IsAlive(tweenPosition)) tweenPosition!.RemoveOnFinished(OnMoveFinish);
        SendMessageUpwards(VerifyMessage, null, SendMessageOptions.DontRequireReceiver);
    }
}
