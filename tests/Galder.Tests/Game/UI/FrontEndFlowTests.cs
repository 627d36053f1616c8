/*
 * Boots the game to the main menu and checks what its buttons, the saved record and the figure's
 * animation do. The tests reach the menu by way of the health notice; a test that needs a record
 * sets it between the two, through the callback of BootToLiveMenu. They then press buttons, step
 * the host until a window or state appears, and compare the result with the shared data behind
 * Visitor. Both the restart question and the tips question use AlertWindow, so the tests tell them
 * apart by content id.
 */
using Galder.Framework.Core;
using Galder.Framework.SaveData;
using Galder.Game.UI;

namespace Galder.Tests.Game.UI;

[Collection(GalderCollection.Name)]
public sealed class FrontEndFlowTests : FrontEndFixture
{
    [Fact]
    public void After_login_the_health_notice_holds_then_the_logo_hands_over_to_a_first_launch_menu()
    {
        BootToHealthNotice();
        // The notice must still be the current view after 5.5 stepped seconds, before anything
        // waits for the menu.
        Host.StepSeconds(5.5f);
        Assert.True(Visitor.View!.IsCurrentView<HealthBulletinView>());

        // BootToLiveMenu would load the boot scene a second time and add a second listener, so
        // each view shown after that would be listed twice.
        var menu = BootToLiveMenuFromNotice();

        // The order is that of completed shows. The first view is in the list because the listener
        // is added right after the scene load, before that view's show completes.
        Assert.Equal(new[] { nameof(InGameFirstView), nameof(HealthBulletinView), nameof(LogoView), nameof(MenuView) }, ShownViews);
        Assert.Equal(MenuView.StateFirstPlay, menu.firstPlayShow!.CurrentIndex);
        Assert.False(menu.continueBtn!.Interactable);
        Assert.False(menu.continueBtnGroup!.Interactable);
        Assert.Equal(0.3f, menu.continueBtnGroup.Alpha, 3);
        Assert.Empty(ErrorList);

        // On a first launch there is nothing to overwrite, so start goes straight to the tips
        // question without asking to restart.
        Press(menu.startBtn);
        var alert = StepUntilWindow<AlertWindow>();
        Assert.Equal(MenuView.MiniGameTipsTextId, alert.CurrentParam!.contentId);
    }

    [Fact]
    public void Menu_buttons_do_nothing_until_the_opening_has_played()
    {
        BootToHealthNotice();
        // Waits only for the show, not for IsDropTheCurtain, to catch the menu in the gap where it
        // is visible but its opening still plays.
        Host.StepUntil(() => Visitor.View!.IsCurrentView<MenuView>() && Visitor.View.CurrentView!.IsShowed, 3000, "the menu");
        var menu = (MenuView)Visitor.View!.CurrentView!.UIScreen!;
        Assert.False(menu.IsDropTheCurtain);

        // The handlers are called directly instead of through Press, so it is the handlers
        // themselves that must refuse, whatever state the buttons are in.
        menu.OnStartBtnHandle();
        menu.OnContinueBtnHandle();
        menu.OnAchievementBtnHandle();
        menu.OnCreditBtnHandle();
        menu.OnSettingBtnHandle();
        menu.OnExitBtnHandle();
        menu.EnterNewGame();
        // A window opened by mistake gets a few frames to turn up before the count is read.
        Host.StepFrames(5);

        Assert.Equal(0, Visitor.Window!.OpenCount);
        Assert.Equal(MenuView.StateFirstPlay, menu.firstPlayShow!.CurrentIndex);
        Assert.False(menu.IsOpening);
    }

