/*
 * Tests the static Application members: lifecycle notices, quitting, the system language and the
 * data paths. Tests that touch this shared state first open a PlatformTestScope, which resets the
 * services, captures the log and points the data folder at a temporary one. The Raise methods
 * stand for the signals a host would send, and the tests observe them through event subscribers,
 * the log or the preferences file. Culture mapping and folder resolution are checked through their
 * return values and need no scope.
 */
using System.Globalization;
using Engine.Diagnostics;
using Engine.Platform;

namespace Engine.Tests.Platform;

[Collection(EngineCollection.Name)]
public sealed class ApplicationTests
{
    [Fact]
    public void Notices_reach_subscribers_in_subscription_order_even_past_a_failing_one()
    {
        using var scope = new PlatformTestScope();
        var heard = new List<string>();
        Application.Paused += () => heard.Add("pause 1");
        // Throws between two working subscribers. Invoking a multicast delegate directly would
        // stop here, so hearing "pause 2" shows that a fault in one handler does not cut off the
        // next.
        Application.Paused += () => throw new InvalidOperationException("subscriber fault");
        Application.Paused += () => heard.Add("pause 2");
        Application.Resumed += () => heard.Add("resume");
        Application.FocusChanged += focused => heard.Add(focused ? "focus" : "lost focus");
        Application.LowMemory += () => heard.Add("low memory");
        Application.Quitting += () => heard.Add("quit");

        Application.RaisePaused();
        Application.RaisePaused(); // already paused: no second notice
        Application.RaiseFocusChanged(false);
        Application.RaiseFocusChanged(true);
        Application.RaiseResumed();
        Application.RaiseLowMemory();
        // Low memory is a repeatable signal and is heard twice, whereas a second pause or quit
        // notice is dropped.
        Application.RaiseLowMemory();
        Application.RaiseQuitting();
        Application.RaiseQuitting();

        Assert.Equal(
            ["pause 1", "pause 2", "lost focus", "focus", "resume", "low memory", "low memory", "quit"],
            heard);
        Assert.Contains(scope.Capture.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("subscriber fault"));
    }

    [Fact]
    public void Quit_requests_once_and_quitting_writes_unsaved_preferences()
    {
        using var scope = new PlatformTestScope();
        var requests = 0;
        Application.QuitRequested += () => requests++;

        Application.Quit();
        Application.Quit();
        // Save is not called, so the file checked below can come only from RaiseQuitting.
        Preferences.SetInt("MusicVolume", 7);
        Application.RaiseQuitting();

        Assert.Equal(1, requests);
        Assert.True(Application.IsQuitRequested);
        Assert.True(File.Exists(Preferences.FilePath));
        Assert.False(Preferences.IsDirty);
    }

    /// <summary>
    /// 41 still maps to a named language, while 42 is Unknown itself. Negative and larger numbers
    /// must give Unknown too instead of an undefined enum value.
    /// </summary>
    [Theory]
    [InlineData(0, SystemLanguage.Afrikaans)]
    [InlineData(6, SystemLanguage.Chinese)]
    [InlineData(10, SystemLanguage.English)]
    [InlineData(39, SystemLanguage.Vietnamese)]
    [InlineData(41, SystemLanguage.ChineseTraditional)]
    [InlineData(42, SystemLanguage.Unknown)]
    [InlineData(-1, SystemLanguage.Unknown)]
    [InlineData(1000, SystemLanguage.Unknown)]
    public void System_language_numbers_outside_the_list_are_unknown(int number, SystemLanguage expected)
    {
        using var scope = new PlatformTestScope();
        Application.SetSystemLanguage(number);
        Assert.Equal(expected, Application.SystemLanguage);
    }

    /// <summary>
    /// For Chinese the script or region decides between Simplified and Traditional. For the others
    /// shown the language part is enough, and an unlisted language such as sw gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("uk-UA", SystemLanguage.Ukrainian)]
    [InlineData("sw-KE", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void Cultures_map_to_system_languages(string culture, SystemLanguage expected)
    {
        Assert.Equal(expected, SystemLanguages.FromCulture(CultureInfo.GetCultureInfo(culture)));
    }

    [Theory]
    [InlineData("/explicit", "/from-env", "/explicit")]
    [InlineData(null, "/from-env", "/from-env")]
    [InlineData(null, "  ", null)]
    [InlineData(null, null, null)]
    public void Data_folder_prefers_the_setting_then_the_environment_then_local_app_data(string? explicitPath, string? env, string? expected)
    {
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        // GetFolderPath returns an empty string when the system has no such folder, and the
        // temporary path then takes its place.
        var fallback = Path.Combine(local.Length > 0 ? local : Path.GetTempPath(), "Galder");
        var resolved = DataFolder.Resolve(explicitPath, env);
        // A null expectation stands for the fallback, which a blank environment value also leads
        // to. GetFullPath is needed because on Windows a path like "/explicit" gains a drive.
        Assert.Equal(expected is null ? fallback : Path.GetFullPath(expected), resolved);
    }

    [Fact]
    public void Data_paths_follow_the_injected_folder()
    {
        using var scope = new PlatformTestScope();
        Assert.Equal(scope.Folder, Application.PersistentDataPath);
        Assert.StartsWith(scope.Folder, Application.TemporaryCachePath);
        Assert.Equal(Path.Combine(scope.Folder, Preferences.FileName), Preferences.FilePath);
    }
}
