using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Tweening;
using Galder.Framework.Constants;
using Galder.Framework.Core;

namespace Galder.Game.Games.Klotski;

/// <summary>One node of a line: its two ends can be dragged; a segment sprite stretches from it towards the next node.</summary>
[ContentType("KlotskiLineNode")]
public class KlotskiLineNode : KlotskiItem
{
    /// <summary>Local length of the segment sprite at scale 1.</summary>
    public const float SegmentLength = 1.38f;

    /// <summary>The sound when a node is picked up.</summary>
    public const string DragStartSound = "KlotskiGame_DragStart";

    /// <summary>The sound when a node is released.</summary>
    public const string DragEndSound = "KlotskiGame_DragEnd";

    /// <summary>True for the two ends of a line only.</summary>
    [NonSerialized] public bool canDragMove;

    /// <summary>The cell it occupies, or null.</summary>
    [NonSerialized] public KlotskiPath? connectPath;

    /// <summary>The node towards the head; none for the head.</summary>
    [NonSerialized] public KlotskiLineNode? previous;

    /// <summary>The node towards the tail; none for the tail.</summary>
    [NonSerialized] public KlotskiLineNode? next;

    /// <summary>The end marker, shown exactly on the ends.</summary>
    public SceneObject? headGo;

    /// <summary>Stretched from this node towards <see cref="next"/>.</summary>
    public Transform? segment;

    private TweenHandle _back;

    /// <summary>The line this node belongs to and its place in it (0 is the head).</summary>
    [NonSerialized] public int line;

    /// <summary>The node's place in its line.</summary>
    [NonSerialized] public int node;

    /// <summary>The cell's index, or (−1, −1) without a cell.</summary>
    public virtual ZorvPoint2 Index => connectPath is not null ? connectPath.Index : new ZorvPoint2(-1f, -1f);

    /// <summary>True while the release tween runs.</summary>
    public bool IsReturning => _back.IsActive;

    /// <summary>Shows the end marker when the node is an end; hides the tail's segment.</summary>
    public void SetEnd(bool end)
    {
        canDragMove = end;
        if (EngineObject.IsAlive(headGo)) headGo!.SetActive(end);
        if (EngineObject.IsAlive(segment)) segment!.SceneObject.SetActive(next is not null);
    }

    /// <summary>Stretches this node's segment towards <paramref name="to"/>.</summary>
    public void RefreshSegment(KlotskiLineNode? to)
    {
        if (to is null || !EngineObject.IsAlive(segment)) return;
        var d = (to.Transform.LocalPosition - Transform.LocalPosition) / SegmentLength;
        var s = segment!.LocalScale;
        segment.LocalScale = new Vector3(new Vector2(d.X, d.Y).Length(), s.Y, s.Z);
        segment.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(d.Y, d.X) * 57.29578f);
    }

    /// <summary>The segments around a dragged end: the previous node's for the tail, its own otherwise.</summary>
    public void RefreshAround()
    {
        if (next is null) previous?.RefreshSegment(this);
        else RefreshSegment(next);
    }

    /// <summary>Stops the release tween.</summary>
    public void StopTween()
    {
        if (_back.IsActive) _back.Kill();
        _back = default;
    }

    protected override void OnDragStart(Vector2 position)
    {
        StopTween();
        Visitor.Audio?.Sound.Play(DragStartSound);
    }

    protected override void OnDragEnd(Vector2 position)
    {
        StopTween();
        if (connectPath is not null)
        {
            _back = Transform.LocalMoveTo(connectPath.CenterPosition, 0.2f).OnUpdate(RefreshAround);
        }
        Visitor.Audio?.Sound.Play(DragEndSound);
    }

    /// <summary>An end follows the finger: its world position becomes the finger's (z 0).</summary>
    public void FollowFinger(Vector2 position)
    {
        if (!canDragMove) return;
        Transform.Position = new Vector3(position, 0f);
        RefreshAround();
    }
}
