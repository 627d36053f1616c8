/*
 * Filters pointer events down to the left button and passes each on, through ToPosition, to the
 * content event for its kind, keeping no state between them.
 */
using System.Numerics;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.UI.Events;
using Galder.Framework.Components.Input;

namespace Galder.Game.UI;

/// <summary>A click area reporting left-button clicks, presses and releases with the pointer's screen position (x, y, 0).</summary>
[ContentType("PointClickArea")]
public class PointClickArea : ZorvUIInput
{
    public ContentEvent<Vector3> clickHandles = new();
    public ContentEvent<Vector3> pressHandles = new();
    public ContentEvent<Vector3> releaseHandles = new();

    /// <summary>
    /// Click, press and release are forwarded independently; nothing here pairs a press with its
    /// release.
    /// </summary>
    public override void OnPointerClick(PointerEventData eventData)
    {
        if (IsLeftMouse(eventData)) clickHandles?.Invoke(ToPosition(eventData));
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (IsLeftMouse(eventData)) pressHandles?.Invoke(ToPosition(eventData));
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (IsLeftMouse(eventData)) releaseHandles?.Invoke(ToPosition(eventData));
    }

    /// <summary>
    /// Lifts the 2D pointer position into a Vector3 with z fixed at 0, so (120, 45) arrives as
    /// (120, 45, 0).
    /// </summary>
    private static Vector3 ToPosition(PointerEventData eventData) => new(eventData.Position.X, eventData.Position.Y, 0f);
}
