/*
 * Checks the tween shortcuts on transforms, sprites, images, canvas groups, cameras and rects,
 * along with the general getter and setter tweens. Each test starts one or more tweens, steps the
 * host and compares the property that was written. Most of the numbers rely on a fixture step of
 * an eighth of a second, so a half-second tween takes four steps. Several tests change the object
 * between steps to show which channels or axes a tween leaves to others.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

[Collection(EngineCollection.Name)]
public sealed class ShortcutTests : TweenFixture
{
    [Fact]
    public void Fades_change_alpha_alone_and_keep_the_current_colour()
    {
        var sprite = Body.SceneObject.AddComponent<SpriteRenderer>();
        sprite.Color = new Color(1f, 0f, 0f, 1f);
        var image = SceneObject.CreateWithRect("Image").AddComponent<Image>();
        image.Color = new Color(0f, 1f, 0f, 0f);
        sprite.FadeTo(0f, 0.5f).SetEase(Ease.Linear);
        image.FadeTo(1f, 0.5f).SetEase(Ease.Linear);

        Host.StepFrames(2);
        // Changes red to blue halfway while passing the current alpha back in. The final blue
        // shows that the fade picks up the colour as it stands at each write and does not restore
        // the one it started from.
        sprite.Color = new Color(0f, 0f, 1f, sprite.Color.A);
        Host.StepFrames(2);

        Assert.Equal(new Color(0f, 0f, 1f, 0f), sprite.Color);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), image.Color);
    }

    [Fact]
    public void Colour_tweens_blend_every_channel()
    {
        var sprite = Body.SceneObject.AddComponent<SpriteRenderer>();
        sprite.Color = Color.Black;
        var image = SceneObject.CreateWithRect("Image").AddComponent<Image>();
        image.Color = Color.White;
        sprite.ColorTo(new Color(1f, 0.5f, 0f, 0f), 1f).SetEase(Ease.Linear);
        image.ColorTo(Color.Clear, 1f).SetEase(Ease.Linear);

        StepSeconds(0.5f);

        // Black has alpha 1, so halfway to alpha 0 gives 0.5, and green is halfway from 0 to 0.5.
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 0.5f), sprite.Color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), image.Color);
    }

    [Fact]
    public void A_canvas_group_fade_from_a_set_start_reaches_its_alpha()
    {
        var group = SceneObject.CreateWithRect("Dark").AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        bool done = false;
        group.FadeTo(0.6f, 0.5f).OnComplete(() => done = true);

        StepSeconds(0.5f);

        Near(0.6f, group.Alpha);
        // The callback has run by the end of the same step that brings the alpha to its target.
        Assert.True(done);
    }

    [Fact]
    public void An_overshooting_camera_zoom_keeps_the_size_positive()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 1f;
        var zoom = camera.OrthographicSizeTo(0.01f, 1f).SetEase(Ease.InBack, overshoot: 4f);

        StepSeconds(1f);

        Assert.False(zoom.IsActive);
        Near(0.01f, camera.OrthographicSize);
        // The error log covers the whole run, whereas the size above is read only after the last
        // step.
        Assert.Empty(Errors);
    }

    /// <summary>
    /// From 0 to 270 degrees the short way is 90 degrees backwards, so halfway is -45, read back as
    /// 315. Following the angles gives 270 / 2 = 135. Both end at the same angle.
    /// </summary>
    [Theory]
    [InlineData(RotationPath.Shortest, 315f)]
    [InlineData(RotationPath.Euler, 135f)]
    public void Rotations_take_the_short_way_or_follow_the_angles(RotationPath path, float halfway)
    {
        Body.LocalRotateTo(new Vector3(0f, 0f, 270f), 1f, path).SetEase(Ease.Linear);

        StepSeconds(0.5f);
        Near(halfway, Body.LocalEulerAngles.Z, 1e-2f);
        StepSeconds(0.5f);
        Near(270f, Body.LocalEulerAngles.Z, 1e-2f);
    }

    [Fact]
    public void World_moves_and_single_axis_moves_leave_the_other_axes_alone()
    {
        var parent = new SceneObject("Parent").Transform;
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        Body.SetParent(parent, worldPositionStays: false);
        Body.LocalPosition = new Vector3(1f, 2f, 3f);

        Body.MoveTo(new Vector3(20f, 20f, 3f), 0.5f);
        StepSeconds(0.5f);
        // The target is in world space: with the parent at x = 10, the local position becomes (10,
        // 20, 3).
        Near(new Vector3(20f, 20f, 3f), Body.Position);

        Body.LocalMoveYTo(0f, 0.5f);
        Body.ScaleXTo(2f, 0.5f);
        StepSeconds(0.25f);
        // Overwrites X and Z in mid-tween but hands Y back unchanged. The new X and Z must
        // survive, so the Y move may not write the values they had at its start.
        Body.LocalPosition = new Vector3(7f, Body.LocalPosition.Y, 8f);
        StepSeconds(0.25f);

        Assert.Equal(new Vector3(7f, 0f, 8f), Body.LocalPosition);
        Assert.Equal(new Vector3(2f, 1f, 1f), Body.LocalScale);
    }

    [Fact]
    public void Snapped_moves_write_whole_units()
    {
        Body.LocalMoveTo(new Vector3(10f, 0f, 0f), 1f, snapping: true).SetEase(Ease.Linear);
        Host.StepFrames(3);
        // Three steps of a linear move reach 10 x 0.375 = 3.75, which is written as 4.
        Assert.Equal(4f, Body.LocalPosition.X);
    }

    [Fact]
    public void Anchored_position_and_value_tweens_reach_their_ends()
    {
        var rect = SceneObject.CreateWithRect("Panel").RectTransform!;
        float value = 2f;
        var colour = Color.White;
        var vector = Vector3.One;
        rect.AnchorPosTo(new Vector2(100f, -50f), 0.5f);
        Tweens.To(() => value, v => value = v, 4f, 0.5f);
        Tweens.To(() => colour, c => colour = c, Color.Black, 0.5f);
        Tweens.To(() => vector, v => vector = v, Vector3.Zero, 0.5f);

        StepSeconds(0.5f);

        // These tweens set no ease, so only the ends are checked, and exactly: the last write must
        // be the target value itself.
        Assert.Equal(new Vector2(100f, -50f), rect.AnchoredPosition);
        Assert.Equal(4f, value);
        Assert.Equal(Color.Black, colour);
        Assert.Equal(Vector3.Zero, vector);
    }

    [Fact]
    public void A_pop_up_with_an_elastic_ease_overshoots_and_settles()
    {
        // Short steps are needed to catch the early peak. With steps of an eighth of a second the
        // curve would be read at 0.25, 0.5, 0.75 and 1, where it gets no higher than about 1.016,
        // and the check for 1.05 would fail.
        Host.FrameDelta = 1f / 60f;
        Body.LocalScale = Vector3.Zero;
        var pop = Body.ScaleTo(1f, 0.5f).SetEase(Ease.OutElastic);
        float max = 0f;
        while (pop.IsActive)
        {
            Host.Step();
            max = MathF.Max(max, Body.LocalScale.X);
        }
        Assert.True(max > 1.05f);
        Assert.Equal(Vector3.One, Body.LocalScale);
    }
}
