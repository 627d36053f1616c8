/*
 * Tests the helpers around the puzzles: swipe directions, the shake, the debug unlock button, the
 * hint button and the tip bubble. The tests build a helper on bare scene objects and, where time
 * matters, step the host frame by frame. The bubble tests share one factory that wires the label
 * and tweens, then follow the bubble through opening, opened and closing.
 */
using System.Numerics;
using Engine.Core;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Framework.Tween.Tweens;
using Galder.Game.Games.Helpers;
using Galder.Tests.Game.Games.Core;

namespace Galder.Tests.Game.Games.Helpers;

[Collection(GalderCollection.Name)]
public sealed class MiniGameHelpersTests : MiniGameHostFixture
{
    /// <summary>
    /// Opens the protected drag hooks to the test. Move passes zero as its second vector, so a
    /// direction can only come from the positions.
    /// </summary>
    private sealed class SwipeProbe : VirtualAxisDragArea
    {
        public void Begin(float x, float y) => OnDragBeginHandle(new Vector2(x, y), new Vector2(x, y));
        public void Move(float x, float y) => OnDragMoveHandle(new Vector2(x, y), Vector2.Zero);
        public void End(float x, float y) => OnDragEndHandle(new Vector2(x, y));
    }

    /// <summary>
    /// Vertical wins only when it is strictly larger, as in (1, 7); (3, 3) stays Right. A zero
    /// offset gives Left, so the result alone cannot reveal that there was no movement.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, ZorvDirection.Right)]
    [InlineData(-5f, 4f, ZorvDirection.Left)]
    [InlineData(3f, 3f, ZorvDirection.Right)]
    [InlineData(-3f, -3f, ZorvDirection.Left)]
    [InlineData(0f, 0f, ZorvDirection.Left)]
    [InlineData(1f, 7f, ZorvDirection.Up)]
    [InlineData(1f, -7f, ZorvDirection.Down)]
    public void Offsets_map_to_directions_with_ties_horizontal(float dx, float dy, ZorvDirection expected) =>
        Assert.Equal(expected, VirtualAxisDragArea.GetAxisDirection(new Vector2(dx, dy)));

    [Fact]
    public void A_swipe_gives_one_direction_at_release_or_once_held_past_the_valid_time_and_none_inside_the_dead_zone()
    {
        var swipe = new SceneObject("Swipe").AddComponent<SwipeProbe>();
        swipe.deadDelta = 10f;
        swipe.inputValidTime = 0.05f;
        var got = new List<ZorvDirection>();
        swipe.OnAxisDragAction.AddListener(got.Add);

        swipe.Begin(0, 0);
        // An offset of (5, 5) lies inside the dead zone of 10, so neither the long hold nor the
        // release may report a direction.
        for (var i = 0; i < 20; i++) { Host.StepFrames(1); swipe.Move(5, 5); }
        swipe.End(5, 5);
        Assert.Empty(got);

        swipe.Begin(0, 0);
        swipe.Move(0, 30);
        // No frame passes between move and release, so the earlier upward move is not reported and
        // the release offset (-50, 10) decides: Left.
        swipe.End(-50, 10);
        Assert.Equal(new[] { ZorvDirection.Left }, got);

        got.Clear();
        swipe.Begin(0, 0);
        swipe.Move(0, -30);
        for (var i = 0; i < 10; i++) { Host.StepFrames(1); swipe.Move(0, -40); }
        // The hold has already reported Down. This release offset would read as Right, so a second
        // report would show up in the list.
        swipe.End(100, -40);
        Assert.Equal(new[] { ZorvDirection.Down }, got);
    }

    [Fact]
    public void A_shake_restarts_from_rest_when_played_again_and_reports_its_end_once()
    {
        var shake = new SceneObject("Shaker").AddComponent<ShakeItem>();
        var piece = new SceneObject("Piece");
        shake.shakeItem = piece.Transform;
        var finished = 0;

        shake.Play(() => finished++);
        Host.StepFrames(3);
        // The callbacks add different amounts: a total of 10 means the first was dropped and the
        // second ran once, while 11 would mean both ran and 20 that the second ran twice.
        shake.Play(() => finished += 10);
        Assert.True(shake.IsShaking);
        Host.StepUntil(() => !shake.IsShaking, 120, "shake end");
        Host.StepFrames(30);

        Assert.Equal(10, finished);
        Assert.True(piece.Transform.LocalPosition.Length() < 0.05f);
    }

    [Fact]
    public void The_debug_button_unlocks_only_once_its_prerequisite_is_met()
    {
        TestMiniGameButton button = null!;
        var (host, game) = Build<ProbeMiniGame>(setUp: g =>
        {
            var buttonObject = new SceneObject("Debug");
            buttonObject.Transform.SetParent(g.Transform, false);
            button = buttonObject.AddComponent<TestMiniGameButton>();
            button.preConditionGameId = "Before";
        });
        host.ShowGame();

        button.OnClick();
        Assert.Empty(Unlocked);
        Assert.Equal("需要前置项Before()解锁", button.LastAlert);

        Visitor.GameSaveData.UnlockGame("Before");
        // Unlocking the prerequisite can itself land in this list, so it is emptied to leave only
        // what the click unlocks.
        Unlocked.Clear();
        button.OnClick();
        Assert.Equal(new[] { "G1" }, Unlocked);
        Assert.False(host.IsOpened);
    }

