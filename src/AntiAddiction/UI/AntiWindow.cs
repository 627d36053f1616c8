using Engine.Core;

namespace AntiAddiction.UI;

/// <summary>A window of the module: a screen with content, stacked on the window layer, with the dark modal under it while modal.</summary>
public abstract class AntiWindow : AntiScreen
{
    /// <summary>The window's content; what a motion animates.</summary>
    public SceneObject? child;

    /// <summary>The dark modal lies under it while it is the topmost modal window.</summary>
    public bool modal = true;

    /// <summary>The dark modal's opacity under it.</summary>
    public float modalAlpha = 0.3f;

    /// <summary>Its sibling index within its parent (rect transforms only; 0 otherwise).</summary>
    public int Depth
    {
        get => SceneObject.RectTransform is not null && Transform.Parent is not null ? Transform.GetSiblingIndex() : 0;
        set
        {
            if (SceneObject.RectTransform is not null) Transform.SetSiblingIndex(value);
        }
    }

    public void SetTopDepth()
    {
        if (SceneObject.RectTransform is not null) Transform.SetAsLastSibling();
    }

    public void SetBottomDepth()
    {
        if (SceneObject.RectTransform is not null) Transform.SetAsFirstSibling();
    }

    /// <summary>The back step closes the window.</summary>
    public override void OnBackScreenHandle()
    {
        base.OnBackScreenHandle();
        CloseScreen();
    }

    /// <summary>A click on the dark modal reaches the window only while it is the current one.</summary>
    public void ClickDarkModal()
    {
        if (AntiGUIControl.IsCurrentWindow(screenName)) OnClickModalHandle();
    }

    public virtual void OnClickModalHandle() { }

    public override SceneObject? TweenTarget() => child;
}
