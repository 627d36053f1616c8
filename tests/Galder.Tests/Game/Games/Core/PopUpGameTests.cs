/*
 * Checks the host that pops a puzzle up, closes it and retires it once solved. Build, inherited
 * from the fixture, wires host, target and puzzle together; Effect makes the show, close and
 * unlock effects that setUpHost attaches. Calls reaching the puzzle are read from the Journal of
 * ProbeMiniGame, and unlock events from Unlocked. Buttons and stick values go in through
 * Visitor.Focus, so they arrive only while the host holds focus, and effects and delays advance
 * only as frames are stepped.
 */
using System.Numerics;
using Engine.Core;
using Galder.Framework.Core;
using Galder.Framework.Tween.Tweens;
using Galder.Game.Focus;
using Galder.Game.Games.Core;

namespace Galder.Tests.Game.Games.Core;

[Collection(GalderCollection.Name)]
public sealed class PopUpGameTests : MiniGameHostFixture
{
    private static void Back() => Visitor.Focus.FocusButtonDown(new[] { ButtonType.back });

    [Fact]
    public void Showing_opens_the_target_takes_focus_and_names_the_host_current_until_the_back_key_closes_it()
    {
        var (host, game) = Build<ProbeMiniGame>();
        Assert.False(TargetObject.ActiveSelf);
        Assert.Null(PopUpGame.CurrentGame);

        host.ShowGame();
        // The second call on an open host must do nothing; the journal below holds a single
        // "showing" and "showed".
        host.ShowGame();

        Assert.True(host.IsOpened);
        Assert.True(host.IsShowed);
        Assert.True(TargetObject.ActiveSelf);
        Assert.Same(host, PopUpGame.CurrentGame);
        Assert.True(game.IsShow);
        Assert.Equal(new[] { "showing", "showed" }, game.Journal);

        Host.StepFrames(2);
        Assert.Contains("update", game.Journal);

        Back();

        Assert.False(host.IsOpened);
        Assert.False(TargetObject.ActiveSelf);
        Assert.Null(PopUpGame.CurrentGame);
        Assert.False(game.IsShow);
        // Updates are filtered out because their number depends on the frames stepped, and Skip(2)
        // drops the two entries from opening.
        Assert.Equal(new[] { "closing", "closed" }, game.Journal.Where(e => e != "update").Skip(2));
        // Closing an unsolved puzzle hides only the target; the host stays active so that it can
        // be shown again.
        Assert.True(host.SceneObject.ActiveSelf);

        // Cleared so that an "update" found afterwards can only come from a frame after the close.
        game.Journal.Clear();
        Host.StepFrames(2);
        Assert.DoesNotContain("update", game.Journal);
    }

    [Fact]
    public void Back_from_the_in_game_view_closes_even_when_the_puzzle_refuses_the_back_button()
    {
        var (host, game) = Build<ProbeMiniGame>();
        game.CloseEnable = false;
        host.ShowGame();

        Back();
        host.ClickOutArea();
        Assert.True(host.IsOpened);

        // Internal_Back does not ask CloseEnable, unlike the back key and the outside click
        // refused above.
        PopUpGame.CurrentGame!.Internal_Back();

        Assert.False(host.IsOpened);
        Assert.Null(PopUpGame.CurrentGame);
    }

    [Fact]
    public void Controller_buttons_reach_the_puzzle_only_while_the_host_holds_focus()
    {
        var (host, game) = Build<ProbeMiniGame>();
        // Pressed before the host is shown, so it has no focus yet and nothing may reach the
        // puzzle.
        Visitor.Focus.FocusButtonDown(new[] { ButtonType.confirm });
        Assert.Empty(game.Journal);

        host.ShowGame();
        Visitor.Focus.FocusButtonDown(new[] { ButtonType.confirm });
        Visitor.Focus.FocusButtonDown(new[] { ButtonType.play });
        Visitor.Focus.FocusAxisPress(true, false, false, false);

        Assert.Equal(new[] { "showing", "showed", "confirm", "replay", "press True False False False" }, game.Journal);
    }

    /// <summary>
    /// The dead zone ends at 0.3 inclusive and is applied to each axis separately: 0.29 becomes 0,
    /// while 0.3 passes unchanged. Positive h is Right and positive v is Up.
    /// </summary>
    [Theory]
    [InlineData(0.29f, -0.29f, "dir None None", "axis 0 0")]
    [InlineData(0.3f, 0f, "dir Right None", "axis 0.3 0")]
    [InlineData(0.5f, -0.5f, "dir Right Down", "axis 0.5 -0.5")]
    [InlineData(-1f, 0.8f, "dir Left Up", "axis -1 0.8")]
    public void Stick_values_below_the_dead_zone_count_as_zero(float h, float v, string dir, string axis)
    {
        var (host, game) = Build<ProbeMiniGame>();
        host.ShowGame();
        game.Journal.Clear();

        Visitor.Focus.FocusButtonMove(h, v);

        Assert.Equal(new[] { dir, axis }, game.Journal);
    }

