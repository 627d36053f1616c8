using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Video;
using Galder.Framework.Core;
using Galder.Framework.SaveData;
using Galder.Game.Games.C13;
using Galder.Game.Games.C2;
using Galder.Game.Games.Core;
using Galder.Game.UI;
using Galder.Tests.Game.Games.Core;

namespace Galder.Tests.Game.Walkthrough;

/// <summary>Plays the demo game from the boot scene to the end title and back to the menu, by input events only.</summary>
[Collection(GalderCollection.Name)]
public sealed class WalkthroughTests : WalkthroughFixture
{
    private static readonly Vector3 RightDoor = new(7.6f, -2.3f, 0f);
    private static readonly Vector3 LeftDoor = new(-7.6f, -2.3f, 0f);
    private static readonly string[] AllPages = { "1", "2", "3", "4", "5", "6", "7", "8" };

    [Fact]
    public void The_demo_plays_from_boot_to_the_end_and_continue_resumes_from_the_save()
    {
        PinRandomSources();
        var record = Visitor.GameSaveData;
        var toasts = new List<string>();

        // Boot: the first view takes a tap, the notice and the logo pass by time, the menu's new game asks about tips.
        var menu = BootToMenuByTaps(toasts);
        TapButton(menu.startBtn);
        var tips = StepUntilWindow<AlertWindow>();
        Step("Menu: the tips question after New Game");
        TapButton(tips.confirmBtn);
        StepUntilLevel("C1");
        Assert.Equal("C1", Visitor.GameSaveData.CurrentLevel);
        Assert.True(Visitor.GameSaveData.CurrentData.hasRecord);
        Step("C1: a new game starts");

        // C1: the pill is picked by a tap (a step of the pill collector's achievement); the scientist is found at
        // his bubble, and the moths he sets off are tapped away.
        PickPill("1");
        Host.StepUntil(() => toasts.Contains("收藏家|收集药丸 1/6"), 300, "the first pill's progress toast");
        Step("C1: the pill picked");
        FindScientist("S1", new Vector3(5f, -2.4f, 0f));
        Step("C1: the scientist found");
        ChaseMoths();
        Step("C1: the moths chased away");

        // C1 → C2 through the door; the first visit of C2 plays the clip.
        WalkThroughDoor(RightDoor, "C2");
        var player = SceneObject.Find("Cutscene/Video")!.GetComponent<VideoPlayer>()!;
        Step("C2: the intro clip starts");
        StepWithVideo(player, () => Visitor.GameSaveData.GameIsUnLock("C2_Intro_Seen"), 900, "the intro clip to end");
        Assert.False(player.IsPlaying);
        Host.StepUntil(() => Levels.CurrentHero!.isIdle && Visitor.GameState.ControlEnable(), 600, "control back after the clip");
        Step("C2: control back after the clip");

        // C2: the second pill and the second scientist.
        PickPill("2");
        Step("C2: the pill picked");
        FindScientist("S2", new Vector3(-4.6f, -2.4f, 0f));
        Step("C2: the scientist found");
        Host.StepFrames(30);
        StepUntilNoOpenWindow();

        // The diary: a pill dragged from its row into the bug's mouth is fed; the first pill fed opens page 2.
        Assert.Equal(new[] { "1" }, record.UnlockedDiaryPages());
        FeedPills(new[] { "1", "2" });
        Assert.Equal(1, record.CurrentData.usedPillCount);
        Step("C2: the diary closed after feeding");

        // C2 → C3: a pill on the wall, a scientist between two puzzle stands; each puzzle is played by tapping its
        // pieces.
        WalkThroughDoor(RightDoor, "C3");
        Assert.Equal("C3", Visitor.GameSaveData.CurrentLevel);
        Assert.False(Part("DoorC4/Area").ActiveSelf);
        PickPill("3");
        FindScientist("S3", new Vector3(0f, -1.5f, 0f));
        Step("C3: the pill picked and the scientist found");
        Host.StepFrames(30);
        StepUntilNoOpenWindow();

        Step("C3: arrived, the gate shut");
        // By the pad: A at a bubble opens its puzzle and B closes it unsolved; Start during a puzzle closes it and
        // opens the pause window, which B closes again.
        var dials = OpenPuzzleByPad("DialStand/Spot", new Vector3(-2.5f, -2.6f, 0f), "C2Game");
        Step("C3: the dials opened by the pad");
        PressPad(KeyCode.GamepadB);
        Host.StepUntil(() => !dials.IsOpened && Visitor.GameState.ControlEnable(), 600, "the dials closed by the pad");
        Assert.False(Visitor.GameSaveData.GameIsUnLock("C2_Dial_Solved"));
        var switches = OpenPuzzleByPad("SwitchStand/Spot", new Vector3(2.5f, -2.6f, 0f), "C13Game");
        PressPad(KeyCode.GamepadStart);
        StepUntilPauseLive();
        Host.StepUntil(() => !switches.IsOpened, 600, "the switches closed by the pad's Start");
        Assert.NotNull(TopWindow<Galder.Game.UI.Pause.PauseWindow>());
        Step("C3: the pause window opened by the pad");
        ClosePauseByPad();

        PlayDials();
        Assert.True(Visitor.GameSaveData.GameIsUnLock("C2_Dial_Solved"));
        Assert.False(Visitor.GameSaveData.GameIsUnLock("C3_Gate_Open"));
        PlaySwitches();
        Assert.True(Visitor.GameSaveData.GameIsUnLock("C13_Solved"));

        // Each puzzle was one step of the hall's achievement: the first shows its progress, the second unlocks it.
        Assert.True(Visitor.Social.IsAchievementUnlocked("4"));
        Host.StepUntil(() => toasts.Contains("谜题大厅|解开了大厅的两个谜题。"), 1200, "the hall's toast; shown " + string.Join(";", toasts));
        Step("C3: the achievement toast");
        Assert.Contains("谜题大厅|解开大厅的两个谜题。", toasts);

        // Both solved: once the second board has gone, the gate plays its long first opening and the door's area comes on.
        Host.StepUntil(() => GateAnimation() == "open_first", 120, "the gate to open");
        Assert.True(Visitor.GameSaveData.GameIsUnLock("C3_Gate_Open"));
        Assert.True(Visitor.GameSaveData.AnimIdIsUnlock("C3_Gate_Open"));
        Assert.Equal("open_first", GateAnimation());
        Assert.True(Part("DoorC4/Area").ActiveSelf);
        Step("C3: the gate opening the first time");

        // Midway the program restarts; continue resumes in C3 with every record kept, and the gate opens quickly.
        // Three of the six scientists are found: no all-scientists achievement at this login.
        var before = Snapshot(record);
        Visitor.SaveData.Default.SaveDataNow();
        RestartProgram();
        PinRandomSources();
        toasts = new List<string>();
        menu = BootToMenuByTaps(toasts);
        Step("Restart: the menu offers continue");
        Assert.True(menu.continueBtn!.Interactable);
        TapButton(menu.continueBtn);
        StepUntilLevel("C3");
        record = Visitor.GameSaveData;
        Step("C3: resumed from the save");
        Assert.Equal("C3", record.CurrentLevel);
        Assert.Equal(before, Snapshot(record));
        Assert.Equal(new[] { "S1", "S2", "S3" }, record.CurrentData.foundedScientistIds);
        Assert.Equal(new[] { "1", "2", "3" }, record.CurrentData.UnlockedPills);
        Assert.Equal(new[] { "1", "2" }, record.UnlockedDiaryPages());
        Assert.False(Visitor.Social.IsAchievementUnlocked("1"));
        Assert.False(record.GameIsUnLock("1"));
        Assert.Empty(toasts);
        foreach (var id in new[] { "C2_Intro_Seen", "C2_Dial_Solved", "C13_Solved", "C3_Gate_Open", "4" })
            Assert.True(record.GameIsUnLock(id), id);
        Assert.True(record.IsLevelEntered("C1") && record.IsLevelEntered("C2"));
        Host.StepFrames(2);
        Assert.Equal("open_later", GateAnimation());
        Assert.False(Part("C2Game").ActiveSelf);
        Assert.False(Part("C13Game").ActiveSelf);
        Assert.False(Part("Pill/View").ActiveSelf);

        // A scientist found before tells his story at his spot.
        UseSpot("Scientist/Spot", new Vector3(0f, -1.5f, 0f));
        var story = StepUntilWindow<Galder.Game.UI.Scientists.ScientistsWindow>();
        Host.StepSeconds(0.6f);
        Assert.Equal("Scientist_S3_Name", story.nameLabel!.key);
        Assert.Equal("伽利略", story.nameLabel.CurrentText);
        Assert.StartsWith("他把一架小望远镜", story.contentLabel!.CurrentText);
        Step("C3: the story of a scientist found before");
        TapButton(story.closeBtn);
        StepUntilNoOpenWindow();
        AssertModalLetsTapsThrough("the story");

        // The map lists every level by name; a level never entered shows "?" and a tap on it goes nowhere. Its
        // button takes the hero back to C2 by teleport; the door leads on to C3 again.
        TapButton(GameViewButton("MapBtn"));
        var map = StepUntilWindow<Galder.Game.UI.Map.MapWindow>();
        Step("Map: open");
        Assert.Equal(new[] { "C1", "C2", "C3", "C4", "C5", "C6" },
            map.GetComponentsInChildren<Galder.Game.UI.Map.MapUIItem>(true).Select(i => i.sceneName));
        Host.StepSeconds(0.8f);
        var unknown = map.SceneObject.Transform.Find("Panel/C4")!;
        Assert.True(unknown.Find("Unknown")!.SceneObject.ActiveSelf);
        TapScreen(ScreenOfRect(unknown.SceneObject.RectTransform!));
        Host.StepFrames(30);
        Assert.False(Levels.IsOnTeleport());
        Assert.True(Galder.Game.UI.Map.MapWindow.Instance.IsOpen);
        Assert.Equal("C3", record.CurrentLevel);
        Step("Map: a level never entered stays closed");
        TapButton(map.SceneObject.Transform.Find("Panel/C2/Button")!.SceneObject.GetComponent<Engine.UI.Button>());
        Host.StepUntil(() => Levels.IsOnTeleport(), 300, "the teleport to start");
        StepUntilLevel("C2");
        Host.StepUntil(() => !Levels.IsOnTeleport() && Levels.CurrentHero!.isIdle, 900, "the teleport to end");
        Step("C2: after the teleport");
        Assert.Equal("C2", record.CurrentLevel);
        Assert.False(SceneObject.Find("Cutscene/Play")!.GetComponent<Galder.Game.Triggers.PlayVideoTrigger>()!.HasTurnOn);
        WalkThroughDoor(RightDoor, "C3");
        Host.StepFrames(2);
        Assert.Equal("open_later", GateAnimation());

        // C3 → C4: a pill and a scientist; the key is picked up at its bubble and offered at the lock, which opens
        // the way out.
        WalkThroughDoor(RightDoor, "C4");
        Assert.False(Part("DoorEnd/Area").ActiveSelf);
        PickPill("4");
        FindScientist("S4", new Vector3(-3.8f, -1.5f, 0f));
        Step("C4: the pill picked and the scientist found");
        Host.StepFrames(30);
        StepUntilNoOpenWindow();
        // The pad: B in the level opens the pause window and B closes it; A takes the key at its bubble; X opens
        // and closes the bag.
        PressPad(KeyCode.GamepadB);
        StepUntilPauseLive();
        Step("C4: the pause window opened by the pad's B");
        ClosePauseByPad();
        UseSpotByPad("Table/Spot", new Vector3(-2f, -2.7f, 0f));
        Host.StepUntil(() => record.HadProp("Prop_Key"), 300, "the key in the bag");
        Step("C4: the key picked at its bubble");
        Assert.False(Part("Table/Key").ActiveSelf);
        Host.StepUntil(() => Levels.CurrentHero!.isIdle, 600, "the pick to end");

        // The bag opens on its button; the key is dragged from it onto the lock.
        var bag = Galder.Game.UI.Bag.BagControl.Instance!;
        PressPad(KeyCode.GamepadX);
        Host.StepUntil(() => Visitor.GameState.IsBagShow() && !bag.IsBagTweenPlaying, 300, "the bag opened by the pad");
        PressPad(KeyCode.GamepadX);
        Host.StepUntil(() => !Visitor.GameState.IsBagShow() && !bag.IsBagTweenPlaying, 300, "the bag closed by the pad");
        TapButton(bag.SceneObject.Transform.Find("BagBtn")!.SceneObject.GetComponent<Engine.UI.Button>());
        Host.StepUntil(() => Visitor.GameState.IsBagShow() && !bag.IsBagTweenPlaying && bag.ShownItems.Count == 1, 300, "the bag to open");
        Assert.Equal("Prop_Key", bag.ShownItems[0].PropId);
        Step("C4: the bag open with the key");
        var keyItem = bag.ShownItems[0].dragItem!.SceneObject.RectTransform!;
        DragScreen(ScreenOfRect(keyItem), ScreenOf(Part("Lock").Transform.Position));
        Host.StepUntil(() => record.GameIsUnLock("Prop_Key_Used"), 300, "the key used on the lock");
        Step("C4: the key used on the lock");
        Assert.False(record.HasProp("Prop_Key"));
        Assert.True(record.IsPropUsed("Prop_Key"));
        Host.StepFrames(2);
        Assert.Equal("open_first", GateAnimation());
        Assert.True(Part("DoorEnd/Area").ActiveSelf);

        // Two more pills fed: the second opens pages 3 and 4, the third page 5.
        FeedPills(new[] { "1", "2", "3", "4" }, new[] { "1", "2", "3", "4", "5" });

        // C4 → the galleries C5 and C6 through the back door: a pill and a scientist in each; every stand's puzzle
        // is played and its lamp lights.
        WalkThroughDoor(new Vector3(1.5f, -1.3f, 0f), "C5");
        PickPill("5");
        FindScientist("S5", new Vector3(-2f, -4.5f, 0f));
        Step("C5: the pill picked and the scientist found");
        Host.StepFrames(30);
        StepUntilNoOpenWindow();
        var solved = new List<string>();
        PlayGallery("C5", solved);
        Step("C5: every stand played");
        WalkThroughDoor(RightDoor, "C6");
        PickPill("6");
        FindScientist("S6", new Vector3(2f, -4.5f, 0f));
        Step("C6: the pill picked and the scientist found");
        Host.StepFrames(30);
        StepUntilNoOpenWindow();
        // Every pill gathered: the collector's achievement. Every scientist found: theirs waits for the next login.
        Assert.True(record.HasAllPillUnlock());
        Assert.True(Visitor.Social.IsAchievementUnlocked("2"));
        Host.StepUntil(() => toasts.Contains("收藏家|收集了所有药丸"), 1200, "the collector's toast; shown " + string.Join(";", toasts));
        Assert.Equal(ScientistIds, record.CurrentData.foundedScientistIds);
        Assert.False(Visitor.Social.IsAchievementUnlocked("1"));
        PlayGallery("C6", solved);
        Step("C6: every stand played");

        // The last three pills fed, the red one last: every page is open and the creature has gone.
        FeedPills(new[] { "1", "2", "3", "4", "5", "6" }, new[] { "1", "2", "3", "4", "5", "6", "7" }, AllPages);
        Assert.True(record.HasAllPillUsed());
        Step("C6: every pill fed, every page open");

        // The program restarts with every scientist found: the login reports their achievement, with its toast, and
        // continue resumes in C6 with every record kept.
        before = Snapshot(record);
        Visitor.SaveData.Default.SaveDataNow();
        RestartProgram();
        PinRandomSources();
        toasts = new List<string>();
        menu = BootToMenuByTaps(toasts);
        Assert.True(Visitor.Social.IsAchievementUnlocked("1"));
        Host.StepUntil(() => toasts.Contains("科学家们|找到了所有科学家"), 600, "the scientists' toast at login; shown " + string.Join(";", toasts));
        Step("Restart: the scientists' achievement at login");
        TapButton(menu.continueBtn);
        StepUntilLevel("C6");
        record = Visitor.GameSaveData;
        Step("C6: resumed from the save");
        Assert.Equal("C6", record.CurrentLevel);
        // The unlock made the achievement id a game id; nothing else changed.
        Assert.True(record.GameIsUnLock("1"));
        record.CurrentData.unlockGameIds.Remove("1");
        Assert.Equal(before, Snapshot(record));
        record.CurrentData.unlockGameIds.Add("1");
        Assert.Equal(AllPages, record.UnlockedDiaryPages());
        Assert.Equal(6, record.UsedPillCount());
        Assert.Equal(ScientistIds, record.CurrentData.foundedScientistIds);
        Assert.Equal(new[] { "C1", "C2", "C3", "C4", "C5", "C6" }, record.CurrentData.enteredLevels);
        // Every gallery stand was solved by playing its solution (the C3 puzzles were checked there).
        Assert.Equal(Gallery["C5"].Concat(Gallery["C6"]).Select(g => g.Host), solved);
        foreach (var id in solved) Assert.True(record.GameIsUnLock(Gallery["C5"].Concat(Gallery["C6"]).First(g => g.Host == id).GameId), id);
        Assert.False(Part("Pill/View").ActiveSelf);
        WalkThroughDoor(LeftDoor, "C5");
        Assert.True(Part("Stand6/Lamp/Light").ActiveSelf);
        WalkThroughDoor(LeftDoor, "C4");
        Host.StepFrames(2);
        Assert.Equal("open_later", GateAnimation());

        // C4 → the end: the title fades in and out, the save is cleared and the menu comes back.
        Tap(RightDoor);
        Host.StepUntil(() => SceneManager.GetSceneByName("End") is not null && !Levels.IsLoading, 900, "the end scene");
        Step("End: the end scene");
        Assert.Equal("End", record.CurrentLevel);
        var title = SceneObject.Find("Title")!.GetComponent<Engine.Rendering.WorldText>()!;
        var saveFile = Path.Combine(DataFolder.Path, SaveDataForFile.SaveFolderName, "savedata" + SaveDataForFile.FileExtension);
        Visitor.SaveData.Default.SaveDataNow();
        Assert.True(File.Exists(saveFile));
        float brightest = 0f;
        bool titleShown = false;
        bool deleted = false;
        Host.StepUntil(() =>
        {
            if (EngineObject.IsAlive(title)) brightest = Math.Max(brightest, title.Color.A);
            if (!titleShown && brightest >= 0.99f)
            {
                titleShown = true;
                Step("End: the title shown");
            }
            if (!File.Exists(saveFile)) deleted = true;
            return Visitor.View!.IsCurrentView<MenuView>() && Visitor.View.CurrentView!.IsShowed;
        }, 1200, "the menu after the end");
        var endMenu = (MenuView)Visitor.View!.CurrentView!.UIScreen!;
        Host.StepUntil(() => endMenu.IsDropTheCurtain, 600, "the menu's opening after the end");
        Step("Menu: back after the end");
        Assert.Equal(1f, brightest, 2);
        // Reaching the end unlocked the hidden achievement.
        Assert.True(Visitor.Social.IsAchievementUnlocked("3"));
        Assert.Contains("终章|走到了故事的尽头", toasts);
        // The end deleted the save; the fresh record keeps only what the platform holds: every achievement.
        Assert.True(deleted);
        var fresh = Visitor.GameSaveData.CurrentData;
        Assert.False(fresh.hasRecord);
        Assert.Empty(fresh.enteredLevels);
        Assert.Empty(fresh.collectProps);
        Assert.Empty(fresh.UnlockedPills);
        Assert.Equal(new[] { "1" }, fresh.unlockedDiaryPages);
        Assert.Equal(new[] { "1", "2", "3", "4" }, fresh.unlockGameIds);
        Assert.Empty(fresh.foundedScientistIds);
        Assert.True(Visitor.Social.IsAchievementUnlocked("4"));
        Assert.Empty(ErrorList);
    }

