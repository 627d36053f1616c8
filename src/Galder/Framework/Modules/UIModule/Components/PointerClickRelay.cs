using Engine.Content.Serialization;
using Engine.Core;
using Engine.UI.Events;

namespace Galder.Framework.Modules.UIModule.Components;

/// <summary>Passes the event system's clicks on its object to plain listeners; the dark modal takes its taps through it.</summary>
[ContentType("PointerClickRelay")]
public sealed class PointerClickRelay : Component, IPointerClickHandler
{
    /// <summary>Raised for each press and release over the object.</summary>
    public event Action? Clicked;

    /// <summary>The relay on <paramref name="target"/>, added when missing.</summary>
    public static PointerClickRelay Get(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.GetComponent<PointerClickRelay>() ?? target.AddComponent<PointerClickRelay>();
    }

    /// <summary>Raises <see cref="Clicked"/>; called by the event system.</summary>
    public void OnPointerClick(PointerEventData eventData) => Clicked?.Invoke();
}
