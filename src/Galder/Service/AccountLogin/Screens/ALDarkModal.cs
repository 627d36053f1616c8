using Engine.Content.Serialization;
using Engine.Core;
using Engine.UI;
using Engine.UI.Events;

namespace Galder.Service.AccountLogin.Screens;

/// <summary>The one dimming layer of the account windows; it lies directly below the topmost modal window.</summary>
[ContentType("ALDarkModal")]
public class ALDarkModal : ALBaseObject, IPointerClickHandler
{
    /// <summary>The dimming image.</summary>
    public Image? darkImage;

    /// <summary>The window the layer lies under.</summary>
    [NonSerialized]
    public ALWindow? bindWindow;

    [NonSerialized]
    private int _currentDepth;

    /// <summary>The layer's sibling position after the last <see cref="Show"/>.</summary>
    public int CurrentDepth => _currentDepth;

    /// <summary>Binds <paramref name="window"/>, activates and moves directly below it, with its alpha.</summary>
    public void Show(ALWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        bindWindow = window;
        SceneObject.SetActive(true);
        var parent = window.Transform.Parent;
        if (!ReferenceEquals(Transform.Parent, parent)) Transform.SetParent(parent, false);
        Transform.SetAsLastSibling();
        Transform.SetSiblingIndex(window.Transform.GetSiblingIndex());
        _currentDepth = Transform.GetSiblingIndex();
        if (darkImage is not null && darkImage.Color.A != window.modalAlpha)
        {
            var color = darkImage.Color;
            darkImage.Color = new Engine.Mathematics.Color(color.R, color.G, color.B, window.modalAlpha);
        }
    }

    /// <summary>Unbinds and deactivates.</summary>
    public void Close()
    {
        bindWindow = null;
        SceneObject.SetActive(false);
    }

    /// <summary>A tap on the layer: the bound window's <see cref="ALWindow.ClickDarkModal"/>.</summary>
    public void OnClickDarkModal()
    {
        if (EngineObject.IsAlive(bindWindow)) bindWindow!.ClickDarkModal();
    }

    public void OnPointerClick(PointerEventData eventData) => OnClickDarkModal();
}
