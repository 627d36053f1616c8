/*
 * Exercises the level manager: door placement, music, breathing sounds, refused scene names,
 * teleports, and what is left after a level is unloaded or the game restarted. Small scenes
 * registered in code stand beside the shipped ones where a test needs a special case, such as no
 * hero, no music or a chosen door order. Tests enter the first level, ask the manager for a load
 * or teleport, and step the host until it has finished. State is then read from the manager, the
 * shared Visitor and the scene.
 */
using System.Numerics;
using Engine.Content;
using Engine.Content.Templates;
using Engine.Core;
using Engine.Hosting;
using Galder.Framework.Core;
using Galder.Framework.Modules.UIModule.View;
using Galder.Game.Control;
using Galder.Game.Focus;
using Galder.Game.Level;
using Galder.Game.Player;
using Galder.Game.UI;
using Galder.Platform.Android;

namespace Galder.Tests.Game.Level;

[Collection(GalderCollection.Name)]
public sealed class LevelManagerTests : LevelFixture
{
    /// <summary>Registers a scene with doors (number and out-anchor x, in building order) and a bare hero.</summary>
    private static void RegisterDoorScene(string name, params (DoorId Id, float X)[] doors)
    {
        // The builder runs when the scene is loaded, so doors are created in the order of the
        // array. The hero comes last and starts at the origin, which is why x = 0 means that no
        // door placed it.
        SceneManager.Register(name, _ =>
        {
            foreach (var (id, x) in doors)
            {
                var so = new SceneObject("Door" + (int)id);
                var anchor = new SceneObject("Out");
                anchor.Transform.SetParent(so.Transform, false);
                anchor.Transform.Position = new Vector3(x, -2f, 0f);
                var door = so.AddComponent<Door>();
                door.curDoor = id;
                door.outAnchor = anchor.Transform;
                // Facing left gives the hero a faceDir of -1, which the door test reads as proof
                // that the door placed it.
                door.outFace = Galder.Framework.Constants.ZorvDirection.Left;
            }
            new SceneObject("Hero").AddComponent<Hero>();
        });
    }

    private Vector3 HeroPosition => Levels.CurrentHero!.Transform.Position;

    /// <summary>
    /// Unlike StepUntilLevel, this does not wait for a hero, so it also works for scenes without
    /// one. The three extra frames let placement and music settle.
    /// </summary>
    private void LoadAndSettle(string scene, object? param = null)
    {
        Levels.LoadScene(scene, param);
        Host.StepUntil(() => SceneManager.GetSceneByName(scene) is not null && !Levels.IsLoading && Visitor.View!.IsCurrentView<GameView>(), 600, scene);
        Host.StepFrames(3);
    }

    /// <summary>
    /// Door two must win as the second and as the first door built, and door one as the last. With
    /// DoorId.none nothing matches and the hero stays at x = 0.
    /// </summary>
    [Theory]
    [InlineData(DoorId.two, false, 5f)]
    [InlineData(DoorId.two, true, 5f)]
    [InlineData(DoorId.one, true, -5f)]
    [InlineData(DoorId.none, false, 0f)]
    public void Only_the_door_matching_the_property_places_the_hero_whatever_the_door_order(DoorId target, bool reversed, float expectedX)
    {
        EnterFirstLevel();
        var doors = new[] { (DoorId.one, -5f), (DoorId.two, 5f) };
        if (reversed) Array.Reverse(doors);
        RegisterDoorScene("Doors", doors);

        LoadAndSettle("Doors", new LevelProperty { hasData = true, level = "Doors", door = target });

        Assert.Equal(expectedX, HeroPosition.X, 3);
        // The property is cleared in every row, also for DoorId.none.
        Assert.False(Levels.CurrentLevelProperty.hasData);
        if (expectedX != 0f) Assert.Equal(-1, Levels.CurrentHero!.faceDir);
    }

    [Fact]
    public void A_load_without_a_property_after_a_door_load_places_nobody()
    {
        EnterFirstLevel();
        RegisterDoorScene("Doors", (DoorId.one, -5f));
        RegisterDoorScene("Plain", (DoorId.one, 7f));
        LoadAndSettle("Doors", new LevelProperty { hasData = true, level = "Doors", door = DoorId.two });
        // Door two does not exist in this scene, so the request stays pending. That leftover is
        // what the next load has to drop.
        Assert.True(Levels.CurrentLevelProperty.hasData);

        LoadAndSettle("Plain");

        Assert.False(Levels.CurrentLevelProperty.hasData);
        // The door of the second scene is at x = 7; a hero still at 0 was not moved by the old
        // request.
        Assert.Equal(0f, HeroPosition.X);
    }

