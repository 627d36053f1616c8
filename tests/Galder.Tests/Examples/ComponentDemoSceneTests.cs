/*
 * Loads the component demo scenes one at a time and operates them through fed keys, simulated
 * drags, button presses and direct calls. The constructor sets the screen size and content before
 * any scene is loaded, Load brings a scene up, and Find fetches its objects by name or path.
 * Results are read from component state or from the captured log. Animated effects are given a
 * fixed number of frames to finish, so those counts depend on the durations set in the demos.
 */
using System.Numerics;
using Engine.Content;
using Engine.Content.Templates;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Galder.Examples.Components;
using Galder.Framework.Core;
using Galder.Tests.Framework;

namespace Galder.Tests.Examples;

/// <summary>Drives the shipped component demo scenes headless.</summary>
[Collection(GalderCollection.Name)]
public sealed class ComponentDemoSceneTests : FrameworkFixture
{
    public ComponentDemoSceneTests()
    {
        Screen.SetSize(1280, 720);
        Resources.Root = new ContentRoot(RepositoryContent.Folder);
        FrameworkContent.RegisterTypes();
        SceneFiles.RegisterAll();
    }

    /// <summary>
    /// The screen size is global state, so it is put back before the base teardown.
    /// </summary>
    public override void Dispose()
    {
        Screen.ResetForTests();
        base.Dispose();
    }

    /// <summary>
    /// The three frames let the new scene's components start up before a test looks at them.
    /// </summary>
    private void Load(string scene)
    {
        Host.LoadScene(scene);
        Host.StepFrames(3);
    }

    /// <summary>
    /// Accepts a plain name or a path such as "Canvas/Message". A missing object and a missing
    /// component both end in the same exception, which names what was sought.
    /// </summary>
    private static T Find<T>(string name) where T : Component =>
        SceneObject.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException(name + " has no " + typeof(T).Name);

    /// <summary>
    /// Drags take screen positions while the tests think in world positions. Needs a loaded scene
    /// with a main camera.
    /// </summary>
    private static Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Press and release each get a step of their own, so the frame loop sees the key go down and
    /// come up as separate changes.
    /// </summary>
    private void Key(KeyCode key)
    {
        InputSystem.Current.FeedKey(key, true);
        Host.Step();
        InputSystem.Current.FeedKey(key, false);
        Host.Step();
    }

    /// <summary>
    /// Right moves the hover from item 0 to 1 and down moves it on by a row of three, to 4.
    /// </summary>
    [Fact]
    public void Navigation_arrows_move_the_hover_and_space_clicks_with_a_message_that_clears()
    {
        Load("ExampleNavigation");
        var message = Find<Text>("Canvas/Message");
        Assert.Equal("Item0", Visitor.Navigation.CurrentHoverItem?.SceneObject.Name);

        Key(KeyCode.ArrowRight);
        Key(KeyCode.ArrowDown);
        Assert.Equal("Item4", Visitor.Navigation.CurrentHoverItem?.SceneObject.Name);

        Key(KeyCode.Space);
        Assert.Equal("点击了：4", message.Content);
        Host.StepFrames(20);
        // This click comes 20 frames after the first message. At the next check 40 frames have
        // passed since that message, yet 35 are enough to clear one, so the second click must have
        // begun a new wait.
        Find<ExampleZorvNav>("Canvas").ClickBtn(2);
        Host.StepFrames(20);
        Assert.Equal("点击了：2", message.Content);
        Host.StepFrames(15);
        Assert.Equal("", message.Content);
    }

    [Fact]
    public void Instance_grid_ships_park_in_allowed_cells_and_log_the_cell()
    {
        Load("ExampleInstanceGrid");
        var ship = Find<ShipItemExample>("Ship1");
        var grid = Find<ShipInstaceList>("Grid");
        var start = ship.Transform.Position;

        // Cell (1, 0) is a no-parking zone, cell (0, 1) an airport.
        DragTo(ship, grid.GetPosition(1, 0) + new Vector3(1f, -1f, 0f));
        // A refused drop puts the ship back exactly where it started, though the cell is still
        // logged.
        Assert.Equal(start, ship.Transform.Position);
        Assert.Contains(LogCapture.Entries, e => e.Message == "当前触发索引：1,0");

        DragTo(ship, grid.GetPosition(0, 1) + new Vector3(1f, -1f, 0f));
        Assert.Same(grid.GetGameObject(0, 1), ship.owner);
        Assert.Contains(LogCapture.Entries, e => e.Message == "当前触发索引：0,1");

        var other = Find<ShipItemExample>("Ship2");
        var otherStart = other.Transform.Position;
        // This point lies outside the grid, as the row index of -1 in the log shows; the ship has
        // to return from there too.
        DragTo(other, new Vector3(5.5f, 3f, 0f));
        Assert.Equal(otherStart, other.Transform.Position);
        Assert.Contains(LogCapture.Entries, e => e.Message == "当前触发索引：4,-1");
    }

