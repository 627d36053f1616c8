using AntiAddiction.Settings;
using AntiAddiction.Store;
using AntiAddiction.UI;
using Engine.Content;
using Engine.Platform;
using Engine.UI;
using TestSupport;

namespace AntiAddiction.Tests;

/// <summary>
/// A headless host over the repository's content with a fixed clock, an Android device in Chinese, an in-code
/// settings asset and the module's statics reset. Helpers initialise the system, feed it settings and step frames.
/// </summary>
public abstract class AntiFixture : EngineFixture
{
    /// <summary>A Wednesday afternoon.</summary>
    public static readonly DateTime DefaultNow = new(2024, 5, 15, 14, 30, 0);

    protected AntiFixture()
    {
        AntiAddictionSystem.ResetForTests();
        Resources.Root = new ContentRoot(RepositoryContent.Folder);
        Application.SetPlatform(PlatformKind.Android);
        Application.SetSystemLanguage(SystemLanguage.ChineseSimplified);
        Screen.SetSize(1920, 1080);
        Network.SetReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        Now = DefaultNow;
        AntiClock.SetSource(() => Now);
        Setting = SettingsAsset.Create<AntiSetting>(AntiSetting.ResourceName);
        Setting.projectName = "Galder";
        Setting.isOfflineMode = true;
        AntiSetting.InjectForTests(Setting);
        Opened = new List<string>();
        AntiUtil.SetUrlOpener(url =>
        {
            Opened.Add(url);
            return true;
        });
    }

    /// <summary>The local time the module sees.</summary>
    protected DateTime Now { get; set; }

    protected AntiSetting Setting { get; }

    /// <summary>Addresses the module asked the browser to open.</summary>
    protected List<string> Opened { get; }

    protected static AntiAddictionSystem Anti => AntiAddictionSystem.Instance;

    /// <summary>Initialises the system without downloading settings.</summary>
    protected void InitOffline()
    {
        Anti.InitSystem("");
        Assert.True(Anti.HasInit);
    }

    /// <summary>Initialises offline, then takes <paramref name="general"/> (and <paramref name="project"/>) as the settings.</summary>
    protected void InitWith(AntiGeneralSettingData general, AntiProjectSettingData? project = null)
    {
        InitOffline();
        Anti.settingData = new AntiSettingData { generalSettingData = general, projectSettingData = project ?? new AntiProjectSettingData() };
    }

    /// <summary>Stores a registration with the given birthday (guest flag 0).</summary>
    protected static void Register(string birthday)
    {
        AntiSaveDB.IsGuest = false;
        AntiSaveDB.BirthDay = birthday;
    }

    /// <summary>A birthday text for someone who is <paramref name="years"/> old today (their birthday was <paramref name="daysAgo"/> days ago).</summary>
    protected string BirthdayForAge(int years, int daysAgo = 30) => Now.Date.AddDays(-daysAgo).AddYears(-years).ToString("yyyy-MM-dd", global::System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Steps frames (sleeping a little between them) until <paramref name="condition"/> holds; fails after 10 s.</summary>
    protected void StepUntil(Func<bool> condition, string description)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("Gave up waiting for: " + description);
            Host.Step();
            Thread.Sleep(2);
        }
    }

    protected static T Window<T>(string name) where T : AntiWindow =>
        AntiGUIControl.cacheWindows.TryGetValue(name, out var w) && w is T t ? t : throw new InvalidOperationException(name + " was never made");

    protected static string TextOf(Text? text) => text?.Content ?? "<no label>";

    protected static bool IsShown(string name) => AntiGUIControl.IsWindowShow(name);

    public override void Dispose()
    {
        AntiAddictionSystem.ResetForTests();
        base.Dispose();
    }
}
