using Engine.Content.Serialization;
using Engine.Mathematics;
using Engine.UI;
using Engine.UI.Events;

namespace AntiAddiction.UI;

/// <summary>The dark cover placed directly under the topmost modal window, at that window's opacity.</summary>
[ContentType("AntiDarkModal")]
public sealed class AntiDarkModal : AntiBaseObject, IPointerClickHandler
{
    public Image? darkImage;
    [NonSerialized] public AntiWindow? bindWindow;
    [NonSerialized] private int _currentDepth;

    /// <summary>The sibling index it took under its window.</summary>
    public int CurrentDepth => _currentDepth;

    /// <summary>Binds <paramref name="window"/>, shows itself and moves directly under it at its <see cref="AntiWindow.modalAlpha"/>.</summary>
    public void Show(AntiWindow? window)
    {
        bindWindow = window;
        SceneObject.SetActive(true);
        if (window is null || !Engine.Core.EngineObject.IsAlive(window)) return;
        var parent = window.Transform.Parent;
        if (parent is not null && Transform.Parent != parent) Transform.SetParent(parent, false);
        Transform.SetAsLastSibling();
        Transform.SetSiblingIndex(window.Depth);
        _currentDepth = Transform.GetSiblingIndex();
        if (darkImage is not null)
        {
            var c = darkImage.Color;
            darkImage.Color = new Color(c.R, c.G, c.B, window.modalAlpha);
        }
    }

    /// <summary>Unbinds and hides itself.</summary>
    public void Close()
    {
        bindWindow = null;
        SceneObject.SetActive(false);
    }

    /// <summary>A click on the dark image goes to the bound window.</summary>
    public void OnClickDarkModal()
    {
        if (bindWindow is not null && Engine.Core.EngineObject.IsAlive(bindWindow)) bindWindow.ClickDarkModal();
    }

    public void OnPointerClick(PointerEventData eventData) => OnClickDarkModal();
}