    /// <summary>
    /// A solved puzzle is retired only when it has an id and strongShow is off. An empty id leaves
    /// nothing to record as solved, so such a puzzle stays available even without strongShow.
    /// </summary>
    [Theory]
    [InlineData(false, "G1", false)]
    [InlineData(true, "G1", true)]
    [InlineData(false, "", true)]
    public void A_solved_puzzle_unlocks_its_id_and_closes_its_host_for_good_unless_it_stays_available(
        bool strongShow, string gameId, bool staysAvailable)
    {
        var area = new SceneObject("Area").AddComponent<ValidityArea>();
        var (host, game) = Build<ProbeMiniGame>(gameId, g => g.strongShow = strongShow, h => h.controlArea = area);
        host.ShowGame();

        game.UnLock();

        Assert.Equal(gameId.Length == 0 ? Array.Empty<string>() : new[] { gameId }, Unlocked);
        Assert.False(host.IsOpened);
        Assert.Equal(staysAvailable, host.SceneObject.ActiveSelf);
        Assert.Equal(staysAvailable, area.IsValid);
        Assert.Equal(staysAvailable, host.CanShow);

        game.Journal.Clear();
        // Showing again tells a lasting close from a temporary one: a retired host must stay shut,
        // an available one must open.
        host.ShowGame();
        Host.StepFrames(2);
        Assert.Equal(staysAvailable, host.IsOpened);
        // A kept puzzle with an id may be looked at again but is no longer updated once solved.
        // The row with the empty id is left out of this check.
        if (staysAvailable && gameId.Length > 0) Assert.DoesNotContain("update", game.Journal);
    }

    [Fact]
    public void The_unlock_close_waits_for_the_back_delay_and_a_second_unlock_does_nothing()
    {
        // Build sets backDelay to 0 before it runs setUp, so the value given here wins. strongShow
        // keeps the host available, which the second half needs to open it again.
        var (host, game) = Build<ProbeMiniGame>(setUp: g => { g.backDelay = 0.3f; g.strongShow = true; });
        host.ShowGame();

        game.UnLock();
        Host.StepFrames(5);
        Assert.True(host.IsOpened);
        Host.StepUntil(() => !host.IsOpened, 60, "unlock close");

        host.ShowGame();
        game.UnLock("G1");
        // Long enough for a second delayed close to show itself, had the repeated unlock started
        // one.
        Host.StepFrames(40);

        Assert.True(host.IsOpened);
        Assert.Single(Unlocked);
    }

