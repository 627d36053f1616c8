/*
 * Opens the settings window on a chosen tab and checks its tabs, mirroring, closing rules and link
 * to the user settings. The constructor boots to the health notice, so the window opens over that
 * view and no menu is needed. Open returns once the show has completed, but the opening animation
 * may still run. A test that wants to close the window must therefore first wait until IsBusy is
 * false.
 */
using Engine.UI;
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

        // One digit per tab in the order achievement, credit, setting, so 010 means that only the
        // credit tab is active. None hides all three.
        Assert.Equal(shown, string.Concat(window.tabItems.Select(t => t!.ActiveSelf ? "1" : "0")));
    }

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, so the mean of their x values is the centre: 100
    /// and 300 give 200. The order of the two does not matter, so it also holds for a mirrored
    /// object.
    /// </summary>
    private static float CentreX(Engine.Core.SceneObject so)
    {
        Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
        so.RectTransform!.GetWorldCorners(c);
        return (c[0].X + c[2].X) / 2f;
    }

    [Fact]
    public void In_arabic_the_settings_tab_is_mirrored_and_text_is_shaped_as_arabic_and_it_turns_back_with_the_language()
    {
        var localization = LocalizationManager.Instance;
        localization.ChangeLanguage(LanguageId.Arabic);
        Assert.Equal("ar", Engine.Rendering.TextMeasuring.Language);
        var window = Open(SettingWindow.UIType.Setting);
        // Index 2 is the settings tab, in the order the tab test above checks.
        var tab = window.tabItems[2]!.Transform;
        var label = tab.Find("MusicLabel")!.SceneObject;
        var slider = tab.Find("MusicSlider")!.SceneObject.GetComponent<Engine.UI.Slider>()!;
        var close = window.closeBtn!.SceneObject;
        float middle = CentreX(window.SceneObject.Transform.Find("Panel")!.SceneObject);

        Assert.True(CentreX(label) > CentreX(slider.SceneObject), "the caption stands right of its slider");
        Assert.Equal(Engine.UI.SliderDirection.RightToLeft, slider.Direction);
        Assert.True(CentreX(close) < middle, "the close button moves to the left");
        // Internal_Back is ignored while the window is busy, so without this wait the window would
        // stay open and the next step would time out.
        Host.StepUntil(() => !window.IsBusy, 300, "the opening");
        window.Internal_Back();
        StepUntilNoWindow();

        localization.ChangeLanguage(LanguageId.Chinese);
        Assert.Equal("zh-Hans", Engine.Rendering.TextMeasuring.Language);
        // The label, slider and close button found during the first opening are measured again,
        // which works because the reopened window uses the same objects. The middle of the panel
        // is likewise kept from the first opening.
        Open(SettingWindow.UIType.Setting);
        Assert.True(CentreX(label) < CentreX(slider.SceneObject), "the caption is back left of its slider");
        Assert.Equal(Engine.UI.SliderDirection.LeftToRight, slider.Direction);
        Assert.True(CentreX(close) > middle);
    }

    [Fact]
    public void Closing_is_ignored_during_the_opening_and_works_once_it_has_played()
    {
        var window = Open(SettingWindow.UIType.Credit);
        Assert.True(window.IsBusy);

        // Tries both ways out, the button and the back call, while the opening still plays.
        Press(window.closeBtn);
        window.Internal_Back();
        // Leaves time for a wrongly accepted close to take effect before the window is checked.
        Host.StepSeconds(0.3f);
        Assert.True(Visitor.Window!.IsOpened<SettingWindow>());

        Host.StepUntil(() => !window.IsBusy, 300, "the opening");
        Assert.Equal("opened", window.animData!.Controller!.AnimationName);
        // The tween has its own duration, so it is stepped past its end, with a margin of 0.1
        // seconds, before its final value is read.
        Host.StepSeconds(window.openTween!.duration + 0.1f);
        Assert.Equal(1f, window.openTween.value, 2);
        window.Internal_Back();
        // Busy again at once shows that this call was accepted and the closing has begun.
        Assert.True(window.IsBusy);
        StepUntilNoWindow();
    }

    [Fact]
    public void The_settings_tab_shows_the_user_settings_and_writes_changes_back()
    {
        var user = Visitor.UserData;
        // Set before the window opens, because the tab takes its values from the user data. The
        // two volumes differ, so swapped sliders would be noticed.
        user.MusicVolume = 0.25f;
        user.SoundVolume = 0.75f;
        user.IsOpenMiniGameTips = true;
        var module = Open(SettingWindow.UIType.Setting).tabItems[2]!.GetComponent<SettingModule>()!;

        Assert.Equal(0.25f, module.musicSlider!.Value, 3);
        Assert.Equal(0.75f, module.audioSlider!.Value, 3);
        Assert.True(module.isOpenMiniGameTips!.IsOn);
        Assert.False(module.languageDropdown!.SceneObject.ActiveSelf);

        // Assigning the control's value is enough to write it back: no save button is pressed and
        // no frame is stepped before the user data and the audio volumes are checked.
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
        // The ids stay empty until SetLanguageOptions is called; opening the tab does not fill
        // them.
        Assert.Empty(module.LanguageIds);

        module.SetLanguageOptions();
        // IndexOf gives -1 when English is not in the list, which the check below catches before
        // the index is used.
        int english = module.LanguageIds.ToList().IndexOf(LanguageId.English);
        Assert.Equal(LanguageCfg.Instance.ConfigList.Count, module.languageDropdown!.Options.Count);
        Assert.True(english >= 0);

        // The dropdown's value is an index into LanguageIds, so the options and the ids must keep
        // the same order.
        module.languageDropdown.Value = english;

        Assert.Equal(LanguageId.English, Visitor.UserData.LanguageId);
        Assert.Equal(LanguageId.English, Visitor.Localization.CurrentLanguage);
        Assert.Equal("Settings", Visitor.Localization.GetLocalization("Settings"));

        // Indexes just outside the list, -1 and Count, must be ignored and leave English selected.
        module.LanguageIdChange(-1);
        module.LanguageIdChange(module.LanguageIds.Count);
        Assert.Equal(LanguageId.English, Visitor.UserData.LanguageId);
    }
}
