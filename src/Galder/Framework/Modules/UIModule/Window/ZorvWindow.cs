using Engine.Core;
using Galder.Framework.Modules.UIModule.Core;

namespace Galder.Framework.Modules.UIModule.Window;

/// <summary>
/// The logic side of a window stacked by the window manager. Its modal settings and back behaviour come from its
/// <see cref="ZorvUIWindow"/> when the screen has one, otherwise from the fields here.
/// </summary>
public class ZorvWindow : ZorvScreen
{
    /// <summary>The window gets the dark modal under it.</summary>
    public bool isModal = true;

    /// <summary>The opacity the dark modal fades to under this window.</summary>
    public float modalAlpha = 0.6f;

    /// <summary>A tap on the dark modal closes the window.</summary>
    public bool closeIfTouchOutside;

    /// <summary>The UI component as a window component, or null.</summary>
    public ZorvUIWindow? UIWindow => UIScreen as ZorvUIWindow;

    /// <summary>Whether the back action closes the window: always without a UI component, else the component's setting.</summary>
    public virtual bool CanBackScreen => UIWindow?.isSupportBackScreen ?? (UIScreen is null);

    /// <summary>Whether the window gets the dark modal under it.</summary>
    public virtual bool IsModal => UIWindow?.isModal ?? isModal;

    /// <summary>The opacity of the dark modal under this window.</summary>
    public virtual float ModalAlpha => UIWindow?.modalAlpha ?? modalAlpha;

    /// <summary>Whether a tap on the dark modal closes the window.</summary>
    public virtual bool CloseIfTouchOutside => UIWindow?.closeIfTouchOutside ?? closeIfTouchOutside;

    /// <summary>The sibling index of the window's UI rectangle transform (0 for other transforms); setting it moves the window.</summary>
    public int Depth
    {
        get => transform is RectTransform rect ? rect.GetSiblingIndex() : 0;
        set
        {
            if (transform is RectTransform rect) rect.SetSiblingIndex(value);
        }
    }

    /// <summary>Closes the owner view, with its motion when <paramref name="useEffect"/> is true.</summary>
    public void Close(bool useEffect = true) => Owner?.Close(useEffect);

    /// <summary>Offers a tap on the dark modal to the window.</summary>
    public void Internal_ClickModal() => OnClickModalHandle();

    protected override void OnBack()
    {
        base.OnBack();
        if (CanBackScreen) Owner?.Close(true);
    }

    /// <summary>Closes the window with its motion when <see cref="CloseIfTouchOutside"/> is set.</summary>
    protected virtual void OnClickModalHandle()
    {
        if (CloseIfTouchOutside) Owner?.Close(true);
    }
}
