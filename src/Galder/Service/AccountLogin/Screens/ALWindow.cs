using Engine.Content.Serialization;
using Engine.Core;

namespace Galder.Service.AccountLogin.Screens;

/// <summary>A window of the account login: optionally modal (the dark modal lies below it), closed by the back step.</summary>
[ContentType("ALWindow")]
public class ALWindow : ALScreen
{
    /// <summary>The window's panel.</summary>
    public SceneObject? child;

    /// <summary>Whether the dark modal lies below the window while it is the topmost modal one.</summary>
    public bool modal = true;

    /// <summary>The dark modal's alpha below this window.</summary>
    public float modalAlpha = 0.3f;

    public override SceneObject TweenTarget => EngineObject.IsAlive(child) ? child! : Target;

    /// <summary>The window's position among its siblings (UI rectangles only; 0 otherwise).</summary>
    public int Depth
    {
        get => SceneObject.RectTransform is not null ? Transform.GetSiblingIndex() : 0;
        set
        {
            if (SceneObject.RectTransform is not null) Transform.SetSiblingIndex(value);
        }
    }

    /// <summary>Makes the window the last sibling (UI rectangles only).</summary>
    public void SetTopDepth()
    {
        if (SceneObject.RectTransform is not null) Transform.SetAsLastSibling();
    }

    /// <summary>Makes the window the first sibling (UI rectangles only).</summary>
    public void SetBottomDepth()
    {
        if (SceneObject.RectTransform is not null) Transform.SetAsFirstSibling();
    }

    /// <summary>A tap on the dark modal: runs <see cref="OnClickModalHandle"/> only while this is the current window.</summary>
    public void ClickDarkModal()
    {
        if (ALGUIControl.IsCurrentWindow(screenName)) OnClickModalHandle();
    }

    protected override void OnBackScreenHandle() => SetScreenClose();

    /// <summary>The dark modal below this window was tapped while it is current.</summary>
    protected virtual void OnClickModalHandle() { }
}
