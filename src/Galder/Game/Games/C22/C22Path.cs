using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Mathematics;
using Galder.Framework.Core;
using Galder.Game.Games.Core;

namespace Galder.Game.Games.C22;

/// <summary>One honeycomb cell: the piece registered in it and its turning direction.</summary>
[ContentType("C22Path")]
public class C22Path : BaseObject, IGridPath
{
    /// <summary>The piece registered in the cell, or null.</summary>
    public C22Item? inItem;

    /// <summary>The direction the cell turns an entering piece to; none for an ordinary cell.</summary>
    public C22HoneycombDirection direction = C22HoneycombDirection.None;

    /// <summary>Optional arrow showing the turning direction; hidden on an ordinary cell.</summary>
    public Transform? directionMark;

    /// <summary>Registers a piece.</summary>
    public void MoveIn(C22Item item) => inItem = item;

    /// <summary>Unregisters <paramref name="item"/> when it is the one registered.</summary>
    public void MoveOut(C22Item item)
    {
        if (ReferenceEquals(inItem, item)) inItem = null;
    }

    /// <summary>The cell's local position.</summary>
    public Vector3 GetPathPosition() => Transform.LocalPosition;

    /// <summary>Sets the turning direction.</summary>
    public void SetDirection(C22HoneycombDirection value)
    {
        direction = value;
        if (!EngineObject.IsAlive(directionMark)) return;
        directionMark!.SceneObject.SetActive(value != C22HoneycombDirection.None);
        directionMark.LocalRotation = Euler.ToQuaternion(0f, 0f, C22HoneycombUtils.GetAngle(value));
    }

    /// <summary>Empties the cell.</summary>
    public void Recover() => inItem = null;
}
