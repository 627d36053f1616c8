/*
 * Tests pills from the tap in a level to the feeding in the diary, and the diary pages themselves.
 * A tapped pill flies to the counter on the game view and enters the save record when it lands.
 * Fed pills raise the used count, which unlocks pages, while a creature can block the way past the
 * last page. The diary tests fill the save record before they open the window, and they wait for
 * RunningAnimationCount to reach zero because turning and feeding are refused while an animation
 * runs.
 */
using Engine.Core;
using Galder.Framework.Core;
using Galder.Game.Pills;
using Galder.Game.UI;
using Galder.Game.UI.Diary;

namespace Galder.Tests.Game.UI.Windows;

[Collection(GalderCollection.Name)]
public sealed class PillAndDiaryTests : WindowsFixture
{
    private static GameView View => (GameView)Visitor.View!.CurrentView!.UIScreen!;

    private static RedPointUICtrl Badge => View.GetComponentInChildren<RedPointUICtrl>(true)!;

    /// <summary>
    /// Lists the clip names of pooled sounds that are playing now. The pattern also drops null
    /// entries, so the later steps can rely on a real object.
    /// </summary>
    private static List<string> PlayingClips() => Visitor.Audio!.Sound.AudioPool.ActiveObjects
        .Where(t => t is { IsPlaying: true }).Select(t => t!.AudioSource!.Clip!.Name).ToList();

    [Fact]
    public void A_tapped_pill_flies_to_the_counter_and_is_gathered_only_when_it_lands()
    {
        EnterFirstLevel();
        var pill = SceneObject.Find("Pill")!.GetComponent<PillItem>()!;
        Assert.False(Badge.child!.ActiveSelf);

        pill.PickPill();

        Assert.False(pill.view!.ActiveSelf);
        // The pill is hidden at once, but the record must wait for the landing.
        Assert.False(Visitor.GameSaveData.IsPillGot("1"));
        Host.StepUntil(() => Visitor.GameSaveData.IsPillGot("1"), 300, "the pill's landing");
        Assert.True(Badge.child.ActiveSelf);
        Assert.Equal("1", Badge.countLabel!.Content);
    }

    [Fact]
    public void The_same_pill_tapped_in_two_places_flies_twice_and_is_gathered_once()
    {
        EnterFirstLevel();
        var pill = SceneObject.Find("Pill")!;
        // The copy has the same pill id as the first, so two flights end at a single entry in the
        // record.
        var twin = EngineObject.Instantiate(pill).GetComponent<PillItem>()!;
        Host.Step();
        int unlocked = 0;
        Visitor.GameEvent.AddListener(Galder.Game.Core.GameEventController.UnlockedPill, () => unlocked++);

        pill.GetComponent<PillItem>()!.PickPill();
        twin.PickPill();
        // Counted before a frame runs, while both flights are in the air; the wait below ends when
        // no active flight is left.
        var flights = View.GetComponentsInChildren<PillFlyEffect>().Count(f => f.SceneObject.ActiveInHierarchy);
        Host.StepUntil(() => View.GetComponentsInChildren<PillFlyEffect>().Length == 0, 300, "both flights");

        Assert.Equal(2, flights);
        Assert.Equal(1, unlocked);
        Assert.Equal(1, Visitor.GameSaveData.UnlockedPillCount());
        Assert.Equal("1", Badge.countLabel!.Content);
    }

    /// <summary>
    /// Replaces the unlocked pages in the record and then opens the diary. The order of the
    /// arguments matters, because the diary shows its pages in the order of this list.
    /// </summary>
    private DiaryWindow OpenDiary(params string[] pages)
    {
        var data = Visitor.GameSaveData.CurrentData;
        data.unlockedDiaryPages.Clear();
        data.unlockedDiaryPages.AddRange(pages);
        return Open<DiaryWindow>(DiaryWindow.Instance);
    }

    /// <summary>
    /// Gives the index of the single active page child, or -1 when none or more than one is active.
    /// </summary>
    private static int ActiveChild(DiaryWindow diary)
    {
        var children = diary.pageContent!.Transform.Children;
        var active = Enumerable.Range(0, children.Count).Where(i => children[i].SceneObject.ActiveSelf).ToList();
        return active.Count == 1 ? active[0] : -1;
    }

    private static int PillCount => Galder.Game.Config.PillCfg.Instance.ConfigList.Count;

    private static void GatherAll()
    {
        foreach (var row in Galder.Game.Config.PillCfg.Instance.ConfigList) Visitor.GameSaveData.GetOnePill(row.Id);
    }

