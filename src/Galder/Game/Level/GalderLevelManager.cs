using System.Collections;
using Engine.Core;
using Engine.Scheduling;
using Galder.Framework.Core;
using Galder.Framework.Modules.LevelModule;
using Galder.Game.Config;
using Galder.Game.Player;
using Galder.Game.UI;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Game.Level;

/// <summary>
/// The game's level manager: loads a level behind a short fade and the loading view, records it in the progress
/// record, picks its music, restarts the global effects, places the hero at the door it arrives through, teleports
/// the hero between levels from the map and returns to the menu through the "Empty" scene. A name that is not a
/// registered scene is refused and the player is returned to the menu. Main thread only.
/// </summary>
public class GalderLevelManager : BaseLevelManager
{
    /// <summary>The scene loaded when going back to the menu.</summary>
    public const string EmptySceneName = "Empty";

    /// <summary>The fade to black before a load, in seconds.</summary>
    public const float LoadFadeOutTime = 0.1f;

    /// <summary>The fade in once a level is loaded (and on the way back to the menu), in seconds.</summary>
    public const float LoadFadeInTime = 0.5f;

    /// <summary>The cross-fade between two level musics, in seconds.</summary>
    public const float BgmFadeTime = 1f;

    /// <summary>The error logged, with the name, when a load names no registered scene.</summary>
    public const string UnknownSceneError = "Unknown level scene, back to the menu: ";

    private LevelProperty levelProperty;
    private SceneLoadOperation? preloadLevelOp;
    private string? preloadSceneName;
    private Routine? loadingCor;
    private readonly List<BaseGlobalEffect> globalEffects = new();
    private string currentMusicId = string.Empty;
    private Hero? hero;
    private int heroSearchFrame = -1;
    private bool isOnTeleport;

    /// <summary>Creates the manager with the breathing effect and plugs the teleport and hero queries into the state controller.</summary>
    public GalderLevelManager()
    {
        AppendGlobalEffect(new GlobalRandomBreatheAudioEffect(10, 20));
        var state = Visitor.GameState;
        state.TeleportQuery = IsOnTeleport;
        state.HeroControlQuery = HeroControl;
    }

    /// <summary>The parameter of the last load.</summary>
    public LevelProperty CurrentLevelProperty => levelProperty;

    /// <summary>The audio id of the level music now playing; empty when none was chosen since the menu.</summary>
    public string CurrentMusicId => currentMusicId;

    /// <summary>The global effects, restarted on every level entry.</summary>
    public IReadOnlyList<BaseGlobalEffect> GlobalEffects => globalEffects;

    /// <summary>True while a level-load routine runs.</summary>
    public bool IsLoading => loadingCor is { IsFinished: false };

    /// <summary>True while a map teleport is in progress.</summary>
    public bool IsOnTeleport() => isOnTeleport;

    /// <summary>The hero of the loaded scenes (cached); null when none has one.</summary>
    public Hero? CurrentHero
    {
        get
        {
            if (hero is not null && EngineObject.IsAlive(hero)) return hero;
            // Without a hero (the menu, a cut scene) the scenes are searched at most once per frame.
            if (heroSearchFrame == Engine.Timing.Time.FrameCount) return null;
            heroSearchFrame = Engine.Timing.Time.FrameCount;
            hero = SceneObject.FindObjectOfType<Hero>();
            return hero;
        }
    }

    private bool? HeroControl() => CurrentHero is { } h ? h.ControlEnable() : null;

    protected override void OnLoadHandle(string sceneName, object? levelParam)
    {
        if (levelParam is LevelProperty property) levelProperty = property;
        else levelProperty.hasData = false;
        // A door or the map places the hero in the next level; only a load without either (continue) puts him
        // back where he stopped.
        if (levelParam is LevelProperty || isOnTeleport) Visitor.GameSaveData.ClearHeroPosition();
        var fade = Visitor.CameraFade;
        if (fade is null) BeginLoad(sceneName);
        else fade.FadeOut(LoadFadeOutTime, () => BeginLoad(sceneName));
    }

    /// <summary>Shows the loading view and (re)starts the level-load routine.</summary>
    public void BeginLoad(string sceneName)
    {
        if (!SceneManager.IsRegistered(sceneName))
        {
            RefuseLoad(sceneName);
            return;
        }
        StartLoading();
        StopLoading();
        loadingCor = Visitor.Driver?.StartOneCoroutine(LoadLevel(sceneName));
    }

    /// <summary>Changes the view to the loading view.</summary>
    public void StartLoading() => Visitor.View?.ChangeView(ExampleLoadingView.Instance);

    /// <summary>The level is in: fades in, shows the in-game view and enters the level.</summary>
    public void OnLoadComplete()
    {
        Visitor.CameraFade?.FadeIn(LoadFadeInTime);
        Visitor.View?.ChangeView(GameView.Instance);
        LevelEntered();
    }

    /// <summary>Stops sounds, records the level, sizes the hero, picks the music, restarts the effects and ends a teleport.</summary>
    public void LevelEntered()
    {
        Visitor.Audio?.Sound.StopAll();
        heroSearchFrame = -1;
        var name = CurrentSceneName ?? string.Empty;
        var record = Visitor.GameSaveData;
        record.CurrentLevel = name;
        record.SetLevelIsEntered(name);
        RestoreHeroPosition(name);
        var sizeControl = SceneObject.FindObjectOfType<HeroSizeControl>();
        if (CurrentHero is { } current) current.HeroSizeCtl = sizeControl;
        ChangeBgm();
        ClearGlobalEffect();
        StartGlobalEffect();
        if (isOnTeleport) TeleportEntered();
    }

