using Engine.Core;

namespace AntiAddiction.UI;

/// <summary>
/// A screen of the module's window framework: a target object shown and hidden with show and close steps and four
/// global events raised for every screen, in order showing, showed, closing, closed.
/// </summary>
public abstract class AntiScreen : AntiBaseObject
{
    /// <summary>A handler of the global screen events.</summary>
    public delegate void ScreenHandle(AntiScreen screen);

    /// <summary>The object shown and hidden; its own object when unset.</summary>
    public SceneObject? target;

    /// <summary>Destroy the window once it has closed instead of keeping it.</summary>
    public bool donotCache;

    /// <summary>The name the manager knows it by.</summary>
    public string screenName = "";

    [NonSerialized] public bool isOpened;
    [NonSerialized] public bool isShowed;
    [NonSerialized] public bool isClosed = true;

    public static event ScreenHandle? On_ShowingHandle;
    public static event ScreenHandle? On_ShowedHandle;
    public static event ScreenHandle? On_ClosingHandle;
    public static event ScreenHandle? On_ClosedHandle;

    /// <summary><see cref="target"/>, or its own object when unset (remembered).</summary>
    public SceneObject Target => target ??= SceneObject;

    public bool IsOpened => isOpened;

    public bool IsShowed => isShowed;

    public bool IsClosed => isClosed;

    /// <summary>Fills the screen from <paramref name="args"/> as it is shown.</summary>
    public virtual void OnShowIng(object?[] args) { }

    public virtual void OnShowed() { }

    public virtual void OnClosing() { }

    public virtual void OnClosed() { }

    public virtual void OnBackScreenHandle() { }

    /// <summary>The object a motion would animate.</summary>
    public virtual SceneObject? TweenTarget() => Target;

    public void OpenScreen() => SetScreenShow(Array.Empty<object?>());

    /// <summary>Opens the screen unless it is open: flags set, then <see cref="SetShow"/>.</summary>
    public void SetScreenShow(params object?[] args)
    {
        if (isOpened) return;
        isOpened = true;
        isShowed = false;
        isClosed = false;
        SetShow(args);
    }

    public void ShowScreen(params object?[] args) => SetScreenShow(args);

    /// <summary>Activates the target, fills it, raises the showing event, then completes the show.</summary>
    public void SetShow(params object?[] args)
    {
        Target.SetActive(true);
        OnShowIng(args ?? Array.Empty<object?>());
        On_ShowingHandle?.Invoke(this);
        Showed();
    }

    public void Showed()
    {
        isShowed = true;
        OnShowed();
        On_ShowedHandle?.Invoke(this);
    }

    /// <summary>Closes an open screen: the closing step and event, then <see cref="CloseMe"/>.</summary>
    public void SetScreenClose()
    {
        if (!isOpened) return;
        OnClosing();
        On_ClosingHandle?.Invoke(this);
        isOpened = false;
        isShowed = false;
        CloseMe();
    }

    public void CloseScreen() => SetScreenClose();

    /// <summary>Closes without the closing step and event.</summary>
    public void SetClose()
    {
        isOpened = false;
        isShowed = false;
        CloseMe();
    }

    /// <summary>Marks closed, hides the target, runs the closed step and raises the closed event.</summary>
    public void CloseMe()
    {
        isClosed = true;
        if (EngineObject.IsAlive(Target)) Target.SetActive(false);
        OnClosed();
        On_ClosedHandle?.Invoke(this);
    }

    public void BackScreen()
    {
        if (isOpened) OnBackScreenHandle();
    }

    internal static void ResetEventsForTests()
    {
        On_ShowingHandle = null;
        On_ShowedHandle = null;
        On_ClosingHandle = null;
        On_ClosedHandle = null;
    }
}