    // Taps the moth swarm away until its window has closed.
    private void ChaseMoths()
    {
        Host.StepUntil(() => TopWindow<Galder.Game.UI.Moth.MothEffectWindow>() is not null, 300, "the moths");
        for (int i = 0; i < 10 && TopWindow<Galder.Game.UI.Moth.MothEffectWindow>() is not null; i++)
        {
            Host.StepSeconds(1f);
            TapScreen(new Vector2(Engine.Platform.Screen.Width / 2f, Engine.Platform.Screen.Height / 2f));
        }
        StepUntilNoOpenWindow();
    }

    private void StepUntilNoOpenWindow() =>
        Host.StepUntil(() => Visitor.Window!.OpenCount == 0 && Visitor.GameState.ControlEnable(), 900, "the windows to close");

    private static readonly string[] ScientistIds = { "S1", "S2", "S3", "S4", "S5", "S6" };

    // Taps the level's pill and steps until its flight has landed and the record holds it.
    private void PickPill(string id)
    {
        Assert.False(Visitor.GameSaveData.IsPillGot(id));
        TapScreen(ScreenOf(Part("Pill/View/Tap").Transform.Position));
        Host.StepUntil(() => Visitor.GameSaveData.IsPillGot(id), 300, "the pill " + id);
        Assert.False(Part("Pill/View").ActiveSelf);
    }

