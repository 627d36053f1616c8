using Engine.Content.Serialization;
using Engine.Core;
using Engine.UI;

namespace Galder.Service.AccountLogin.Screens;

/// <summary>A message box of the account login, with the screens' life cycle and four events shared by all boxes.</summary>
[ContentType("ALMessageBox")]
public class ALMessageBox : ALBaseObject
{
    /// <summary>The object shown and hidden; the component's own object when not set.</summary>
    public SceneObject? target;

    /// <summary>The registry name, set when the registry creates the box.</summary>
    public string boxName = string.Empty;

    /// <summary>Free information text of the box.</summary>
    public string boxInfo = string.Empty;

    /// <summary>The box's message label.</summary>
    public Text? messageInfo;

    [NonSerialized] public bool isOpened;
    [NonSerialized] public bool isShowed;
    [NonSerialized] public bool isClosed = true;

    public static event MessageBoxHandle? On_ShowingHandle;

    public static event MessageBoxHandle? On_ShowedHandle;

    public static event MessageBoxHandle? On_ClosingHandle;

    public static event MessageBoxHandle? On_ClosedHandle;

    static ALMessageBox()
    {
        EngineState.RegisterReset(static () =>
        {
            On_ShowingHandle = null;
            On_ShowedHandle = null;
            On_ClosingHandle = null;
            On_ClosedHandle = null;
        });
    }

    public SceneObject Target => EngineObject.IsAlive(target) ? target! : (target = SceneObject);

    public virtual SceneObject TweenTarget => Target;

    public bool IsOpened => isOpened;

    public bool IsShowed => isShowed;

    public bool IsClosed => isClosed;

    /// <summary>Opens the box without arguments when it is not opened.</summary>
    public void OpenMessageBox() => SetMessageBoxShow();

    /// <summary>Opens the box with <paramref name="args"/> when it is not opened.</summary>
    public void ShowMessageBox(params object?[]? args) => SetMessageBoxShow(args);

    /// <summary>Opens the box with <paramref name="args"/> when it is not opened.</summary>
    public void SetMessageBoxShow(params object?[]? args)
    {
        if (isOpened) return;
        isOpened = true;
        isShowed = false;
        isClosed = false;
        SetShow(args ?? Array.Empty<object?>());
    }

    /// <summary>Closes the box when it is opened.</summary>
    public void SetMessageBoxClose()
    {
        if (!isOpened) return;
        OnClosing();
        On_ClosingHandle?.Invoke(this);
        isOpened = false;
        isShowed = false;
        CloseMe();
    }

    /// <summary>Closes the box when it is opened.</summary>
    public void CloseMessageBox() => SetMessageBoxClose();

    /// <summary>Closes the box without its closing step.</summary>
    public void SetClose()
    {
        if (!isOpened) return;
        isOpened = false;
        isShowed = false;
        CloseMe();
    }

    /// <summary>Makes the box the last sibling (UI rectangles only).</summary>
    public void SetTopDepth()
    {
        if (SceneObject.RectTransform is not null) Transform.SetAsLastSibling();
    }

    /// <summary>Makes the box the first sibling (UI rectangles only).</summary>
    public void SetBottomDepth()
    {
        if (SceneObject.RectTransform is not null) Transform.SetAsFirstSibling();
    }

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

    protected virtual void OnShowIng(object?[] args) { }

    protected virtual void OnShowed() { }

    protected virtual void OnClosing() { }

    protected virtual void OnClosed() { }
}