    [Fact]
    public void Level_music_stops_without_a_row_keeps_playing_for_the_same_id_and_cross_fades_to_another()
    {
        EnterFirstLevel();
        var music = Visitor.Audio!.Music;
        var c1Clip = Visitor.Audio.RawGetter.GetClipByAudioId("Music_C1");
        // Lets the level's music take over before the track is read.
        Host.StepSeconds(1.2f);
        var source = music.DefaultBgmTrack.AudioSource!;
        Assert.Same(c1Clip, source.Clip);
        // Clip position and clock are read together, so the expected position after the load is
        // their sum, wrapped at the clip length. In a 10 s clip, position 8 plus 5 s elapsed gives
        // 3.
        float before = source.Time, startedAt = Engine.Timing.Time.UnscaledTime;

        LoadAndSettle("C2");
        var kept = music.DefaultBgmTrack.AudioSource!;
        float elapsed = Engine.Timing.Time.UnscaledTime - startedAt;
        Assert.Same(c1Clip, kept.Clip);
        Assert.True(kept.IsPlaying);
        // Not restarted: the clip went on playing through the load.
        Assert.Equal((before + elapsed) % c1Clip!.Length, kept.Time, 0.05f);
        // The second level asks for the same music id, which is why the clip ran on.
        Assert.Equal("Music_C1", Levels.CurrentMusicId);

        SceneManager.Register("MainScene", _ => { });
        LoadAndSettle("MainScene");
        // Leaves time for the cross-fade, after which the default track holds the new clip.
        Host.StepSeconds(1.2f);
        Assert.Equal("Music_Menu", Levels.CurrentMusicId);
        Assert.Same(Visitor.Audio.RawGetter.GetClipByAudioId("Music_Menu"), music.DefaultBgmTrack.AudioSource!.Clip);

        // No music is set for this scene name, so the track has to stop.
        SceneManager.Register("Silent", _ => { });
        LoadAndSettle("Silent");
        Assert.False(music.DefaultBgmTrack.IsPlaying);
    }