    // Walks into the level's scientist spot and taps its bubble; steps until the record holds the scientist.
    private void FindScientist(string id, Vector3 floor)
    {
        Assert.False(Visitor.GameSaveData.ScientistWasFounded(id));
        UseSpot("Scientist/Spot", floor);
        Host.StepUntil(() => Visitor.GameSaveData.ScientistWasFounded(id), 600, "the scientist " + id);
    }

    // The lists of the record a restart must keep, one line each.
    private static string Snapshot(Galder.Game.SaveData.GameSaveData record)
    {
        var d = record.CurrentData;
        return string.Join("\n", "props " + string.Join(",", d.collectProps), "games " + string.Join(",", d.unlockGameIds),
            "anims " + string.Join(",", d.unlockAnimIds), "scientists " + string.Join(",", d.foundedScientistIds),
            "levels " + string.Join(",", d.enteredLevels), "pills " + string.Join(",", d.UnlockedPills), "used " + d.usedPillCount,
            "pages " + string.Join(",", d.unlockedDiaryPages), "view " + d.viewPage, "record " + d.hasRecord);
    }

    // Records every toast the board shows as "title|content".
    private static void WatchToasts(List<string> toasts)
    {
        var board = SceneObject.FindObjectOfType<Galder.Game.UI.Achievements.AchieveBoard>(true)!;
        board.onShowingHandle.AddListener(() => toasts.Add(board.Current!.title + "|" + board.Current.content));
    }