    /// <summary>
    /// Puts the hero where he last stopped in the level, when the record keeps such a point and no door or teleport
    /// places him; a point off the level's walkable ground (the level changed since) is dropped.
    /// </summary>
    public void RestoreHeroPosition(string sceneName)
    {
        var record = Visitor.GameSaveData;
        if (isOnTeleport || levelProperty.hasData || !record.TryGetHeroPosition(sceneName, out var point)) return;
        var current = CurrentHero;
        if (current is null) return;
        var nav = SceneObject.FindObjectOfType<Engine.Navigation.GridNavigationMap>();
        if (nav is not null && !nav.IsWalkable(new System.Numerics.Vector2(point.X, point.Y)))
        {
            EngineLog.Warning("The kept hero position " + point + " is off the walkable ground of " + sceneName + "; the level's start is used");
            record.ClearHeroPosition();
            return;
        }
        current.SetPosition(new System.Numerics.Vector3(point.X, point.Y, current.Transform.Position.Z));
        Visitor.GameState.ReSort();
    }

    /// <summary>The level's music from the level table: none stops it, the same id keeps it, another cross-fades to it.</summary>
    public void ChangeBgm()
    {
        var music = Visitor.Audio?.Music;
        var audioId = LevelCfg.Instance.GetData(CurrentSceneName).AudioId;
        if (string.IsNullOrEmpty(audioId))
        {
            music?.StopBgm();
            return;
        }
        if (audioId == currentMusicId) return;
        currentMusicId = audioId;
        music?.FadeChangeBgm(audioId, BgmFadeTime, true);
    }

    /// <summary>Starts loading <paramref name="sceneName"/> ahead, with its activation held until the load takes it.</summary>
    public void PreloadScene(string sceneName)
    {
        if (!SceneManager.IsRegistered(sceneName)) return;
        Visitor.Driver?.StartOneCoroutine(Preload(sceneName));
    }

    /// <summary>The map's way to another level: the hero teleports out, the level loads with no door, the hero teleports in.</summary>
    public void TeleportToScene(string sceneName)
    {
        if (isOnTeleport) return;
        isOnTeleport = true;
        PreloadScene(sceneName);
        var current = CurrentHero;
        if (current is null)
        {
            LoadScene(sceneName);
            return;
        }
        current.TeleportOut(() => LoadScene(sceneName));
    }

    /// <summary>The hero teleports in; the teleport ends when that finishes (at once without a hero).</summary>
    public void TeleportEntered()
    {
        var current = CurrentHero;
        if (current is null)
        {
            isOnTeleport = false;
            return;
        }
        current.TeleportIn(() => isOnTeleport = false);
    }

    /// <summary>A door has started or been enabled again: the door matching the pending property places the hero.</summary>
    public void DoorShowed(Door door)
    {
        if (door is null || !levelProperty.hasData) return;
        if (levelProperty.door == DoorId.none)
        {
            levelProperty.hasData = false;
            return;
        }
        if (door.curDoor != levelProperty.door) return;
        levelProperty.hasData = false;
        heroSearchFrame = -1;
        door.HeroOut(CurrentHero);
    }

    protected override void OnBackToMenu()
    {
        LevelExit();
        StopLoading();
        isOnTeleport = false;
        Visitor.CameraFade?.FadeIn(LoadFadeInTime);
        Visitor.Loader?.LoadScene(EmptySceneName, LoadSceneMode.Single);
        Visitor.View?.ChangeView(MenuView.Instance);
    }

    /// <summary>Forgets the music and the hero and clears the global effects.</summary>
    public void LevelExit()
    {
        currentMusicId = string.Empty;
        hero = null;
        heroSearchFrame = -1;
        ClearGlobalEffect();
    }

    /// <summary>Adds an effect to the list; null is ignored.</summary>
    public void AppendGlobalEffect(BaseGlobalEffect? effect)
    {
        if (effect is not null) globalEffects.Add(effect);
    }

    /// <summary>Starts every global effect in list order.</summary>
    public void StartGlobalEffect()
    {
        for (int i = 0; i < globalEffects.Count; i++) globalEffects[i].StartEffect();
    }

    /// <summary>Clears every global effect in list order.</summary>
    public void ClearGlobalEffect()
    {
        for (int i = 0; i < globalEffects.Count; i++) globalEffects[i].ClearEffect();
    }

    /// <summary>Clears, then starts every global effect.</summary>
    public void RestartGlobalEffect()
    {
        ClearGlobalEffect();
        StartGlobalEffect();
    }

    private void StopLoading()
    {
        if (loadingCor is not null) Visitor.Driver?.StopOneCoroutine(loadingCor);
        loadingCor = null;
    }

    // A typo in content or a tampered save must not leave the player on the loading view.
    private void RefuseLoad(string sceneName)
    {
        EngineLog.Error(UnknownSceneError + sceneName);
        levelProperty = default;
        OnBackToMenu();
    }

    private IEnumerator LoadLevel(string sceneName)
    {
        yield return WaitForEndOfFrame.Instance;
        yield return WaitForEndOfFrame.Instance;
        var op = preloadLevelOp;
        if (op is not null && preloadSceneName != sceneName)
        {
            EngineLog.Warning("A preloaded level other than " + sceneName + " is left unused");
            op = null;
        }
        preloadLevelOp = null;
        preloadSceneName = null;
        op ??= SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Single);
        op.AllowSceneActivation = true;
        while (!op.IsDone) yield return null;
        loadingCor = null;
        if (!op.Succeeded)
        {
            RefuseLoad(sceneName);
            yield break;
        }
        OnLoadComplete();
    }

    private IEnumerator Preload(string sceneName)
    {
        yield return WaitForEndOfFrame.Instance;
        var op = SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Single);
        op.AllowSceneActivation = false;
        preloadLevelOp = op;
        preloadSceneName = sceneName;
    }
}
