/*
 * Turns pointer input on the area into world positions for the game: a left press goes to OnPress,
 * and the begin, move and end of a drag go to the matching drag calls. Each position passes
 * through Clamped first, and nothing is forwarded while the game is unset or destroyed.
 */
using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.UI.Events;
using Galder.Framework.Components.Drag;

namespace Galder.Examples.Components;

/// <summary>The touch area of the one-stroke demo: presses and drags (clamped into the area) go to <see cref="game"/>.</summary>
[ContentType("DragAreaF0A")]
public class DragAreaF0A : ZorvDragArea
{
    public GameF0A? game;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsLeftMouse(eventData) || !EngineObject.IsAlive(game)) return;
        game!.OnPress(Clamped(eventData.Position));
    }

    protected override void OnDragBeginHandle(Vector2 fingerPos, Vector2 startPos)
    {
        if (EngineObject.IsAlive(game)) game!.DragBegin(Clamped(fingerPos));
    }

    protected override void OnDragMoveHandle(Vector2 fingerPos, Vector2 delta)
    {
        if (EngineObject.IsAlive(game)) game!.DragMove(Clamped(fingerPos));
    }

    protected override void OnDragEndHandle(Vector2 fingerPos)
    {
        if (EngineObject.IsAlive(game)) game!.DragEnd(Clamped(fingerPos));
    }

    private Vector3 Clamped(Vector2 screen)
    {
        var w = GetWorldPos(screen);
        var p = new Vector2(w.X, w.Y);
        // Restricts p in place, in world x and y; the depth was dropped before, so the game gets z
        // = 0.
        RestricInRect(ref p);
        return new Vector3(p, 0f);
    }
}
