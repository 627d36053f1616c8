using Engine.Content;
using Engine.Core;
using Engine.UI;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Service.AccountLogin.Screens;

/// <summary>
/// The registry of the account windows: loads windows ("Windows/" + template) and message boxes ("MessageBox/" +
/// template) by name, caches them, keeps the shown windows and the current one, and places the dark modal below the
/// topmost modal window. Before <see cref="Internal_Init"/> every request does nothing. Main thread only.
/// </summary>
public static class ALGUIControl
{
    /// <summary>The folder of window templates.</summary>
    public const string WindowFolder = "Windows/";

    /// <summary>The folder of message-box templates.</summary>
    public const string MessageBoxFolder = "MessageBox/";

    /// <summary>The template of the dark modal.</summary>
    public const string DarkModalResource = "ALDarkModal";

    private static readonly List<string> showWindowList = new();
    private static readonly List<string> showMessageBoxList = new();
    private static readonly Dictionary<string, ALWindow> cacheWindows = new();
    private static readonly Dictionary<string, ScreenCacheCfg> cacheWindowCfgs = new();
    private static readonly Dictionary<string, ALMessageBox> cacheMessageBoxs = new();
    private static readonly Dictionary<string, MessageBoxCacheCfg> cacheMessageBoxCfgs = new();
    private static string currentWindowName = string.Empty;
    private static string currentMessageBox = string.Empty;
    private static Transform? _windowLayerParent;
    private static ALDarkModal? darkModal;
    private static bool _isInit;

    static ALGUIControl()
    {
        EngineState.RegisterReset(ResetForTests);
    }

    /// <summary>Raised whenever the current window is recomputed.</summary>
    public static event WindowChangeHandle? On_WindowChangeHandle;

    /// <summary>The name of the last shown window; empty when none is shown.</summary>
    public static string CurrentWindowName => currentWindowName;

    /// <summary>The names of the shown windows, oldest first.</summary>
    public static IReadOnlyList<string> CurrentWindowList => showWindowList;

    /// <summary>The window of the current name; null when none is shown.</summary>
    public static ALWindow? CurrentWindow => string.IsNullOrEmpty(currentWindowName) ? null : GetWindow(currentWindowName);

    /// <summary>The dark modal, once created.</summary>
    public static ALDarkModal? DarkModal => darkModal;

    /// <summary>The layer windows, boxes and the dark modal are created under.</summary>
    public static Transform? WindowLayer => _windowLayerParent;

    /// <summary>Once: remembers the layer, marks the registry ready and creates the dark modal.</summary>
    public static void Internal_Init(Transform? layer)
    {
        if (_isInit) return;
        _windowLayerParent = layer;
        _isInit = true;
        CreateDarkModal();
    }

    /// <summary>Whether <see cref="Internal_Init"/> has run.</summary>
    public static bool CheckInit() => _isInit;

    /// <summary>Registers a window name with its template.</summary>
    public static void RegisterWindow(ScreenCacheCfg cfg)
    {
        ArgumentNullException.ThrowIfNull(cfg);
        CacheCfg(cacheWindowCfgs, cfg.screenName, cfg);
    }

    /// <summary>Registers a message-box name with its template.</summary>
    public static void RegisterMessageBox(MessageBoxCacheCfg cfg)
    {
        ArgumentNullException.ThrowIfNull(cfg);
        CacheCfg(cacheMessageBoxCfgs, cfg.screenName, cfg);
    }

    public static ScreenCacheCfg? GetWindowCfg(string name) => cacheWindowCfgs.GetValueOrDefault(name);

    public static MessageBoxCacheCfg? GetMessageBoxCfg(string name) => cacheMessageBoxCfgs.GetValueOrDefault(name);

    /// <summary>The cached window of <paramref name="name"/>, created from its template on first request; null when it cannot be.</summary>
    public static ALWindow? GetWindow(string name)
    {
        if (!_isInit || string.IsNullOrEmpty(name)) return null;
        if (cacheWindows.TryGetValue(name, out var cached))
        {
            if (EngineObject.IsAlive(cached)) return cached;
            cacheWindows.Remove(name);
        }

        var resource = cacheWindowCfgs.TryGetValue(name, out var cfg) && !string.IsNullOrEmpty(cfg.resourceName) ? cfg.resourceName : name;
        var window = LoadInstancePrefab(WindowFolder + resource, _windowLayerParent, typeof(ALWindow), name)?.GetComponent<ALWindow>();
        if (window is null) return null;
        window.screenName = name;
        window.On_ShowingHandle += OnScreenShowing;
        window.On_ShowedHandle += OnScreenShowed;
        window.On_ClosingHandle += OnScreenClosing;
        window.On_ClosedHandle += OnScreenClosed;
        cacheWindows[name] = window;
        return window;
    }

