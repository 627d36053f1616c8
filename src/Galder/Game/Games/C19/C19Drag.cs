using System.Numerics;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.UI.Events;
using Galder.Framework.Components.Drag;
using Galder.Framework.Utils;

namespace Galder.Game.Games.C19;

/// <summary>
/// The line-drawing drag area: each drag step reports the finger's world point on the plane z = 0. A pointer drag
/// begins where the finger pressed, not where it is once it has moved past the drag threshold, so a line starts from
/// the head pressed even when the cells are small on screen.
/// </summary>
[ContentType("C19Drag")]
public class C19Drag : ZorvDragArea
{
    public ContentEvent<Vector3> OnDragBeginAction = new();

    public ContentEvent<Vector3> OnDragMoveAction = new();

    public ContentEvent<Vector3> OnDragEndAction = new();

    [NonSerialized] private Vector2? _pressPosition;

    public override void OnBeginDrag(PointerEventData eventData)
    {
        _pressPosition = eventData.PressPosition;
        try
        {
            base.OnBeginDrag(eventData);
        }
        finally
        {
            _pressPosition = null;
        }
    }

    protected override void OnDragBeginHandle(Vector2 fingerPos, Vector2 startPos)
    {
        base.OnDragBeginHandle(fingerPos, startPos);
        OnDragBeginAction.Invoke(World(_pressPosition ?? fingerPos));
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
