using System.Numerics;
using Engine.Content.Serialization;
using Engine.UI.Events;
using Galder.Framework.Components.Input;
using Galder.Framework.Core;

namespace Galder.Game.Control;

/// <summary>
/// The scene's tap surface: a click (any button) walks the hero to the tapped point, and a drag re-targets the walk
/// each time the pointer has moved more than <see cref="minMoveDistance"/> pixels. A click also closes the bag.
/// </summary>
[ContentType("TapArea")]
public class TapArea : ZorvUIInput
{
    public float minMoveDistance = 5f;

    [NonSerialized] private Vector2 dragBegin;

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        var state = Visitor.GameState;
        if (state.IsBagShow()) state.ShowBag(false);
        if (state.ControlEnable()) MoveTo(eventData.Position);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        if (Visitor.GameState.ControlEnable()) dragBegin = eventData.Position;
    }

    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        if (!Visitor.GameState.ControlEnable()) return;
        var position = eventData.Position;
        if (Vector2.Distance(position, dragBegin) <= minMoveDistance) return;
        dragBegin = position;
        MoveTo(position);
    }

    /// <summary>Sends the hero to the world point under the screen pixel.</summary>
    public void MoveTo(Vector2 screenPosition) => Visitor.GameState.MoveToScreenPos(screenPosition.X, screenPosition.Y);
}
