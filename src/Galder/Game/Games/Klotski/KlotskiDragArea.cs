using System.Numerics;
using Engine.Content.Serialization;
using Galder.Framework.Components.Drag;

namespace Galder.Game.Games.Klotski;

/// <summary>The puzzle's drag area: reports each drag step as a world position clamped into its rectangle.</summary>
[ContentType("KlotskiDragArea")]
public class KlotskiDragArea : ZorvDragArea
{
    /// <summary>A drag began.</summary>
    public Action<Vector2>? OnBeginHandle;

    /// <summary>A drag moved.</summary>
    public Action<Vector2>? OnMoveHandle;

    /// <summary>A drag ended.</summary>
    public Action<Vector2>? OnEndHandle;

    protected override void OnDragBeginHandle(Vector2 fingerPos, Vector2 startPos) => OnBeginHandle?.Invoke(World(fingerPos));

    protected override void OnDragMoveHandle(Vector2 fingerPos, Vector2 delta) => OnMoveHandle?.Invoke(World(fingerPos));

    protected override void OnDragEndHandle(Vector2 fingerPos) => OnEndHandle?.Invoke(World(fingerPos));

    private Vector2 World(Vector2 screen)
    {
        var w = GetWorldPos(screen);
        var p = new Vector2(w.X, w.Y);
        RestricInRect(ref p);
        return p;
    }
}
