/*
 * Tests the pose itself, without an animator or frames: motions are applied straight to a Rig at a
 * chosen time and strength. Each test makes a new rig in its setup pose, changes it through a
 * motion, a bone or a skin, and reads back bones and slots. Local values can be read at once, but
 * after a change to them UpdateWorldTransforms must run before the world values are read.
 */
using Engine.Animation;
using Engine.Mathematics;

namespace Engine.Tests.Animation;

[Collection(EngineCollection.Name)]
public sealed class RigPoseTests
{
    private readonly RigData _data = RigSamples.Build();

    /// <summary>
    /// Compares with a small tolerance, as the angles and positions come out of float arithmetic
    /// and may miss the exact value slightly.
    /// </summary>
    private static void AssertNear(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// At 3 s spin is far past its last key and holds 90. The stepped key keeps 0 right up to 0.5
    /// and jumps there, with nothing in between.
    /// </summary>
    [Theory]
    [InlineData("spin", 0f, 0f)]
    [InlineData("spin", 0.25f, 22.5f)]
    [InlineData("spin", 1f, 90f)]
    [InlineData("spin", 3f, 90f)]
    [InlineData("step", 0.49f, 0f)]
    [InlineData("step", 0.5f, 40f)]
    [InlineData("step", 0.9f, 40f)]
    public void Rotation_keys_are_held_or_interpolated_by_their_curve(string motion, float time, float degrees)
    {
        var rig = new Rig(_data);
        _data.FindMotion(motion)!.Apply(rig, time, 1f);
        AssertNear(degrees, rig.FindBone("arm")!.Rotation);
    }

    [Fact]
    public void World_transforms_follow_the_parent_chain()
    {
        var rig = new Rig(_data);
        rig.FindBone("arm")!.Rotation = 90f;
        rig.UpdateWorldTransforms();

        var hand = rig.FindBone("hand")!;
        // The hand sits 5 along the arm's x axis, which now points up.
        AssertNear(10f, hand.WorldX);
        AssertNear(5f, hand.WorldY);
        AssertNear(90f, hand.WorldRotation);
    }

    [Fact]
    public void Translation_adds_to_the_setup_and_colour_replaces_it()
    {
        var rig = new Rig(_data);
        _data.FindMotion("move")!.Apply(rig, 1f, 1f);
        rig.UpdateWorldTransforms();

        var hand = rig.FindBone("hand")!;
        // Halfway through, the keys give (5, 10); added to the setup x of 5 this makes 10, and the
        // arm's own 10 brings world x to 20. The alpha is simply the key's value, halfway from 1
        // to 0.
        AssertNear(10f, hand.X);
        AssertNear(10f, hand.Y);
        AssertNear(20f, hand.WorldX);
        AssertNear(0.5f, rig.FindSlot("hand")!.Color.A);
    }

    [Fact]
    public void Partial_alpha_moves_part_of_the_way_and_turns_the_short_way_round()
    {
        var rig = new Rig(_data);
        var arm = rig.FindBone("arm")!;
        arm.Rotation = 350f;
        // Target 90 from 350: the short way is +100 degrees, half of it is +50.
        _data.FindMotion("spin")!.Apply(rig, 1f, 0.5f);
        // The result isn't wrapped into 0 to 360. It also shows that blending starts from the
        // bone's present angle: from the setup angle of 0 it would give 45.
        AssertNear(400f, arm.Rotation);
    }

    /// <summary>
    /// The two control points mirror each other around (0.5, 0.5), so the middle maps to itself;
    /// the ends stay at 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    public void A_symmetric_bezier_passes_through_the_middle(float t, float expected) =>
        AssertNear(expected, KeyCurve.Bezier(0.42f, 0f, 0.58f, 1f).Map(t));

    [Fact]
    public void A_bezier_eases_in_slowly()
    {
        var ease = KeyCurve.Bezier(0.42f, 0f, 1f, 1f);
        Assert.True(ease.Map(0.25f) < 0.25f);
        Assert.True(ease.Map(0.9f) > ease.Map(0.8f));
    }

    [Fact]
    public void Attachment_keys_switch_the_picture_from_their_time_on()
    {
        var rig = new Rig(_data);
        var hide = _data.FindMotion("hide")!;
        // Before its first key, at 0.5, the channel leaves the slot as it is, so the setup picture
        // still shows.
        hide.Apply(rig, 0.4f, 1f);
        Assert.Equal("dot", rig.FindSlot("hand")!.Region?.Name);
        hide.Apply(rig, 0.5f, 1f);
        Assert.Null(rig.FindSlot("hand")!.Region);

        rig.SetSlotsToSetupPose();
        Assert.Equal("dot", rig.FindSlot("hand")!.Region?.Name);
    }

    [Fact]
    public void Skins_swap_attachments_of_the_same_name_and_fall_back_on_the_default()
    {
        var rig = new Rig(_data);
        var arm = rig.FindSlot("arm")!;
        var hand = rig.FindSlot("hand")!;
        Assert.Equal("box", arm.Region!.Sprite.Name);

        Assert.True(rig.SetSkin("gold"));
        // The skins share the attachment name "box"; only the sprite behind it differs. Gold has
        // nothing for the hand, so that slot keeps the default's dot.
        Assert.Equal("goldbox", arm.Region!.Sprite.Name);
        Assert.Equal("dot", hand.Region!.Sprite.Name);
        Assert.Equal("gold", rig.Skin!.Name);

        // A failed change must leave the current skin in place.
        Assert.False(rig.SetSkin("missing"));
        Assert.Equal("gold", rig.Skin!.Name);

        // The cast picks the overload that takes a skin rather than a name. Null means no skin of
        // its own, so the default shows again.
        rig.SetSkin((RigSkin?)null);
        Assert.Equal("box", arm.Region!.Sprite.Name);
    }

    [Fact]
    public void Bounds_cover_the_shown_quads()
    {
        var rig = new Rig(_data);
        Assert.True(rig.TryGetBounds(out float x0, out float y0, out float x1, out float y1));
        // Box 10 x 10 centred on (10, 0), dot centred on (15, 0).
        AssertNear(5f, x0);
        AssertNear(-5f, y0);
        AssertNear(20f, x1);
        AssertNear(5f, y1);
        Assert.Equal(Color.White, rig.FindSlot("arm")!.Color);
    }
}
