using System.Numerics;
using Engine.Content.Serialization;
using Engine.Tweening;
using Galder.Framework.Core;

namespace Galder.Game.Games.Klotski;

/// <summary>The pill: two cells in one row; it slides with the finger and steps one cell at a time.</summary>
[ContentType("KlotskiPillTramcar")]
public class KlotskiPillTramcar : KlotskiItem
{
    /// <summary>Seconds the pill takes back to its cells' centre on release.</summary>
    public float goBackTime = 0.2f;

    /// <summary>Added to the finger's x while sliding.</summary>
    public Vector2 fakeOffset;

    private Vector3 _centerPosition;
    private TweenHandle _back;

    /// <summary>The left cell.</summary>
    [NonSerialized] public KlotskiPath? leftPath;

    /// <summary>The right cell.</summary>
    [NonSerialized] public KlotskiPath? rightPath;

    /// <summary>The local point between its two cells.</summary>
    public Vector3 CenterPosition => _centerPosition;

    /// <summary>True while the release tween runs.</summary>
    public bool IsReturning => _back.IsActive;

    /// <summary>Takes the two cells (releasing the old ones) and the point between them.</summary>
    public void Occupy(KlotskiPath? left, KlotskiPath? right)
    {
        if (leftPath is not null && ReferenceEquals(leftPath.inItem, this)) leftPath.PutOutItem();
        if (rightPath is not null && ReferenceEquals(rightPath.inItem, this)) rightPath.PutOutItem();
        leftPath = left;
        rightPath = right;
        left?.PutInItem(this);
        right?.PutInItem(this);
        if (left is not null && right is not null) _centerPosition = (left.CenterPosition + right.CenterPosition) * 0.5f;
    }

    /// <summary>Puts the pill at its centre at once.</summary>
    public void Snap()
    {
        StopTween();
        Transform.LocalPosition = _centerPosition;
    }

    /// <summary>Slides with the finger along its row: its world x follows the finger, its y stays.</summary>
    public void Slide(Vector2 position)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(position.X + fakeOffset.X, p.Y, p.Z);
    }

    /// <summary>Stops the release tween.</summary>
    public void StopTween()
    {
        if (_back.IsActive) _back.Kill();
        _back = default;
    }

    protected override void OnDragStart(Vector2 position) => StopTween();

    protected override void OnDragEnd(Vector2 position)
    {
        StopTween();
        _back = Transform.LocalMoveTo(_centerPosition, goBackTime);
    }
}
