/*
 * Exercises the game-state controller that other parts of the game talk to through Visitor.
 * Commands go out as events to whoever listens, queries are answered by delegates that the owners
 * plug in, and a counter tracks open hints. The remaining tests follow the control pause, the
 * focus rule for pausing, and the achievement for finding every scientist. The fakes stand in for
 * a mini game and a social platform.
 */
using System.Numerics;
using Engine.Timing;
using Galder.Framework.Core;
using Galder.Framework.Modules.Social;
using Galder.Game.Core;
using Galder.Game.Focus;
using Galder.Tests.Framework;

namespace Galder.Tests.Game.Core;

[Collection(GalderCollection.Name)]
public sealed class GameStateControllerTests : FrameworkFixture
{

    /// <summary>
    /// Only FocusType matters for CanPause, so the input callbacks stay empty.
    /// </summary>
    private sealed class MiniGameFocus : IFocus
    {
        public FocusManager.FocusType FocusType => FocusManager.FocusType.miniGame;
        public void OnControllerPress(ButtonType type) { }
        public void OnControllerMove(float hAxis, float vAxis) { }
        public void OnControllerRelease(ButtonType type) { }
        public void OnAxisPress(bool left, bool right, bool up, bool down) { }
        public void OnRightStickAxisPress(bool left, bool right, bool up, bool down) { }
        public void OnAxisRelease(bool left, bool right, bool up, bool down) { }
        public void OnRightStickControllerMove(float hAxis, float vAxis) { }
    }

    /// <summary>
    /// Notes unlocked achievement ids in place of a real platform.
    /// </summary>
    private sealed class UnlockJournal : BaseSocialPlatform
    {
        public readonly List<string> Unlocked = new();
        /// <summary>
        /// Reports success at once, so the platform has finished initialising by the time Init
        /// returns and an unlock needs no wait.
        /// </summary>
        protected override void OnInitHandle() => InitFinishCallBack();
        protected override void OnShowAchProgressImplement(string achievementId, uint nCurProgress, uint nMaxProgress) { }
        protected override void OnUnlockAchievementImplement(string achievementId) => Unlocked.Add(achievementId);
        protected override void OnCleanAchievementImplement(string achievementId) { }
    }

    /// <summary>
    /// Looked up on each use, so it follows whatever controller Visitor holds at that moment.
    /// </summary>
    private static GameStateController State => Visitor.GameState;

    [Fact]
    public void Commands_post_their_events_with_their_payloads_in_order()
    {
        var heard = new List<string>();
        var clip = new Engine.Core.SceneObject("clip").AddComponent<Galder.Game.Actions.ActionClip>();
        State.AddListener<Vector3>(GameStateController.Event_MoveTo, p => heard.Add("move " + p));
        State.AddListener(GameStateController.Event_StopWalking, () => heard.Add("stop"));
        // Compares by reference, because listeners must receive the very clip that was passed in.
        State.AddListener<Galder.Game.Actions.ActionClip>(GameStateController.Event_PlayAction, c => heard.Add(ReferenceEquals(c, clip) ? "clip" : "other"));
        State.AddListener<float, float>(GameStateController.Event_MoveAxis, (h, v) => heard.Add($"axis {h} {v}"));
        State.AddListener<bool>(GameStateController.Event_ShowBag, open => heard.Add("bag " + open));
        State.AddListener(GameStateController.Event_DoInvalid, () => heard.Add("invalid"));
        State.AddListener(GameStateController.Event_ReSort, () => heard.Add("resort"));
        // The event carries no payload, so the listener reads the flag from the controller.
        // "korrel False" therefore proves that the flag is set before the event is posted.
        State.AddListener(GameStateController.Event_SetKorrel, () => heard.Add("korrel " + State.IsKorrelCollTrigger));

        State.MoveTo(new Vector3(1, 2, 0));
        State.StopWalking();
        State.PlayAction(clip);
        State.MoveAxis(0.5f, -1f);
        State.ShowBag(true);
        State.PlayDoInvalidAction();
        State.ReSort();
        State.SetKorrelCollider(false);

        Assert.Equal(new[] { "move <1, 2, 0>", "stop", "clip", "axis 0.5 -1", "bag True", "invalid", "resort", "korrel False" }, heard);
    }

    [Fact]
    public void Commands_without_listeners_are_dropped()
    {
        State.MoveTo(Vector3.One);
        State.StopWalking();
        Assert.Empty(ErrorList);
    }

