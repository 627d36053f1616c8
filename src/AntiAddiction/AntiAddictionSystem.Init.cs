using System.Collections;
using AntiAddiction.Net;
using AntiAddiction.Settings;
using AntiAddiction.UI;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Scheduling;
using Engine.UI.Events;

namespace AntiAddiction;

public sealed partial class AntiAddictionSystem
{
    /// <summary>The preference holding the raw text of the last accepted settings reply.</summary>
    public const string SettingCacheKey = "SettingDataCache";

    /// <summary>Seconds before the settings download and the holiday query give up.</summary>
    public const float RequestTimeout = 30f;

    /// <summary>
    /// Prepares the module once: the canvas, the window manager and the dark modal, then the settings download
    /// (skipped in offline mode). A second call logs "已经初始化过了" and downloads the settings again.
    /// </summary>
    public void InitSystem(string? userId, Transform? parent = null, AntiData? antiData = null)
    {
        Log.Info("Init AntiAddictionSystem");
        if (_hasInit)
        {
            Log.Error("已经初始化过了");
            BeginSettingDownload();
            return;
        }
        var setting = AntiSetting.Instance;
        if (setting is null || string.IsNullOrEmpty(setting.projectName))
        {
            Log.Error("请填写项目名称AntiSetting.projectName(需要先在公司后台注册)");
            return;
        }
        _antiData = antiData ?? new AntiData(1920f, 1080f, userId);
        if (!CreateCanvas(parent)) return;
        _hasInit = true;
        if (setting.isOfflineMode) return;
        BeginSettingDownload();
    }

    /// <summary>Logs "Start AntiAddictionSystem", takes a non-empty <paramref name="userId"/> and runs the checks one second later.</summary>
    public void StartSystem(string? userId = "")
    {
        Log.Info("Start AntiAddictionSystem");
        if (!string.IsNullOrEmpty(userId)) (_antiData ??= new AntiData()).userId = userId;
        Invoke(nameof(StartDelayCheck), 1f);
    }

    /// <summary>Runs the checks at once.</summary>
    public void RestartSystem() => StartDelayCheck();

    private bool CreateCanvas(Transform? parent)
    {
        var instance = AntiGUIControl.LoadInstancePrefab(CanvasResource, null);
        var canvas = instance?.GetComponent<AntiCanvas>();
        if (instance is null || canvas is null || canvas.windowLayer is null)
        {
            Log.Error("AntiCanvas 预制缺失或不完整");
            if (instance is not null) EngineObject.Destroy(instance);
            return false;
        }
        _antiCanvas = canvas;
        canvas.Adjust(_antiData!);
        if (parent is not null) instance.Transform.SetParent(parent, false);
        EngineObject.DontDestroyOnLoad(instance);
        if (EventSystem.Current is null) EngineObject.DontDestroyOnLoad(EventSystem.EnsureExists());
        Windows.AntiWindowRegistry.RegisterAll();
        AntiGUIControl.Internal_Init(canvas.windowLayer);
        AntiGUIControl.On_WindowChangeHandle -= RaiseBusyStateChanged;
        AntiGUIControl.On_WindowChangeHandle += RaiseBusyStateChanged;
        return true;
    }

    private void BeginSettingDownload()
    {
        var setting = AntiSetting.Instance;
        if (setting is null) return;
        StartRoutine(DownloadSettings(setting));
    }

    /// <summary>POSTs the project name to the settings address; a failure falls back to the cached copy, else to warning 11.</summary>
    private IEnumerator DownloadSettings(AntiSetting setting)
    {
        _isDownloading = true;
        var body = AntiJson.ToJson(new AntiSettingRequestFormData(setting.projectName));
        Log.Info(body);
        var url = setting.isAntiDataUrl ?? "";
        var request = AntiWebRequest.Post(url, body, "application/json", RequestTimeout);
        while (!request.IsDone) yield return null;
        if (request.IsError)
        {
            Log.Error("isAntiDataUrl:" + url);
            Log.Error(request.Error);
            if (!TryUseCachedSettings()) InitSettingDataFail();
        }
        else if (!InitSettingData(request.Text) && !TryUseCachedSettings())
        {
            InitSettingDataFail();
        }
        _isDownloading = false;
        RaiseLoadDataFinish();
    }

