using Engine.Core;
using Engine.Platform;
using Galder.Service.AccountLogin.Windows;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Service.AccountLogin.Screens;

/// <summary>The entry point of the account login: starts its canvas, window registry and dark modal once per process.</summary>
public sealed class AccountLoginSystem
{
    /// <summary>The version of the account login.</summary>
    public const string AccountLoginSystemVersion = "1.0.0";

    /// <summary>The error logged when the settings hold no project name.</summary>
    public const string MissingProjectError = "请填写项目名称AntiSetting.projectName(需要后端注册)";

    private static AccountLoginSystem? _instance;

    private bool _isStarted;
    private string _projectName = string.Empty;
    private bool _isLandscape;
    private bool _isTestMode;

    static AccountLoginSystem()
    {
        EngineState.RegisterReset(static () =>
        {
            _instance = null;
            OnBusyStateChanged = null;
        });
    }

    /// <summary>Raised whenever the current account window changes.</summary>
    public static event Action? OnBusyStateChanged;

    /// <summary>The one instance, created on first use.</summary>
    public static AccountLoginSystem Instance => _instance ??= new AccountLoginSystem();

    /// <summary>Whether the account login may be started at all.</summary>
    public static bool IsEnable => AccountLoginSettings.supportAccountLoginSystem;

    public string ProjectName => _projectName;

    public bool IsLandScape => _isLandscape;

    public bool IsTestMode => _isTestMode;

    public bool IsStarted => _isStarted;

    /// <summary>Whether the screen's long side over its short side exceeds 1.86.</summary>
    public static bool IsFullDisplay() => ALCanvas.Ratio(Screen.Width, Screen.Height) > ALCanvas.FullDisplayRatio;

    /// <summary>Opens the login window, closing the current window first.</summary>
    public static void OpenLoginWindow() => UserLoginWindow.Open(true);

    /// <summary>Starts through the instance when the account login is supported; returns that flag.</summary>
    public static bool StartSystemIfNecessary(string projectName, bool isLandscape, bool testMode)
    {
        if (IsEnable) Instance.StartSystem(projectName, isLandscape, testMode);
        return IsEnable;
    }

    /// <summary>
    /// Starts once: needs a project name in the settings (else logs the error and stops), then makes the canvas,
    /// registers the account windows and readies the registry on the canvas's window layer.
    /// </summary>
    public void StartSystem(string projectName, bool isLandscape, bool testMode)
    {
        var settings = AccountLoginSettings.Instance;
        if (settings is null || string.IsNullOrEmpty(settings.projectName))
        {
            EngineLog.Error(MissingProjectError);
            return;
        }

        if (_isStarted) return;
        _projectName = projectName ?? string.Empty;
        _isLandscape = isLandscape;
        _isTestMode = testMode;
        _isStarted = true;
        ALCanvas.CheckCreate(isLandscape);
        InformationWindow.OnLoad();
        UserLoginWindow.OnLoad();
        UserRegisterWindow.OnLoad();
        ALGUIControl.Internal_Init(ALCanvas.Instance.windowLayer);
        ALGUIControl.On_WindowChangeHandle += OnWindowChanged;
    }

    /// <summary>The registry's window-change handler: raises <see cref="OnBusyStateChanged"/>.</summary>
    public void OnWindowChanged() => OnBusyStateChanged?.Invoke();
}
