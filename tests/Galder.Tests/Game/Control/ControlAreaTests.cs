/*
 * Covers what the hero meets in a scene: areas that compete to show a hint, an area that counts
 * clicks, and the hint bubbles with the control that hands them out. Open bubbles are counted in
 * Visitor.GameState, and entered areas are recorded in a static list on ControlArea, so both are
 * shared beyond a single object. Area and Bubble build their objects switched off and fill in the
 * fields afterwards.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI.Events;
using Galder.Framework.Core;
using Galder.Game.Control;
using Galder.Game.Hints;
using Galder.Tests.Framework;

namespace Galder.Tests.Game.Control;

[Collection(GalderCollection.Name)]
public sealed class ControlAreaTests : FrameworkFixture
{
    private static ControlArea Area(string name, int priority)
    {
        var so = new SceneObject(name);
        // Switched off before the component is added, so the area isn't live while its priority is
        // still unset.
        so.SetActive(false);
        var area = so.AddComponent<ControlArea>();
        area.hintPriority = priority;
        return area;
    }

    // Entry order of the hero into the areas, by priority, and the index of the area that shows its bubble (−1 none).
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { 2 })]
    [InlineData(new[] { 3, 2, 1 }, new[] { 0 })]
    [InlineData(new[] { 2, 2 }, new[] { 0 })]
    [InlineData(new[] { 1, 3, 3 }, new[] { 1 })]
    [InlineData(new[] { 0, 5 }, new[] { 0, 1 })]
    [InlineData(new[] { 0, 0, 2 }, new[] { 0, 1, 2 })]
    public void Among_entered_areas_the_highest_priority_is_active_and_the_earliest_wins_a_tie(int[] priorities, int[] active)
    {
        var areas = priorities.Select((p, i) => Area("a" + i, p)).ToArray();
        // Recording order stands for the order of entry. With priorities 1, 3, 3 the area at index
        // 1 wins, being the earlier of the two highest.
        foreach (var area in areas) ControlArea.RecordActiveArea(area);

        var shown = Enumerable.Range(0, areas.Length).Where(i => ControlArea.IsActiveArea(areas[i])).ToArray();

        // An area of priority 0 stands outside the contest: with 0 and 5 both are active, and with
        // 0, 0 and 2 all three are.
        Assert.Equal(active, shown);
        ControlArea.UnRecordActiveArea(areas[^1]);
        // The count also shows that the static list held nothing but this case's areas.
        Assert.Equal(areas.Length - 1, ControlArea.activeAreas.Count);
    }

    [Fact]
    public void A_count_click_area_counts_left_clicks_up_to_its_count_then_completes_once()
    {
        var area = new SceneObject("Count").AddComponent<CountClickArea>();
        area.count = 2;
        var log = new List<string>();
        area.normalHandles.AddListener(() => log.Add("normal"));
        area.completedHandles.AddListener(() => log.Add("completed"));

        // The right click must not use up one of the two counted clicks, or the log would hold a
        // single "normal".
        area.OnPointerClick(new PointerEventData(null) { Button = PointerButton.Right });
        // Of four left clicks, the first two log "normal", the third logs "completed" and the
        // fourth logs nothing.
        for (int i = 0; i < 4; i++) area.OnPointerClick(new PointerEventData(null) { Button = PointerButton.Left });

        Assert.Equal(new[] { "normal", "normal", "completed" }, log);
    }

    [Fact]
    public void Hint_bubbles_count_while_open_use_the_default_sorting_and_ignore_taps_once_closed()
    {
        var first = Bubble("one");
        var second = Bubble("two");
        int taps = 0;

        // No sorting is given here, so the bubble falls back to its defaultOrder of 7. The second
        // bubble names a layer and an order, and its -1 is kept.
        first.openParam = new HintOpenParam { openPos = new Vector3(1f, 2f, 0f), hintType = HintType.talk, clickHandle = () => taps++ };
        first.TurnOn();
        second.openParam = new HintOpenParam { sortingLayerName = "Default", sortingOrder = -1, hintType = HintType.game };
        second.TurnOn();

        Assert.True(Visitor.GameState.IsHintAnimationOpen());
        Assert.Equal(new Vector3(1f, 2f, 0f), first.Transform.Position);
        Assert.Equal("talk", first.CurAnim!.name);
        Assert.Equal(7, first.skAnim!.SortingOrder);
        Assert.Equal(-1, second.skAnim!.SortingOrder);
        Assert.True(first.clickArea!.ActiveSelf);
        first.OnTapHandle();
        first.TurnOff();
        // The tap before TurnOff counts and this one doesn't, although the close motion has had no
        // frame to play yet. That is why taps ends at 1.
        first.OnTapHandle();
        // Closing one of two bubbles leaves the shared counter at 1, so a hint still counts as
        // open.
        Assert.True(Visitor.GameState.IsHintAnimationOpen());
        second.TurnOff();
        // Twenty frames outlast the 0.1-second close motion, after which the click area and the
        // bubble object are switched off.
        Host.StepFrames(20);

        Assert.False(Visitor.GameState.IsHintAnimationOpen());
        Assert.Equal(1, taps);
        Assert.False(first.clickArea.ActiveSelf);
        Assert.False(first.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_scene_controls_keep_one_bubble_per_requester()
    {
        var template = Bubble("template");
        template.SceneObject.SetActive(false);
        var control = new SceneObject("Controls").AddComponent<ObjectControl>();
        control.hintPrefab = template.SceneObject;
        var a = new SceneObject("spotA");
        var b = new SceneObject("spotB");

        var bubbleA = control.GetOrCreateAnim(a);
        // The requesting object is the key: asking again for the same one returns the same bubble,
        // and another requester gets its own.
        Assert.Same(bubbleA, control.GetOrCreateAnim(a));
        Assert.NotSame(bubbleA, control.GetOrCreateAnim(b));
        // Showing and closing go through the requester too, so they act on the bubble already
        // fetched for spotA.
        control.ShowHintDialog(a, new HintOpenParam { hintType = HintType.prop });
        Assert.True(bubbleA!.IsTurnOn);
        control.CloseHintDialog(a);
        Assert.False(bubbleA.IsTurnOn);
        // Clean drops the pool itself and not just its entries, so HintPool has to be expected as
        // null afterwards.
        control.Clean();
        Assert.Null(control.HintPool);
    }

    private static HintAnimation Bubble(string name)
    {
        // Builds a bubble with a bare rig whose motions have no channels, just a name and a length
        // of 0.1 seconds. The object is switched on last, once the rig, click area and animation
        // list are in place.
        var so = new SceneObject(name);
        so.SetActive(false);
        var rig = new SceneObject(name + "Rig").AddComponent<RigRenderer>();
        rig.Transform.SetParent(so.Transform, false);
        var data = new RigData("Bubble");
        data.AddBone("root");
        foreach (var n in new[] { "empty", "open", "loop", "close" })
            data.AddMotion(new RigMotion(n, Array.Empty<RigChannel>(), Array.Empty<RigEvent>(), 0.1f));
        rig.Data = data;
        var click = new SceneObject(name + "Click");
        click.Transform.SetParent(so.Transform, false);
        var bubble = so.AddComponent<HintAnimation>();
        bubble.skAnim = rig;
        bubble.empty = "empty";
        bubble.clickArea = click;
        bubble.defaultOrder = 7;
        // The names match the HintType values used in the tests, since the bubble picks its
        // animation by that name: opening with HintType.talk makes "talk" current.
        bubble.animations = new[] { "game", "talk", "prop" }
            .Select(n => (HintAnimParam?)new HintAnimParam { name = n, open = "open", openNormal = "loop", close = "close" }).ToArray();
        so.SetActive(true);
        return bubble;
    }
}