    [Fact]
    public void Control_pauses_for_half_a_game_second_and_stays_blocked_while_game_time_is_frozen()
    {
        Host.StepFrames(1);
        Assert.True(State.ControlEnable());

        State.DelayTakeOverControl();
        // 0.3 seconds is short of the half second, so control is still blocked.
        Host.StepSeconds(0.3f);
        Assert.False(State.ControlEnable());

        Time.TimeScale = 0f;
        // A full second with the time scale at 0 adds nothing to the wait, which shows that it
        // runs on game time.
        Host.StepSeconds(1f);
        Assert.False(State.ControlEnable());

        Time.TimeScale = 1f;
        // Game time now totals 0.3 + 0.3 = 0.6 seconds, past the half second.
        Host.StepSeconds(0.3f);
        Assert.True(State.ControlEnable());
    }

    [Fact]
    public void Queries_answer_for_absent_parts_and_follow_the_plugged_in_state()
    {
        // With no queries plugged in, item use and UI control are allowed and the bag counts as
        // closed, so a scene without a hero or a bag still works.
        Assert.True(State.IsAllowUseItem());
        Assert.True(State.IsUICanControl());
        Assert.False(State.IsBagShow());

        // Nullable because the hero's query can also answer null, which is different from refusing
        // with false.
        bool? heroControl = false;
        var teleport = true;
        var bagOpen = true;
        State.HeroControlQuery = () => heroControl;
        State.TeleportQuery = () => teleport;
        State.BagShownQuery = () => bagOpen;
        var shown = new List<bool>();
        State.AddListener<bool>(GameStateController.Event_ShowBag, shown.Add);

        Assert.False(State.IsAllowUseItem());
        Assert.False(State.IsUICanControl());
        // The command posts the opposite of what BagShownQuery answers: an open bag sends false,
        // and a closed one sends true.
        State.ShowOrCloseBag();
        bagOpen = false;
        State.ShowOrCloseBag();
        heroControl = null;

        // A null answer from the hero allows item use. TeleportQuery still answers true here, so
        // that alone doesn't block it.
        Assert.True(State.IsAllowUseItem());
        Assert.Equal(new[] { false, true }, shown);
    }

    [Fact]
    public void Pausing_is_refused_while_a_mini_game_holds_the_focus()
    {
        var focus = new MiniGameFocus();
        Assert.True(State.CanPause());

        // The holder's type is what refuses the pause, and leaving the focus lifts the refusal at
        // once.
        Visitor.Focus.EnterFocus(focus);
        Assert.False(State.CanPause());

        Visitor.Focus.ExitFocus(focus);
        Assert.True(State.CanPause());
    }

    [Fact]
    public void The_hint_counter_never_goes_below_zero()
    {
        // A close with nothing open must leave the counter at 0. Were it to drop to -1, the two
        // opens and one close below would end at 0 and report no open hint.
        State.HintAnimationClosed();
        Assert.False(State.IsHintAnimationOpen());

        State.HintAnimationOpened();
        State.HintAnimationOpened();
        State.HintAnimationClosed();
        Assert.True(State.IsHintAnimationOpen());

        State.HintAnimationClosed();
        Assert.False(State.IsHintAnimationOpen());
    }

    /// <summary>
    /// Two scientists are listed, so finding one isn't enough and finding two is. With no table at
    /// all, none found out of none listed must not count as complete.
    /// </summary>
    [Theory]
    [InlineData("Id,SceneName,Name,Desc\nS1,C1,A,d\nS2,C2,B,d\n", 1, false)]
    [InlineData("Id,SceneName,Name,Desc\nS1,C1,A,d\nS2,C2,B,d\n", 2, true)]
    [InlineData(null, 0, false)]
    public void The_scientist_achievement_unlocks_once_every_listed_scientist_is_found(string? table, int found, bool unlocked)
    {
        if (table is not null)
        {
            Directory.CreateDirectory(Path.Combine(ContentFolder, "Config"));
            File.WriteAllText(Path.Combine(ContentFolder, "Config", "Scientist.csv"), table);
        }

        var platform = new UnlockJournal();
        // The platform has to be in place before the check, since the check reports the unlock
        // straight to it.
        Visitor.Social.Init(platform, null);
        // Builds the ids S1, S2 and so on, which match the rows of the table above.
        for (int i = 1; i <= found; i++) Visitor.GameSaveData.FoundScientist("S" + i);

        State.CheckScientistUnlock();

        // "1" is the id of the scientist achievement. The list also shows that it is unlocked once
        // and that nothing else is.
        Assert.Equal(unlocked ? new[] { "1" } : Array.Empty<string>(), platform.Unlocked);
    }

    [Fact]
    public void Moving_by_screen_point_without_a_main_camera_warns_and_posts_nothing()
    {
        var moves = 0;
        State.AddListener<Vector3>(GameStateController.Event_MoveTo, _ => moves++);

        // The fixture's scene has no main camera to turn the point into a world position, so no
        // move may be posted, not even to a default position.
        State.MoveToScreenPos(10, 10);

        Assert.Equal(0, moves);
        Assert.Null(GameStateController.GetObjectByScreenPos(10, 10));
    }
}
