/*
 * Checks the tween components that each drive one property, such as position, alpha, colour or
 * volume. A table of cases runs the common path: Begin adds the component, takes the present value
 * as its start, and each frame then moves the property until the tween switches itself off. The
 * other tests cover what differs between components, mainly the order in which alpha and colour
 * tweens look for a target on the object. They write through value or Sample where no frames are
 * needed. A host frame advances a one-second tween by a quarter, which the expected numbers rely
 * on.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Galder.Framework.Integration;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.Utils;

namespace Galder.Tests.Framework.Tween.Tweens;

[Collection(GalderCollection.Name)]
public sealed class SinglePurposeTweenTests : TweenFixture
{
    // A case starts a one-second tween from code on a fresh object and reads the driven property back.
    public sealed record Case(string Name, Func<SceneObject, ZorvTweener?> Begin, Func<SceneObject, float> Read, float From, float To)
    {
        /// <summary>
        /// Gives the test runner a short, readable name for each row.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Width and height differ so that a tween on the wrong axis shows up. The values 20 and 40 are
    /// also the start values of the size, width and height cases.
    /// </summary>
    private static SceneObject Rect()
    {
        var go = SceneObject.CreateWithRect("rect");
        go.RectTransform!.SizeDelta = new Vector2(20f, 40f);
        return go;
    }

    /// <summary>
    /// From must match the value the fresh object or component has before Begin, such as a field of
    /// view of 60 or an orthographic size of 5. Where a component is needed, the Begin delegate
    /// adds it first, since Begin reads the start value from it. The rotation case passes its start
    /// explicitly.
    /// </summary>
    public static TheoryData<Case> Cases() => new()
    {
        new("position", go => TweenPosition.Begin(go, 1f, new Vector3(4f, 0f, 0f)), go => go.Transform.LocalPosition.X, 0f, 4f),
        new("anchored", go => TweenAnchoredPosition.Begin(go, 1f, new Vector3(0f, 8f, 0f)), go => go.RectTransform!.AnchoredPosition.Y, 0f, 8f),
        new("scale", go => TweenScale.Begin(go, 1f, new Vector3(3f)), go => go.Transform.LocalScale.Z, 1f, 3f),
        new("rotation", go => TweenRotation.Begin(go, 1f, Vector3.Zero, new Vector3(0f, 0f, 80f)), go => go.Transform.LocalEulerAngles.Z, 0f, 80f),
        new("size", go => TweenSize.Begin(go.RectTransform!, 1f, new Vector2(60f, 40f)), go => go.RectTransform!.SizeDelta.X, 20f, 60f),
        new("width", go => TweenWidth.Begin(go.RectTransform!, 1f, 100), go => go.RectTransform!.SizeDelta.X, 20f, 100f),
        new("height", go => TweenHeight.Begin(go.RectTransform!, 1f, 0), go => go.RectTransform!.SizeDelta.Y, 40f, 0f),
        new("alpha of a group", go => TweenAlpha.Begin(Add<CanvasGroup>(go).SceneObject, 1f, 0f), go => go.GetComponent<CanvasGroup>()!.Alpha, 1f, 0f),
        new("alpha of a sprite", go => TweenAlpha.Begin(Add<SpriteRenderer>(go).SceneObject, 1f, 0.2f), go => go.GetComponent<SpriteRenderer>()!.Color.A, 1f, 0.2f),
        new("colour of an image", go => TweenColor.Begin(Add<Image>(go).SceneObject, 1f, new Color(0f, 1f, 1f, 1f)), go => go.GetComponent<Image>()!.Color.R, 1f, 0f),
        new("fill", go => TweenFill.Begin(Add<Image>(go).SceneObject, 1f, 0f), go => go.GetComponent<Image>()!.FillAmount, 1f, 0f),
        new("field of view", go => TweenFOV.Begin(Add<Camera>(go).SceneObject, 1f, 20f), go => go.GetComponent<Camera>()!.FieldOfView, 60f, 20f),
        new("ortho size", go => TweenOrthoSize.Begin(Add<Camera>(go).SceneObject, 1f, 9f), go => go.GetComponent<Camera>()!.OrthographicSize, 5f, 9f),
        new("volume", go => TweenVolume.Begin(Add<AudioSource>(go).SceneObject, 1f, 0.2f), go => go.GetComponent<AudioSource>()!.Volume, 1f, 0.2f),
    };

    private static T Add<T>(SceneObject go) where T : Component, new() => go.AddComponent<T>();

    [Theory]
    [MemberData(nameof(Cases))]
    public void Begin_from_code_drives_the_property_from_its_present_value_to_the_end_and_stops(Case c)
    {
        var go = Rect();
        var tween = c.Begin(go)!;
        Assert.True(tween.Enabled);
        var seen = new List<float>();
        // Two frames more than the tween needs, to show that the property rests at its end.
        for (int i = 0; i < 6; i++)
        {
            Host.Step();
            seen.Add(c.Read(go));
        }

        // For the position case the step is (4 - 0) / 4 = 1, so the six readings are 1, 2, 3, 4, 4
        // and 4.
        float step = (c.To - c.From) / 4f;
        // The first frame applies the start and counts its delta at once.
        var expected = new[] { c.From + step, c.From + 2 * step, c.From + 3 * step, c.To, c.To, c.To };
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], seen[i], 3);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void A_zero_duration_begin_applies_the_end_at_once_and_leaves_the_component_off()
    {
        var go = new SceneObject("sprite", typeof(SpriteRenderer));
        var tween = TweenAlpha.Begin(go, 0f, 0.5f)!;

        // No frame has been stepped, so Begin itself writes the end value when the duration is
        // zero.
        Assert.Equal(0.5f, go.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.False(tween.Enabled);
        // A second Begin reuses the component that the first one left switched off.
        Assert.Same(tween, TweenAlpha.Begin(go, 0f, 0.25f));
    }

    /// <summary>
    /// Unlike the alpha tween, a volume tween of zero duration waits for the first step before
    /// writing. Begin switches the source on, and from then on each sample decides by loudness
    /// whether it stays on: 0.005 counts as silent and 0.5 as audible.
    /// </summary>
    [Fact]
    public void The_volume_tween_starts_the_source_reaches_its_end_on_the_first_step_and_gates_the_source()
    {
        var go = new SceneObject("audio", typeof(AudioSource));
        var source = go.GetComponent<AudioSource>()!;
        source.Volume = 0.3f;
        source.Enabled = false;

        var tween = TweenVolume.Begin(go, 0f, 0.8f)!;
        Assert.True(source.Enabled);
        Assert.Equal(0.3f, source.Volume);
        Host.Step();
        Assert.Equal(0.8f, source.Volume, 5);

        tween.from = 0.005f;
        tween.to = 0.005f;
        // Factor 1 yields the value of to, and calling Sample directly keeps frames and easing out
        // of the result.
        tween.Sample(1f, false);
        Assert.False(source.Enabled);
        tween.to = 0.5f;
        tween.Sample(1f, false);
        Assert.True(source.Enabled);
    }

    [Fact]
    public void A_volume_tween_without_a_source_logs_once_and_switches_itself_off()
    {
        var tween = new SceneObject("mute").AddComponent<TweenVolume>();

        // Without a source the read gives 0 and the write does nothing but switch the tween off.
        // The message must appear once although the property is used twice.
        Assert.Equal(0f, tween.value);
        tween.value = 1f;
        Assert.False(tween.Enabled);
        Assert.Single(LogCapture.Entries, e => e.Message == TweenVolume.NoSourceMessage);
    }

    /// <summary>
    /// Only one target is written. The renderer group passes the alpha on to the sprite in the
    /// child, and the canvas group on the same object keeps its 1.
    /// </summary>
    [Fact]
    public void The_alpha_chain_writes_the_renderer_group_before_a_canvas_group_on_the_same_object()
    {
        var go = new SceneObject("both", typeof(CanvasGroup));
        var child = new SceneObject("child");
        child.Transform.SetParent(go.Transform, false);
        var sprite = child.AddComponent<SpriteRenderer>();
        var group = go.AddComponent<ZorvRendererGroup>();
        var tween = go.AddComponent<TweenAlpha>();

        tween.value = 0.25f;

        Assert.Equal(0.25f, sprite.Color.A);
        Assert.Equal(0.25f, tween.value);
        Assert.Equal(1f, go.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(0.25f, group.Alpha);
    }

    [Fact]
    public void The_alpha_chain_keeps_the_framework_canvas_group_alpha_and_fades_a_lone_skeleton()
    {
        var ui = new SceneObject("ui", typeof(CanvasGroup));
        var zorv = ui.AddComponent<ZorvCanvasGroup>();
        var fade = ui.AddComponent<TweenAlpha>();
        fade.value = 0.4f;
        // The framework group and the engine's CanvasGroup must agree after a write, so that
        // neither holds a stale alpha.
        Assert.Equal((0.4f, 0.4f), (zorv.Alpha, fade.value));
        Assert.Equal(0.4f, ui.GetComponent<CanvasGroup>()!.Alpha);

        var skeleton = new SceneObject("skeleton").AddComponent<Engine.Animation.RigRenderer>();
        skeleton.Color = new Color(0.5f, 0.6f, 0.7f, 1f);
        var skeletonFade = skeleton.SceneObject.AddComponent<TweenAlpha>();
        skeletonFade.value = 0.3f;
        // Only the alpha of the skeleton's colour changes; the tint stays as it was.
        Assert.Equal(new Color(0.5f, 0.6f, 0.7f, 0.3f), skeleton.Color);
    }

    /// <summary>
    /// An override of iTween is asked before the components on the object, so the CanvasGroup keeps
    /// its 1. With nothing to drive, reading falls back to an alpha of 1 or to opaque black.
    /// </summary>
    [Fact]
    public void A_subclass_target_comes_first_and_without_any_target_alpha_reads_one_and_colour_black()
    {
        var go = new SceneObject("custom", typeof(CanvasGroup));
        var custom = go.AddComponent<CustomAlpha>();
        custom.value = 0.25f;
        Assert.Equal(0.25f, custom.Target.Alpha);
        Assert.Equal(1f, go.GetComponent<CanvasGroup>()!.Alpha);

        var bare = new SceneObject("bare").AddComponent<TweenAlpha>();
        Assert.Equal(1f, bare.value);
        var colour = new SceneObject("bare").AddComponent<TweenColor>();
        Assert.Equal(new Color(0f, 0f, 0f, 1f), colour.value);
    }

    /// <summary>
    /// A channel of 0.02 is enough to light it, while two channels of 0.005 are not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(0.02f, 0f, 0f, true)]
    [InlineData(0.005f, 0.005f, 0f, false)]
    public void The_colour_tween_switches_a_light_on_only_above_a_trace_of_colour(float r, float g, float b, bool on)
    {
        var light = new SceneObject("light").AddComponent<Light>();
        // Starts in the opposite state, so the tween has to switch the light itself to pass.
        light.Enabled = !on;
        var tween = light.SceneObject.AddComponent<TweenColor>();

        tween.value = new Color(r, g, b, 1f);

        // The colour is stored even when the light is switched off, and value reads it back from
        // there.
        Assert.Equal(new Color(r, g, b, 1f), light.Color);
        Assert.Equal(on, light.Enabled);
        Assert.Equal(light.Color, tween.value);
    }

    /// <summary>
    /// The label takes the colour and the search ends there, so the light on the same object stays
    /// white.
    /// </summary>
    [Fact]
    public void The_colour_tween_reaches_a_rich_text_label_before_a_light()
    {
        var go = new SceneObject("label");
        var label = go.AddComponent<Galder.Tests.Framework.Modules.Fonts.GloskTextProbe>();
        var light = go.AddComponent<Light>();
        var tween = go.AddComponent<TweenColor>();

        tween.value = new Color(1f, 0f, 0f, 1f);

        Assert.Equal(new Color(1f, 0f, 0f, 1f), label.Color);
        Assert.Equal(Color.White, light.Color);
    }

    [Fact]
    public void A_graphic_fade_keeps_the_colour_channels()
    {
        var image = new SceneObject("image").AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        // The alpha tween writes the graphic's whole colour, so it has to carry red, green and
        // blue over from the present one.
        image.SceneObject.AddComponent<TweenAlpha>().value = 0.5f;
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), image.Color);
    }

    /// <summary>
    /// Half of 350 degrees by angles is 175. As a quaternion, 350 degrees is a turn of -10, whose
    /// half is -5 and reads as 355.
    /// </summary>
    [Theory]
    [InlineData(false, 175f)]
    [InlineData(true, 355f)]
    public void Rotation_turns_the_long_way_by_angles_and_the_short_way_by_quaternions(bool quaternionLerp, float halfWayY)
    {
        var tween = TweenRotation.Begin(new SceneObject("r"), 1f, Vector3.Zero, new Vector3(0f, 350f, 0f))!;
        tween.quaternionLerp = quaternionLerp;
        tween.Sample(0.5f, false);
        Assert.Equal(halfWayY, tween.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void An_overshooting_ease_carries_the_position_past_its_end_but_not_the_alpha()
    {
        var go = new SceneObject("o", typeof(CanvasGroup));
        var position = TweenPosition.Begin(go, 1f, new Vector3(1f, 0f, 0f))!;
        var alpha = TweenAlpha.Begin(go, 1f, 0.5f)!;
        position.SetEasyType(EaseMethod.easeOutBack);
        alpha.SetEasyType(EaseMethod.easeOutBack);
        // Begin took the present alpha of 1 as the start. Rising from 0 instead makes any
        // overshoot appear above 0.5, where the maximum can catch it.
        alpha.from = 0f;
        float maxX = 0f, maxAlpha = 0f;
        for (int i = 0; i < 6; i++)
        {
            Host.Step();
            maxX = MathF.Max(maxX, go.Transform.LocalPosition.X);
            maxAlpha = MathF.Max(maxAlpha, go.GetComponent<CanvasGroup>()!.Alpha);
        }
        // Position must follow the ease past its end on some frame and still settle at 1, whereas
        // alpha is held within its two ends.
        Assert.True(maxX > 1.01f);
        Assert.Equal(0.5f, maxAlpha, 5);
        Assert.Equal(1f, go.Transform.LocalPosition.X, 5);
    }

    [Fact]
    public void A_world_space_position_tween_reads_and_writes_the_world_position()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform, false);

        var tween = TweenPosition.Begin(child, 1f, new Vector3(14f, 0f, 0f), worldSpace: true)!;
        // The start is read in world space: the child sits at local 0 under a parent at 10. Ending
        // at world 14 therefore leaves a local X of 4.
        Assert.Equal(new Vector3(10f, 0f, 0f), tween.from);
        Host.StepFrames(6);
        Assert.Equal(4f, child.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void The_transform_tween_blends_between_two_poses_and_parents_when_finished()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        b.Transform.Position = new Vector3(8f, 0f, 0f);
        b.Transform.LocalScale = new Vector3(3f);
        var mover = new SceneObject("mover");
        var tween = TweenTransform.Begin(mover, 1f, a.Transform, b.Transform)!;
        tween.parentWhenFinished = true;

        // Two frames are half way, so X is 8 / 2 = 4 and the scale is (1 + 3) / 2 = 2. The parent
        // is still unset, because parenting waits for the finish.
        Host.StepFrames(2);
        Assert.Equal(4f, mover.Transform.Position.X, 4);
        Assert.Equal(2f, mover.Transform.LocalScale.X, 4);
        Assert.Null(mover.Transform.Parent);
        Host.StepFrames(4);
        Assert.Same(b.Transform, mover.Transform.Parent);
        // Parenting must keep the world position, even though the new parent stands at 8 and is
        // scaled by 3.
        Assert.Equal(new Vector3(8f, 0f, 0f), mover.Transform.Position);
    }

    [Fact]
    public void The_bezier_tween_follows_its_curve_on_the_chosen_target()
    {
        var mover = new SceneObject("mover");
        var holder = new SceneObject("holder").AddComponent<TweenBezier>();
        // With a target set, the curve moves that transform and the holder's own stays at zero.
        holder.target = mover.Transform;
        holder.start = Vector3.Zero;
        holder.end = new Vector3(4f, 0f, 0f);
        holder.middle1 = new Vector3(0f, 4f, 0f);
        holder.middle2 = new Vector3(0f, 4f, 0f);

        holder.Sample(0.5f, false);
        // The middles are offsets from the nearer end, so the second acts at (4, 4, 0). Half way
        // this gives x = 3/8 * 4 + 1/8 * 4 = 2 and y = 3/8 * 4 + 3/8 * 4 = 3.
        Assert.Equal(new Vector3(2f, 3f, 0f), mover.Transform.LocalPosition);
        Assert.Equal(mover.Transform.LocalPosition, holder.Value);
        Assert.Equal(Vector3.Zero, holder.Transform.LocalPosition);
    }

    [Fact]
    public void The_value_tween_reports_each_clamped_value_and_scrollbar_tweens_drive_their_bar()
    {
        var go = new SceneObject("v", typeof(Scrollbar));
        var values = new List<float>();
        var tween = TweenValue.Begin(go, 1f, 2f, 4f)!;
        // Subscribing after Begin loses nothing, as the start is reported only in the first step,
        // together with 2.5.
        tween.OnValueHandle += values.Add;
        Host.StepFrames(6);
        // The finishing step reports the end once more.
        Assert.Equal([2f, 2.5f, 3f, 3.5f, 4f, 4f], values);

        var size = go.AddComponent<TweenScrollbarSize>();
        size.fromSize = 0.5f;
        size.toSize = 1f;
        size.Sample(0.5f, false);
        Assert.Equal(0.75f, go.GetComponent<Scrollbar>()!.Size, 5);

        var bar = go.AddComponent<TweenScrollbar>();
        bar.toValue = 1f;
        // Each sample starts from the bar's present value, so repeated samples add up: 0 to 0.5
        // first, then half of the remaining way to 0.75.
        bar.Sample(0.5f, false);
        bar.Sample(0.5f, false);
        Assert.Equal(0.75f, go.GetComponent<Scrollbar>()!.Value, 5);
    }

    private sealed class AlphaTarget : ITweenAlpha
    {
        public float Alpha { get; set; } = 1f;
    }

    /// <summary>
    /// Stands in for a subclass that supplies its own alpha target. Target is created with the
    /// component, so iTween has something to return from the first use on.
    /// </summary>
    private sealed class CustomAlpha : TweenAlpha
    {
        public readonly AlphaTarget Target = new();

        protected override ITweenAlpha? iTween() => Target;
    }
}