    [Fact]
    public void A_level_breathes_every_ten_to_nineteen_seconds_until_the_menu()
    {
        EnterFirstLevel();
        var breath = Visitor.Audio!.RawGetter.GetClipByAudioId(GlobalRandomBreatheAudioEffect.BreatheAudioId);
        var effect = (GlobalRandomBreatheAudioEffect)Levels.GlobalEffects.Single();
        // Single also checks that the level runs exactly one global effect.
        var times = new List<float>();
        var spawned = new List<(float Time, object Track)>();
        Visitor.Audio.Sound.AudioPool.OnObjectSpawn += (track, _) => spawned.Add((Engine.Timing.Time.TotalTime, track));
        float start = Engine.Timing.Time.TotalTime;

        // Other sounds (footsteps, clicks) come from the same pool: keep the spawns that play the breath.
        for (int frame = 0; frame * Host.FrameDelta < 40f; frame++)
        {
            Host.Step();
            foreach (var (time, track) in spawned)
                if (track is Galder.Framework.Modules.AudioModule.SoundTrack { AudioSource: { } source } && ReferenceEquals(source.Clip, breath))
                    times.Add(time);
            // Cleared after each frame so that a spawn is counted once.
            spawned.Clear();
        }
        Assert.True(effect.IsRunning);
        Levels.BackToMenu();

        Assert.False(effect.IsRunning);
        Assert.NotNull(breath);
        // With gaps of 19 s, breaths fall at about 19 and 38 s, so at least 2 fit into 40 s; with
        // gaps of 10 s there are at most 4. The ranges below allow 0.1 s for frame steps.
        Assert.InRange(times.Count, 2, 4);
        Assert.InRange(times[0] - start, 9.9f, 19.1f);
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 9.9f, 19.1f);
    }

    [Theory]
    [InlineData("C9-typo")]
    [InlineData("Scenes/C2.scene.json")]
    [InlineData("../Boot")]
    public void An_unknown_level_is_refused_and_the_player_is_back_on_the_menu(string name)
    {
        EnterFirstLevel();
        // A teleport is already under way when the bad name arrives, so the refusal must end that
        // as well as drop the door property.
        Levels.TeleportToScene("C2");
        Levels.LoadScene(name, new LevelProperty { hasData = true, level = name, door = DoorId.one });
        Host.StepUntil(() => Visitor.View!.IsCurrentView<MenuView>() && Visitor.View.CurrentView!.IsShowed
            && SceneManager.GetSceneByName(GalderLevelManager.EmptySceneName) is not null, 600, "the menu");

        Assert.Contains(ErrorList, e => e.Contains(GalderLevelManager.UnknownSceneError + name));
        Assert.False(Levels.IsOnTeleport());
        Assert.False(Levels.CurrentLevelProperty.hasData);
        // The level the hero came from is unloaded too, not left behind the menu.
        Assert.Null(SceneManager.GetSceneByName("C1"));
        Host.StepSeconds(1f);
        // The camera fade must have cleared, or the menu would stay covered.
        Assert.Equal(0f, Visitor.CameraFade!.Alpha, 2);
    }

    [Fact]
    public void A_tampered_saved_level_returns_to_the_menu_instead_of_the_loading_view()
    {
        // The save claims a record whose level name is a path. Continuing from the menu must meet
        // the same refusal as a direct load.
        var menu = BootToLiveMenu(() =>
        {
            Visitor.GameSaveData.CurrentData.hasRecord = true;
            Visitor.GameSaveData.CurrentData.currentLevel = "C1/../../Boot";
        });

        menu.ContinueLastGame();
        Host.StepFrames(60);

        Assert.True(Visitor.View!.IsCurrentView<MenuView>());
        // Single requires one such error, so a repeated attempt would fail here.
        Assert.Single(ErrorList, e => e.Contains(GalderLevelManager.UnknownSceneError));
    }

    [Fact]
    public void A_map_teleport_runs_once_refuses_the_ui_meanwhile_and_ends_with_the_teleport_in()
    {
        var hero = EnterFirstLevel();

        Levels.TeleportToScene("C2");
        // Ignored because the first teleport is running; the arrival in C2 below proves it.
        Levels.TeleportToScene("C1");
        Assert.True(hero.HasState(ActorState.teleportOut));
        Assert.False(Visitor.GameState.IsUICanControl());
        Assert.False(Visitor.GameState.IsAllowUseItem());
        var arrived = StepUntilLevel("C2");
        // The teleport outlasts the load: it stays on until the new hero has finished the
        // teleport-in, and UI control returns after that.
        Assert.True(Levels.IsOnTeleport());
        Assert.True(arrived.HasState(ActorState.teleportIn));
        Host.StepUntil(() => !Levels.IsOnTeleport(), 120, "the teleport-in");

        Assert.Equal("C2", Levels.CurrentSceneName);
        Assert.True(Visitor.GameState.IsUICanControl());
        Assert.True(arrived.ControlEnable());
        Assert.Empty(ErrorList);
    }

    [Fact]
    public void A_teleport_from_or_into_a_scene_without_a_hero_still_ends()
    {
        EnterFirstLevel();
        SceneManager.Register("Nobody", _ => new SceneObject("Prop"));
        Levels.TeleportToScene("Nobody");
        // StepUntilLevel cannot be used here, since it waits for a hero.
        Host.StepUntil(() => SceneManager.GetSceneByName("Nobody") is not null && !Levels.IsLoading, 600, "the empty scene");
        Host.StepFrames(2);
        // Without a hero there is no teleport-in to wait for, so the flag must drop by itself.
        Assert.False(Levels.IsOnTeleport());

        // Now the start has no hero to play the teleport-out, yet the teleport must still begin
        // and end.
        Levels.TeleportToScene("C1");
        Assert.True(Levels.IsOnTeleport());
        StepUntilLevel("C1");
        Host.StepUntil(() => !Levels.IsOnTeleport(), 120, "the teleport-in");
    }

    [Fact]
    public void Game_buttons_act_only_in_the_in_game_view_while_no_teleport_runs()
    {
        EnterFirstLevel();
        var control = ObjectControl.Instance!;
        var bagRequests = new List<bool>();
        Visitor.GameState.AddListener<bool>(Galder.Game.Core.GameStateController.Event_ShowBag, b => bagRequests.Add(b));

        control.DoGameButton(ButtonType.bag);
        Assert.Equal(new[] { true }, bagRequests);
        Levels.TeleportToScene("C2");
        control.DoGameButton(ButtonType.bag);
        // The list still holds the first request alone, so the press during the teleport sent
        // nothing.
        Assert.Single(bagRequests);
    }

    [Fact]
    public void Leaving_a_level_leaves_no_control_area_and_no_open_bubble_behind()
    {
        var hero = EnterFirstLevel();
        var spot = SceneObject.Find("Crate")!.GetComponentInChildren<ControlArea>()!;
        hero.WalkToPosition(spot.Transform.Position + new Vector3(0f, 0.3f, 0f), true);
        // The list of active areas is static and outlives the scene, so an entry not removed on
        // unload would show up after the next load.
        Host.StepUntil(() => ControlArea.activeAreas.Count == 1, 600, "the hero in the crate's spot");
        Host.StepFrames(2);
        Assert.True(Visitor.GameState.IsHintAnimationOpen());

        LoadAndSettle("C2");

        Assert.Empty(ControlArea.activeAreas);
        Assert.False(Visitor.GameState.IsHintAnimationOpen());
    }

    [Fact]
    public void A_new_game_is_saved_so_continue_is_live_on_the_next_start()
    {
        EnterFirstLevel();
        // The quit call comes before the second start, which reads the save from the same data
        // folder.
        Visitor.GameCenter!.Internal_OnApplicationQuit();

        using var nextStart = new HeadlessHost();
        Engine.Platform.DataFolder.Set(DataFolder.Path);
        // Visitor is static, so a second start in one process has to reset it and then supply
        // settings, platform bridge, content root, types and scenes again before booting.
        Visitor.ResetForTests();
        Visitor.InjectSettings(Settings);
        AndroidBridge.Install(new DesktopStandInActivity());
        Resources.Root = new ContentRoot(RepositoryContent.Folder);
        FrameworkContent.RegisterTypes();
        SceneFiles.RegisterAll();
        var menu = BootToLiveMenu();

        Assert.True(Visitor.GameSaveData.CurrentData.hasRecord);
        Assert.Equal("C1", Visitor.GameSaveData.CurrentLevel);
        Assert.True(menu.continueBtn!.Interactable);
        menu.ContinueLastGame();
        StepUntilLevel("C1");
    }
}
