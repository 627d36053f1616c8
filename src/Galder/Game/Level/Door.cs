using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Framework.Triggers;
using Galder.Framework.Triggers.Areas;
using Galder.Game.Actions;
using Galder.Game.Player;

namespace Galder.Game.Level;

/// <summary>
/// A way out of a scene: turned on (by its area detecting the hero) it fades out while its in-clips play, preloads
/// and loads the target level with a property naming the door to arrive at. In the target scene the matching door
/// places the hero at its out-anchor and plays its out-clips, keeping its own area off until they finish.
/// </summary>
[ContentType("Door")]
public class Door : TriggerObject
{
    /// <summary>The extension of scene files, cut off when a door's level holds a file path.</summary>
    public const string SceneFileExtension = ".scene.json";

    public Transform? outAnchor;
    public BaseTriggerArea? triggerArea;
    public string level = string.Empty;
    public DoorId curDoor = DoorId.none;
    public DoorId toDoor = DoorId.none;
    public ZorvDirection outFace = ZorvDirection.None;
    public ActionClipList? inAction;
    public ActionClipList? outAction;
    public float lightToDarkTime = 1f;

    [NonSerialized] private bool isEntered;
    [NonSerialized] private bool isOuting;
    private Action? _outFinish;

    /// <summary>True from the first turn-on until turned off.</summary>
    public bool IsEntered => isEntered;

    /// <summary>True from the hero's arrival here until the out-clips finish.</summary>
    public bool IsOuting => isOuting;

    private Action OutFinishAction => _outFinish ??= OutFinish;

    protected override void OnStart()
    {
        base.OnStart();
        MarkDoor();
        ReModifiActionParam();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (isStarted) MarkDoor();
        if (outAction is not null) outAction.finishHandle += OutFinishAction;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (outAction is not null) outAction.finishHandle -= OutFinishAction;
    }

    /// <summary>Tells the level manager this door is showing, so a pending arrival can place the hero here.</summary>
    public void MarkDoor() => Visitor.GalderLevel?.DoorShowed(this);

    /// <summary>The in-clips keep the hero hidden or walking while the scene changes.</summary>
    public void ReModifiActionParam()
    {
        if (inAction?.actionClips is not { } clips) return;
        foreach (var clip in clips)
        {
            if (clip is AnimationActionClip anim) anim.showHeroWhenFinish = false;
            else if (clip is WalkActionClip walk) walk.stopWalkingWhenFinish = false;
        }
    }

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        if (isEntered) return;
        isEntered = true;
        triggerArea?.SetValid(false);
        if (inAction is null)
        {
            NextLevel();
            return;
        }
        var fade = Visitor.CameraFade;
        if (fade is not null) fade.FadeOut(lightToDarkTime, OnDark);
        inAction.Play();
        if (fade is null) OnDark();
    }

    private void OnDark()
    {
        if (!string.IsNullOrEmpty(level)) Visitor.GalderLevel?.PreloadScene(level);
        NextLevel();
    }

    protected override void TurnOffHandle()
    {
        base.TurnOffHandle();
        isEntered = false;
    }

    /// <summary>Loads the target level with the arrival door; nothing without a level.</summary>
    [ContentCallable]
    public void NextLevel()
    {
        if (string.IsNullOrEmpty(level)) return;
        Visitor.Level?.LoadScene(level, new LevelProperty { hasData = true, level = level, door = toDoor, story = StoryId.none });
    }

    [ContentCallable]
    public void ActionEnteredFinish() => NextLevel();

    [ContentCallable]
    public void EnteredFinish() => NextLevel();

    [ContentCallable]
    public void DarkFinish() => NextLevel();

    /// <summary>The hero arrives through this door: placed at the out-anchor, turned, then the out-clips play.</summary>
    public void HeroOut(Hero? hero)
    {
        if (hero is null) return;
        isOuting = true;
        triggerArea?.SetValid(false);
        if (outAnchor is not null) hero.InitProperty(new HeroProperty { face = outFace, position = outAnchor.Position });
        if (outAction is not null) outAction.Play();
        else OutFinish();
    }

    /// <summary>The out-clips have finished: the door's area is live again.</summary>
    public void OutFinish()
    {
        isOuting = false;
        triggerArea?.SetValid(true);
    }

    /// <summary>Switches the door's area.</summary>
    [ContentCallable]
    public void SetValid(bool valid) => triggerArea?.SetValid(valid);

    /// <summary>Turns every door's level that holds a scene file path into the scene name.</summary>
    public static void FixSceneName()
    {
        foreach (var door in SceneObject.FindObjectsOfType<Door>(true))
        {
            var path = door.level;
            if (string.IsNullOrEmpty(path) || !path.EndsWith(SceneFileExtension, StringComparison.OrdinalIgnoreCase)) continue;
            // The scene extension has two dots: the name ends where the whole extension starts.
            int slash = path.LastIndexOf('/');
            int end = path.Length - SceneFileExtension.Length;
            door.level = end > slash + 1 ? path.Substring(slash + 1, end - slash - 1) : string.Empty;
        }
    }
}