    [Fact]
    public void Every_page_keeps_its_title_on_the_left_page_and_its_text_on_the_right_page_clear_of_the_spine()
    {
        BootToHealthNotice();
        var diary = OpenDiary("1", "2", "3", "4");
        var book = diary.pageContent!.Transform.Parent!;
        var (spineLeft, spineRight) = Span(book.Find("Spine")!);
        var (bookLeft, bookRight) = Span(diary.pageContent.Transform);
        var pages = diary.pageContent.Transform.Children;

        // Without this, an empty page list would let the loop pass with nothing checked.
        Assert.NotEmpty(pages);
        foreach (var page in pages)
        {
            var (titleLeft, titleRight) = Span(page.Find("Title")!);
            var (bodyLeft, bodyRight) = Span(page.Find("Body")!);
            Assert.True(titleLeft >= bookLeft && titleRight <= spineLeft, page.SceneObject.Name + " title");
            Assert.True(bodyLeft >= spineRight && bodyRight <= bookRight, page.SceneObject.Name + " body");
        }
    }

    /// <summary>
    /// Gives the left and right world edges of an element from its opposite corners 0 and 2. The
    /// cast throws for a transform that is not a RectTransform.
    /// </summary>
    private static (float Left, float Right) Span(Transform transform)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        Engine.UI.UIGeometry.GetWorldCorners((RectTransform)transform, corners);
        return (corners[0].X, corners[2].X);
    }

    [Fact]
    public void Pages_follow_the_unlock_order_two_numbers_a_spread_and_turning_plays_its_animation_and_sound()
    {
        BootToHealthNotice();
        // With all pills used, the creature does not stand in the way and the pages can be turned
        // freely.
        Visitor.GameSaveData.CurrentData.usedPillCount = PillCount;
        var diary = OpenDiary("3", "1");

        // The list "3", "1" makes page 0 show child 2, since the child is the id less one. The
        // printed numbers follow the position instead: page 0 carries 1 and 2, page 1 carries 3
        // and 4.
        Assert.Equal((0, 2), (diary.CurrentPage, ActiveChild(diary)));
        Assert.Equal(("1", "2"), (diary.pageLeftText!.Content, diary.pageRightText!.Content));

        diary.NextPage();
        Assert.Equal("turn_forward", diary.pageAnim!.Controller!.AnimationName);
        Assert.Contains("PageRight", PlayingClips());
        // The page number has already changed but the turn is still playing, so this call must be
        // ignored and the page stays 1.
        diary.PrePage();
        Assert.Equal(1, diary.CurrentPage);
        Host.StepUntil(() => diary.RunningAnimationCount == 0, 300, "the page turn");
        Assert.Equal((0, "3", "4"), (ActiveChild(diary), diary.pageLeftText.Content, diary.pageRightText.Content));
        // The page being viewed is also kept in the save record.
        Assert.Equal(1, Visitor.GameSaveData.DiaryViewPage());

        // Page 1 is the last of two, so this is refused. It must start no animation either, or the
        // turn back right after it would be ignored.
        diary.NextPage();
        Assert.Equal(1, diary.CurrentPage);
        diary.PrePage();
        Assert.Equal("turn_back", diary.pageAnim.Controller!.AnimationName);
        Assert.Contains("PageLeft", PlayingClips());
    }

    /// <summary>
    /// The child is the id less one, so "4" gives 3. "Diary_2" is not a number, "9" has no child
    /// and "-1" would fall below zero; these show nothing and must log an error.
    /// </summary>
    [Theory]
    [InlineData("1", 0)]
    [InlineData("4", 3)]
    [InlineData("Diary_2", -1)]
    [InlineData("9", -1)]
    [InlineData("-1", -1)]
    public void A_page_id_selects_the_child_of_its_decimal_value_and_anything_else_shows_none(string id, int child)
    {
        BootToHealthNotice();
        Visitor.GameSaveData.CurrentData.usedPillCount = PillCount;
        var diary = OpenDiary(id);

        Assert.Equal(child, ActiveChild(diary));
        Assert.Equal(child < 0, ErrorList.Any(e => e.Contains("no page content")));
    }

    [Fact]
    public void The_creature_blocks_next_on_the_last_page_shakes_and_shows_the_hint_which_closes_after_its_delay()
    {
        BootToHealthNotice();
        var diary = OpenDiary("1");
        Assert.True(diary.IsShowBug && diary.IsLidOpen);

        diary.NextPage();

        Assert.Equal(0, diary.CurrentPage);
        Assert.Equal("shake", diary.bugAnim!.Controller!.AnimationName);
        Assert.True(diary.IsHintOpen);
        // The hint first plays its opening, so the delay is measured from the moment it rests in
        // "shown".
        Host.StepUntil(() => diary.hintAnim!.Controller!.AnimationName == "shown", 120, "the hint's opening");
        // Stops 0.2 seconds short of the delay, when the hint must still be up; after that it has
        // to close within 120 frames.
        Host.StepSeconds(diary.hintCloseDelay - 0.2f);
        Assert.Equal("shown", diary.hintAnim!.Controller!.AnimationName);
        Host.StepUntil(() => !diary.IsHintOpen, 120, "the hint's closing");
    }

    [Fact]
    public void Feeding_is_refused_without_pills_or_during_an_animation_and_picks_the_eating_animation()
    {
        BootToHealthNotice();
        var diary = OpenDiary("1");
        Assert.False(diary.redPillItem!.SceneObject.ActiveSelf);

        // The pill items have nothing to offer yet, so the event is sent directly to show that the
        // window itself refuses to feed.
        diary.Dispatcher.DispatchEvent(DiaryWindow.PillUsing, diary.pillItems[0]!, true);
        Assert.Equal(0, Visitor.GameSaveData.UsedPillCount());

        // Every pill gathered, two of them left to feed: the red pill and one ordinary slot show.
        GatherAll();
        // All pills are gathered and all but two are used, which leaves two: one goes to the red
        // pill and one to slot 0, so slot 1 stays hidden.
        Visitor.GameSaveData.CurrentData.usedPillCount = PillCount - 2;
        diary.UpdatePillItem();
        Assert.True(diary.redPillItem.SceneObject.ActiveSelf);
        Assert.Equal(new[] { true, false }, diary.pillItems.Take(2).Select(p => p!.SceneObject.ActiveSelf));

        // Blocked on the last page, this makes the creature shake, so the feeding on the next line
        // falls into a running animation and must not raise the count.
        diary.NextPage();
        diary.redPillItem.UsePill(true);
        Assert.Equal(PillCount - 2, Visitor.GameSaveData.UsedPillCount());
        Host.StepUntil(() => diary.RunningAnimationCount == 0, 300, "the shake");

        diary.redPillItem.UsePill(true);
        Assert.Equal((PillCount - 1, DiaryWindow.BugEatTapped), (Visitor.GameSaveData.UsedPillCount(), diary.LastEatAnimation));
        Assert.Equal("eat_tap", diary.bugAnim!.Controller!.AnimationName);
        Assert.False(diary.redPillItem.SceneObject.ActiveSelf);
        // The config row for the new used count names the pages it opens. The count is checked as
        // well, because All is true for an empty list.
        var opened = Galder.Game.Config.PillCfg.Instance.FindByCount(PillCount - 1)!.UnlockDiary;
        Assert.True(opened.Count > 0 && opened.All(Visitor.GameSaveData.IsDiaryPageUnlocked));
        Host.StepUntil(() => diary.RunningAnimationCount == 0, 300, "the meal");
        Assert.Equal("gone", diary.bugAnim.Controller!.AnimationName);

        // The creature has gone and the meal opened further pages, so this time the page really
        // turns.
        diary.NextPage();
        Host.StepUntil(() => diary.RunningAnimationCount == 0, 300, "the page turn");
        // False stands for a dragged pill, and it is the last one, so the used count reaches
        // PillCount and the animation for a last dragged pill is chosen.
        diary.pillItems[0]!.UsePill(false);
        Assert.Equal((PillCount, DiaryWindow.BugEatLastDragged), (Visitor.GameSaveData.UsedPillCount(), diary.LastEatAnimation));
    }

    /// <summary>
    /// A tap starts from 6 and a drag from 4, and one is added while other pills remain: a tap with
    /// pills left gives 7, a last dragged pill gives 4.
    /// </summary>
    [Theory]
    [InlineData(true, true, 6)]
    [InlineData(true, false, 7)]
    [InlineData(false, true, 4)]
    [InlineData(false, false, 5)]
    public void The_eating_animation_follows_the_gesture_and_whether_it_is_the_last_pill(bool tapped, bool last, int anim) =>
        Assert.Equal(anim, DiaryWindow.EatAnimation(tapped, last));
}