    /// <summary>
    /// Runs a whole drag from the ship's own position to a world point without the mouse, then
    /// steps once so that the drop takes effect.
    /// </summary>
    private void DragTo(ShipItemExample ship, Vector3 world)
    {
        ship.ManualStartDrag(ScreenOf(ship.Transform.Position));
        ship.ManualMove(ScreenOf(world));
        ship.ManualStopDrag(ScreenOf(world));
        Host.Step();
    }

    /// <summary>
    /// The text is empty until Test runs, so what is checked afterwards comes from that call.
    /// </summary>
    [Fact]
    public void Rich_tag_test_shows_the_text_with_the_project_tags_converted()
    {
        Load("ExampleRichTag");
        var shown = Find<WorldText>("Shown");
        Assert.Equal("", shown.Text);

        Find<ExampleRichTag>("Demo").Test();

        Assert.StartsWith("<b>富文本标签 Rich tags</b>\n普通 <color=orange>高亮</color>", shown.Text);
        Assert.Contains("<size=48>大字 Big</size>", shown.Text);
    }

    /// <summary>
    /// Reads the own active flag of the point's "Dot" child, which tells whether the red point is
    /// lit.
    /// </summary>
    private static bool Dot(string point) => Find<Engine.Core.Transform>(point).SceneObject.Transform.Find("Dot")!.SceneObject.ActiveSelf;

    /// <summary>
    /// The shapes run from 1.25 (1280 by 1024) to 2.33 (1680 by 720), on both sides of the usual
    /// 1.78.
    /// </summary>
    [Theory]
    [InlineData("ExampleDragDrop", 960, 720)]
    [InlineData("ExampleRedPoint", 960, 720)]
    [InlineData("ExampleTween", 960, 720)]
    [InlineData("ExampleInstanceGrid", 960, 720)]
    [InlineData("ExampleTween", 1280, 1024)]
    [InlineData("ExampleDragDrop", 1680, 720)]
    [InlineData("ExampleTween", 1680, 720)]
    [InlineData("ExampleRedPoint", 1680, 720)]
    public void Sprites_and_buttons_stay_in_view_on_a_screen_of_another_shape(string scene, int width, int height)
    {
        // Replaces the constructor's size before the load, so the scene starts on the screen under
        // test.
        Screen.SetSize(width, height);
        Load(scene);

        var view = Camera.Main!.WorldViewRect;
        var outside = new List<string>();
        foreach (var sprite in SceneObject.FindObjectsOfType<SpriteRenderer>())
        {
            // Hidden sprites cannot be seen, so they may lie anywhere.
            if (!sprite.Enabled || !sprite.SceneObject.ActiveInHierarchy) continue;
            var b = sprite.Bounds;
            if (b.Min.X < view.XMin - 0.01f || b.Max.X > view.XMax + 0.01f || b.Min.Y < view.YMin - 0.01f || b.Max.Y > view.YMax + 0.01f)
                outside.Add(sprite.SceneObject.Name);
        }
        // The extremes start reversed so that the first button replaces both. In a scene without
        // buttons right stays below left, and the centring check is skipped.
        float left = float.MaxValue, right = float.MinValue, middle = 0f;
        foreach (var button in SceneObject.FindObjectsOfType<Button>())
        {
            // Buttons are measured against their root canvas instead of the camera's view, with
            // half a unit of tolerance.
            var canvas = button.GetComponentInParent<Canvas>()!.RootCanvas.SceneObject.RectTransform!.GetWorldBounds();
            var b = button.SceneObject.RectTransform!.GetWorldBounds();
            if (b.XMin < canvas.XMin - 0.5f || b.XMax > canvas.XMax + 0.5f || b.YMin < canvas.YMin - 0.5f || b.YMax > canvas.YMax + 0.5f)
                outside.Add(button.SceneObject.Name);
            (left, right, middle) = (Math.Min(left, b.XMin), Math.Max(right, b.XMax), canvas.Center.X);
        }

        Assert.True(outside.Count == 0, "out of view: " + string.Join(", ", outside));
        // The buttons are laid out as a block around the middle, whatever the screen's width.
        if (right > left) Assert.InRange((left + right) / 2f - middle, -2f, 2f);
    }