    /// <summary>The cached message box of <paramref name="name"/>, created from its template on first request.</summary>
    public static ALMessageBox? GetMessageBox(string name)
    {
        if (!_isInit || string.IsNullOrEmpty(name)) return null;
        if (cacheMessageBoxs.TryGetValue(name, out var cached))
        {
            if (EngineObject.IsAlive(cached)) return cached;
            cacheMessageBoxs.Remove(name);
        }

        var resource = cacheMessageBoxCfgs.TryGetValue(name, out var cfg) && !string.IsNullOrEmpty(cfg.resourceName) ? cfg.resourceName : name;
        var box = LoadInstancePrefab(MessageBoxFolder + resource, _windowLayerParent, typeof(ALMessageBox), name)?.GetComponent<ALMessageBox>();
        if (box is null) return null;
        box.boxName = name;
        cacheMessageBoxs[name] = box;
        return box;
    }

    public static void OpenWindow(string name) => OpenWindow(name, false);

    /// <summary>Closes the current window first when asked, then shows <paramref name="name"/> with <paramref name="args"/>.</summary>
    public static void OpenWindow(string name, bool closeCurrent, params object?[]? args)
    {
        if (!_isInit)
        {
            WarnNotStarted(name);
            return;
        }
        if (closeCurrent) CloseCurrentWindow();
        ChangeWindow(name, true, args);
    }

    public static void OpenMessageBox(string name) => OpenMessageBox(name, false);

    /// <summary>Closes the current box first when asked, then shows <paramref name="name"/> with <paramref name="args"/>.</summary>
    public static void OpenMessageBox(string name, bool closeCurrent, params object?[]? args)
    {
        if (!_isInit)
        {
            WarnNotStarted(name);
            return;
        }
        if (closeCurrent) CloseCurrentMessageBox();
        ChangeMessageBox(name, true, args);
    }

    /// <summary>Logged when a window is asked for before the registry is ready.</summary>
    public const string NotStartedWarning = "账号系统尚未启动，无法打开：";

    // An open request before the start would otherwise vanish without a trace.
    private static void WarnNotStarted(string? name) => EngineLog.Warning(NotStartedWarning + name);

    public static void CloseWindow(string name) => ChangeWindow(name, false, null);

    public static void CloseMessageBox(string name) => ChangeMessageBox(name, false, null);

    public static void CloseCurrentWindow() => CloseWindow(currentWindowName);

    public static void CloseCurrentMessageBox() => CloseMessageBox(currentMessageBox);

    /// <summary>Shows (as the last sibling) or hides the window of <paramref name="name"/>.</summary>
    public static void ChangeWindow(string name, bool show, object?[]? args)
    {
        if (!_isInit || string.IsNullOrEmpty(name)) return;
        var window = GetWindow(name);
        if (window is null) return;
        if (show) window.Transform.SetAsLastSibling();
        ChangeUI(window, show, args);
    }

    /// <summary>Shows (as the last sibling) or hides the message box of <paramref name="name"/>.</summary>
    public static void ChangeMessageBox(string name, bool show, object?[]? args)
    {
        if (!_isInit || string.IsNullOrEmpty(name)) return;
        var box = GetMessageBox(name);
        if (box is null) return;
        if (show) box.Transform.SetAsLastSibling();
        ChangeUI(box, show, args);
    }

    /// <summary>Hides the screen, or shows it when it is not opened (an opened screen is left unchanged).</summary>
    public static void ChangeUI(ALScreen screen, bool show, object?[]? args)
    {
        if (show) screen.SetScreenShow(args);
        else screen.SetScreenClose();
    }

    /// <summary>Hides the box, or shows it when it is not opened.</summary>
    public static void ChangeUI(ALMessageBox box, bool show, object?[]? args)
    {
        if (show) box.SetMessageBoxShow(args);
        else box.SetMessageBoxClose();
    }

