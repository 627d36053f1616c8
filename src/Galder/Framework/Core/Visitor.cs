using Engine.Content;
using Engine.Core;
using Galder.Framework.Integration;
using Galder.Framework.Loaders;
using Galder.Framework.Modules.BackModule;
using Galder.Framework.Modules.LevelModule;
using Galder.Framework.Modules.UIModule.Components;
using Galder.Framework.Modules.UIModule.View;
using Galder.Framework.Modules.UIModule.Window;
using Galder.Framework.Modules.Fonts;
using Galder.Framework.Modules.GameModule;
using Galder.Framework.Modules.Localization;
using Galder.Framework.Modules.Login;
using Galder.Framework.Modules.RichTag;
using Galder.Framework.Modules.Social;
using Galder.Framework.Modules.UserData;
using Galder.Framework.SaveData;
using Galder.Framework.Settings;
using Galder.Game.Core;
using Galder.Game.Data;
using Galder.Game.Focus;
using Galder.Game.Level;
using Galder.Game.SaveData;
using Galder.Service.Chat;
using Galder.Service.Core;
using Galder.Service.Modules;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Core;

/// <summary>
/// The static service locator: every long-lived module, manager and controller is reached through it. The first use
/// of any member creates, in this order, the online-service modules, then the game controllers, focus manager,
/// progress record and game data; those members are read-only afterwards. Members the start-up fills are
/// assignable; the rest are created or loaded on first read. Main thread only.
/// </summary>
public static partial class Visitor
{
    /// <summary>The resource name the framework settings are loaded by.</summary>
    public const string SettingsResourceName = ZorvSetting.ResourceName;

    /// <summary>The error logged at each read of <see cref="Settings"/> while the asset is missing.</summary>
    public const string MissingSettingsError = "项目未设置ZorvSetting";

    private static EventCenter? _eventCenter;
    private static ZorvSetting? _settings;
    private static SaveDataManager? _saveData;
    private static SaveSlotManager? _saveSlot;
    private static UserData? _userData;

    static Visitor()
    {
        CreateStaticMembers();
        EngineState.RegisterReset(ResetForTests);
    }

    /// <summary>The player-account module of the online service.</summary>
    public static UserModule user { get; private set; } = null!;

    /// <summary>The sensitive-word module of the online service.</summary>
    public static SensitiveModule sensitive { get; private set; } = null!;

    /// <summary>The server-certificate check of the online service.</summary>
    public static SSLVertification sslVertification { get; private set; } = null!;

    /// <summary>The in-game mail module of the online service.</summary>
    public static EMailModule email { get; private set; } = null!;

    /// <summary>The bulletin module of the online service.</summary>
    public static BulletinModule Bulletin { get; private set; } = null!;

    /// <summary>The SMS-captcha module of the online service.</summary>
    public static CaptchaModule captchaModule { get; private set; } = null!;

    /// <summary>The tracking-event module of the online service.</summary>
    public static TrackingPointModule trackingPoint { get; private set; } = null!;

    /// <summary>The server-time module of the online service.</summary>
    public static TimeRequestNetworkModule timeRequestNetworkModule { get; private set; } = null!;

    /// <summary>The gift-code module of the online service.</summary>
    public static RedeemCodeModule compactDiscKeyModule { get; private set; } = null!;

    /// <summary>The chat client of the online service.</summary>
    public static ChatServiceControl ChatService { get; private set; } = null!;

    /// <summary>The application hub; stored by the start-up, null before.</summary>
    public static GameCenter? GameCenter { get; set; }

    /// <summary>One shared event centre, created on first read; every dispatcher owns its own besides.</summary>
    public static EventCenter EventCenter => _eventCenter ??= new EventCenter();

    /// <summary>The save-store manager, created on first read; setting it replaces the stored one without telling the old one.</summary>
    public static SaveDataManager SaveData
    {
        get => _saveData ??= new SaveDataManager();
        set => _saveData = value;
    }

    /// <summary>The save-slot manager, created on first read; setting it replaces the stored one without telling the old one.</summary>
    public static SaveSlotManager SaveSlot
    {
        get => _saveSlot ??= new SaveSlotManager();
        set => _saveSlot = value;
    }

    /// <summary>The user settings, created on first read; setting it replaces the stored one without telling the old one.</summary>
    public static UserData UserData
    {
        get => _userData ??= new UserData();
        set => _userData = value;
    }

    /// <summary>The loader engine every screen template and scene is loaded through; stored by the start-up, null before.</summary>
    public static BaseLoaderEngine? Loader { get; set; }

    /// <summary>The factory and registry of logic objects; stored by the start-up, null before.</summary>
    public static LogicManager? Logic { get; set; }

    /// <summary>The manager of full-screen views; stored by the start-up, null before.</summary>
    public static ViewManager? View { get; set; }

    /// <summary>The manager of stacked windows; stored by the start-up, null before.</summary>
    public static WindowManager? Window { get; set; }

    /// <summary>The level manager; stored by the start-up, null before.</summary>
    public static BaseLevelManager? Level { get; set; }

