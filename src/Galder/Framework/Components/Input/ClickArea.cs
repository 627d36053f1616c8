using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.UI.Events;

namespace Galder.Framework.Components.Input;

/// <summary>Three callback lists for a click, a press and a release of the primary button; other buttons are ignored.</summary>
[ContentType("ClickArea")]
public class ClickArea : ZorvUIInput
{
    /// <summary>Raised by a primary click.</summary>
    public ContentEvent clickHandles = new();

    /// <summary>Raised when the primary button goes down.</summary>
    public ContentEvent pressHandles = new();

    /// <summary>Raised when the primary button is released.</summary>
    public ContentEvent releaseHandles = new();

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (IsLeftMouse(eventData)) clickHandles.Invoke();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (IsLeftMouse(eventData)) pressHandles.Invoke();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (IsLeftMouse(eventData)) releaseHandles.Invoke();
    }
}
