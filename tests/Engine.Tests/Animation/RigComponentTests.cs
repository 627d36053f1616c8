/*
 * Tests RigRenderer inside a running scene: what it draws, how frames drive its animation, and
 * what its properties do. Each test puts the component on a new scene object and gives it the
 * sample rig, then steps the host where frames matter and reads the draw list, the rig or the
 * animator. Several tests read the rig or animator without a frame, so they also rely on the
 * component building these when its properties are set.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Backend;
using TestSupport;
using static Engine.Tests.Rendering.RenderScenes;

namespace Engine.Tests.Animation;

[Collection(EngineCollection.Name)]
public sealed class RigComponentTests : EngineFixture
{
    private readonly RigData _data = RigSamples.Build();

    /// <summary>
    /// The expected pixel positions in the drawing test are worked out for this 200 x 100 screen,
    /// whose centre is (100, 50).
    /// </summary>
    public RigComponentTests() => Engine.Platform.Screen.SetSize(200, 100);

    private RigRenderer Renderer(Vector3 position = default)
    {
        var so = new SceneObject("Rig");
        so.Transform.Position = position;
        var r = so.AddComponent<RigRenderer>();
        r.Data = _data;
        return r;
    }

    /// <summary>
    /// Takes the smallest and largest corner of one quad, so the caller doesn't depend on the order
    /// of its four vertices. Quads lie four vertices apart: 0 is the box, 4 the dot.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Span(DrawList list, int firstVertex)
    {
        var v = list.Vertices.Slice(firstVertex, 4);
        var min = v[0].Position;
        var max = v[0].Position;
        foreach (var p in v)
        {
            min = Vector2.Min(min, p.Position);
            max = Vector2.Max(max, p.Position);
        }
        return (min, max);
    }

    [Fact]
    public void The_renderer_draws_each_slot_as_a_quad_back_to_front()
    {
        Camera(1f);
        var r = Renderer();
        r.Color = new Color(1f, 1f, 1f, 0.5f);

        Host.Step();

        var list = RenderPipeline.DrawList;
        Assert.Equal(new[] { "box", "dot" }, BatchTextures(list));
        Assert.Equal(8, list.Vertices.Length);
        // 50 pixels per world unit; the box (10 rig units at 10 per unit) is centred on world (1, 0).
        var box = Span(list, 0);
        // The centre lies at 100 + 1 x 50 = 150 across and 50 down, and half the box is 25 pixels.
        Assert.Equal(new Vector2(125, 25), box.Min);
        Assert.Equal(new Vector2(175, 75), box.Max);
        Assert.Equal(new Color32(255, 255, 255, 128), list.Vertices[0].Color);
        // The dot is centred 15 rig units out, at pixel 175, so its left edge is at 150 and it
        // overlaps the box. This is why the slot order matters.
        Assert.Equal(150f, Span(list, 4).Min.X, 3);
        Assert.True(r.IsVisible || r.Bounds.Size.X > 0f);
        // Both quads together span rig x 5 to 20, which is 15 units or 1.5 in the world.
        Assert.Equal(1.5f, r.Bounds.Size.X, 3);
    }

    [Fact]
    public void Frames_step_the_animation_and_pose_the_rig_by_the_time_scale()
    {
        var r = Renderer();
        r.AnimationName = "spin";
        Host.Step(0.25f);
        // A quarter of spin's 90 degrees. The next frame counts double and brings the clock to
        // 0.75, or 67.5 degrees.
        Assert.Equal(22.5f, r.Rig!.FindBone("arm")!.Rotation, 3);

        r.TimeScale = 2f;
        Host.Step(0.25f);
        Assert.Equal(67.5f, r.Rig.FindBone("arm")!.Rotation, 3);

        r.TimeScale = 0f;
        Host.StepFrames(5, 0.25f);
        Assert.Equal(67.5f, r.Rig.FindBone("arm")!.Rotation, 3);
        Assert.Equal(0.75f, r.Animator!.GetCurrent(0)!.TrackTime, 3);
    }

    [Fact]
    public void Setting_the_animation_name_plays_on_track_zero_once()
    {
        var r = Renderer();
        r.AnimationName = "spin";
        var first = r.Animator!.GetCurrent(0);
        Assert.Equal("spin", r.AnimationName);

        // Setting the name that already plays must not restart it, and an unknown name leaves the
        // current entry alone.
        r.AnimationName = "spin";
        Assert.Same(first, r.Animator.GetCurrent(0));
        r.AnimationName = "nope";
        Assert.Same(first, r.Animator.GetCurrent(0));

        // Loop is set before the name so that the entry made by the next line carries it.
        r.Loop = false;
        r.AnimationName = "spin";
        Assert.NotSame(first, r.Animator.GetCurrent(0));
        Assert.False(r.Animator.GetCurrent(0)!.Loop);

        // An empty name stops the animation by clearing track 0.
        r.AnimationName = "";
        Assert.Null(r.Animator.GetCurrent(0));
        Assert.Equal("", r.AnimationName);
    }

    [Fact]
    public void Events_and_passes_reach_listeners_within_the_frames_and_a_new_data_rebuilds()
    {
        var r = Renderer();
        r.InitialSkin = "gold";
        // The skin was named after the data had been assigned, so a forced rebuild is needed for
        // it to show.
        r.Initialize(true);
        Assert.Equal("gold", r.Rig!.Skin!.Name);
        var heard = new List<string>();
        r.Animator!.EventFired += (_, e) => heard.Add(e.Name + e.Int);
        r.Animator.Completed += e => heard.Add("done " + e.Name);
        r.Loop = false;
        r.AnimationName = "move";

        // Nine frames make 2.25 s, just past the single 2 s pass, so both events and one
        // completion are heard.
        Host.StepFrames(9, 0.25f);
        Assert.Equal(new[] { "ping7", "ping8", "done move" }, heard);

        IRigComponent? rebuilt = null;
        r.Rebuilt += c => rebuilt = c;
        var other = RigSamples.Build();
        // The rebuild happens inside this assignment: the listener has been called before any
        // further frame runs.
        r.Data = other;
        Assert.Same(r, rebuilt);
        Assert.Same(other, r.Rig!.Data);
        Assert.Same(other, r.Animator!.Data);
    }

    [Fact]
    public void Bone_positions_are_given_in_world_space()
    {
        var r = Renderer(new Vector3(2f, 1f, 0f));
        Assert.True(r.TryGetBoneWorldPosition("hand", out var hand));
        // The hand is 15 rig units from the root, or 1.5 in the world, added to the object's
        // position. No frame is needed first.
        Assert.Equal(new Vector3(3.5f, 1f, 0f), hand);
        Assert.False(r.TryGetBoneWorldPosition("tail", out _));
        Assert.False(new SceneObject("Empty").AddComponent<RigRenderer>().TryGetBoneWorldPosition("hand", out _));
    }

    [Fact]
    public void A_renderer_without_data_draws_nothing_and_stays_uninitialised()
    {
        Camera(1f);
        var r = new SceneObject("Empty").AddComponent<RigRenderer>();
        // Naming an animation with no data must be harmless, both here and in the frames that
        // follow.
        r.AnimationName = "spin";
        Host.StepFrames(2);
        Assert.Null(r.Rig);
        Assert.Null(r.Animator);
        Assert.Empty(BatchTextures(RenderPipeline.DrawList));
    }
}