    /// <summary>The game's level manager, typed; null until the start-up stored it.</summary>
    public static GalderLevelManager? GalderLevel => Level as GalderLevelManager;

    /// <summary>The display adaption of the root camera and canvas; stored by the start-up, null before.</summary>
    public static AdaptionModule? Adaption { get; set; }

    /// <summary>The login flow of the start-up; stored by the start-up, null before.</summary>
    public static BaseLoginFlow? LoginFlow { get; set; }


    /// <summary>The achievement facade (<see cref="SocialManager.Instance"/>), created on first read.</summary>
    public static SocialManager Social => SocialManager.Instance;

    /// <summary>The back-key manager; stored by the start-up, null before.</summary>
    public static BaseBackManager? Back { get; set; }

    /// <summary>The full-screen camera fader; stored by the start-up, null before.</summary>
    public static CameraFade? CameraFade { get; set; }

    /// <summary>
    /// The framework settings, loaded by the resource name "ZorvSetting" on first read. While the asset is missing
    /// every read tries the load again, logs "项目未设置ZorvSetting" and gives null.
    /// </summary>
    public static ZorvSetting? Settings
    {
        get
        {
            if (_settings is null)
            {
                FrameworkContent.RegisterTypes();
                _settings = Resources.Load<ZorvSetting>(SettingsResourceName);
                if (_settings is null) EngineLog.Error(MissingSettingsError);
            }

            return _settings;
        }
    }

    /// <summary>False until the framework component has booted; false again once it is destroyed.</summary>
    public static bool IsReady { get; set; }

    /// <summary>The game's state controller and hero command hub.</summary>
    public static GameStateController GameState { get; private set; } = null!;

    /// <summary>The dispatcher of the game's progress events.</summary>
    public static GameEventController GameEvent { get; private set; } = null!;

    /// <summary>The controller-input focus manager.</summary>
    public static FocusManager Focus { get; private set; } = null!;

    /// <summary>The game's progress record.</summary>
    public static GameSaveData GameSaveData { get; private set; } = null!;

    /// <summary>The game-id helpers.</summary>
    public static GameData GameData { get; private set; } = null!;

    /// <summary>The per-frame driver (<see cref="DriverManager.Instance"/>); null outside a running game.</summary>
    public static DriverManager? Driver => DriverManager.Instance;

    /// <summary>The main-thread completion queue (<see cref="QuarnThreadManager.Instance"/>).</summary>
    public static QuarnThreadManager QuarnThread => QuarnThreadManager.Instance;

    /// <summary>The localization manager (<see cref="LocalizationManager.Instance"/>), created on first read.</summary>
    public static LocalizationManager Localization => LocalizationManager.Instance;

    /// <summary>The rich-tag converter (<see cref="RichTagManager.Instance"/>), created on first read.</summary>
    public static RichTagManager RichTag => RichTagManager.Instance;

    /// <summary>The per-language font module (<see cref="Modules.Fonts.FontModule.Instance"/>), created on first read.</summary>
    public static FontModule FontModule => FontModule.Instance;

    /// <summary>Uses <paramref name="settings"/> as the framework settings, as if loaded. For tests.</summary>
    internal static void InjectSettings(ZorvSetting? settings) => _settings = settings;

    /// <summary>Drops every member and runs the static creation again, as at process start. For tests.</summary>
    internal static void ResetForTests()
    {
        sslVertification?.Uninstall();
        _eventCenter = null;
        _settings = null;
        _saveSlot?.Init(null);
        _saveData?.ReleaseStores();
        _saveData = null;
        _saveSlot = null;
        _userData = null;
        GameCenter = null;
        Loader = null;
        Logic = null;
        View = null;
        Window = null;
        Level = null;
        Back = null;
        CameraFade = null;
        Adaption = null;
        LoginFlow = null;
        Audio = null;
        IsReady = false;
        Modules.Login.LoginFlow.ResetForTests();
        SocialManager.ResetForTests();
        AchievementCfg.ResetInstance();
        Galder.Game.Config.GameConfigTables.ResetForTests();
        Singleton<MiniGameInputSaveData>.ResetForTests();
        Galder.Game.UI.InGameFirstView.OnScreenClick.RemoveAllListeners();
        BaseFrameWork.ResetForTests();
        LocalizationManager.ResetForTests();
        RichTagManager.ResetForTests();
        Modules.Fonts.FontModule.ResetForTests();
        CreateStaticMembers();
    }

    private static void CreateStaticMembers()
    {
        user = new UserModule();
        sensitive = new SensitiveModule();
        sslVertification = new SSLVertification();
        email = new EMailModule();
        Bulletin = new BulletinModule();
        captchaModule = new CaptchaModule();
        trackingPoint = new TrackingPointModule();
        timeRequestNetworkModule = new TimeRequestNetworkModule();
        compactDiscKeyModule = new RedeemCodeModule();
        ChatService = new ChatServiceControl();
        GameState = new GameStateController();
        GameEvent = new GameEventController();
        Focus = new FocusManager();
        GameSaveData = new GameSaveData();
        GameData = new GameData();
    }
}
