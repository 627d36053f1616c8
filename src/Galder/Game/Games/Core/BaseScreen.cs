using Engine.Core;
using Galder.Game.Focus;

namespace Galder.Game.Games.Core;

/// <summary>
/// An in-scene screen: showing activates <see cref="Target"/> and plays the optional show effect, closing plays the
/// optional close effect and deactivates the target. Subclasses hook the five steps.
/// </summary>
public abstract class BaseScreen : BaseGameObject
{
    /// <summary>The form of the four screen events.</summary>
    public delegate void ScreenHandle();

    /// <summary>The object shown while the screen is open; the screen's own object when unset.</summary>
    public SceneObject? target;

    /// <summary>Raised when showing starts.</summary>
    public event ScreenHandle? On_ShowingHandle;

    /// <summary>Raised once the show effect has finished.</summary>
    public event ScreenHandle? On_ShowedHandle;

    /// <summary>Raised when closing starts.</summary>
    public event ScreenHandle? On_ClosingHandle;

    /// <summary>Raised once the close effect has finished.</summary>
    public event ScreenHandle? On_ClosedHandle;

    /// <summary>Played forward when showing; optional.</summary>
    public BaseEffect? showEffect;

    /// <summary>Played forward when closing; optional.</summary>
    public BaseEffect? closeEffect;

    /// <summary>True from a show request until the close has finished.</summary>
    protected bool isOpened;

    /// <summary>True from the end of the show effect until a close starts.</summary>
    protected bool isShowed;

    /// <summary>True from a show request until the close has finished.</summary>
    public bool IsOpened => isOpened;

    /// <summary>True from the end of the show effect until a close starts.</summary>
    public bool IsShowed => isShowed;

    /// <summary>The object shown while open; an unset field is filled with the screen's own object on first use.</summary>
    public virtual SceneObject? Target
    {
        get
        {
            if (!EngineObject.IsAlive(target)) target = SceneObject;
            return target!;
        }
    }

    /// <summary>Shows the screen with <paramref name="arg"/> as show parameters; nothing while it is open.</summary>
    public void ShowScreen(object[]? arg)
    {
        // A request while open is ignored and leaves the shown state as it is.
        if (isOpened) return;
        isShowed = false;
        isOpened = true;
        RemoveHandles();
        SetTargetActive(true);
        OnShowIng(arg ?? Array.Empty<object>());
        On_ShowingHandle?.Invoke();
        if (EngineObject.IsAlive(showEffect))
        {
            showEffect!.On_FinishedHandle += Showed;
            showEffect.Play(true);
        }
        else
        {
            Showed();
        }
    }

    /// <summary>Shows the screen with no parameters.</summary>
    public void OpenScreen() => ShowScreen(Array.Empty<object>());

    /// <summary>Closes the screen; nothing while it is not open.</summary>
    public void CloseScreen()
    {
        if (!isOpened) return;
        OnClosing();
        On_ClosingHandle?.Invoke();
        SetClose();
    }

    /// <summary>The show effect finished (or there is none).</summary>
    protected void Showed()
    {
        isShowed = true;
        RemoveHandles();
        OnShowed();
        On_ShowedHandle?.Invoke();
    }

    /// <summary>Starts hiding: plays the close effect, or closes at once without one.</summary>
    protected void SetClose()
    {
        isShowed = false;
        RemoveHandles();
        if (EngineObject.IsAlive(closeEffect))
        {
            closeEffect!.On_FinishedHandle += CloseMe;
            closeEffect.Play(true);
        }
        else
        {
            CloseMe();
        }
    }

    /// <summary>The close effect finished (or there is none): the target is hidden.</summary>
    protected void CloseMe()
    {
        RemoveHandles();
        isOpened = false;
        SetTargetActive(false);
        OnClosed();
        On_ClosedHandle?.Invoke();
    }

    /// <summary>Drops the pending finish handlers of the show and close effects.</summary>
    protected void RemoveHandles()
    {
        if (EngineObject.IsAlive(showEffect))
        {
            showEffect!.On_FinishedHandle -= Showed;
            showEffect.On_FinishedHandle -= CloseMe;
        }
        if (EngineObject.IsAlive(closeEffect))
        {
            closeEffect!.On_FinishedHandle -= Showed;
            closeEffect.On_FinishedHandle -= CloseMe;
        }
    }

    private void SetTargetActive(bool active)
    {
        var t = Target;
        if (t is not null && EngineObject.IsAlive(t)) t.SetActive(active);
    }

    /// <summary>Showing started, with the show parameters.</summary>
    protected virtual void OnShowIng(object[] args) { }

    /// <summary>The show effect finished.</summary>
    protected virtual void OnShowed() { }

    /// <summary>Closing started.</summary>
    protected virtual void OnClosing() { }

    /// <summary>The close effect finished and the target is hidden.</summary>
    protected virtual void OnClosed() { }

    /// <summary>A back request; empty in the base.</summary>
    protected virtual void OnBacked() { }
}