    [Fact]
    public void With_a_record_start_asks_to_restart_and_cancelling_keeps_the_record()
    {
        var menu = BootToLiveMenu(() => Visitor.GameSaveData.CurrentData.hasRecord = true);

        Assert.Equal(MenuView.StateWithRecord, menu.firstPlayShow!.CurrentIndex);
        Assert.True(menu.continueBtn!.Interactable && menu.continueBtnGroup!.Interactable);
        Assert.Equal(1f, menu.continueBtnGroup.Alpha);

        Press(menu.startBtn);
        var alert = StepUntilWindow<AlertWindow>();
        Assert.Equal(MenuView.RestartGameTextId, alert.CurrentParam!.contentId);
        // Only the cancel answer is pressed, so both the record and the menu's state must come out
        // as they went in.
        Press(alert.cancelBtn);
        StepUntilNoWindow();

        Assert.True(Visitor.GameSaveData.CurrentData.hasRecord);
        Assert.Equal(MenuView.StateWithRecord, menu.firstPlayShow.CurrentIndex);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_tips_question_starts_a_new_game_and_stores_the_answer(bool confirm, bool expectedTips)
    {
        // Starts from the opposite of the expected answer, so the check can pass only if the press
        // writes the setting: with confirm true it begins as false and must end as true.
        Visitor.UserData.IsOpenMiniGameTips = !expectedTips;
        var menu = BootToLiveMenu(() => Visitor.GameSaveData.CurrentData.hasRecord = true);
        var saveFile = Path.Combine(DataFolder.Path, SaveDataForFile.SaveFolderName, "savedata" + SaveDataForFile.FileExtension);
        // Writes the save file now and checks that it exists; without this, the later check that
        // it is gone would also pass for a file never written.
        Visitor.SaveData.Default.SaveDataNow();
        Assert.True(File.Exists(saveFile));

        Press(menu.startBtn);
        Press(StepUntilWindow<AlertWindow>().confirmBtn);
        // The restart question is an AlertWindow too and may still be on top, so waiting for the
        // type alone could return the old window. The content id shows that the second question
        // has taken over.
        Host.StepUntil(() => TopWindow<AlertWindow>()?.CurrentParam?.contentId == MenuView.MiniGameTipsTextId
            && Visitor.Window!.TopWindow!.IsShowed, 300, "the tips question");
        var tips = TopWindow<AlertWindow>()!;
        Press(confirm ? tips.confirmBtn : tips.cancelBtn);

        Assert.Equal(expectedTips, Visitor.UserData.IsOpenMiniGameTips);
        Assert.Equal(MenuView.StateNewGame, menu.firstPlayShow!.CurrentIndex);
        Assert.False(File.Exists(saveFile));
    }

    [Fact]
    public void A_new_game_over_a_record_with_every_scientist_found_unlocks_their_achievement_before_the_record_goes()
    {
        var menu = BootToLiveMenu(() => Visitor.GameSaveData.CurrentData.hasRecord = true);
        var achievement = Visitor.GameData.scientistAchievementId;
        // Found in this session: the login's count came before them.
        foreach (var scientist in Galder.Game.Config.ScientistCfg.Instance.ConfigList) Visitor.GameSaveData.FoundScientist(scientist.Id);
        // Finding them all does not unlock the achievement by itself, so an unlock seen at the end
        // must come from starting the new game.
        Assert.False(Visitor.Social.IsAchievementUnlocked(achievement));

        Press(menu.startBtn);
        Press(StepUntilWindow<AlertWindow>().confirmBtn);
        Host.StepUntil(() => TopWindow<AlertWindow>()?.CurrentParam?.contentId == MenuView.MiniGameTipsTextId
            && Visitor.Window!.TopWindow!.IsShowed, 300, "the tips question");
        Press(TopWindow<AlertWindow>()!.confirmBtn);

        // An empty list proves the record was wiped. With the achievement unlocked as well, the
        // count must have been taken before the wipe, since afterwards there is nothing left to
        // count.
        Assert.Empty(Visitor.GameSaveData.CurrentData.foundedScientistIds);
        Assert.True(Visitor.Social.IsAchievementUnlocked(achievement));
    }

    [Fact]
    public void Going_to_the_first_level_marks_the_record_before_loading()
    {
        var menu = BootToLiveMenu();
        string? levelAtLoad = null;
        bool recordAtLoad = false;
        // Copies the save data at the moment the level loads. Reading it after the load could not
        // tell whether the record was marked before or after.
        Engine.Core.SceneManager.Register(MenuView.FirstLevel, _ =>
        {
            levelAtLoad = Visitor.GameSaveData.CurrentData.currentLevel;
            recordAtLoad = Visitor.GameSaveData.CurrentData.hasRecord;
        });

        menu.GotoFirstLevel();
        // levelAtLoad also serves as the signal that the callback ran, as it stays null until
        // then.
        Host.StepUntil(() => levelAtLoad is not null, 300, "the first level");

        Assert.Equal(MenuView.FirstLevel, levelAtLoad);
        Assert.True(recordAtLoad);
    }

    [Fact]
    public void Continue_without_a_record_or_level_loads_nothing()
    {
        var menu = BootToLiveMenu();
        // Continue needs both a record and a level name. The first call has a record with an empty
        // level, the second has level C3 without a record, and neither may load a scene.
        Visitor.GameSaveData.CurrentData.hasRecord = true;
        Visitor.GameSaveData.CurrentData.currentLevel = "";

        menu.ContinueLastGame();
        Visitor.GameSaveData.CurrentData.hasRecord = false;
        Visitor.GameSaveData.CurrentData.currentLevel = "C3";
        menu.ContinueLastGame();

        Assert.Null(Visitor.Level!.CurrentSceneName);
    }

    [Fact]
    public void Pressing_achievements_twice_quickly_opens_one_settings_window()
    {
        var menu = BootToLiveMenu();

        // The first press wins: the second achievements press and the settings press arrive while
        // the menu is already opening a window, so one window must result, on the achievement tab.
        Press(menu.achieveBtn);
        Press(menu.achieveBtn);
        Press(menu.settingBtn);
        // The figure reacts at once; the window may take longer to load than the reaction lasts.
        Assert.True(menu.IsOpening);
        Assert.Equal("react", menu.menAnim!.Controller!.AnimationName);
        var window = StepUntilWindow<SettingWindow>();

        Assert.Equal(1, Visitor.Window!.OpenCount);
        Assert.Equal(SettingWindow.UIType.Achievement, window.CurrentParam!.uiType);
        // IsOpening ends with the figure's reaction, not with the window's show, so it gets its
        // own wait before the idle animation is checked.
        Host.StepUntil(() => !menu.IsOpening, 300, "the figure's reaction");
        Assert.Equal("idle", menu.menAnim.Controller!.AnimationName);
    }

    /// <summary>
    /// Does the second half of BootToLiveMenu for a test that already stands at the health notice.
    /// It waits up to 3000 frames for the menu's show, then up to 600 for the opening that makes
    /// its buttons live.
    /// </summary>
    private MenuView BootToLiveMenuFromNotice()
    {
        Host.StepUntil(() => Visitor.View!.IsCurrentView<MenuView>() && Visitor.View.CurrentView!.IsShowed, 3000, "the menu");
        var menu = (MenuView)Visitor.View!.CurrentView!.UIScreen!;
        Host.StepUntil(() => menu.IsDropTheCurtain, 600, "the menu's opening");
        return menu;
    }
}
