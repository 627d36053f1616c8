using Galder.Framework.Core;
using Galder.Framework.Modules.Localization;
using Galder.Game.UI;

namespace Galder.Tests.Game.UI;

[Collection(GalderCollection.Name)]
public sealed class SettingWindowTests : FrontEndFixture
{
    public SettingWindowTests() => BootToHealthNotice();

    private SettingWindow Open(SettingWindow.UIType type)
    {
        SettingWindow.Show(new SettingWindow.Param(type));
        return StepUntilWindow<SettingWindow>();
    }

    [Theory]
    [InlineData(SettingWindow.UIType.None, "000")]
    [InlineData(SettingWindow.UIType.Achievement, "100")]
    [InlineData(SettingWindow.UIType.Credit, "010")]
    [InlineData(SettingWindow.UIType.Setting, "001")]
    public void Only_the_tab_of_the_parameter_is_shown(SettingWindow.UIType type, string shown)
    {
        var window = Open(type);

        Assert.Equal(shown, string.Concat(window.tabItems.Select(t => t!.ActiveSelf ? "1" : "0")));
    }

    [Fact]
    public void Closing_is_ignored_during_the_opening_and_works_once_it_has_played()
    {
        var window = Open(SettingWindow.UIType.Credit);
        Assert.True(window.IsBusy);

        Press(window.closeBtn);
        window.Internal_Back();
        Host.StepSeconds(0.3f);
        Assert.True(Visitor.Window!.IsOpened<SettingWindow>());

        Host.StepUntil(() => !window.IsBusy, 300, "the opening");
        Assert.Equal("opened", window.animData!.Controller!.AnimationName);
        Host.StepSeconds(window.openTween!.duration + 0.1f);
        Assert.Equal(1f, window.openTween.value, 2);
        window.Internal_Back();
        Assert.True(window.IsBusy);
        StepUntilNoWindow();
    }

    [Fact]
    public void The_settings_tab_shows_the_user_settings_and_writes_changes_back()
    {
        var user = Visitor.UserData;
        user.MusicVolume = 0.25f;
        user.SoundVolume = 0.75f;
        user.IsOpenMiniGameTips = true;
        var module = Open(SettingWindow.UIType.Setting).tabItems[2]!.GetComponent<SettingModule>()!;

        Assert.Equal(0.25f, module.musicSlider!.Value, 3);
        Assert.Equal(0.75f, module.audioSlider!.Value, 3);
        Assert.True(module.isOpenMiniGameTips!.IsOn);
        Assert.False(module.languageDropdown!.SceneObject.ActiveSelf);

        module.musicSlider.Value = 0.1f;
        module.audioSlider.Value = 0.9f;
        module.isOpenMiniGameTips.IsOn = false;

        Assert.Equal(0.1f, user.MusicVolume, 3);
        Assert.Equal(0.9f, user.SoundVolume, 3);
        Assert.False(user.IsOpenMiniGameTips);
        Assert.Equal(0.1f, Visitor.Audio!.Music.VolumeFactor, 3);
        Assert.Equal(0.9f, Visitor.Audio.Sound.VolumeFactor, 3);
    }

    [Fact]
    public void The_language_options_follow_the_table_and_choosing_one_switches_the_texts()
    {
        var module = Open(SettingWindow.UIType.Setting).tabItems[2]!.GetComponent<SettingModule>()!;
        Assert.Empty(module.LanguageIds);

        module.SetLanguageOptions();
        int english = module.LanguageIds.ToList().IndexOf(LanguageId.English);
        Assert.Equal(LanguageCfg.Instance.ConfigList.Count, module.languageDropdown!.Options.Count);
        Assert.True(english >= 0);

        module.languageDropdown.Value = english;

        Assert.Equal(LanguageId.English, Visitor.UserData.LanguageId);
        Assert.Equal(LanguageId.English, Visitor.Localization.CurrentLanguage);
        Assert.Equal("Settings", Visitor.Localization.GetLocalization("Settings"));

        module.LanguageIdChange(-1);
        module.LanguageIdChange(module.LanguageIds.Count);
        Assert.Equal(LanguageId.English, Visitor.UserData.LanguageId);
    }
}
