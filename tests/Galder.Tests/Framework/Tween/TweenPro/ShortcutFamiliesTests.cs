/*
 * Covers the shortcut variants that take a parameter record, and the To and From variants that
 * read one end of the range from the object when called. To starts at the present value and From
 * ends at it, so the tests set a known value first and then inspect the returned tween's start and
 * end, often without stepping a frame. The other tests step quarter-second frames and read the
 * property back.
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
public sealed class ShortcutFamiliesTests : TweenFixture
{
    private readonly SceneObject _go;

    public ShortcutFamiliesTests() => _go = SceneObject.CreateWithRect("target");

    private Transform T => _go.Transform;

    [Fact]
    public void A_fresh_float_record_moves_x_from_zero_to_its_end_in_a_second_linearly_on_real_time()
    {
        // Only the end value is given, so the asserts below pin the record's defaults. Two frames
        // are half of the one-second duration, hence 2.5.
        var tween = T.TweenMoveX(new FloatTweenParam { toValue = 5f })!;
        Assert.Equal(1f, tween.duration);
        Assert.Equal(0f, tween.delay);
        Assert.True(tween.ignoreTimeScale);
        Assert.Equal(EaseMethod.linear, tween.easeMethod);
        Host.StepFrames(2);
        Assert.Equal(2.5f, T.Position.X, 5);
    }

    [Fact]
    public void The_base_settings_of_a_record_are_copied_and_its_curve_is_shared()
    {
        // Each setting differs from the defaults checked in the test above, so a field that was
        // not copied would show.
        var param = new Vector3TweenParam
        {
            toValue = new Vector3(2f), duration = 0.5f, delay = 0.25f, style = ZorvTweener.Style.PingPong,
            easeMethod = EaseMethod.easeOutQuad, ignoreTimeScale = false, useFixedTime = true,
        };
        var tween = T.TweenScale(param)!;

        // The tween holds the same curve object as the record, so a change to that curve reaches
        // both.
        Assert.Same(param.animationCurve, tween.animationCurve);
        Assert.Equal((0.5f, 0.25f, ZorvTweener.Style.PingPong, EaseMethod.easeOutQuad, false, true),
            (tween.duration, tween.delay, tween.style, tween.easeMethod, tween.ignoreTimeScale, tween.useFixedTime));
        // A null tween is passed through as null, so a chained call does not throw here.
        Assert.Null(TweenParamShortCutExtensions.SetBaseParam(null, param));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void To_runs_from_the_present_value_and_From_back_to_it(bool to)
    {
        T.LocalPosition = new Vector3(0f, 3f, 0f);
        var tween = (Vector3Tweener)(to ? T.TweenLocalMoveYTo(1f, 7f) : T.TweenLocalMoveYFrom(1f, 7f))!;
        // With y at 3 and an argument of 7, To runs from 3 to 7 and From runs from 7 to 3.
        Assert.Equal(to ? 3f : 7f, tween.startValue.Y);
        Assert.Equal(to ? 7f : 3f, tween.endValue.Y);

        var slider = _go.AddComponent<Slider>();
        slider.Value = 0.25f;
        var value = (FloatTweener)(to ? slider.TweenValueTo(1f, 1f) : slider.TweenValueFrom(1f, 1f))!;
        Assert.Equal(to ? (0.25f, 1f) : (1f, 0.25f), (value.startValue, value.endValue));
    }

    [Fact]
    public void Euler_rows_read_the_present_angles_and_quaternion_rows_the_rotation()
    {
        T.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        T.TweenLocalRotateZTo(1f, 90f);
        Host.StepFrames(2);
        // Halfway from the present 45 degrees to 90 is 67.5.
        Assert.Equal(67.5f, T.LocalEulerAngles.Z, 3);

        // No frame passes between this call and the comparison, so the z tween still running
        // cannot change the rotation in between.
        var q = (QuaternionTweener)T.TweenLocalRotateQuaternionFrom(1f, Quaternion.Identity)!;
        Assert.Equal(T.LocalRotation, q.endValue);
    }

    [Fact]
    public void The_sprite_fade_to_shares_the_colour_row_and_fades_from_the_present_alpha()
    {
        var sprite = _go.AddComponent<SpriteRenderer>();
        sprite.Color = new Color(1f, 1f, 1f, 0.8f);
        var colour = sprite.TweenColor(1f, Color.White);
        var fade = (ColorTweener)sprite.TweenFadeTo(1f, 0f)!;

        // The fade takes over the component of the colour tween, and its start alpha of 0.8 comes
        // from the sprite, not from the white passed before.
        Assert.Same(colour, fade);
        Assert.Equal(0.8f, fade.startValue.A);
        Assert.True(fade.plugOptions.alphaOnly);
    }

    [Fact]
    public void Shake_from_shakes_around_the_given_value_with_the_present_scale_as_strength()
    {
        // This scale serves as the strength of the From shake, so no offset may be longer than 2;
        // the extra 0.0001 allows for rounding.
        T.LocalScale = new Vector3(2f, 0f, 0f);
        var tween = (Vector3ArrayTweener)T.TweenShakeScaleFrom(1f, new Vector3(5f))!;
        Assert.Equal(new Vector3(5f), tween.startValue);
        Assert.All(tween.endValue, offset => Assert.InRange(offset.Length(), 0f, 2.0001f));

        // No frame has been stepped, so the scale is still (2, 0, 0) and becomes the centre of
        // this shake.
        var to = (Vector3ArrayTweener)T.TweenShakeScaleTo(1f, new Vector3(0.5f, 0f, 0f))!;
        Assert.Equal(new Vector3(2f, 0f, 0f), to.startValue);
    }

    [Fact]
    public void UI_rows_read_the_widget_they_write()
    {
        var group = _go.AddComponent<CanvasGroup>();
        group.Alpha = 0.4f;
        var fade = (FloatTweener)group.TweenFadeTo(1f, 1f)!;
        Assert.Equal((0.4f, 1f), (fade.startValue, fade.endValue));

        var rect = _go.RectTransform!;
        rect.SizeDelta = new Vector2(10f, 20f);
        var size = (Vector2Tweener)rect.TweenSizeDeltaFrom(1f, Vector2.Zero)!;
        Assert.Equal(new Vector2(10f, 20f), size.endValue);

        var raw = _go.AddComponent<RawImage>();
        raw.UvRect = new Rect(0.1f, 0.2f, 0.5f, 0.5f);
        // Only the width runs, from 1 to 0.25; the rect's position and height must stay as set.
        var uv = (FloatTweener)raw.TweenUVRectW(new FloatTweenParam { fromValue = 1f, toValue = 0.25f })!;
        Host.StepFrames(6);
        Assert.Equal(new Rect(0.1f, 0.2f, 0.25f, 0.5f), raw.UvRect);
        Assert.Equal(1f, uv.startValue);
    }

    [Fact]
    public void The_trail_resize_record_runs_from_the_present_widths_to_the_record_values()
    {
        var trail = _go.AddComponent<TrailRenderer>();
        trail.StartWidth = 0.5f;
        trail.EndWidth = 0.25f;

        // For this row both record values are targets: fromValue is the final start width and
        // toValue the final end width. The beginning is read from the trail, so it is (0.5, 0.25)
        // and not 2.
        var tween = (Vector2Tweener)trail.TweenResize(new FloatTweenParam { fromValue = 2f, toValue = 0f })!;
        Host.StepFrames(5);

        Assert.Equal(new Vector2(0.5f, 0.25f), tween.startValue);
        Assert.Equal((2f, 0f), (trail.StartWidth, trail.EndWidth));
    }

    [Fact]
    public void New_rows_read_their_present_values_for_to_and_from()
    {
        var light = _go.AddComponent<Light>();
        light.Intensity = 2f;
        var to = (FloatTweener)light.TweenIntensityTo(1f, 4f)!;
        Assert.Equal((2f, 4f), (to.startValue, to.endValue));

        var outline = _go.AddComponent<Outline>();
        outline.EffectColor = new Color(0f, 0f, 0f, 0.5f);
        // From a given alpha of 1, the fade runs back to the outline's present 0.5.
        var from = (ColorTweener)outline.TweenFadeFrom(1f, 1f)!;
        Assert.Equal((1f, 0.5f), (from.startValue.A, from.endValue.A));

        var bar = _go.AddComponent<Galder.Framework.Components.Progress.ZorvUIProgressBar>();
        bar.Set(0.3f, false);
        var value = (FloatTweener)bar.TweenValueTo(1f, 0.9f)!;
        // The bar's value is compared with a tolerance, as 0.3 may not come back bit for bit.
        Assert.Equal((0.3f, 0.9f), (value.startValue, value.endValue), new FloatPairComparer());
    }

    /// <summary>
    /// Treats two pairs as equal when both members differ by less than 0.00001.
    /// </summary>
    private sealed class FloatPairComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-5f && MathF.Abs(a.Item2 - b.Item2) < 1e-5f;
        /// <summary>
        /// Pairs equal within a tolerance must share a hash code, and a constant is a simple way to
        /// guarantee that.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
