using Engine.Content;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Core;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Service.AccountLogin.Screens;

/// <summary>
/// The account login's settings, read from content by the name "AccountLoginSettings": the registered project
/// name, the fonts of the login windows and the addresses of the pages they link to.
/// </summary>
[ContentType("AccountLoginSettings")]
public class AccountLoginSettings : SettingsAsset
{
    /// <summary>The content name of this settings asset.</summary>
    public const string ResourceName = "AccountLoginSettings";

    /// <summary>The error logged at each read while the asset is missing.</summary>
    public const string MissingError = "项目未设置AccountLoginSettings";

    private static AccountLoginSettings? _instance;
    private static ContentRoot? _loadedFrom;

    static AccountLoginSettings()
    {
        EngineState.RegisterReset(static () =>
        {
            _instance = null;
            _loadedFrom = null;
        });
    }

    /// <summary>Whether the account login may be started at all.</summary>
    public static bool supportAccountLoginSystem = true;

    /// <summary>The project's name registered with the service; starting requires it.</summary>
    public string projectName = string.Empty;

    /// <summary>Font of every plain text label of the login windows.</summary>
    public FontAsset? textFont;

    /// <summary>Font of every rich-text label of the login windows.</summary>
    public FontAsset? fontAssetUI;

    /// <summary>The maker's web site, where the privacy page lies.</summary>
    public string webSiteUrl = string.Empty;

    /// <summary>The service host, where the account-recovery page lies.</summary>
    public string serviceHostUrl = string.Empty;

    /// <summary>The asset, loaded on first use; while missing each read logs "项目未设置AccountLoginSettings" and gives null.</summary>
    public static AccountLoginSettings? Instance
    {
        get
        {
            var root = Resources.Root;
            if (_instance is not null && (_loadedFrom is null || ReferenceEquals(root, _loadedFrom))) return _instance;
            FrameworkContent.RegisterTypes();
            _instance = Resources.Load<AccountLoginSettings>(ResourceName);
            _loadedFrom = root;
            if (_instance is null) EngineLog.Error(MissingError);
            return _instance;
        }
    }

    /// <summary>Starts the account login with this project name, in landscape, not in test mode.</summary>
    public void StartAntiSystem() => AccountLoginSystem.Instance.StartSystem(projectName, true, false);

    /// <summary>Opens the window "UserLogin".</summary>
    public void Login() => ALGUIControl.OpenWindow("UserLogin");

    /// <summary>Opens the window "UserRegister".</summary>
    public void Register() => ALGUIControl.OpenWindow("UserRegister");

    /// <summary>Uses <paramref name="settings"/> as the asset until the next reset. For tests.</summary>
    internal static void SetInstanceForTests(AccountLoginSettings? settings)
    {
        _instance = settings;
        _loadedFrom = null;
    }
}
