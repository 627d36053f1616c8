using AntiAddiction.Settings;
using AntiAddiction.Store;
using AntiAddiction.UI;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Diagnostics;

namespace AntiAddiction;

/// <summary>
/// The minor-protection controller: one persistent component that downloads the project's rules, keeps the
/// player's real-name state, birthday, daily play time and pay totals in the module's store, enforces the daily
/// quota, the curfew and the payment limits by age band, and drives the module's windows on its own canvas.
/// <see cref="InitSystem"/> prepares it; <see cref="StartSystem"/> runs the checks. Main thread only.
/// </summary>
[ContentType("AntiAddictionSystem")]
public sealed partial class AntiAddictionSystem : Behaviour
{
    /// <summary>A parameterless handler of the system's events.</summary>
    public delegate void SimpleHandle();

    /// <summary>The handler of the settings-download event.</summary>
    public delegate void LoadDataHandle();

    /// <summary>The name of the object the instance lives on.</summary>
    public const string ObjectName = "AntiAddictionSystem";

    /// <summary>The template of the module's canvas, below its content folder.</summary>
    public const string CanvasResource = "AntiCanvas";

    /// <summary>Game-clock seconds of the last play-time booking; 0 or less means not started.</summary>
    [NonSerialized] public float lastTime;

    /// <summary>Set once the quota-end warning really opened; stops the bookings for the rest of the process.</summary>
    [NonSerialized] public bool isTimeEnd;

    [NonSerialized] private bool _isHoliday;
    [NonSerialized] private bool _hasInit;
    [NonSerialized] private AntiData? _antiData;
    [NonSerialized] private AntiCanvas? _antiCanvas;

    /// <summary>The downloaded settings; null until a download or the cached copy succeeded.</summary>
    [NonSerialized] public AntiSettingData? settingData;

    /// <summary>The play-time rule in force today; null until one was chosen, or when none applies.</summary>
    [NonSerialized] public AntiTimeLimitSetting? timeLimitData;

    [NonSerialized] private bool _isDownloading;

    private static AntiAddictionSystem? _instance;

    /// <summary>Raised after each play-time booking.</summary>
    public static event SimpleHandle? OnPlayTimeChanged;

    /// <summary>Raised after a registration success.</summary>
    public static event SimpleHandle? OnTimeUIStateChanged;

    /// <summary>Raised whenever the module's current window changes.</summary>
    public static event SimpleHandle? OnBusyStateChanged;

    /// <summary>Raised when the settings download has finished, after its success or failure handling.</summary>
    public static event LoadDataHandle? OnLoadDataFinishHandle;

    static AntiAddictionSystem() => EngineState.RegisterReset(ResetForTests);

    /// <summary>The single instance, made on an object "AntiAddictionSystem" on first use (or after the old one was destroyed).</summary>
    public static AntiAddictionSystem Instance
    {
        get
        {
            if (EngineObject.IsAlive(_instance)) return _instance!;
            var so = new SceneObject(ObjectName);
            _instance = so.AddComponent<AntiAddictionSystem>();
            return _instance;
        }
    }

    /// <summary>True when an instance exists, without making one.</summary>
    public static bool HasInstance => EngineObject.IsAlive(_instance);

    public bool HasInit => _hasInit;

    /// <summary>The player id sent with the real-name request.</summary>
    public string UserId => _antiData?.userId ?? "";

    /// <summary>The canvas's top layer (toasts and the time label), or null before initialisation.</summary>
    public Transform? AntiUILayer => _antiCanvas is not null && EngineObject.IsAlive(_antiCanvas) ? _antiCanvas.topLayer : null;

    /// <summary>The module's canvas, or null before initialisation.</summary>
    public AntiCanvas? Canvas => _antiCanvas;

    public AntiData? Data => _antiData;

    /// <summary>The result of <see cref="RequestHoliday"/>.</summary>
    public bool IsHoliday => _isHoliday;

    /// <summary>True while the settings download runs.</summary>
    public bool IsDownloading => _isDownloading;

    protected override void OnCreated()
    {
        if (_instance is null || !EngineObject.IsAlive(_instance)) _instance = this;
        EngineObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Installs the store back end every later store access uses; null restores the default on next use.</summary>
    public static void SetCustomSaveFile(AntiBaseSaveFile? saveFile) => AntiSaveSystem.SetCustomSaveFile(saveFile);

    private static void RaisePlayTimeChanged() => Raise(OnPlayTimeChanged);

    private static void RaiseBusyStateChanged() => Raise(OnBusyStateChanged);

    private static void Raise(SimpleHandle? handlers)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((SimpleHandle)handler)(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    private static void RaiseLoadDataFinish()
    {
        var handlers = OnLoadDataFinishHandle;
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((LoadDataHandle)handler)(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    /// <summary>Forgets the instance and every static of the module (for tests; a fresh headless host runs it).</summary>
    internal static void ResetForTests()
    {
        _instance = null;
        OnPlayTimeChanged = null;
        OnTimeUIStateChanged = null;
        OnBusyStateChanged = null;
        OnLoadDataFinishHandle = null;
        AntiGUIControl.ResetForTests();
        AntiScreen.ResetEventsForTests();
        AntiSaveSystem.ResetForTests();
        AntiSetting.InjectForTests(null);
        AntiClock.SetSource(null);
        AntiUtil.SetUrlOpener(null);
        Net.AntiWebRequest.ResetForTests();
        Windows.AntiWindowRegistry.ResetForTests();
        Settings.PublishInformation.ResetForTests();
    }
}
