using System.Numerics;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Galder.Framework.Components.Drag;
using Galder.Framework.Utils;

namespace Galder.Game.Games.C19;

/// <summary>The line-drawing drag area: each drag step reports the finger's world point on the plane z = 0.</summary>
[ContentType("C19Drag")]
public class C19Drag : ZorvDragArea
{
    public ContentEvent<Vector3> OnDragBeginAction = new();

    public ContentEvent<Vector3> OnDragMoveAction = new();

    public ContentEvent<Vector3> OnDragEndAction = new();

    protected override void OnDragBeginHandle(Vector2 fingerPos, Vector2 startPos)
    {
        base.OnDragBeginHandle(fingerPos, startPos);
        OnDragBeginAction.Invoke(World(fingerPos));
    }

    protected override void OnDragMoveHandle(Vector2 fingerPos, Vector2 delta)
    {
        base.OnDragMoveHandle(fingerPos, delta);
        OnDragMoveAction.Invoke(World(fingerPos));
    }

    protected override void OnDragEndHandle(Vector2 fingerPos)
    {
        base.OnDragEndHandle(fingerPos);
        OnDragEndAction.Invoke(World(fingerPos));
    }

    private static Vector3 World(Vector2 screen)
    {
        var p = ZorvTool.ScreenToWorldPos(screen);
        return new Vector3(p.X, p.Y, 0f);
    }
}