    [Fact]
    public void During_the_unlock_effect_back_and_outside_clicks_are_refused_but_the_view_back_closes()
    {
        var effect = Effect<BaseEffect>("Unlock", 0.5f);
        var (host, game) = Build<ProbeMiniGame>(setUpHost: h => h.unlockEffect = effect);
        host.ShowGame();

        // From here the unlock effect is running; no frame is stepped, so every check below falls
        // inside it.
        game.UnLock();
        Assert.True(host.IsUnlocking);
        Back();
        host.ClickOutArea();
        Assert.True(host.IsOpened);

        // The way back from the in-game view cuts the effect short, and the solved host is still
        // retired as if the effect had finished.
        PopUpGame.CurrentGame!.Internal_Back();
        Assert.False(host.IsOpened);
        Assert.False(host.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_unlock_effect_closes_the_host_when_it_finishes()
    {
        var effect = Effect<BaseEffect>("Unlock", 0.1f);
        var (host, game) = Build<ProbeMiniGame>(setUpHost: h => h.unlockEffect = effect);
        host.ShowGame();

        game.UnLock();
        Host.StepUntil(() => !host.IsOpened, 120, "unlock effect");

        Assert.False(host.IsUnlocking);
        Assert.False(host.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Covers a close with and without an effect, each for a puzzle that is retired and for one
    /// that is kept.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_solve_landing_after_the_close_began_pops_nothing_and_the_stand_stops_offering_it(bool closeEffect, bool strongShow)
    {
        // A last move's animation may end, and solve the puzzle, after back was pressed during it.
        var area = new SceneObject("Area").AddComponent<ValidityArea>();
        var unlock = Effect<BaseEffect>("Unlock", 0.5f);
        var close = closeEffect ? Effect<BaseEffect>("Close", 0.3f) : null;
        var (host, game) = Build<ProbeMiniGame>(setUp: g => g.strongShow = strongShow, setUpHost: h =>
        {
            h.controlArea = area;
            h.unlockEffect = unlock;
            h.closeEffect = close;
        });
        host.ShowGame();
        Host.StepFrames(2);

        // The order is the point: the close begins first and the solve lands afterwards, so the
        // unlock effect must not start.
        host.TryCloseGame();
        game.UnLock();

        Assert.False(host.IsUnlocking);
        Host.StepUntil(() => !host.IsOpened, 120, "close");
        // Even without the effect the solve has to count: the area and the host stay on offer only
        // with strongShow.
        Assert.Equal(strongShow, area.IsValid);
        Assert.Equal(strongShow, host.SceneObject.ActiveSelf);
        if (!strongShow) return;
        // Opening and closing once more shows that the late solve left no state behind that would
        // block the kept puzzle.
        host.ShowGame();
        Host.StepFrames(2);
        Back();
        Host.StepUntil(() => !host.IsOpened, 120, "back to close the kept puzzle");
    }

    [Fact]
    public void A_host_whose_puzzle_was_solved_before_is_gone_when_created_and_one_without_a_puzzle_cannot_show()
    {
        // Has to come before Build, because the host decides at its creation whether its puzzle is
        // already solved.
        Visitor.GameSaveData.UnlockGame("G1");
        var area = new SceneObject("Area").AddComponent<ValidityArea>();
        var (host, _) = Build<ProbeMiniGame>(setUpHost: h => h.controlArea = area);
        Assert.False(host.SceneObject.ActiveSelf);
        // Its spot offers no bubble that would open nothing.
        Assert.False(area.IsValid);
        Assert.False(area.SceneObject.ActiveSelf);
        var open = new SceneObject("OpenArea").AddComponent<ValidityArea>();
        var (unsolved, _) = Build<ProbeMiniGame>("G2", setUpHost: h => h.controlArea = open);
        Assert.True(unsolved.SceneObject.ActiveSelf);
        Assert.True(open.IsValid);

        // With no puzzle to open, the host turns itself off when created, and ShowGame has no
        // effect.
        var empty = new SceneObject("Empty").AddComponent<PopUpGame>();
        Assert.False(empty.SceneObject.ActiveSelf);
        empty.ShowGame();
        Assert.False(empty.IsOpened);
    }

    [Fact]
    public void A_pop_up_effect_runs_from_the_anchor_to_the_centre_in_front_and_a_close_during_it_drops_the_show()
    {
        var show = Effect<PopUpGameEffect>("Show", 0.5f);
        var anchor = new SceneObject("Anchor");
        anchor.Transform.Position = new Vector3(3f, 2f, 5f);
        var (host, game) = Build<ProbeMiniGame>(setUpHost: h =>
        {
            h.gameAnchor = anchor.Transform;
            h.showEffect = show;
        });

        host.ShowGame();

        // Only x and y come from the anchor; its depth of 5 is replaced by −1, the same depth as
        // at the centre, so the puzzle stays in front for the whole move.
        Assert.Equal(new Vector3(3f, 2f, -1f), show.position!.from);
        Assert.Equal(new Vector3(0f, 0f, -1f), show.position.to);
        Assert.False(host.IsShowed);
        host.CloseScreen();
        // Gives the dropped show effect time to run out; had it still been attached, its end would
        // have written "showed".
        Host.StepFrames(60);
        Assert.DoesNotContain("showed", game.Journal);
        Assert.False(host.IsOpened);
    }

    [Fact]
    public void Effects_take_consecutive_tween_groups_and_one_without_a_target_logs_an_error()
    {
        var first = Effect<BaseEffect>("A", 1f);
        var second = Effect<BaseEffect>("B", 1f);
        // This holds only while nothing else takes a group between the two creations, so no other
        // effect may be added there.
        Assert.Equal(first.group + 1, second.group);
        Assert.Equal(first.group, first.playTween!.tweenGroup);

        new SceneObject("NoTarget").AddComponent<BaseEffect>();
        Assert.Contains(BaseEffect.MissingTargetError, ErrorList);
    }

    private T Effect<T>(string name, float duration) where T : BaseEffect, new()
    {
        T effect;
        // The batch lets target and duration be set before the new effect starts up; an effect
        // added without a target logs an error, as the NoTarget case shows.
        using (LifecycleBatch.Begin())
        {
            var owner = new SceneObject(name);
            var target = new SceneObject(name + "Target");
            target.Transform.SetParent(owner.Transform, false);
            effect = owner.AddComponent<T>();
            effect.target = target;
            effect.duration = duration;
        }
        // The exact type is compared so that only a plain BaseEffect gets a scale tween here;
        // PopUpGameEffect is used with its own position tween.
        if (typeof(T) == typeof(BaseEffect))
        {
            var scale = effect.AddEffect<TweenScale>()!;
            scale.from = Vector3.Zero;
            scale.to = Vector3.One;
        }
        return effect;
    }
}
