using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using Galder.Framework.Core;
using Galder.Framework.Integration;
using Galder.Framework.Utils;
using Galder.Game.Config;
using Galder.Game.Focus;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Game.Core;

/// <summary>
/// The hub through which scenes, screens and mini-games ask whether the player may act and send the hero its
/// commands as events. Created once by the locator; construction only sets its fields and its event centre.
/// The hero, the bag bar, the level manager and the in-game controls plug their state in through the query
/// properties; an unset query answers as if that part were absent. Commands posted while no hero listens are lost.
/// Main thread only.
/// </summary>
public class GameStateController : EventDispatcher
{
    public const string Event_SetKorrel = "Event_SetKorrel";
    public const string Event_DoInvalid = "Event_DoInvalid";
    public const string Event_ShowBag = "Event_ShowBag";
    public const string Event_MoveTo = "Event_MoveTo";
    public const string Event_PlayAction = "Event_PlayAction";
    public const string Event_StopWalking = "Event_StopWalking";
    public const string Event_MoveAxis = "Event_MoveAxis";
    public const string Event_ReSort = "Event_ReSort";

    /// <summary>How long player control pauses after <see cref="DelayTakeOverControl"/>, in game seconds.</summary>
    public const float TakeOverDelay = 0.5f;

    private bool _isKorrelCollTrigger = true;
    private float _heroStuckEndTime = 0f;
    private readonly ZorvCounter _hintAnimCounter = new();

    /// <summary>Creates the controller with tap walking marked and no control delay.</summary>
    public GameStateController()
    {
        CreationTrace.Note(this);
    }

    /// <summary>The game time (seconds) before which player control is refused.</summary>
    public float HeroStuckEndTime => _heroStuckEndTime;

    /// <summary>The current hero's control switch; null (or unset) when the level has no hero.</summary>
    public Func<bool?>? HeroControlQuery { get; set; }

    /// <summary>True while a map teleport runs; unset means none runs.</summary>
    public Func<bool>? TeleportQuery { get; set; }

    /// <summary>True while the bag bar exists and is open; unset means there is no bag bar.</summary>
    public Func<bool>? BagShownQuery { get; set; }

    /// <summary>The layer mask of the touch-fix colliders of the live in-game controls; null when none is live.</summary>
    public int? TouchFixLayer { get; set; }

    /// <summary>True unless the game time is earlier than <see cref="HeroStuckEndTime"/>.</summary>
    public bool ControlEnable() => Time.TotalTime >= _heroStuckEndTime;

    /// <summary>Refuses player control for the next half second of game time.</summary>
    public void DelayTakeOverControl() => _heroStuckEndTime = Time.TotalTime + TakeOverDelay;

    /// <summary>The current hero's control switch; true when there is no hero.</summary>
    public bool IsAllowUseItem() => HeroControlQuery?.Invoke() ?? true;

    /// <summary>False while a map teleport runs.</summary>
    public bool IsUICanControl() => !(TeleportQuery?.Invoke() ?? false);

    /// <summary>False while a mini-game holds the current focus.</summary>
    public bool CanPause() => !Visitor.Focus.IsFocusType(FocusManager.FocusType.miniGame);

    /// <summary>True when the bag bar exists and is open.</summary>
    public bool IsBagShow() => BagShownQuery?.Invoke() ?? false;

    /// <summary>Posts "Event_ShowBag" with <paramref name="show"/>.</summary>
    public void ShowBag(bool show) => DispatchEvent(Event_ShowBag, show);

    /// <summary>Opens the bag when it is closed and closes it when it is open.</summary>
    public void ShowOrCloseBag() => ShowBag(!IsBagShow());

    /// <summary>
    /// Sends the hero to the world point under a screen pixel, or to the nearest anchor of a touch-fix collider
    /// there; nothing (a warning) without a main camera.
    /// </summary>
    public void MoveToScreenPos(float x, float y)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            EngineLog.Warning("MoveToScreenPos: no main camera");
            return;
        }

        var target = ZorvTool.ScreenToWorldPos(new Vector2(x, y), camera);
        var hit = TouchFixLayer is int mask ? GetObjectByScreenPos(x, y, camera, mask) : null;
        if (hit is not null && hit.GetComponent<ITouchAnchor>() is { } anchor) target = anchor.GetNearestAnchorPosition(target);
        MoveTo(target);
    }

    /// <summary>The first 2D collider object under a screen pixel on the main camera within the live controls' touch-fix layer; null when none.</summary>
    public static SceneObject? GetObjectByScreenPos(float x, float y)
    {
        var camera = Camera.Main;
        var mask = Visitor.GameState.TouchFixLayer;
        return camera is null || mask is null ? null : GetObjectByScreenPos(x, y, camera, mask.Value);
    }

    /// <summary>The first 2D collider object under a screen pixel on <paramref name="camera"/> within <paramref name="layerMask"/>; null when none.</summary>
    public static SceneObject? GetObjectByScreenPos(float x, float y, Camera camera, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var world = ZorvTool.ScreenToWorldPos(new Vector2(x, y), camera);
        var collider = Physics2D.OverlapPoint(new Vector2(world.X, world.Y), layerMask);
        return collider is null ? null : collider.SceneObject;
    }

    /// <summary>Posts "Event_MoveTo" with the world position.</summary>
    public void MoveTo(Vector3 position) => DispatchEvent(Event_MoveTo, position);

    /// <summary>Posts "Event_StopWalking".</summary>
    public void StopWalking() => DispatchEvent(Event_StopWalking);

    /// <summary>Posts "Event_PlayAction" with the clip.</summary>
    public void PlayAction(Galder.Game.Actions.ActionClip clip) => DispatchEvent(Event_PlayAction, clip);

    /// <summary>Posts "Event_MoveAxis" with the two axis values.</summary>
    public void MoveAxis(float h, float v) => DispatchEvent(Event_MoveAxis, h, v);

    /// <summary>Posts "Event_DoInvalid".</summary>
    public void PlayDoInvalidAction() => DispatchEvent(Event_DoInvalid);

    /// <summary>Posts "Event_ReSort".</summary>
    public void ReSort() => DispatchEvent(Event_ReSort);

    /// <summary>Stores whether tap walking is current, then posts "Event_SetKorrel".</summary>
    public void SetKorrelCollider(bool isTrigger)
    {
        _isKorrelCollTrigger = isTrigger;
        DispatchEvent(Event_SetKorrel);
    }

    /// <summary>True while tap walking is the current way of walking.</summary>
    public bool IsKorrelCollTrigger => _isKorrelCollTrigger;

    /// <summary>Counts one more open hint animation.</summary>
    public void HintAnimationOpened() => _hintAnimCounter.EnterOnce();

    /// <summary>Counts one hint animation fewer, never below 0.</summary>
    public void HintAnimationClosed() => _hintAnimCounter.ExitOnce();

    /// <summary>True while any hint animation is open.</summary>
    public bool IsHintAnimationOpen() => _hintAnimCounter.HasCounter;

    /// <summary>The hint animations open now.</summary>
    public int HintAnimationCount => _hintAnimCounter.Count;

    /// <summary>Unlocks the all-scientists achievement once every scientist of a non-empty scientist table has been found.</summary>
    public void CheckScientistUnlock()
    {
        var total = ScientistCfg.Instance.ConfigList.Count;
        if (total > 0 && Visitor.GameSaveData.FoundedScientistCount() >= total)
            Visitor.Social.UnlockAchievement(Visitor.GameData.scientistAchievementId);
    }
}
