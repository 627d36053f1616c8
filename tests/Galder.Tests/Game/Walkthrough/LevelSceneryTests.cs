using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Galder.Framework.Core;
using Galder.Game.Control;
using Galder.Game.Effects;
using Galder.Game.Player;
using Galder.Game.UI;

namespace Galder.Tests.Game.Walkthrough;

/// <summary>The shipped levels as a player meets them: props in the way, bubbles that lead somewhere, scene effects.</summary>
[Collection(GalderCollection.Name)]
public sealed class LevelSceneryTests : WalkthroughFixture
{
    private Hero EnterLevel(string level)
    {
        EnterFirstLevel();
        if (level == "C1") return Levels.CurrentHero!;
        Levels.LoadScene(level);
        return StepUntilLevel(level);
    }

    private static SceneObject Part(string path)
    {
        var found = SceneObject.Find(path, includeInactive: true);
        Assert.NotNull(found);
        return found!;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    // Taps a floor point and records where the hero's feet are each frame until he stands again.
    private List<Vector2> TapAndTrack(Hero hero, Vector3 floor)
    {
        var path = new List<Vector2>();
        Tap(floor);
        for (int i = 0; i < 900 && (i < 3 || hero.IsWalking); i++)
        {
            Host.Step();
            path.Add(Flat(hero.Transform.Position));
        }
        Assert.False(hero.IsWalking, "the hero never stopped walking to " + floor);
        return path;
    }

    /// <summary>
    /// The scientist of C1 and the table of C4 stand in the way: a tap across them walks around their feet, a tap on
    /// their feet stops short, and the hero draws behind them when further back and in front when nearer.
    /// </summary>
    [Theory]
    [InlineData("C1", "Scientist", 3.3f, 6.7f, -1.8f, -1.0f)]
    [InlineData("C4", "Table", -4.0f, 0.0f, -2.25f, 1.0f)]
    public void The_hero_walks_around_a_prop_in_the_way_and_sorts_against_it_by_depth(string level, string prop, float fromX, float toX, float y, float behindX)
    {
        var hero = EnterLevel(level);
        var obstacle = Part(prop);
        var feet = obstacle.GetComponent<BoxCollider2D>()!;
        Assert.False(feet.IsTrigger);
        float x = obstacle.Transform.Position.X;

        WalkTo(new Vector3(fromX, y, 0f));
        var around = TapAndTrack(hero, new Vector3(toX, y, 0f));
        Assert.DoesNotContain(around, feet.OverlapPoint);
        Assert.True(Vector2.Distance(around[^1], new Vector2(toX, y)) < 0.3f, "the hero ended at " + around[^1]);
        Assert.Contains(around, p => Math.Abs(p.X - x) < 0.1f); // he did pass the prop

        var onFeet = TapAndTrack(hero, new Vector3(x, feet.Bounds.Center.Y, 0f));
        Assert.DoesNotContain(onFeet, feet.OverlapPoint);
        Assert.InRange(Vector2.Distance(onFeet[^1], Flat(feet.Bounds.Center)), 0.15f, 1.2f);

        var depth = obstacle.GetComponent<SortingGroupDepthChild>()!;
        // Behind a figure means beside it: the floor it would hide the hero on is in the way.
        WalkTo(new Vector3(x + behindX, obstacle.Transform.Position.Y + 0.6f, 0f));
        Host.StepFrames(2);
        Assert.True(hero.SortingOrder < depth.SortingOrder, "the hero behind the " + prop + " is drawn under it");
        WalkTo(new Vector3(x, obstacle.Transform.Position.Y - 0.8f, 0f));
        Host.StepFrames(2);
        Assert.True(hero.SortingOrder > depth.SortingOrder, "the hero in front of the " + prop + " is drawn over it");
        Assert.Empty(ErrorList);
    }

    /// <summary>
    /// A tap on a scientist's coat walks the hero to the scientist's side nearer the tap, a step in front of him, so
    /// he is drawn over the figure and stands in the scientist's spot, never on the floor hidden behind him.
    /// </summary>
    [Theory]
    [InlineData("C1", -1f)]
    [InlineData("C1", 1f)]
    [InlineData("C2", 1f)]
    public void A_tap_on_a_scientist_walks_the_hero_to_his_side_in_front_of_him(string level, float side)
    {
        var hero = EnterFirstLevel();
        if (level != "C1")
        {
            Visitor.GameSaveData.UnlockGame("C2_Intro_Seen", true, false);
            Levels.LoadScene(level);
            hero = StepUntilLevel(level);
        }
        var scientist = Part("Scientist");
        var at = scientist.Transform.Position;
        var depth = scientist.GetComponent<SortingGroupDepthChild>()!;
        var feet = scientist.GetComponent<BoxCollider2D>()!;

        WalkTo(new Vector3(at.X + side * 1.4f, at.Y - 0.2f, 0f));
        // His coat, a little to the side the hero comes from.
        var path = TapAndTrack(hero, new Vector3(at.X + side * 0.2f, at.Y + 0.7f, 0f));
        Host.StepFrames(2);

        var stood = hero.Transform.Position;
        Assert.DoesNotContain(path, feet.OverlapPoint);
        Assert.True(stood.Y < at.Y - 0.2f, "the hero stopped at " + stood + ", not in front of the scientist at " + at);
        Assert.InRange((stood.X - at.X) * side, 0.5f, 1.0f);
        Assert.True(hero.SortingOrder > depth.SortingOrder, "the hero in front of the scientist is drawn over him");
        Assert.True(Part("Scientist/Spot").GetComponent<BoxCollider2D>()!.OverlapPoint(Flat(stood)), "the hero stands in the scientist's spot");
        Assert.Empty(ErrorList);
    }

    /// <summary>A tap on what a spot offers (the key on its table, the lock) walks the hero to the floor in front,
    /// into the spot, where its bubble opens; not to the tapped point at the wall, which no spot covers.</summary>
    [Theory]
    [InlineData("C4", "Table/Key", "Table/Spot", 0f)]
    [InlineData("C4", "Lock", "LockSpot", 0f)]
    [InlineData("C3", "DialStand/Top", "DialStand/Spot", 0f)]
    [InlineData("C1", "Crate", "Crate/Spot", 0.6f)]
    [InlineData("C1", "Crate/Item", "Crate/Spot", 0f)]
    public void A_tap_on_a_thing_at_the_wall_walks_the_hero_into_its_spot(string level, string tapped, string spotPath, float up)
    {
        var hero = EnterLevel(level);
        WalkTo(new Vector3(0f, -3.2f, 0f));
        var path = TapAndTrack(hero, Part(tapped).Transform.Position + new Vector3(0f, up, 0f));
        var spot = Part(spotPath).GetComponent<ControlArea>()!;
        Assert.True(spot.GetComponent<BoxCollider2D>()!.OverlapPoint(path[^1]), "the hero stopped at " + path[^1] + ", outside " + spotPath);
        Host.StepUntil(() => Visitor.GameState.IsHintAnimationOpen(), 300, "the bubble of " + spotPath);
        // In front of what he tapped: the bubble above it opens over his head, not on his face.
        Assert.True(spot.hintAnchor!.Position.Y - path[^1].Y > 1.9f, "the bubble at " + spot.hintAnchor.Position + " sits on the hero at " + path[^1]);
        Assert.Empty(ErrorList);
    }

    /// <summary>
    /// The barred gates of C3 and C4 fill their door's opening while shut and, once opened, stand as two narrow leaves
    /// against the frame's sides with the way between them clear.
    /// </summary>
    [Theory]
    [InlineData("C3", "DoorC4", "C3_Gate_Open")]
    [InlineData("C4", "DoorEnd", "Prop_Key_Used")]
    public void A_gate_fills_its_doorway_while_shut_and_opens_to_leaves_against_the_frame(string level, string door, string unlock)
    {
        EnterLevel(level);
        Host.StepFrames(2);
        var frame = Part(door + "/Frame").GetComponent<SpriteRenderer>()!.Bounds;
        // The opening inside the frame's border: 14 of its 200 pixels at each side and the top, 100 pixels a unit.
        float left = frame.Min.X + 0.14f, right = frame.Max.X - 0.14f, top = frame.Max.Y - 0.14f, bottom = frame.Min.Y;

        var shut = LeafBoxes();
        Assert.Equal(2, shut.Count);
        Assert.InRange(shut.Min(b => b.XMin), left - 0.03f, left + 0.03f);
        Assert.InRange(shut.Max(b => b.XMax), right - 0.03f, right + 0.03f);
        Assert.InRange(shut[0].XMax, shut[1].XMin - 0.03f, shut[1].XMin + 0.03f); // the leaves meet in the middle
        Assert.All(shut, b => Assert.InRange(b.YMin, bottom - 0.03f, bottom + 0.03f));
        Assert.All(shut, b => Assert.InRange(b.YMax, top - 0.03f, top + 0.03f));

        Visitor.GameSaveData.UnlockGame(unlock, true, false);
        Levels.LoadScene(level);
        StepUntilLevel(level);
        // C3's first opening waits a little more than a second, for the board of the solve that opened it to go.
        Host.StepSeconds(3.7f);
        var open = LeafBoxes();
        float middle = (left + right) / 2f;
        Assert.Equal(2, open.Count);
        Assert.All(open, b => Assert.True(b.Width < 0.3f, "an open leaf " + b.Width + " wide"));
        Assert.InRange(open[0].XMin, left - 0.03f, left + 0.03f);
        Assert.InRange(open[1].XMax, right - 0.03f, right + 0.03f);
        Assert.True(open[0].XMax < middle - 0.5f && open[1].XMin > middle + 0.5f, "the way between the open leaves is clear");
        Assert.Empty(ErrorList);
    }

    // The world rectangles the gate's leaves were drawn in by the last frame, left to right.
    private static List<Engine.Mathematics.Rect> LeafBoxes()
    {
        var list = RenderPipeline.DrawList;
        var boxes = new List<Engine.Mathematics.Rect>();
        foreach (var cmd in list.Commands)
        {
            if (cmd.Kind != Engine.Rendering.Backend.DrawCommandKind.Triangles || cmd.State.Texture?.Name.Contains("Gate_") != true) continue;
            var v = list.Vertices.Slice(cmd.VertexStart, cmd.VertexCount);
            var min = v[0].Position;
            var max = min;
            foreach (var p in v)
            {
                min = Vector2.Min(min, p.Position);
                max = Vector2.Max(max, p.Position);
            }
            var low = Camera.Main!.ScreenToWorldPoint(min);
            var high = Camera.Main.ScreenToWorldPoint(max);
            boxes.Add(Engine.Mathematics.Rect.MinMax(low.X, low.Y, high.X, high.Y));
        }
        boxes.Sort((a, b) => a.XMin.CompareTo(b.XMin));
        return boxes;
    }

    /// <summary>The crate of C1 holds the lamp: its bubble puts the lamp in the bag and is gone after; the lamp hung on
    /// the wall bracket lights it, and the crate offers nothing on a later visit.</summary>
    [Fact]
    public void The_crate_bubble_gives_the_lamp_which_lights_the_bracket_it_is_dragged_onto()
    {
        var record = Visitor.GameSaveData;
        EnterLevel("C1");
        var spot = Part("Crate/Spot").GetComponent<ControlArea>()!;
        UseSpot("Crate/Spot", Part("Crate").Transform.Position + new Vector3(-0.9f, 0.2f, 0f));
        Host.StepUntil(() => record.HasProp("Prop_Lamp"), 300, "the lamp in the bag");
        Assert.False(Part("Crate/Item").ActiveSelf);
        Host.StepUntil(() => Levels.CurrentHero!.isIdle, 600, "the pick to end");
        Host.StepFrames(30);
        Assert.False(spot.IsAllowShowHint);
        Assert.False(Visitor.GameState.IsHintAnimationOpen());

        var bag = Galder.Game.UI.Bag.BagControl.Instance!;
        TapButton(bag.SceneObject.Transform.Find("BagBtn")!.SceneObject.GetComponent<Engine.UI.Button>());
        Host.StepUntil(() => Visitor.GameState.IsBagShow() && !bag.IsBagTweenPlaying && bag.ShownItems.Count == 1, 300, "the bag to open");
        Assert.False(Part("LampHook/Lit").ActiveSelf);
        SlowDrag(ScreenOfRect(bag.ShownItems[0].dragItem!.SceneObject.RectTransform!), ScreenOf(Part("LampHook").Transform.Position));
        Host.StepUntil(() => record.IsPropUsed("Prop_Lamp"), 300, "the lamp hung on the bracket");
        Host.StepFrames(2);
        Assert.False(record.HasProp("Prop_Lamp"));
        Assert.True(Part("LampHook/Lit").ActiveSelf);

        Levels.LoadScene("C2");
        StepUntilLevel("C2");
        Assert.Null(SceneObject.Find("Crate/Spot"));
        Levels.LoadScene("C1");
        StepUntilLevel("C1");
        Host.StepFrames(2);
        Assert.False(Part("Crate/Spot").ActiveSelf);
        Assert.False(Part("Crate/Item").ActiveSelf);
        Assert.True(Part("LampHook/Lit").ActiveSelf);
        Assert.Empty(ErrorList);
    }

    // A drag across the screen that rests on the target before letting go, as a hand does: the dragged copy eases
    // after the finger and catches up while it rests.
    private void SlowDrag(Vector2 from, Vector2 to)
    {
        var input = Engine.Input.InputSystem.Current;
        input.FeedPointerPosition(from);
        Host.Step();
        input.FeedPointerButton(0, true, from);
        Host.Step();
        for (int i = 1; i <= 30; i++)
        {
            input.FeedPointerPosition(Vector2.Lerp(from, to, i / 30f));
            Host.Step();
        }
        Host.StepFrames(10);
        input.FeedPointerButton(0, false, to);
        Host.Step();
    }

    /// <summary>The lock of C4 is drawn on a locked door; opened with the key its bubble goes and the door is drawn open,
    /// and the table offers no bubble once the key was taken.</summary>
    [Fact]
    public void The_opened_lock_leaves_no_bubble_and_the_door_is_drawn_open()
    {
        var record = Visitor.GameSaveData;
        EnterLevel("C4");
        Assert.True(Part("DoorEnd/Frame").ActiveSelf);
        Assert.False(Part("DoorEnd/FrameOpen").ActiveSelf);
        UseSpot("Table/Spot", new Vector3(-2f, -2.8f, 0f));
        Host.StepUntil(() => record.HadProp("Prop_Key"), 300, "the key in the bag");
        Host.StepUntil(() => Levels.CurrentHero!.isIdle, 600, "the pick to end");

        UseSpot("LockSpot", new Vector3(5.6f, -2.8f, 0f));
        Host.StepUntil(() => record.GameIsUnLock("Prop_Key_Used"), 300, "the lock to open");
        Host.StepFrames(30);
        Assert.False(Part("LockSpot").ActiveSelf);
        Assert.False(Part("Lock").ActiveSelf);
        Assert.DoesNotContain(ControlArea.activeAreas, a => a.SceneObject.Name == "LockSpot");
        Assert.False(Visitor.GameState.IsHintAnimationOpen());
        Assert.False(Part("DoorEnd/Frame").ActiveSelf);
        Assert.True(Part("DoorEnd/FrameOpen").ActiveSelf);

        Levels.LoadScene("C5");
        StepUntilLevel("C5");
        Levels.LoadScene("C4");
        StepUntilLevel("C4");
        Host.StepFrames(2);
        Assert.False(Part("LockSpot").ActiveSelf);
        Assert.False(Part("Table/Spot").ActiveSelf);
        Assert.True(Part("DoorEnd/FrameOpen").ActiveSelf);
        Assert.Empty(ErrorList);
    }

    // The opacity the view layer gives a UI object: the product of the canvas groups above it.
    private static (float Alpha, bool TakesPresses) ShownAs(SceneObject ui)
    {
        float alpha = 1f;
        bool presses = true;
        for (var t = ui.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Engine.UI.CanvasGroup>() is { } g)
            {
                alpha *= g.Alpha;
                presses &= g.BlocksRaycasts;
            }
        return (alpha, presses);
    }

    /// <summary>While the end title shows, the in-game buttons are hidden and take no taps nor the back key; the menu comes back shown.</summary>
    [Fact]
    public void The_end_title_shows_without_the_in_game_buttons_and_the_menu_returns_visible()
    {
        EnterFirstLevel();
        var view = SceneObject.FindObjectOfType<GameView>()!.SceneObject;
        Assert.Equal((1f, true), ShownAs(view));
        Levels.LoadScene("End");
        Host.StepUntil(() => SceneManager.GetSceneByName("End") is not null && !Levels.IsLoading, 900, "the end scene");
        Host.StepFrames(5);
        Assert.Equal((0f, false), ShownAs(view));

        var map = view.Transform.Find("MapBtn")!.SceneObject.RectTransform!;
        TapScreen(ScreenOfRect(map));
        Host.StepFrames(10);
        Assert.Equal(0, Visitor.Window!.OpenCount);
        // Nor does the back key pause the end: the pause window would stay over the menu that follows.
        PressKey(Engine.Input.KeyCode.Escape);
        Host.StepFrames(10);
        Assert.Equal(0, Visitor.Window.OpenCount);

        Host.StepUntil(() => Visitor.View!.IsCurrentView<MenuView>() && Visitor.View.CurrentView!.IsShowed, 1200, "the menu after the end");
        var menu = (MenuView)Visitor.View!.CurrentView!.UIScreen!;
        Assert.Equal((1f, true), ShownAs(menu.SceneObject));
        Assert.Equal(0, Visitor.Window.OpenCount);
        Assert.Empty(ErrorList);
    }

    /// <summary>Every scientist found in the session that reaches the end: their achievement is unlocked before the end
    /// clears the save, which would leave nothing for the next login to count.</summary>
    [Fact]
    public void The_end_unlocks_the_scientists_achievement_found_in_the_same_session()
    {
        EnterFirstLevel();
        var achievement = Visitor.GameData.scientistAchievementId;
        foreach (var scientist in Galder.Game.Config.ScientistCfg.Instance.ConfigList) Visitor.GameSaveData.FoundScientist(scientist.Id);
        Assert.False(Visitor.Social.IsAchievementUnlocked(achievement));

        Levels.LoadScene("End");
        Host.StepUntil(() => Visitor.View!.IsCurrentView<MenuView>() && Visitor.View.CurrentView!.IsShowed, 1500, "the menu after the end");

        Assert.Empty(Visitor.GameSaveData.CurrentData.foundedScientistIds);
        Assert.True(Visitor.Social.IsAchievementUnlocked(achievement));
        Assert.Empty(ErrorList);
    }

    /// <summary>C3's sky behind the windows follows the hero a little and the arch in front moves against him, as a
    /// camera panning after him would show them.</summary>
    [Fact]
    public void The_hall_layers_scroll_by_depth_as_the_hero_crosses_it()
    {
        EnterLevel("C3");
        var sky = Part("Backdrop/Sky").Transform;
        var near = Part("Backdrop/Near").Transform;
        var far = Part("Backdrop/Far").Transform;
        WalkTo(new Vector3(-6f, -2.6f, 0f));
        Host.StepFrames(2);
        float skyLeft = sky.LocalPosition.X, nearLeft = near.LocalPosition.X;

        WalkTo(new Vector3(6f, -2.6f, 0f));
        Host.StepFrames(2);

        Assert.True(sky.LocalPosition.X > skyLeft + 0.5f, $"the sky moved from {skyLeft} to {sky.LocalPosition.X}");
        Assert.True(near.LocalPosition.X < nearLeft - 0.5f, $"the near layer moved from {nearLeft} to {near.LocalPosition.X}");
        // The near layer is wider than the view by more than it travels: its edges never show.
        float overhang = 9.6f * (near.LocalScale.X - 1f);
        Assert.True(Math.Abs(near.LocalPosition.X) < overhang && Math.Abs(nearLeft) < overhang);
        Assert.Equal(0f, far.LocalPosition.X);
        Assert.Equal(0f, sky.LocalPosition.Y);
    }

    /// <summary>The portrait of C4 watches the hero: its pupils turn to his side of the room.</summary>
    [Fact]
    public void The_portrait_eyes_turn_toward_the_hero()
    {
        EnterLevel("C4");
        var eyes = Part("Portrait").GetComponent<EyeControl>()!;
        var left = Part("Portrait/Eyes/Left").Transform;
        var right = Part("Portrait/Eyes/Right").Transform;
        // Both pupils move by the same offset from their rest places, which lie evenly about the eyes' centre.
        Vector3 Look() => (left.LocalPosition + right.LocalPosition) / 2f - eyes.CenterPoint;
        Assert.Same(Levels.CurrentHero!.Transform, eyes.target);

        WalkTo(new Vector3(-6f, -2.6f, 0f));
        Host.StepFrames(60);
        var lookLeft = Look();
        WalkTo(new Vector3(6f, -2.6f, 0f));
        Host.StepFrames(60);
        var lookRight = Look();

        Assert.True(lookLeft.X < -0.02f && lookRight.X > 0.02f, $"pupil offsets {lookLeft} then {lookRight}");
        Assert.True(lookLeft.Y < 0f && lookRight.Y < 0f, "the hero stands below the portrait");
        Assert.Equal(eyes.radius, lookRight.Length(), 3);
    }

    /// <summary>C6 is seen on an old screen whose distortion grows along its range as the hero goes deeper.</summary>
    [Fact]
    public void The_west_gallery_old_screen_bends_more_the_deeper_the_hero_goes()
    {
        EnterLevel("C6");
        var effect = Camera.Main!.SceneObject.GetComponent<CRTPostEffect>();
        Assert.NotNull(effect);
        Assert.True(effect!.useCurve);
        Assert.NotNull(effect.noiseTexture);

        WalkTo(new Vector3(-6.5f, -2.8f, 0f));
        Host.StepFrames(2);
        float near = effect.CurrentDistortion;
        WalkTo(new Vector3(6.5f, -2.8f, 0f));
        Host.StepFrames(2);
        float deep = effect.CurrentDistortion;

        Assert.InRange(near, effect.distortionStrengthRange.X, effect.distortionStrengthRange.X + 0.05f);
        Assert.InRange(deep, effect.distortionStrengthRange.Y - 0.05f, effect.distortionStrengthRange.Y);
        Assert.Empty(ErrorList);
    }
}