    private MenuView BootToMenuByTaps(List<string> toasts)
    {
        Host.LoadScene("Boot");
        WatchToasts(toasts);
        // The tap only adds a start to the login, which also starts by itself.
        Framework.ActionKit.RealTimeSteps.StepUntil(Host, () => Visitor.View!.CurrentView is not null, "the first view");
        if (Visitor.View!.IsCurrentView<InGameFirstView>())
            TapScreen(new Vector2(Engine.Platform.Screen.Width / 2f, Engine.Platform.Screen.Height / 2f));
        Framework.ActionKit.RealTimeSteps.StepUntil(Host, () => Visitor.View!.IsCurrentView<HealthBulletinView>()
            || Visitor.View.IsCurrentView<LogoView>() || Visitor.View.IsCurrentView<MenuView>(), "the health notice");
        Framework.ActionKit.RealTimeSteps.StepUntil(Host, () => Visitor.View!.IsCurrentView<MenuView>() && Visitor.View.CurrentView!.IsShowed,
            3000, "the menu");
        var menu = (MenuView)Visitor.View!.CurrentView!.UIScreen!;
        Host.StepUntil(() => menu.IsDropTheCurtain, 600, "the menu's opening");
        return menu;
    }

    private void PlayDials()
    {
        UseSpot("DialStand/Spot", new Vector3(-2.5f, -2.6f, 0f));
        var host = Part("C2Game").GetComponent<PopUpGame>()!;
        Host.StepUntil(() => host.IsOpened, 300, "the dials to open");
        var game = (C2MiniGame)host.MiniGame!;
        Host.StepSeconds(0.8f);
        Step("C3: the dials open");
        var solution = BreadthFirst.Solve(game.Model.Clone(), s => Enumerable.Range(0, s.Count).Select(i =>
        {
            var next = s.Clone();
            next.Click(i);
            return (i, next);
        }), s => s.IsSolved, s => s.Key());
        Assert.NotNull(solution);
        foreach (var i in solution!)
        {
            TapWorld(game.items[i]!);
            Host.StepSeconds(0.8f);
        }
        Host.StepUntil(() => !host.IsOpened && Visitor.GameState.ControlEnable(), 600, "the dials to close");
    }

