using Engine.Core;
using Engine.Diagnostics;

namespace AntiAddiction.UI;

/// <summary>
/// The module's window manager: registered window templates, the cache of made windows, the list of open windows in
/// the order they were shown, the current (last shown, still open) window and the dark modal under the topmost modal
/// window. Main thread only; operations before <see cref="Internal_Init"/> log a warning and do nothing.
/// </summary>
public static partial class AntiGUIControl
{
    /// <summary>A handler of the window-change event.</summary>
    public delegate void WindowChangeHandle();

    /// <summary>The resource folder of window templates, below the module's content folder.</summary>
    public const string WindowFolder = "Windows/";

    /// <summary>Raised whenever the current window changes.</summary>
    public static event WindowChangeHandle? On_WindowChangeHandle;

    public static string currentWindowName = "";
    private static Transform? _windowLayerParent;
    public static readonly List<string> showWindowList = new();
    public static readonly Dictionary<string, AntiWindow> cacheWindows = new(StringComparer.Ordinal);
    public static readonly Dictionary<string, ScreenCacheCfg> cacheWindowCfgs = new(StringComparer.Ordinal);
    public static AntiDarkModal? darkModal;
    private static bool _isInit;

    /// <summary>A registered window: its screen name and its template's name under "Windows/".</summary>
    public sealed class ScreenCacheCfg
    {
        public string screenName = "";
        public string resourceName = "";

        public ScreenCacheCfg() { }

        public ScreenCacheCfg(string screenName, string resourceName)
        {
            this.screenName = screenName ?? "";
            this.resourceName = resourceName ?? "";
        }
    }

    public static bool IsInit => _isInit;

    public static Transform? WindowLayer => _windowLayerParent;

    public static string CurrentWindowName => currentWindowName;

    /// <summary>The cached window of the current name; null when no window is current.</summary>
    public static AntiWindow? CurrentWindow =>
        currentWindowName.Length == 0 ? null : cacheWindows.TryGetValue(currentWindowName, out var w) && EngineObject.IsAlive(w) ? w : null;

    public static IReadOnlyList<string> CurrentWindowList => showWindowList;

    /// <summary>Once per process: keeps the window layer, follows the screen events and makes the dark modal.</summary>
    public static void Internal_Init(Transform windowLayerParent)
    {
        if (_isInit) return;
        _windowLayerParent = windowLayerParent;
        _isInit = true;
        AntiScreen.On_ShowingHandle += OnScreenShowing;
        AntiScreen.On_ShowedHandle += OnScreenShowed;
        AntiScreen.On_ClosingHandle += OnScreenClosing;
        AntiScreen.On_ClosedHandle += OnScreenClosed;
        CreateDarkModal();
    }

    /// <summary>True once initialised; otherwise logs "The anti addiction system is not initialized".</summary>
    public static bool CheckInit()
    {
        if (!_isInit) Log.Warning("The anti addiction system is not initialized");
        return _isInit;
    }

    /// <summary>Registers a window; a screen name registered before logs "重复注册ScreenName：" and keeps the first.</summary>
    public static void RegisterWindow(ScreenCacheCfg cfg)
    {
        ArgumentNullException.ThrowIfNull(cfg);
        CacheCfg(cacheWindowCfgs, cfg);
    }

    private static void CacheCfg(Dictionary<string, ScreenCacheCfg> map, ScreenCacheCfg cfg)
    {
        if (!map.TryAdd(cfg.screenName, cfg)) Log.Error("重复注册ScreenName：" + cfg.screenName);
    }

    public static ScreenCacheCfg? GetWindowCfg(string name) => GetCfg(cacheWindowCfgs, name);

    public static ScreenCacheCfg? GetCfg(Dictionary<string, ScreenCacheCfg> map, string name) =>
        name is not null && map.TryGetValue(name, out var cfg) ? cfg : null;

    public static bool IsWindowShow(string name) => showWindowList.Contains(name);

    public static bool IsCurrentWindow(string name) => name is not null && name == currentWindowName;

    public static bool IsWindow(AntiScreen screen) => screen is AntiWindow;

    internal static void ResetForTests()
    {
        On_WindowChangeHandle = null;
        currentWindowName = "";
        _windowLayerParent = null;
        showWindowList.Clear();
        cacheWindows.Clear();
        cacheWindowCfgs.Clear();
        darkModal = null;
        _isInit = false;
    }
}
