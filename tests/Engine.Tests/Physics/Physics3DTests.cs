/*
 * Checks 3D raycasts, box overlaps and contact messages against distances and sequences worked out
 * by hand. Cube builds the test objects, and the contact test steps the host and reads
 * ContactLog's journal as the 2D tests do. The alias is needed because plain Physics means the
 * surrounding namespace here.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Physics3D = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

[Collection(EngineCollection.Name)]
public sealed class Physics3DTests : PhysicsFixture
{
    /// <summary>
    /// Angles are in degrees. Without a size the collider keeps its default, so scale and size can
    /// be tested apart.
    /// </summary>
    private static BoxCollider Cube(string name, Vector3 position, Vector3 euler = default, Vector3? scale = null, Vector3? size = null)
    {
        var so = new SceneObject(name);
        so.Transform.Position = position;
        so.Transform.EulerAngles = euler;
        so.Transform.LocalScale = scale ?? Vector3.One;
        var box = so.AddComponent<BoxCollider>();
        if (size is { } s) box.Size = s;
        return box;
    }

    // box rotation (y degrees), scale x, ray origin x z, direction x z, expected distance (-1 = miss)
    public static TheoryData<float, float, float, float, float, float, float> Rays => new()
    {
        { 0, 1, -5, 0, 1, 0, 4.5f },
        { 0, 4, -5, 0, 1, 0, 3f },
        { 45, 1, -5, 0, 1, 0, 5f - 0.70710678f },
        { 0, 1, -5, 2, 1, 0, -1f },
        { 0, 1, 0, 0, 1, 0, 0f },
        { 90, 4, 0, -5, 0, 1, 3f },
    };

    /// <summary>
    /// The distance is the ray's start minus the box's reach: 5 - 0.5 = 4.5 for a unit box and 5 -
    /// 2 = 3 at scale 4. Turned 45 degrees, a corner reaches 0.707; turned 90, the long side lies
    /// along z. A ray starting inside hits at 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rays))]
    public void Box_against_ray(float yaw, float scaleX, float ox, float oz, float dx, float dz, float expected)
    {
        var box = Cube("Box", Vector3.Zero, new Vector3(0, yaw, 0), new Vector3(scaleX, 1, 1));
        bool hit = Physics3D.Raycast(new Vector3(ox, 0, oz), new Vector3(dx, 0, dz), out var info);
        Assert.Equal(expected >= 0f, hit);
        if (!hit) return;
        Assert.Same(box, info.Collider);
        Assert.Equal(expected, info.Distance, 3);
    }

    [Fact]
    public void Ray_hits_come_nearest_first_and_respect_masks_and_triggers()
    {
        // Far is created first, so creation order would give the wrong answer.
        Cube("Far", new Vector3(0, 0, 10));
        var near = Cube("Near", new Vector3(0, 0, 3));
        near.IsTrigger = true;
        var hits = Physics3D.RaycastAll(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal("Near Far", string.Join(" ", hits.Select(h => h.Collider!.Name)));
        Assert.Equal(-1f, hits[0].Normal.Z, 4);
        Assert.True(Physics3D.Raycast(Vector3.Zero, Vector3.UnitZ, out var h1, 100f, Layers.AllLayers, TriggerQuery.Exclude));
        Assert.Equal("Far", h1.Collider!.Name);
        near.SceneObject.Layer = 7;
        // Near matches the mask through layer 7 but is an excluded trigger, and Far's layer is not
        // in the mask.
        Assert.False(Physics3D.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, 1 << 7 | 1 << 3, TriggerQuery.Exclude));
        // Near's front face is at z 2.5, beyond the ray's length of 2.
        Assert.False(Physics3D.Raycast(Vector3.Zero, Vector3.UnitZ, 2f));
    }

    [Fact]
    public void Overlap_box_uses_the_oriented_shapes()
    {
        Cube("Turned", Vector3.Zero, new Vector3(0, 45, 0));
        // The turned cube reaches 0.707 along x: an axis box from 0.6 overlaps it, one from 0.75 does not, unless turned alike.
        Assert.Single(Physics3D.OverlapBox(new Vector3(0.85f, 0, 0), new Vector3(0.25f, 0.1f, 0.1f)));
        Assert.Empty(Physics3D.OverlapBox(new Vector3(1.0f, 0, 0), new Vector3(0.25f, 0.1f, 0.1f)));
        // The second argument holds half sizes. Along the shared turned axes the centres are 0.707
        // apart, less than 0.5 + 0.25, so the boxes overlap. The quaternion takes radians, unlike
        // Cube.
        Assert.Single(Physics3D.OverlapBox(new Vector3(1.0f, 0, 0), new Vector3(0.25f, 0.1f, 0.25f), Quaternion.CreateFromYawPitchRoll(MathF.PI / 4, 0, 0)));
    }

    [Fact]
    public void Trigger_boxes_report_enter_stay_exit_apart_from_2D()
    {
        ContactLog.Journal = new List<string>();
        var area = Cube("Area", Vector3.Zero, size: new Vector3(2, 2, 2));
        area.IsTrigger = true;
        area.SceneObject.AddComponent<ContactLog>();
        var hero = Cube("Hero", new Vector3(5, 0, 0));
        hero.SceneObject.AddComponent<ContactLog>();
        // A 2D box in the same place meets no 3D box.
        Box("Flat", 0, 0, 3, 3).SceneObject.AddComponent<ContactLog>();

        var frames = new List<string>();
        void Frame(Action? act = null)
        {
            act?.Invoke();
            ContactLog.Journal.Clear();
            Host.Step();
            frames.Add(ContactLog.Journal.Count == 0 ? "-" : string.Join(" ", ContactLog.Journal));
        }
        Frame();
        // The hero now spans x 0.7 to 1.7 and the area ends at 1.
        Frame(() => hero.Transform.Position = new Vector3(1.2f, 0, 0));
        Frame();
        Frame(() => hero.Enabled = false);
        Frame();
        Assert.Equal("- | Area+Hero Hero+Area | Area=Hero Hero=Area | Area-Hero Hero-Area | -", string.Join(" | ", frames));

        area.IsTrigger = false;
        hero.Enabled = true;
        Frame();
        Assert.Equal("Area*+Hero Hero*+Area", frames[^1]);
        // Both objects were left on layer 0, so ignoring that layer against itself ends a contact
        // in progress, with an exit for both.
        Physics3D.IgnoreLayerCollision(0, 0);
        Frame();
        Assert.Equal("Area*-Hero Hero*-Area", frames[^1]);
    }
}