    private void PlaySwitches()
    {
        UseSpot("SwitchStand/Spot", new Vector3(2.5f, -2.6f, 0f));
        var host = Part("C13Game").GetComponent<PopUpGame>()!;
        Host.StepUntil(() => host.IsOpened, 300, "the switches to open");
        Host.StepSeconds(0.8f);
        Step("C3: the switches open");
        var game = (C13MiniGame)host.MiniGame!;
        var start = new C13Model(game.slots.Length);
        start.Reset(game.defaultState);
        var solution = BreadthFirst.Solve(start, s => Enumerable.Range(0, s.Count).Select(i =>
        {
            var next = new C13Model(s.Count);
            next.Reset(s.States.ToArray());
            next.Flip(i);
            return (i, next);
        }), s => s.IsSolved(game.correctState_1, game.correctState_2), s => string.Concat(s.States.Select(b => b ? '1' : '0')));
        Assert.NotNull(solution);
        foreach (var i in solution!)
        {
            TapWorld(game.slots[i]);
            Host.StepFrames(10);
        }
        Host.StepUntil(() => !host.IsOpened && Visitor.GameState.ControlEnable(), 600, "the switches to close");
    }

    private static Engine.UI.Button GameViewButton(string name)
    {
        var view = SceneObject.FindObjectOfType<GameView>()!;
        return view.SceneObject.Transform.Find(name)!.SceneObject.GetComponent<Engine.UI.Button>()!;
    }

