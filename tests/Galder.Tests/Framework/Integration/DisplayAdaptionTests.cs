/*
 * Covers the display helpers: fitting camera and canvas to the screen, sizing a panel to the
 * canvas, group alpha and sorting for sprites and UI, a nesting counter and a follow component.
 * Tests build small scene trees in code and mostly call the update methods directly, which removes
 * the dependence on frame timing. Only the full-size fitter is driven by a host frame. Group()
 * supplies the red and blue sprite pair that the renderer group tests share.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Integration;
using Galder.Framework.Modules.GameModule;

namespace Galder.Tests.Framework.Integration;

[Collection(GalderCollection.Name)]
public sealed class DisplayAdaptionTests : FrameworkFixture
{
    /// <summary>
    /// The rows are wider than 16:9, exactly 16:9 and narrower. On the narrow 4:3 screen the camera
    /// grows to keep its width in view: 5.4 x 16/9 = 9.6 and 7.2 x 4/3 = 9.6. Only the wider screen
    /// switches the canvas match to 1.
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, 5.4f, 1f)]
    [InlineData(1920, 1080, 5.4f, 0f)]
    [InlineData(2048, 1536, 7.2f, 0f)]
    public void A_landscape_game_refits_camera_and_canvas_when_the_screen_changes(int width, int height, float size, float match)
    {
        // A square start differs from all the rows, so values fitted at creation cannot pass for
        // the refit after the change.
        Screen.SetSize(800, 800);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var canvasObject = SceneObject.CreateWithRect("UIRoot");
        var canvas = canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        var module = AdaptionModule.Create(camera, canvas);

        Screen.SetSize(width, height);
        module.CameraAdaption!.UpdateAdapt();
        module.CanvasAdaption!.UpdateScale();

        Assert.Equal(size, camera.OrthographicSize, 3);
        Assert.Equal(size, module.CameraAdaption.OriginalOrthographicSize, 3);
        Assert.Equal(match, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void The_full_size_fitter_takes_the_canvas_size_plus_its_margins()
    {
        var canvasObject = SceneObject.CreateWithRect("UIRoot");
        canvasObject.RectTransform!.SizeDelta = new Vector2(1920f, 1080f);
        // The fitter has no canvas reference of its own here, so the locator's module must be in
        // place before the frame runs.
        Visitor.Adaption = AdaptionModule.Create(null, canvasObject.AddComponent<Canvas>());
        var panel = SceneObject.CreateWithRect("Panel");
        var fitter = panel.AddComponent<FullSizeFitter>();
        fitter.expandX = 10f;
        fitter.expandY = 20f;
        Host.StepFrames(1);
        // Each margin is added once to the whole length, not per side: 1920 + 10 and 1080 + 20.
        Assert.Equal(new Vector2(1930f, 1100f), panel.RectTransform!.SizeDelta);
    }

    /// <summary>
    /// Builds a root with two sprites below it. The group component is added last, when both
    /// children are in place, so its first collection finds them.
    /// </summary>
    private static (ZorvRendererGroup Group, SpriteRenderer A, SpriteRenderer B) Group()
    {
        var root = new SceneObject("Group");
        var a = new SceneObject("A");
        a.Transform.SetParent(root.Transform, false);
        var ra = a.AddComponent<SpriteRenderer>();
        ra.Color = new Color(1f, 0f, 0f, 1f);
        var b = new SceneObject("B");
        b.Transform.SetParent(root.Transform, false);
        var rb = b.AddComponent<SpriteRenderer>();
        rb.Color = new Color(0f, 0f, 1f, 1f);
        return (root.AddComponent<ZorvRendererGroup>(), ra, rb);
    }

    [Fact]
    public void Group_alpha_multiplies_its_factors_and_keeps_each_colour()
    {
        var (group, a, b) = Group();
        group.SetAlpha(0.5f);
        // Only the alpha changes. Distinct colours show that the group does not write one shared
        // colour to its renderers.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), a.Color);
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), b.Color);

        group.TweenDeltaAlpha = 0.5f;
        group.LayersAlpha = 0.5f;
        // Replaces the earlier 0.5 rather than multiplying it: 1 x 0.5 x 0.5 = 0.25, where
        // stacking would give 0.125.
        group.SetAlpha(1f);
        Assert.Equal(0.25f, group.Alpha, 4);
        Assert.Equal(0.25f, b.Color.A, 4);
    }

    [Fact]
    public void A_locked_group_keeps_its_first_renderers_and_sorting_reaches_them_all()
    {
        var (group, a, b) = Group();
        group.LockRanderGroup = true;
        var c = new SceneObject("C");
        c.Transform.SetParent(group.Transform, false);
        c.AddComponent<SpriteRenderer>();
        // While the lock is on, a new check leaves the list alone, so C is missing from it; after
        // unlocking, the same call finds all three.
        group.CheckRenders();
        Assert.Equal(new Renderer[] { a, b }, group.rendererList);

        group.SetSortingOrder(7);
        Assert.Equal(7, a.SortingOrder);
        Assert.Equal(7, b.SortingOrder);

        group.LockRanderGroup = false;
        group.CheckRenders();
        Assert.Equal(3, group.rendererList.Count);
    }

    [Fact]
    public void Counter_never_drops_below_zero()
    {
        var counter = new ZorvCounter();
        // An exit at zero is ignored. Were it counted as -1, two entries and one exit would end at
        // 0 and HasCounter would be false below.
        counter.ExitOnce();
        Assert.False(counter.HasCounter);
        counter.EnterOnce();
        counter.EnterOnce();
        counter.ExitOnce();
        Assert.True(counter.HasCounter);
        counter.ExitOnce();
        Assert.False(counter.HasCounter);
    }

    [Fact]
    public void Follow_target_moves_only_on_followed_axes()
    {
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(10f, 10f, 10f);
        var follower = new SceneObject("Follower").AddComponent<ZorvFollowTarget>();
        // Leaves z out of the movement: target (10, 10, 10) plus offset (1, 0, 0) puts the
        // follower at x 11 and y 10, while its z stays 0.
        follower.followZ = false;
        follower.offset = new Vector3(1f, 0f, 0f);
        follower.StartFollow(target);
        follower.UpdateRender(true);
        Assert.Equal(new Vector3(11f, 10f, 0f), follower.Transform.Position);
        // The distance is measured to the target itself, without the offset and with the
        // unfollowed axis included: differences of 1, 0 and 10.
        Assert.Equal(MathF.Sqrt(1f + 100f), follower.GetDistance(), 3);
    }

    [Fact]
    public void Canvas_group_alpha_reaches_the_first_group_below()
    {
        var root = SceneObject.CreateWithRect("Root");
        var child = SceneObject.CreateWithRect("Child");
        child.Transform.SetParent(root.Transform, false);
        var cg = child.AddComponent<CanvasGroup>();
        // The root has no CanvasGroup of its own, so the alpha has to reach the one on the child.
        var group = root.AddComponent<ZorvCanvasGroup>();
        group.SetAlpha(0.3f);
        Assert.Equal(0.3f, cg.Alpha);
        Assert.Equal(0.3f, group.Alpha);
    }
}
