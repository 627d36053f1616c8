using System.Numerics;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Mathematics;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Framework.Tween.Tweens;

namespace Galder.Game.Games.C22;

/// <summary>
/// An arrow piece of the honeycomb: reports clicks with "OnItemClick", shows its moves, turns, nudges and merges
/// with its tweens, and sends "TryUnLock" once a merge has been shown. Its rules live in the puzzle's <see cref="C22Model"/>.
/// </summary>
[ContentType("C22Item")]
public class C22Item : BaseObject
{
    /// <summary>The message sent upwards on a click.</summary>
    public const string ClickMessage = "OnItemClick";

    /// <summary>The message sent upwards once a merge has been shown.</summary>
    public const string UnlockMessage = "TryUnLock";

    /// <summary>The sound of a move.</summary>
    public const string MoveSound = "C22_MiniGameEffect";

    /// <summary>The piece's colour; pieces of equal colour merge.</summary>
    public bool IsRedItem;

    /// <summary>The start direction.</summary>
    public C22HoneycombDirection DefaultDirection = C22HoneycombDirection.None;

    /// <summary>The start cell.</summary>
    public Vector2 DefaultIndex;

    /// <summary>The move between cells.</summary>
    public TweenPosition? moveTweenPosition;

    /// <summary>Played when the piece is merged away.</summary>
    public TweenScale? beMergedTweenScale;

    /// <summary>The blocked nudge.</summary>
    public TweenPosition? cannotMoveTweenPosition;

    /// <summary>Turns the arrow.</summary>
    public TweenRotation? directionTweenRotation;

    /// <summary>Shows the level marks; its tweeners are the marks, in order.</summary>
    public ZorvPlayTween? itemLevelTween;

    [NonSerialized] private C22MiniGame? _board;
    [NonSerialized] private int _id = -1;

    private C22Model? Model => _id >= 0 ? _board?.Model : null;

    /// <summary>The cell the piece stands in.</summary>
    public ZorvPoint2 CurrentIndex => Model?.IndexOf(_id) ?? DefaultIndex;

    /// <summary>The direction its arrow points.</summary>
    public C22HoneycombDirection CurrentDirection => Model?.DirectionOf(_id) ?? DefaultDirection;

    /// <summary>True once merged into another piece.</summary>
    public bool IsBeMerged => Model?.IsBeMerged(_id) ?? false;

    /// <summary>The level: 1 at the start, the sum after merges, 0 when merged away.</summary>
    public int Level => Model?.LevelOf(_id) ?? 1;

    /// <summary>The piece's number in the puzzle's model; −1 while not on a board.</summary>
    public int Id => _id;

    /// <summary>Binds the piece to its board (null unbinds).</summary>
    public void Bind(C22MiniGame? board, int id)
    {
        _board = board;
        _id = board is null ? -1 : id;
    }

    /// <summary>The piece was clicked.</summary>
    [ContentCallable]
    public void OnClick() => SendMessageUpwards(ClickMessage, this, SendMessageOptions.DontRequireReceiver);

    /// <summary>Moves to a local position: with effect the sound plays, the piece is drawn above its siblings and slides.</summary>
    public void MoveToPosition(Vector3 position, bool useEffect)
    {
        if (useEffect && EngineObject.IsAlive(moveTweenPosition))
        {
            Visitor.Audio?.Sound.Play(MoveSound);
            Transform.SetAsLastSibling();
            moveTweenPosition!.from = Transform.LocalPosition;
            moveTweenPosition.to = position;
            moveTweenPosition.Replay(true);
        }
        else
        {
            Transform.LocalPosition = position;
        }
    }