    private static SceneObject Part(string path)
    {
        var found = SceneObject.Find(path, includeInactive: true);
        Assert.NotNull(found);
        return found!;
    }

    // Opens the diary and feeds one pill per list, dragged from its row into the creature's mouth; each list is
    // every page id unlocked once that pill has been eaten. Before each pill the next button turns to the last
    // page, where the creature waits.
    private void FeedPills(params string[][] pagesAfterEach)
    {
        var record = Visitor.GameSaveData;
        TapButton(GameViewButton("DiaryBtn"));
        var diary = StepUntilWindow<Galder.Game.UI.Diary.DiaryWindow>();
        Host.StepSeconds(1f);
        Step("Diary: open with the pills");
        foreach (var pages in pagesAfterEach)
        {
            for (int i = 0; i < 10 && diary.CurrentPage < diary.TotalUnlockCount - 1; i++)
            {
                TapButton(diary.nextPageBtn);
                Host.StepUntil(() => diary.RunningAnimationCount == 0, 300, "the page turn");
            }
            Host.StepUntil(() => diary.IsShowBug && diary.RunningAnimationCount == 0, 300, "the creature on the last page");
            int used = record.UsedPillCount();
            var pill = diary.pillItems.FirstOrDefault(p => p is not null && p.SceneObject.ActiveInHierarchy) ?? diary.redPillItem!;
            Assert.True(pill.SceneObject.ActiveInHierarchy, "a pill to feed");
            // The red pill stands for the last unused one once every pill is gathered.
            Assert.Equal(pill == diary.redPillItem, record.HasAllPillUnlock() && record.UnusedPillCount() == 1);
            var mouth = diary.pillUseArea!.SceneObject.RectTransform!;
            Step("Diary: the creature waits on the last page");
            DragScreen(ScreenOfRect(pill.SceneObject.RectTransform!), ScreenOfRect(mouth));
            Host.StepUntil(() => record.UsedPillCount() == used + 1, 600,
                "the pill fed; the pointer at the mouth hits " + HitsAt(ScreenOfRect(mouth)));
            Assert.Equal(pages, record.UnlockedDiaryPages());
            Host.StepUntil(() => diary.RunningAnimationCount == 0, 600, "the meal");
            Step("Diary: the pill fed, its page open");
        }
        Host.StepSeconds(1f);
        TapButton(diary.closeBtn);
        StepUntilNoOpenWindow();
        AssertModalLetsTapsThrough("the diary");
    }

    // The dimming behind a window that has started to close no longer catches taps, while it still fades out.
    private static void AssertModalLetsTapsThrough(string after)
    {
        var middle = new Vector2(Engine.Platform.Screen.Width / 2f, Engine.Platform.Screen.Height / 2f);
        var hits = HitsAt(middle);
        Assert.False(hits.Contains("DarkModal", StringComparison.Ordinal), "the dark modal catches taps after " + after + ": " + hits);
    }

    // Plays every stand of a gallery level; a solved puzzle's lamp is lit.
    private void PlayGallery(string level, List<string> solved)
    {
        for (int i = 0; i < Gallery[level].Length; i++)
        {
            PlayStand(level, i);
            solved.Add(Gallery[level][i].Host);
            Assert.True(Part("Stand" + (i + 1) + "/Lamp/Light").ActiveSelf, Gallery[level][i].Host + "'s lamp");
        }
    }

    private static string GateAnimation() =>
        SceneObject.Find("Gate/Bars")!.GetComponent<Engine.Animation.RigRenderer>()!.AnimationName;
}
