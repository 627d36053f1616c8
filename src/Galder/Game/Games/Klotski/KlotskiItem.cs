using System.Numerics;
using Galder.Framework.Core;

namespace Galder.Game.Games.Klotski;

/// <summary>What can occupy a cell of the sliding lines grid; drags reach it through the three steps.</summary>
public abstract class KlotskiItem : BaseObject
{
    protected virtual void OnDragStart(Vector2 position) { }

    protected virtual void OnDragMove(Vector2 position) { }

    protected virtual void OnDragEnd(Vector2 position) { }

    public void DragStart(Vector2 position) => OnDragStart(position);

    public void DragMove(Vector2 position) => OnDragMove(position);

    public void DragEnd(Vector2 position) => OnDragEnd(position);
}