    /// <summary>Turns the arrow to the direction's angle, at once or through the rotation tween.</summary>
    public void ShowDirection(C22HoneycombDirection direction, bool useEffect)
    {
        var angle = C22HoneycombUtils.GetAngle(direction);
        var arrow = EngineObject.IsAlive(directionTweenRotation) ? directionTweenRotation!.Transform : Transform;
        if (!useEffect || !EngineObject.IsAlive(directionTweenRotation))
        {
            if (EngineObject.IsAlive(directionTweenRotation)) directionTweenRotation!.Stop();
            arrow.LocalRotation = Euler.ToQuaternion(0f, 0f, angle);
            return;
        }
        var current = Euler.ToEuler(arrow.LocalRotation);
        directionTweenRotation!.from = new Vector3(Positive(current.X), Positive(current.Y), Positive(current.Z));
        directionTweenRotation.to = new Vector3(0f, 0f, angle);
        directionTweenRotation.Replay(true);
    }

    /// <summary>The blocked nudge.</summary>
    public void Nudge()
    {
        if (EngineObject.IsAlive(cannotMoveTweenPosition)) cannotMoveTweenPosition!.Replay(true);
    }

    /// <summary>The piece is merged away: its merge scale plays.</summary>
    public void BeMerged()
    {
        if (EngineObject.IsAlive(beMergedTweenScale)) beMergedTweenScale!.Replay(true);
    }

    /// <summary>A merge happened: the level marks are shown when the move into the merged cell ends.</summary>
    public void ShowMergeAfterMove()
    {
        if (!EngineObject.IsAlive(moveTweenPosition) || !moveTweenPosition!.Enabled)
        {
            OnMoveFinishedBeMerge();
            return;
        }
        moveTweenPosition.RemoveOnFinished(OnMoveFinishedBeMerge);
        moveTweenPosition.AddOnFinished(OnMoveFinishedBeMerge);
    }

    /// <summary>The merging move ended: the first Level − 1 marks play, then "TryUnLock" goes up.</summary>
    public void OnMoveFinishedBeMerge()
    {
        if (EngineObject.IsAlive(moveTweenPosition)) moveTweenPosition!.RemoveOnFinished(OnMoveFinishedBeMerge);
        if (!EngineObject.IsAlive(itemLevelTween))
        {
            OnLevelShown();
            return;
        }
        var marks = itemLevelTween!.GetTweeners();
        for (var i = 0; i < marks.Length; i++) marks[i].tweenGroup = i + 1 < Level ? 1 : 0;
        itemLevelTween.RemoveOnFinished(OnLevelShown);
        itemLevelTween.AddOnFinished(OnLevelShown);
        itemLevelTween.Play(true);
    }

    /// <summary>Stops every tween and drops pending callbacks; merge scale and level marks back at their start, marks hidden.</summary>
    public void Recover()
    {
        if (EngineObject.IsAlive(moveTweenPosition))
        {
            moveTweenPosition!.RemoveOnFinished(OnMoveFinishedBeMerge);
            moveTweenPosition.Stop();
        }
        if (EngineObject.IsAlive(directionTweenRotation)) directionTweenRotation!.Stop();
        if (EngineObject.IsAlive(cannotMoveTweenPosition))
        {
            cannotMoveTweenPosition!.Stop();
            cannotMoveTweenPosition.SetCurrentValueToEnd();
        }
        if (EngineObject.IsAlive(beMergedTweenScale))
        {
            beMergedTweenScale!.Stop();
            beMergedTweenScale.SetCurrentValueToStart();
        }
        if (!EngineObject.IsAlive(itemLevelTween)) return;
        itemLevelTween!.RemoveOnFinished(OnLevelShown);
        foreach (var mark in itemLevelTween.GetTweeners())
        {
            mark.Stop();
            mark.ResetToBeginning();
            mark.Transform.LocalScale = Vector3.Zero;
        }
    }

    private void OnLevelShown()
    {
        if (EngineObject.IsAlive(itemLevelTween)) itemLevelTween!.RemoveOnFinished(OnLevelShown);
        SendMessageUpwards(UnlockMessage, null, SendMessageOptions.DontRequireReceiver);
    }

    private static float Positive(float angle)
    {
        var a = angle % 360f;
        return a < 0f ? a + 360f : a;
    }
}