    /// <summary>
    /// Point0 stands for the parent of Point2, and Point1 for the parent of Point4. Lighting or
    /// clearing the item must carry over to its parent without a frame step.
    /// </summary>
    [Fact]
    public void Red_point_labels_show_their_paths_and_a_lit_item_lights_its_parent()
    {
        Load("ExampleRedPoint");
        Assert.Equal("RedPoint1/Item2", Find<WorldText>("Point3/Label").Text);
        Assert.True(Dot("Point0"));
        Assert.False(Dot("Point1"));

        Find<ExampleRedPointShowPath>("Point4").ToggleRedPoint();

        Assert.True(Dot("Point4"));
        Assert.True(Dot("Point1"));

        // The parent at the start is lit by its item alone: clearing the item clears it.
        Find<ExampleRedPointShowPath>("Point2").ToggleRedPoint();

        Assert.False(Dot("Point2"));
        Assert.False(Dot("Point0"));
    }

    [Fact]
    public void Dropdown_sources_are_listed()
    {
        Load("ExamplePopUpString");
        var popup = Find<ExamplePopUpString>("Data");

        Assert.Equal(["1", "2", "3"], popup.GetStrings());
        Assert.Equal(["one", "two", "three"], popup.GetListStrings());
        Assert.Equal(["one/一", "two/二", "three/三"], popup.GetListDatas().Select(d => d.Value + "/" + d.Text));
        Assert.Equal(3, popup.OtherDatas().Length);
        Assert.Contains("OtherDatas: Alpha, Beta, Gamma", Find<Text>("Canvas/Panel/List").Content);
        // A missing source has to give an empty list instead of an exception.
        popup.otherData = null;
        Assert.Empty(popup.OtherDatas());
    }

    /// <summary>
    /// Both tweens are started together and share the same 70 frames, so they must not disturb each
    /// other.
    /// </summary>
    [Fact]
    public void Tween_start_moves_the_ship_to_its_end_and_logs_the_completion_and_custom_turns_the_render_yellow()
    {
        Load("ExampleTween");
        var test = Find<TweenTest>("TweenTest");

        test.startButton!.Press();
        test.customButton!.Press();
        Host.StepFrames(70);

        Assert.Equal(test.toPos, test.spaceship!.LocalPosition);
        Assert.Equal(Vector3.One, test.spaceship.LocalScale);
        Assert.Contains(LogCapture.Entries, e => e.Message == "OnComplete!");
        Assert.Equal(TweenTest.CustomColor, test.spaceRender!.Color);
        Assert.Equal(Vector3.One, test.spaceRender.Transform.LocalScale);
    }

    [Fact]
    public void Tween_shakes_and_punches_return_the_ship_to_where_it_was()
    {
        Load("ExampleTween");
        var test = Find<TweenTest>("TweenTest");
        var ship = test.spaceship3!;
        // Recorded before the first effect, as the values the ship has to come back to.
        var (pos, scale) = (ship.LocalPosition, ship.LocalScale);

        test.shakePositionButton!.Press();
        Host.StepFrames(3);
        // Shows that the shake really moves the ship; without this, a button that does nothing
        // would pass the return check.
        Assert.NotEqual(pos, ship.LocalPosition);
        Host.StepFrames(70);
        test.punchScaleButton!.Press();
        Host.StepFrames(70);

        Assert.Equal(pos.X, ship.LocalPosition.X, 3);
        Assert.Equal(pos.Y, ship.LocalPosition.Y, 3);
        Assert.Equal(scale.X, ship.LocalScale.X, 3);
    }

    /// <summary>
    /// Target and end anchor are compared by world position, to three decimals, after enough frames
    /// for the curve to finish.
    /// </summary>
    [Fact]
    public void Tween_bezier_ends_on_the_end_anchor()
    {
        Load("ExampleTween");
        var test = Find<TweenTest>("TweenTest");

        test.bezierPositionButton!.Press();
        Host.StepFrames(130);

        var end = test.bezierParam.end!.Position;
        Assert.Equal(end.X, test.bezierParam.target!.Position.X, 3);
        Assert.Equal(end.Y, test.bezierParam.target.Position.Y, 3);
    }
}
