/*
 * Checks which objects lie under a screen point and in what order, front first. A test builds a
 * small tree of images with the UIFixture helpers, compares the names from HitNamesAt with a list,
 * changes a setting and asks again, so later steps depend on the state left by earlier ones. Two
 * tests also read the draw list from UIRenderQueue, to check that drawing follows the same group
 * and mask rules. TestCamera and TestPicker supply a scene camera and 2D picks, so that scene
 * objects and UI can be hit together.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Engine.UI.Events;

namespace Engine.Tests.UI;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because a test writes
/// static state such as ScenePicking.Picker2D.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class HitTestTests : UIFixture
{
    [Fact]
    public void Later_siblings_and_children_are_hit_before_what_they_cover()
    {
        var back = ImageAt("Back", Canvas, 0, 0, 500, 500);
        var middle = ImageAt("Middle", Canvas, 100, 100, 200, 200);
        // A nested image at 0, 0 reaches its parent's centre and not its lower-left corner: Child
        // is hit at (200, 200), the centre of Middle, and missed at (120, 120). Choose probe
        // points for nested images with this in mind.
        var child = ImageAt("Child", middle, 0, 0, 50, 50);
        ImageAt("Front", Canvas, 150, 150, 100, 100);

        Assert.Equal(["Front", "Child", "Middle", "Back"], HitNamesAt(200, 200));
        Assert.Equal(["Middle", "Back"], HitNamesAt(120, 120));

        // Moving Middle to the end puts its whole subtree in front, so Child passes Front as well.
        middle.Transform.SetAsLastSibling();
        Assert.Equal(["Child", "Middle", "Front", "Back"], HitNamesAt(200, 200));

        child.RaycastTarget = false;
        Assert.Equal(["Middle", "Front", "Back"], HitNamesAt(200, 200));
        Assert.Equal(["Back"], HitNamesAt(450, 450));
        Assert.Empty(HitNamesAt(600, 600));
    }

    [Fact]
    public void Canvases_are_hit_by_sorting_order_and_nested_canvases_can_sort_on_their_own()
    {
        var low = CreateCanvas("Low", sortingOrder: 0);
        var high = CreateCanvas("High", sortingOrder: 5);
        ImageAt("OnHigh", high, 0, 0, 100, 100);
        ImageAt("OnLow", low, 0, 0, 100, 100);
        Assert.Equal(["OnHigh", "OnLow"], HitNamesAt(50, 50));

        var popup = ImageAt("Popup", low, 0, 0, 100, 100);
        var nested = popup.SceneObject.AddComponent<Canvas>();
        // Popup belongs to the canvas with order 0, which is under High with 5. Sorting on its own
        // with 10 lifts it above both.
        nested.OverrideSorting = true;
        nested.SortingOrder = 10;
        Assert.Equal("Popup", HitNamesAt(50, 50)[0]);
    }

    [Fact]
    public void Canvas_groups_that_do_not_block_let_hits_through_unless_a_child_ignores_them()
    {
        ImageAt("Back", Canvas, 0, 0, 300, 300);
        var panel = ImageAt("Panel", Canvas, 0, 0, 200, 200);
        var inner = ImageAt("Inner", panel, 0, 0, 50, 50);
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        // The group also governs Inner below it, so both images drop out and Back is reached.
        group.BlocksRaycasts = false;
        Assert.Equal(["Back"], HitNamesAt(100, 100));

        // Inner's own group blocks and ends the walk up the tree before Panel's group is asked, so
        // Inner is hit again while Panel still lets hits through.
        var own = inner.SceneObject.AddComponent<CanvasGroup>();
        own.IgnoreParentGroups = true;
        Assert.Equal(["Inner", "Back"], HitNamesAt(100, 100));

        group.Enabled = false;
        Assert.Equal(["Inner", "Panel", "Back"], HitNamesAt(100, 100));
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_until_a_group_ignores_its_parents()
    {
        var panel = ImageAt("Panel", Canvas, 0, 0, 200, 200);
        var inner = ImageAt("Inner", panel, 0, 0, 50, 50);
        var deeper = ImageAt("Deeper", inner, 0, 0, 10, 10);
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // Inner's 0.5 times Panel's 0.5 gives 0.25. Once Inner's group ignores its parents,
        // Panel's factor drops out and 0.5 is left.
        Assert.Equal(0.25f, deeper.InheritedAlpha, 4);
        inner.SceneObject.GetComponent<CanvasGroup>()!.IgnoreParentGroups = true;
        Assert.Equal(0.5f, deeper.InheritedAlpha, 4);

        var items = new List<UIDrawItem>();
        UIRenderQueue.Collect(items);
        // The draw list runs from back to front, the reverse of the hit lists. Inner and Deeper
        // would have an alpha of 0.25 here if the queue multiplied on past the group that ignores
        // its parents.
        Assert.Equal(["Panel", "Inner", "Deeper"], items.Select(i => i.Graphic.Name));
        Assert.Equal([0.5f, 0.5f, 0.5f], items.Select(i => i.Tint.A));
    }

    [Fact]
    public void Masks_clip_hits_on_their_children()
    {
        ImageAt("Back", Canvas, 0, 0, 500, 500);
        var viewport = ImageAt("Viewport", Canvas, 100, 100, 100, 100);
        // Takes Viewport itself out of the hit lists; it must still clip Item while it accepts no
        // hits.
        viewport.RaycastTarget = false;
        viewport.SceneObject.AddComponent<RectMask2D>();
        ImageAt("Item", viewport, 0, 0, 300, 60);

        Assert.Equal(["Item", "Back"], HitNamesAt(150, 150));
        // This point is on Item but beyond Viewport's right edge at x = 200, so only the mask
        // keeps Item out.
        Assert.Equal(["Back"], HitNamesAt(240, 150));

        viewport.SceneObject.GetComponent<RectMask2D>()!.Enabled = false;
        Assert.Equal(["Item", "Back"], HitNamesAt(240, 150));

        // RectMask2D is still disabled, so from here on the clipping comes from Mask alone.
        var mask = viewport.SceneObject.AddComponent<Mask>();
        Assert.Equal(["Back"], HitNamesAt(240, 150));
        var items = new List<UIDrawItem>();
        UIRenderQueue.Collect(items);
        var item = items.Single(i => i.Graphic.Name == "Item");
        Assert.True(item.Clipped);
        AssertRect(new Engine.Mathematics.Rect(100, 100, 100, 100), item.ClipRect);
        mask.ShowMaskGraphic = false;
        items.Clear();
        UIRenderQueue.Collect(items);
        Assert.DoesNotContain(items, i => i.Graphic.Name == "Viewport");
    }

    [Fact]
    public void A_panel_flattened_to_z_scale_zero_by_a_pop_up_is_still_hit_where_it_shows()
    {
        var panel = ImageAt("Panel", Canvas, 100, 100, 300, 200);
        var button = ImageAt("Button", panel, 20, 20, 100, 50);
        // A z scale of zero makes the panel's 3D matrix singular, so a hit test that relied on
        // inverting it would fail although the panel looks unchanged on screen.
        panel.Transform.LocalScale = new Vector3(1f, 1f, 0f);

        Assert.Equal(["Button", "Panel"], HitNamesAt(300, 240));
        Assert.Equal(["Panel"], HitNamesAt(150, 140));
        Assert.True(UIGeometry.RectangleContainsScreenPoint(button.SceneObject.RectTransform!, new Vector2(300, 240), null));
        Assert.Empty(HitNamesAt(450, 350));
    }

    [Fact]
    public void Inactive_and_disabled_graphics_are_not_hit()
    {
        var a = ImageAt("A", Canvas, 0, 0, 100, 100);
        var b = ImageAt("B", Canvas, 0, 0, 100, 100);
        b.SceneObject.SetActive(false);
        Assert.Equal(["A"], HitNamesAt(50, 50));
        a.Enabled = false;
        Assert.Empty(HitNamesAt(50, 50));
        // The raycaster is switched off before B is activated again, so the empty result can only
        // come from the raycaster: B alone would be hit.
        Canvas.SceneObject.GetComponent<GraphicRaycaster>()!.Enabled = false;
        b.SceneObject.SetActive(true);
        Assert.Empty(HitNamesAt(50, 50));
    }

    [Fact]
    public void Scene_colliders_are_hit_behind_the_ui_and_receive_clicks_where_no_ui_is()
    {
        var cameraObject = new SceneObject("Camera");
        var camera = cameraObject.AddComponent<TestCamera>();
        cameraObject.AddComponent<Physics2DRaycaster>();
        var picker = new TestPicker();
        // The picker is handed over through a static property; the raycaster on the camera object
        // gets its scene hits from there.
        ScenePicking.Picker2D = picker;
        var prop = new SceneObject("Prop");
        var log = new List<string>();
        prop.AddComponent<EventRecorder>().Log = log;
        picker.Areas.Add((prop, new Engine.Mathematics.Rect(0, 0, 600, 600)));
        // Panel covers only the lower-left 300 by 300 of Prop's 600 by 600 area, so (100, 100)
        // meets both and (400, 400) only Prop.
        ImageAt("Panel", Canvas, 0, 0, 300, 300);

        Assert.Equal(["Panel", "Prop"], HitNamesAt(100, 100));
        Assert.Equal(["Prop"], HitNamesAt(400, 400));
        Assert.Equal(camera, HitsAt(400, 400)[0].Module!.EventCamera);

        Click(400, 400);
        Assert.Contains("Prop:click", log);
        log.Clear();
        // Panel has no click handler, yet the click is not passed on to Prop behind it.
        Click(100, 100);
        Assert.DoesNotContain("Prop:click", log);

        cameraObject.GetComponent<Physics2DRaycaster>()!.Enabled = false;
        Assert.Empty(HitNamesAt(400, 400));
    }

    /// <summary>An orthographic camera at the origin looking along +z; one world unit is one screen pixel.</summary>
    public sealed class TestCamera : Behaviour, IUICamera
    {
        public bool Orthographic => true;
        /// <summary>
        /// Half the view height in world units: 2 × 540 = 1080, the height of the test screen,
        /// which gives one unit per pixel.
        /// </summary>
        public float OrthographicSize => 540f;
        public float FieldOfView => 60f;
        public float Depth => 0f;
        public int CullingMask => -1;
        /// <summary>
        /// Depth is counted from z = -10, where ScreenPointToRay starts its rays, so a point on the
        /// plane z = 0 has depth 10.
        /// </summary>
        public Vector3 WorldToScreenPoint(Vector3 world) => new(world.X, world.Y, world.Z + 10f);

        public void ScreenPointToRay(Vector2 screen, out Vector3 origin, out Vector3 direction)
        {
            origin = new Vector3(screen.X, screen.Y, -10f);
            direction = Vector3.UnitZ;
        }
    }

    /// <summary>Picks objects whose rectangle on the plane z = 0 contains the ray's crossing.</summary>
    public sealed class TestPicker : IScenePicker
    {
        public readonly List<(SceneObject Object, Engine.Mathematics.Rect Area)> Areas = new();

        /// <summary>
        /// Takes the ray origin's x and y as the crossing point and drops the direction, which
        /// holds only for rays parallel to z, as TestCamera makes them. The distance 10 is the way
        /// from z = -10 to the plane. An object is reported only if its layer's bit is set in the
        /// mask, and results keep the order of Areas.
        /// </summary>
        public void PickAll(IUICamera camera, Vector2 screen, int layerMask, List<ScenePick> results)
        {
            camera.ScreenPointToRay(screen, out var origin, out _);
            foreach (var (so, area) in Areas)
                if (area.Contains(new Vector2(origin.X, origin.Y)) && (layerMask & (1 << so.Layer)) != 0)
                    results.Add(new ScenePick(so, 10f, new Vector3(origin.X, origin.Y, 0f), -Vector3.UnitZ));
        }
    }
}