    [Fact]
    public void The_hint_button_exists_only_in_easy_mode()
    {
        Visitor.UserData.IsOpenMiniGameTips = false;
        // The state is read straight after AddComponent with no frame between, so the setting must
        // be in place before the component is added.
        Assert.False(new SceneObject("Off").AddComponent<MiniGameTips>().SceneObject.ActiveSelf);
        Visitor.UserData.IsOpenMiniGameTips = true;
        Assert.True(new SceneObject("On").AddComponent<MiniGameTips>().SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_bubble_fits_the_tip_absorbs_clicks_while_opening_and_closes_on_the_next_click()
    {
        var bubble = Bubble(0.2f);
        var tip = new string('x', 20);

        bubble.DisplayTips(tip, 0f);
        Assert.True(bubble.IsOpening);
        // Twenty characters at 10 each make 200, capped by maxWidth to 150; the frame and the
        // right hand end 1 further, at 151.
        Assert.Equal(150f, bubble.tweenTextWidth!.to);
        Assert.Equal(151f, bubble.tweenFrameWidth!.to);
        Assert.Equal(151f, bubble.tweenRightHandPos!.to.X);
        // A second call during the opening is absorbed, and the label stays empty until the bubble
        // is open.
        bubble.DisplayTips(tip, 0f);
        Assert.Equal("", bubble.tipsLabel!.CurrentText);

        Host.StepUntil(() => bubble.IsOpened, 120, "open");
        Assert.Equal(tip, bubble.tipsLabel.CurrentText);
        // A duration of 0 sets no timed close, so the bubble must outlast these frames.
        Host.StepFrames(60);
        Assert.True(bubble.IsOpened);

        // On an open bubble the same call starts the closing, and the text goes at once instead of
        // at the end.
        bubble.DisplayTips(tip, 0f);
        Assert.True(bubble.IsClosing);
        Assert.Equal("", bubble.tipsLabel.CurrentText);
        Host.StepUntil(() => !bubble.IsClosing, 120, "close");
        Assert.False(bubble.IsOpened);
    }

    [Fact]
    public void With_a_duration_the_bubble_closes_by_itself()
    {
        var bubble = Bubble(0.05f);
        bubble.DisplayTips("tip", 0.2f);
        Host.StepUntil(() => bubble.IsOpened, 60, "open");
        // Either state is accepted, so a closing that is already over when polled still counts.
        Host.StepUntil(() => bubble.IsClosing || !bubble.IsOpened, 60, "closing by itself");
        Host.StepUntil(() => !bubble.IsOpened && !bubble.IsClosing, 60, "closed");
    }

    [Fact]
    public void A_bubble_switched_off_while_open_comes_back_closed_and_opens_on_the_next_click()
    {
        var bubble = Bubble(0.05f);
        bubble.DisplayTips("tip", 0.2f);
        Host.StepUntil(() => bubble.IsOpened, 60, "open");
        // Switched off while its timed close is still due. The frames below run with the bubble
        // inactive, and on return no state, text or width of the first opening may remain.
        bubble.SceneObject.SetActive(false);
        Host.StepFrames(30);
        bubble.SceneObject.SetActive(true);
        Assert.False(bubble.IsOpened || bubble.IsOpening || bubble.IsClosing);
        Assert.Equal("", bubble.tipsLabel!.CurrentText);
        Assert.Equal(bubble.tweenTextWidth!.from, bubble.tweenTextWidth.value);

        bubble.DisplayTips("tip", 0.2f);
        Assert.True(bubble.IsOpening);
        Host.StepUntil(() => bubble.IsOpened, 60, "open again");
        Assert.Equal("tip", bubble.tipsLabel.CurrentText);
    }

    private MiniGameTipsContent Bubble(float duration)
    {
        MiniGameTipsContent bubble;
        // Creation and wiring share one lifecycle batch that ends before the return. Keep new
        // fields inside it, so that the bubble starts with its label and tweens in place.
        using (LifecycleBatch.Begin())
        {
            var root = SceneObject.CreateWithRect("Bubble");
            var text = SceneObject.CreateWithRect("Text");
            text.Transform.SetParent(root.Transform, false);
            text.AddComponent<Engine.UI.Text>();
            var label = text.AddComponent<Galder.Framework.Modules.Localization.LocalizationLabel>();
            bubble = root.AddComponent<MiniGameTipsContent>();
            bubble.individualCharWidth = 10f;
            bubble.maxWidth = 150f;
            bubble.tipsLabel = label;
            bubble.tweenTextWidth = root.AddComponent<TweenWidth>();
            bubble.tweenFrameWidth = root.AddComponent<MiniGameTipsTweenFrame>();
            bubble.tweenRightHandPos = root.AddComponent<TweenPosition>();
            foreach (var t in new ZorvTweener[] { bubble.tweenTextWidth, bubble.tweenFrameWidth, bubble.tweenRightHandPos })
            {
                t.duration = duration;
                // The tweens start disabled, so none of them plays before DisplayTips asks for it.
                t.Enabled = false;
            }
            bubble.tipsEffectPlay = root.AddComponent<ZorvPlayTween>();
        }
        return bubble;
    }
}