    private bool TryUseCachedSettings() =>
        Preferences.HasKey(SettingCacheKey) && InitSettingData(Preferences.GetString(SettingCacheKey, ""));

    /// <summary>
    /// Takes a settings reply: its data become the settings and the text the cached copy. The reply's code is not
    /// examined. A text that is not such JSON is logged and refused (false), leaving earlier settings in place.
    /// </summary>
    public bool InitSettingData(string? text)
    {
        var response = AntiJson.Parse<AntiSettingResponse>(text, "防沉迷设置");
        if (response is null) return false;
        var data = response.data ?? new AntiSettingJsonData();
        settingData = new AntiSettingData
        {
            projectSettingData = data.projectSettingData ?? new AntiProjectSettingData(),
            generalSettingData = data.generalSettingData ?? new AntiGeneralSettingData(),
        };
        Preferences.SetString(SettingCacheKey, text!);
        return true;
    }

    /// <summary>The settings could not be had: warning 11, which quits when closed.</summary>
    public void InitSettingDataFail() => Windows.AddictionWarningWindow.Open((int)Enums.WarningType.failAnitSettingData);

    /// <summary>Without audit mode (or for an adult) the checks start at once; otherwise after the kind-tips window closes.</summary>
    public void StartDelayCheck()
    {
        var setting = AntiSetting.Instance;
        if (setting is null || !setting.isApplyAuditMode || IsAdult)
        {
            StartRoutine(DelayCheck());
            return;
        }
        Windows.AddictionKindTipsWindow.Open((int)Enums.KindTipsType.underAgeWarning, () =>
        {
            if (EngineObject.IsAlive(this)) StartRoutine(DelayCheck());
        });
    }

    /// <summary>For a player not adult: the holiday query, then today's rule and the pay dates; in every case the privacy check.</summary>
    private IEnumerator DelayCheck()
    {
        while (_isDownloading) yield return null;
        if (settingData is null)
        {
            Log.Warning("防沉迷设置未就绪，跳过防沉迷检查");
            yield break;
        }
        if (!IsAdult)
        {
            var url = AntiSetting.isHolidayUrl;
            var request = AntiWebRequest.Get(url, RequestTimeout);
            while (!request.IsDone) yield return null;
            HolidayData? holiday = null;
            if (request.IsError)
            {
                Log.Error("isHolidayUrl:" + url);
                Log.Error(request.Error);
            }
            else holiday = AntiJson.Parse<HolidayData>(request.Text, "节假日信息");
            if (holiday is null) Windows.AddictionWarningWindow.Open((int)Enums.WarningType.failHolidayData);
            else
            {
                int holidayMode = holiday.result;
                Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "holidayMode:{0}", holidayMode));
                if (IsRegistered && timeLimitData is not null) timeLimitData.isLimitTimePeriod = true;
                CheckTimeLimit(holidayMode);
                CheckPayDate();
            }
        }
        CheckShowPrivacy();
    }

    /// <summary>A plain GET of the holiday address: a holiday unless the reply is exactly "0"; then the quota and time-label checks.</summary>
    public void RequestHoliday() => StartRoutine(RequestHolidayRoutine());

    private IEnumerator RequestHolidayRoutine()
    {
        Log.Info("开始请求节假日信息");
        var request = AntiWebRequest.Get(AntiSetting.isHolidayUrl, 0f);
        while (!request.IsDone) yield return null;
        if (request.IsError)
        {
            Log.Error("isHolidayUrl:" + request.Url);
            Log.Error(request.Error);
            yield break;
        }
        _isHoliday = request.Text != "0";
        Log.Info("今天是否是节假日：" + _isHoliday + "=====" + request.Text);
        CheckTimeEnd();
        CheckShowTime();
    }
}
