using Engine.Content.Serialization;
using Galder.Framework.Modules.UIModule.Core;

namespace Galder.Framework.Modules.UIModule.Window;

/// <summary>The UI side of a window, on its template root, with the window's modal and back settings.</summary>
[ContentType("ZorvUIWindow")]
public class ZorvUIWindow : ZorvUIScreen
{
    /// <summary>The window gets the dark modal under it.</summary>
    public bool isModal = true;

    /// <summary>The back action closes the window.</summary>
    public bool isSupportBackScreen = true;

    /// <summary>The opacity the dark modal fades to under this window.</summary>
    public float modalAlpha = 0.6f;

    /// <summary>A tap on the dark modal closes the window.</summary>
    public bool closeIfTouchOutside;

    /// <summary>The owning logic object as a window, or null.</summary>
    public ZorvWindow? Owner => RawOwner as ZorvWindow;

    /// <summary>Closes the owner's view, with its motion when <paramref name="useEffect"/> is true.</summary>
    public void Close(bool useEffect = true) => Owner?.Owner?.Close(useEffect);

    protected override void OnBack()
    {
        base.OnBack();
        if (isSupportBackScreen) Close(true);
    }
}
