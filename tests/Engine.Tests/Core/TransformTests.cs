/*
 * Checks rotation conventions, parent and child placement, reparenting rules and sibling order of
 * transforms. Each test builds a small hierarchy of scene objects and compares world or local
 * values with ones worked out by hand. Vectors are compared through Near, because rotations bring
 * in rounding errors.
 */
using System.Numerics;
using Engine.Core;
using TestSupport;

namespace Engine.Tests.Core;

[Collection(EngineCollection.Name)]
public sealed class TransformTests : EngineFixture
{
    private static void Near(Vector3 expected, Vector3 actual)
    {
        // Compares by distance, so the errors of all three axes together must stay below 0.0001.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(0, 0, 90, 0, 1, 0)]
    [InlineData(0, 0, -90, 0, -1, 0)]
    [InlineData(0, 90, 0, 0, 0, -1)]
    [InlineData(90, 0, 0, 1, 0, 0)]
    public void Euler_angles_rotate_the_x_axis_as_documented(float x, float y, float z, float ex, float ey, float ez)
    {
        var t = new SceneObject("T").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(ex, ey, ez), t.TransformDirection(Vector3.UnitX));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 0, 270)]
    [InlineData(45, 180, 10)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Euler.ToQuaternion(x, y, z);
        var back = Euler.ToQuaternion(Euler.ToEuler(q));
        // A quaternion and its negation are the same rotation, so the absolute dot product is
        // tested. The angles themselves are not compared, since different triples can describe one
        // orientation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void World_placement_follows_the_parent_chain()
    {
        var p = new SceneObject("P").Transform;
        var c = new SceneObject("C").Transform;
        c.SetParent(p, false);
        p.LocalPosition = new Vector3(10, 0, 0);
        p.LocalEulerAngles = new Vector3(0, 0, 90);
        p.LocalScale = new Vector3(2, 2, 1);
        c.LocalPosition = new Vector3(1, 0, 0);
        // Scale, then rotation, then translation: (1,0,0) doubles to (2,0,0), turns 90 degrees
        // about Z to (0,2,0) and moves by 10 to (10,2,0).
        Near(new Vector3(10, 2, 0), c.Position);
        Near(new Vector3(1, 0, 0), p.InverseTransformPoint(c.Position));
        // A vector takes the parent's scale and rotation but not its position, hence (0,2,0)
        // without the offset of 10.
        Near(new Vector3(0, 2, 0), p.TransformVector(Vector3.UnitX));
        Near(new Vector3(2, 2, 1), c.LossyScale);
    }

    [Fact]
    public void Reparenting_keeps_world_placement_when_asked()
    {
        var p = new SceneObject("P").Transform;
        p.Position = new Vector3(5, 5, 0);
        p.LocalEulerAngles = new Vector3(0, 0, 45);
        var c = new SceneObject("C").Transform;
        c.Position = new Vector3(1, 1, 0);

        c.SetParent(p, worldPositionStays: true);
        Near(new Vector3(1, 1, 0), c.Position);
        c.SetParent(null, worldPositionStays: false);
        Assert.Null(c.Parent);
        Assert.Contains(c.SceneObject, SceneManager.ActiveScene.GetRootObjects());
    }

    [Fact]
    public void Bad_reparenting_is_refused_and_logged()
    {
        var a = new SceneObject("A").Transform;
        var b = new SceneObject("B").Transform;
        b.SetParent(a);
        // Would close a loop, as b is already a child of a.
        a.SetParent(b);
        Assert.Null(a.Parent);
        a.SetParent(a);
        Assert.Null(a.Parent);
        var dead = new SceneObject("Dead");
        EngineObject.DestroyImmediate(dead);
        b.SetParent(dead.Transform);
        Assert.Same(a, b.Parent);
        // One error for each refusal: the loop, the self-parent and the destroyed parent.
        Assert.Equal(3, Errors.Count());
    }

    [Fact]
    public void Sibling_order_and_paths()
    {
        var root = new SceneObject("Root").Transform;
        var names = new[] { "A", "B", "C" };
        foreach (var n in names) new SceneObject(n).Transform.SetParent(root);
        root.GetChild(2).SetAsFirstSibling();
        Assert.Equal(new[] { "C", "A", "B" }, root.Children.Select(t => t.SceneObject.Name));
        // Index 5 is past the end of three children, so C goes to the last place and C, A, B
        // becomes A, B, C.
        root.GetChild(0).SetSiblingIndex(5);
        Assert.Equal(new[] { "A", "B", "C" }, root.Children.Select(t => t.SceneObject.Name));
        Assert.Equal(1, root.Find("B")!.GetSiblingIndex());
        new SceneObject("Deep").Transform.SetParent(root.Find("B"));
        Assert.Equal("Root/B/Deep", root.Find("B/Deep")!.GetPath());
        // Transform.Find takes a path relative to root, while SceneObject.Find takes one that
        // starts with the root's own name.
        Assert.Same(root.Find("B/Deep")!.SceneObject, SceneObject.Find("Root/B/Deep"));
    }
}
