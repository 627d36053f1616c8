using Engine.Content.Serialization;

namespace Galder.Framework.Components.Navigation;

/// <summary>A navigation item with press hooks; it shows its hover state without animation before its first frame and when re-enabled.</summary>
[ContentType("BaseNavItem")]
public class BaseNavItem : ZorvNavigationItem
{
    /// <summary>The confirm input went down on this item; empty in the base.</summary>
    protected virtual void OnPressDownHandle() { }

    /// <summary>The confirm input was released on this item; empty in the base.</summary>
    protected virtual void OnPressUpHandle() { }

    /// <summary>Runs the press-down hook.</summary>
    public void PressDown() => OnPressDownHandle();

    /// <summary>Runs the press-up hook.</summary>
    public void PressUp() => OnPressUpHandle();

    /// <summary>Shows the current hover state without animation.</summary>
    public void UpdateHover() => OnHoverChangedHandle(false);

    protected override void OnStart() => OnHoverChangedHandle(false);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (isStarted) OnHoverChangedHandle(false);
    }
}