    /// <summary>Closes the window when shown, else opens it.</summary>
    public static void OpenOrCloseWindow(string name)
    {
        if (IsWindowShow(name)) CloseWindow(name);
        else OpenWindow(name);
    }

    /// <summary>Closes every shown window.</summary>
    public static void CloseAllWindows()
    {
        foreach (var name in showWindowList.ToArray()) CloseWindow(name);
    }

    public static bool IsWindowShow(string name) => showWindowList.Contains(name);

    public static bool IsMessageBoxShow(string name) => showMessageBoxList.Contains(name);

    public static bool IsCurrentWindow(string name) => string.Equals(name, currentWindowName, StringComparison.Ordinal);

    public static void CleanUICache() => CleanWindowCache();

    /// <summary>Destroys every cached window that exists, is closed and is not shown.</summary>
    public static void CleanWindowCache()
    {
        var names = new List<string>();
        foreach (var (name, window) in cacheWindows)
            if (EngineObject.IsAlive(window) && window.isClosed && !showWindowList.Contains(name)) names.Add(name);
        foreach (var name in names) CleanWindow(name);
    }

    /// <summary>Destroys every cached message box that exists, is closed and is not shown.</summary>
    public static void CleanMessageBoxCache()
    {
        var names = new List<string>();
        foreach (var (name, box) in cacheMessageBoxs)
            if (EngineObject.IsAlive(box) && box.isClosed && !showMessageBoxList.Contains(name)) names.Add(name);
        foreach (var name in names) CleanMessageBox(name);
    }

    public static void CleanWindow(string name)
    {
        if (!cacheWindows.Remove(name, out var window)) return;
        if (EngineObject.IsAlive(window)) EngineObject.Destroy(window.SceneObject);
    }

    public static void CleanMessageBox(string name)
    {
        if (!cacheMessageBoxs.Remove(name, out var box)) return;
        if (EngineObject.IsAlive(box)) EngineObject.Destroy(box.SceneObject);
    }

    public static void OnScreenShowing(ALScreen screen)
    {
        if (screen is not ALWindow window) return;
        if (!showWindowList.Contains(window.screenName)) showWindowList.Add(window.screenName);
        UpdateCurrentWindow();
        UpdateDarkModal();
    }

    public static void OnScreenShowed(ALScreen screen)
    {
    }

    public static void OnScreenClosing(ALScreen screen)
    {
        if (screen is not ALWindow window) return;
        showWindowList.Remove(window.screenName);
        UpdateCurrentWindow();
        UpdateDarkModal();
    }

    public static void OnScreenClosed(ALScreen screen)
    {
        if (screen is ALWindow { donotCache: true } window) CleanWindow(window.screenName);
    }

    /// <summary>Shows the dark modal below <paramref name="window"/>, or closes it.</summary>
    public static void ShowDark(ALWindow window, bool show)
    {
        if (!EngineObject.IsAlive(darkModal)) return;
        if (show) darkModal!.Show(window);
        else darkModal!.Close();
    }

    /// <summary>Puts the dark modal directly below the last shown modal window, or closes it when there is none.</summary>
    public static void UpdateDarkModal()
    {
        if (!EngineObject.IsAlive(darkModal)) return;
        for (int i = showWindowList.Count - 1; i >= 0; i--)
        {
            var window = GetWindow(showWindowList[i]);
            if (window is null || !window.modal) continue;
            darkModal!.Show(window);
            return;
        }

        darkModal!.Close();
    }

    /// <summary>Creates the dark modal from "ALDarkModal" (a plain dimming image when the template is missing).</summary>
    public static void CreateDarkModal()
    {
        var instance = LoadInstancePrefab(DarkModalResource, _windowLayerParent, typeof(ALDarkModal));
        if (instance is null) return;
        instance.Name = "DarkModal";
        darkModal = instance.GetComponent<ALDarkModal>();
        if (darkModal is null)
        {
            EngineLog.Error(DarkModalResource + "预制未添加ALDarkModal脚本!");
            EngineObject.Destroy(instance);
            return;
        }

        UpdateDarkModal();
    }

    /// <summary>An instance of <paramref name="template"/> under <paramref name="parent"/> keeping its local placement.</summary>
    public static SceneObject Instance(SceneObject template, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        var instance = EngineObject.Instantiate(template, parent, false);
        ResetTransform(instance, template);
        return instance;
    }

