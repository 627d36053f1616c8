using Engine.Core;

namespace Galder.Service.AccountLogin.Screens;

/// <summary>
/// A screen of the account window framework with a show and close life cycle: closed → opened and shown → closed.
/// Opening an opened screen and closing a closed one do nothing.
/// </summary>
public abstract class ALScreen : ALBaseObject
{
    /// <summary>The object shown and hidden; the component's own object when not set.</summary>
    public SceneObject? target;

    /// <summary>Destroy the screen once it has closed.</summary>
    public bool donotCache;

    /// <summary>The registry name, set when the registry creates the screen.</summary>
    public string screenName = string.Empty;

    [NonSerialized] public bool isOpened;
    [NonSerialized] public bool isShowed;
    [NonSerialized] public bool isClosed = true;

    /// <summary>Raised when the screen starts showing.</summary>
    public event ScreenHandle? On_ShowingHandle;

    /// <summary>Raised when the screen has shown.</summary>
    public event ScreenHandle? On_ShowedHandle;

    /// <summary>Raised when the screen starts closing.</summary>
    public event ScreenHandle? On_ClosingHandle;

    /// <summary>Raised when the screen has closed.</summary>
    public event ScreenHandle? On_ClosedHandle;

    /// <summary>The object shown and hidden.</summary>
    public SceneObject Target => EngineObject.IsAlive(target) ? target! : (target = SceneObject);

    /// <summary>The object a motion would move.</summary>
    public virtual SceneObject TweenTarget => Target;

    public bool IsOpened => isOpened;

    public bool IsShowed => isShowed;

    public bool IsClosed => isClosed;

    /// <summary>Opens the screen with <paramref name="args"/> when it is not opened.</summary>
    public void ShowScreen(params object?[]? args) => SetScreenShow(args);

    /// <summary>Opens the screen with <paramref name="args"/> when it is not opened.</summary>
    public void SetScreenShow(params object?[]? args)
    {
        if (isOpened) return;
        isOpened = true;
        isShowed = false;
        isClosed = false;
        SetShow(args ?? Array.Empty<object?>());
    }

    /// <summary>Opens the screen without arguments when it is not opened.</summary>
    public void OpenScreen() => SetScreenShow();

    /// <summary>Closes the screen when it is opened.</summary>
    public void SetScreenClose()
    {
        if (!isOpened) return;
        OnClosing();
        On_ClosingHandle?.Invoke(this);
        isOpened = false;
        isShowed = false;
        CloseMe();
    }

    /// <summary>Closes the screen when it is opened.</summary>
    public void CloseScreen() => SetScreenClose();

    /// <summary>Closes the screen without its closing step.</summary>
    public void SetClose()
    {
        if (!isOpened) return;
        isOpened = false;
        isShowed = false;
        CloseMe();
    }

    /// <summary>Runs the back step when the screen is opened.</summary>
    public void BackScreen()
    {
        if (isOpened) OnBackScreenHandle();
    }

    /// <summary>Activates the target and runs the showing, then the showed steps.</summary>
    internal void SetShow(object?[] args)
    {
        Target.SetActive(true);
        OnShowIng(args);
        On_ShowingHandle?.Invoke(this);
        isShowed = true;
        OnShowed();
        On_ShowedHandle?.Invoke(this);
    }

    private void CloseMe()
    {
        isClosed = true;
        Target.SetActive(false);
        OnClosed();
        On_ClosedHandle?.Invoke(this);
    }

    /// <summary>The screen starts showing with the opening arguments.</summary>
    protected virtual void OnShowIng(object?[] args) { }

    protected virtual void OnShowed() { }

    protected virtual void OnClosing() { }

    protected virtual void OnClosed() { }

    protected virtual void OnBackScreenHandle() { }
}
