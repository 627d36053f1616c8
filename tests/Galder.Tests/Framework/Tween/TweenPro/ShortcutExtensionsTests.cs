/*
 * Exercises the shortcuts that start a tween on a transform, widget, renderer or other component,
 * given explicit start and end values. A call returns a tween component that is already running;
 * the host then steps quarter-second frames and the test reads the property back. Three frames
 * bring a one-second linear tween to 0.75 of its way, and six finish it. Shortcuts that share a
 * row on an object reuse one component, so a later call replaces the earlier one, while different
 * rows run side by side.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro;
using Galder.Framework.Tween.TweenPro.Core;
using Galder.Framework.Tween.TweenPro.Module;
using Galder.Framework.Tween.Utils;

namespace Galder.Tests.Framework.Tween.TweenPro;

[Collection(GalderCollection.Name)]
public sealed class ShortcutExtensionsTests : TweenFixture
{
    private readonly SceneObject _go;

    /// <summary>
    /// Created with a rect so that the transform shortcuts and the RectTransform ones can both act
    /// on the same object.
    /// </summary>
    public ShortcutExtensionsTests() => _go = SceneObject.CreateWithRect("target");

    private Transform T => _go.Transform;

    [Fact]
    public void A_shortcut_returns_the_running_tween_and_settings_made_right_after_the_call_apply()
    {
        var tween = T.TweenLocalMoveX(1f, 0f, 4f)!;
        Assert.True(tween.Enabled);
        Assert.Equal(ZorvTweenPro.Default_Tween_Group, tween.tweenGroup);
        Assert.Equal(TweenClassType.localPositionX, ((Vector3Tweener)tween).tweenClassType);

        // The settings still apply because no frame has passed since the call. Looping keeps the
        // tween enabled through the 20 frames below, five times its duration.
        tween.SetEasyType(EaseMethod.easeInQuad).SetDelay(0.5f).SetLoopType(ZorvTweener.Style.Loop);
        Host.Step();
        Assert.Equal(0f, T.LocalPosition.X);
        // Half a second of delay, then a quarter of the way, eased in: 4 × 0.25².
        Host.StepFrames(2);
        Assert.Equal(1f, T.LocalPosition.X, 5);
        Host.StepFrames(20);
        Assert.True(tween.Enabled);
    }

    [Fact]
    public void One_axis_moves_leave_the_other_axes_to_other_code_and_snap_when_asked()
    {
        var rect = _go.RectTransform!;
        rect.AnchoredPosition = new Vector2(7f, 0f);
        rect.TweenAnchorPosY(1f, 0f, 3f, snapping: true);
        Host.Step();
        // Other code changes x while the tween owns y. Had the tween stored the whole vector at
        // its start, x would jump back to 7.
        rect.AnchoredPosition = new Vector2(-2f, rect.AnchoredPosition.Y);
        Host.StepFrames(5);
        Assert.Equal(new Vector2(-2f, 3f), rect.AnchoredPosition);

        T.LocalPosition = new Vector3(0f, 5f, 6f);
        T.TweenLocalMoveX(1f, 0f, 1f, snapping: true);
        // Snapping rounds to whole numbers: after one frame 0.25 becomes 0, and after three 0.75
        // becomes 1, before the tween has ended.
        Host.Step();
        Assert.Equal(new Vector3(0f, 5f, 6f), T.LocalPosition);
        Host.StepFrames(2);
        Assert.Equal(new Vector3(1f, 5f, 6f), T.LocalPosition);
    }

    [Fact]
    public void A_second_call_of_the_same_row_restarts_its_component_while_other_rows_run_beside_it()
    {
        var first = T.TweenScale(1f, 1f, 2f);
        var again = T.TweenScale(0.5f, 2f, 3f);
        var other = T.TweenLocalMove(1f, Vector3.Zero, Vector3.One);
        Assert.Same(first, again);
        Assert.NotSame(first, other);
        Assert.Equal(0.5f, again!.duration);

        var bar = _go.AddComponent<Scrollbar>();
        // Value and size of a scrollbar share a row, so the second shortcut takes over the
        // component and the value tween does not go on.
        Assert.Same(bar.TweenValue(1f, 0f, 1f), bar.TweenSize(1f, 0.2f, 0.4f));
    }

    [Fact]
    public void The_sprite_fade_from_a_value_shares_the_colour_row_while_the_plain_fade_runs_beside_it()
    {
        var sprite = _go.AddComponent<SpriteRenderer>();
        sprite.Color = new Color(0.5f, 0.25f, 1f, 1f);
        var colour = sprite.TweenColor(1f, Color.White);
        var fadeFrom = sprite.TweenFade(1f, 1f, 0f);
        var fade = sprite.TweenFade(1f, 0.5f);

        Assert.Same(colour, fadeFrom);
        Assert.NotSame(colour, fade);
        // The plain fade writes the same alpha from its own component, so it is stopped to leave
        // the result to the fade from 1 to 0. The red, green and blue of the sprite survive
        // because the white colour tween was replaced before its first frame.
        fade!.Stop();
        Host.StepFrames(6);
        Assert.Equal(new Color(0.5f, 0.25f, 1f, 0f), sprite.Color);
    }

    [Fact]
    public void A_graphic_fade_keeps_the_colour_the_graphic_has_at_each_step()
    {
        var image = _go.AddComponent<Image>();
        image.TweenFade(1f, 1f, 0f);
        Host.Step();
        // Turns the image red in mid-fade while keeping the alpha reached so far. The red must
        // still be there at the end, so the fade writes alpha into the current colour.
        image.Color = new Color(1f, 0f, 0f, image.Color.A);
        Host.StepFrames(5);
        Assert.Equal(new Color(1f, 0f, 0f, 0f), image.Color);
    }

    /// <summary>
    /// An end of 1.5 is cut to 1, the top of the fill range, while a start of -0.5 goes through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1.5f, 0.2f, 1f)]
    [InlineData(-0.5f, 0.5f, -0.5f, 0.5f)]
    public void The_fill_shortcut_clamps_only_its_end(float start, float end, float expectedStart, float expectedEnd)
    {
        var tween = (FloatTweener)_go.AddComponent<Image>().TweenFillAmount(1f, start, end)!;
        Assert.Equal(expectedStart, tween.startValue);
        Assert.Equal(expectedEnd, tween.endValue);
    }

    [Fact]
    public void The_pivot_x_shortcut_keeps_the_pivot_y_it_started_with()
    {
        var rect = _go.RectTransform!;
        rect.Pivot = new Vector2(0.5f, 0.3f);
        // The shortcut is given no y, so the 0.3 has to come from the pivot itself.
        rect.TweenPivotX(1f, 1f);
        Host.StepFrames(6);
        Assert.Equal(new Vector2(1f, 0.3f), rect.Pivot);
    }

    /// <summary>
    /// Only a duration below zero is replaced; zero itself stays zero.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.1f)]
    [InlineData(0f, 0f)]
    [InlineData(2f, 2f)]
    public void A_negative_punch_duration_becomes_a_tenth_of_a_second(float duration, float expected)
    {
        Assert.Equal(expected, T.TweenPunchScale(duration, Vector3.One, Vector3.One)!.duration);
    }

    [Fact]
    public void A_shake_without_fade_out_uses_equal_segments_and_its_snapping_is_set()
    {
        // Seeding the shared random source makes the shake offsets the same on each run.
        RandomSource.InitShared(3);
        var tween = (Vector3ArrayTweener)T.TweenShakePosition(1f, Vector3.Zero, new Vector3(2f, 2f, 0f), vibrato: 4, snapping: true, fadeOut: false)!;
        Assert.True(tween.plugOptions.snapping);
        // One second split by a vibrato of 4 gives four segments of 0.25 s. With fade-out they
        // would not be required to be equal.
        Assert.All(tween.plugOptions.durations!, d => Assert.Equal(0.25f, d, 5));
        Host.StepUntil(() => !tween.Enabled, 20, "shake ends");
        Assert.Equal(Vector3.Zero, T.LocalPosition);
    }

    [Fact]
    public void Euler_rotations_are_tweened_as_rotations_and_one_angle_rows_write_one_angle()
    {
        T.TweenLocalRotate(1f, Vector3.Zero, new Vector3(0f, 0f, 90f));
        Host.StepFrames(6);
        Assert.Equal(90f, T.LocalEulerAngles.Z, 3);

        // Only x runs from 0 to 30; the 90 degrees of z left by the first tween must remain. The
        // result is rounded because angles read back from a rotation carry small float errors.
        T.TweenLocalRotateX(1f, 0f, 30f);
        Host.StepFrames(6);
        Assert.Equal(new Vector3(30f, 0f, 90f), Round(T.LocalEulerAngles));
    }

    [Fact]
    public void Free_values_tween_through_the_callers_setter_on_the_given_object()
    {
        float seen = 0f;
        // The number the method is called on is the start: after three frames 2 + (6 - 2) × 0.75 =
        // 5. The object only hosts the tween, and the value goes to the setter.
        var tween = 2f.TweenTo(_go, 1f, 6f, v => seen = v)!;
        Assert.Same(_go, tween.SceneObject);
        Host.StepFrames(3);
        Assert.Equal(5f, seen, 5);
    }

    [Fact]
    public void Group_control_reaches_only_the_factorys_tweens_on_the_object()
    {
        var moved = T.TweenLocalMove(1f, Vector3.Zero, Vector3.One)!;
        var regrouped = T.TweenScale(1f, 1f, 2f)!;
        // Moving the tween out of the default group takes it out of reach of TweenPause and
        // TweenKill, though it sits on the same object.
        regrouped.tweenGroup = 1;

        T.TweenPause();
        Assert.True(moved.IsPause);
        Assert.False(regrouped.IsPause);
        T.TweenKill();
        // The kill is checked after a frame, which gives it time to take effect.
        Host.Step();
        Assert.True(moved.IsDestroyed());
        Assert.False(regrouped.IsDestroyed());
    }

    [Fact]
    public void Camera_and_line_rows_write_their_property()
    {
        var camera = _go.AddComponent<Camera>();
        camera.TweenOrthoSize(1f, 2f, 4f);
        camera.TweenColor(1f, Color.Black, Color.White);
        var line = _go.AddComponent<LineRenderer>();
        line.TweenColor(1f, new Color2(Color.Black, Color.White), new Color2(Color.White, Color.Black));
        // At 0.75 of the way the size is 2 + 2 × 0.75 = 3.5. The line's two ends run in opposite
        // directions, so they read 0.75 and 0.25.
        Host.StepFrames(3);

        Assert.Equal(3.5f, camera.OrthographicSize, 5);
        Assert.Equal(0.75f, camera.BackgroundColor.R, 5);
        Assert.Equal(0.75f, line.StartColor.R, 5);
        Assert.Equal(0.25f, line.EndColor.R, 5);
    }

    /// <summary>
    /// Two decimals are enough to hide conversion noise in Euler angles.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

    [Fact]
    public void Camera_aspect_light_and_trail_rows_write_their_properties()
    {
        var camera = _go.AddComponent<Camera>();
        var light = _go.AddComponent<Light>();
        var trail = _go.AddComponent<TrailRenderer>();
        trail.StartWidth = 1f;
        trail.EndWidth = 0.5f;

        var aspect = (FloatTweener)camera.TweenAspect(1f, 1f, 2f)!;
        light.TweenColor(1f, Color.White, new Color(1f, 0f, 0f, 1f));
        light.TweenIntensity(1f, 1f, 3f);
        light.TweenShadowStrength(1f, 1f, 0f);
        // The 2 and 0 are the final start width and end width, not a range; the tween begins from
        // the trail's present widths of 1 and 0.5.
        var resize = (Vector2Tweener)trail.TweenResize(1f, 2f, 0f)!;
        trail.TweenTime(1f, 5f, 1f);
        Host.StepFrames(6);

        Assert.Equal(TweenClassType.cameraAspect, aspect.tweenClassType);
        Assert.Equal(2f, camera.Aspect);
        Assert.Equal((new Color(1f, 0f, 0f, 1f), 3f, 0f), (light.Color, light.Intensity, light.ShadowStrength));
        Assert.Equal((new Vector2(1f, 0.5f), TweenClassType.resize), (resize.startValue, resize.tweenClassType));
        Assert.Equal((2f, 0f, 1f), (trail.StartWidth, trail.EndWidth, trail.Time));
        // Resetting drops the aspect of 2 that the tween wrote.
        camera.ResetAspect();
        Assert.NotEqual(2f, camera.Aspect);
    }

    [Fact]
    public void Outline_rows_tween_its_colour_fade_its_alpha_and_move_its_distance()
    {
        var outline = _go.AddComponent<Outline>();
        outline.EffectColor = new Color(0.2f, 0.4f, 0.6f, 1f);
        var fade = (ColorTweener)outline.TweenFade(1f, 1f, 0.25f)!;
        var distance = (Vector2Tweener)outline.TweenEffectDistance(1f, Vector2.Zero, new Vector2(2f, -2f))!;
        Host.StepFrames(6);

        Assert.True(fade.plugOptions.alphaOnly);
        // The two rows carry different class types, so they can run together on one outline.
        Assert.Equal((TweenClassType.alpha, TweenClassType.scale), (fade.tweenClassType, distance.tweenClassType));
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), outline.EffectColor);
        Assert.Equal(new Vector2(2f, -2f), outline.EffectDistance);

        // Unlike the alpha-only fade, this tween replaces all four channels, so it starts after
        // the fade has finished.
        outline.TweenColor(1f, Color.White, new Color(0f, 1f, 0f, 1f));
        Host.StepFrames(6);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), outline.EffectColor);
    }

    [Fact]
    public void Group_rows_fade_through_the_groups_and_colour_only_the_sprites()
    {
        var child = new SceneObject("child");
        child.Transform.SetParent(T, false);
        var sprite = child.AddComponent<SpriteRenderer>();
        var group = _go.AddComponent<Galder.Framework.Integration.ZorvRendererGroup>();
        var canvas = _go.AddComponent<CanvasGroup>();
        var uiGroup = _go.AddComponent<Galder.Framework.Integration.ZorvCanvasGroup>();

        // The sprite sits on a child object, so its alpha of 0.5 shows that the group passes the
        // fade down.
        group.TweenFade(1f, 1f, 0.5f);
        Host.StepFrames(6);
        Assert.Equal(0.5f, sprite.Color.A);

        group.TweenColor(1f, Color.White, new Color(1f, 0f, 0f, 1f));
        // Runs beside the colour tween. The sprite ends in opaque red, so the UI group's 0.2
        // reaches the canvas group and not the sprite.
        uiGroup.TweenFade(1f, 1f, 0.2f);
        Host.StepFrames(6);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), sprite.Color);
        Assert.Equal((0.2f, 0.2f), (uiGroup.Alpha, canvas.Alpha));
    }
}