    /// <summary>Loads the template at <paramref name="path"/>; logs "未找到预制:" + path and gives null when missing.</summary>
    public static SceneObject? LoadPrefab(string path, Transform? parent)
    {
        var template = Resources.Load<SceneObject>(path);
        if (template is not null) return template;
        EngineLog.Error("未找到预制:" + path);
        return null;
    }

    /// <summary>An instance of the template at <paramref name="path"/> under <paramref name="parent"/>, placed over it.</summary>
    public static SceneObject? LoadInstancePrefab(string path, Transform? parent) => LoadInstancePrefab(path, parent, null);

    /// <summary>Copies the template's local placement, and for UI rectangles its offsets and size, onto the instance.</summary>
    public static void ResetTransform(SceneObject instance, SceneObject template)
    {
        var to = instance.Transform;
        var from = template.Transform;
        to.LocalPosition = from.LocalPosition;
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
        if (to is RectTransform rectTo && from is RectTransform rectFrom)
        {
            rectTo.OffsetMin = rectFrom.OffsetMin;
            rectTo.OffsetMax = rectFrom.OffsetMax;
            rectTo.SizeDelta = rectFrom.SizeDelta;
        }
    }

    /// <summary>A UI rectangle gets zero offsets (stretched over its parent), any other node a zero local position.</summary>
    public static void ResetPosition(SceneObject instance)
    {
        if (instance.Transform is RectTransform rect) ResetRectTransformOffset(rect);
        else instance.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    /// <summary>Stretches <paramref name="rect"/> over its parent with zero offsets.</summary>
    public static void ResetRectTransformOffset(RectTransform rect)
    {
        rect.OffsetMin = System.Numerics.Vector2.Zero;
        rect.OffsetMax = System.Numerics.Vector2.Zero;
    }

    private static SceneObject? LoadInstancePrefab(string path, Transform? parent, Type? required, string? displayName = null)
    {
        var template = LoadPrefab(path, parent);
        if (template is null)
        {
            // Without a dark-modal template a plain dimming layer keeps modal windows usable.
            return required == typeof(ALDarkModal) ? CreateFallbackDarkModal(parent) : null;
        }

        var instance = Instance(template, parent);
        ResetPosition(instance);
        if (FindComponent(instance, required ?? typeof(ALWindow)) is not null) return instance;
        EngineLog.Error((displayName ?? path) + "预制未添加ZorvWindow脚本!");
        EngineObject.Destroy(instance);
        return null;
    }

    private static Component? FindComponent(SceneObject instance, Type type)
    {
        var list = new List<ALBaseObject>();
        instance.GetComponents(list);
        foreach (var c in list)
            if (type.IsInstanceOfType(c)) return c;
        return null;
    }

    private static SceneObject CreateFallbackDarkModal(Transform? parent)
    {
        var so = SceneObject.CreateWithRect(DarkModalResource);
        if (parent is not null) so.Transform.SetParent(parent, false);
        var rect = so.RectTransform!;
        rect.AnchorMin = System.Numerics.Vector2.Zero;
        rect.AnchorMax = System.Numerics.Vector2.One;
        ResetRectTransformOffset(rect);
        var image = so.AddComponent<Image>();
        image.Color = new Engine.Mathematics.Color(0f, 0f, 0f, 0.3f);
        var modal = so.AddComponent<ALDarkModal>();
        modal.darkImage = image;
        return so;
    }

    private static void CacheCfg<T>(Dictionary<string, T> map, string name, T cfg)
    {
        if (map.ContainsKey(name))
        {
            EngineLog.Error("重复注册ScreenName：" + name);
            return;
        }

        map.Add(name, cfg);
    }

    private static void UpdateCurrentWindow()
    {
        currentWindowName = showWindowList.Count > 0 ? showWindowList[^1] : string.Empty;
        On_WindowChangeHandle?.Invoke();
    }

    internal static void ResetForTests()
    {
        showWindowList.Clear();
        showMessageBoxList.Clear();
        cacheWindows.Clear();
        cacheWindowCfgs.Clear();
        cacheMessageBoxs.Clear();
        cacheMessageBoxCfgs.Clear();
        currentWindowName = string.Empty;
        currentMessageBox = string.Empty;
        _windowLayerParent = null;
        darkModal = null;
        _isInit = false;
        On_WindowChangeHandle = null;
    }
}
