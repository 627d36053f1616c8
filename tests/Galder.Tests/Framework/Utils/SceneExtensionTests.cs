/*
 * Tests the extension methods on transforms, scene objects and sprite renderers, along with random
 * picks from lists and containers. The transform tests use distinct numbers per axis and an offset
 * parent, so mixing up axes or spaces gives a wrong result. The random test reseeds the engine's
 * shared generator and expects the same sequence of picks twice.
 */
using System.Numerics;
using Engine.Core;
using Galder.Framework.Utils;
using TestSupport;

namespace Galder.Tests.Framework.Utils;

[Collection(GalderCollection.Name)]
public sealed class SceneExtensionTests : EngineFixture
{
    private sealed class Marker : Component
    {
    }

    /// <summary>
    /// Parents the object before its local values are assigned, so these are relative to the parent
    /// and the world position follows from both.
    /// </summary>
    private static Transform Child(Transform parent, Vector3 localPosition, Vector3 localScale)
    {
        var t = new SceneObject("Child").Transform;
        t.SetParent(parent, worldPositionStays: false);
        t.LocalPosition = localPosition;
        t.LocalScale = localScale;
        return t;
    }

    /// <summary>
    /// The child starts at local (1, 2, 3) under a parent at (11, 1, 1), so its world position is
    /// (12, 3, 4). SetX with 5 must give world (5, 3, 4), while SetLocalX with 5 gives local (5, 2,
    /// 3).
    /// </summary>
    [Theory]
    [InlineData("SetX", 5f, "world", 5f, 3f, 4f)]
    [InlineData("SetY", 5f, "world", 12f, 5f, 4f)]
    [InlineData("SetZ", 5f, "world", 12f, 3f, 5f)]
    [InlineData("SetLocalX", 5f, "local", 5f, 2f, 3f)]
    [InlineData("SetLocalY", 5f, "local", 1f, 5f, 3f)]
    [InlineData("SetLocalZ", 5f, "local", 1f, 2f, 5f)]
    [InlineData("SetLocalScaleX", 7f, "scale", 7f, 1f, 1f)]
    [InlineData("SetLocalScaleY", 7f, "scale", 1f, 7f, 1f)]
    [InlineData("SetLocalScaleZ", 7f, "scale", 1f, 1f, 7f)]
    public void Each_setter_changes_one_component_and_keeps_the_other_two(string setter, float value, string read, float x, float y, float z)
    {
        var parent = new SceneObject("Parent").Transform;
        parent.LocalPosition = new Vector3(11f, 1f, 1f);
        var t = Child(parent, new Vector3(1f, 2f, 3f), Vector3.One);

        // The last arm catches any unlisted name, so a mistyped setter in the data would silently
        // run SetLocalScaleZ.
        Action<Transform, float> set = setter switch
        {
            "SetX" => TransformExtension.SetX,
            "SetY" => TransformExtension.SetY,
            "SetZ" => TransformExtension.SetZ,
            "SetLocalX" => TransformExtension.SetLocalX,
            "SetLocalY" => TransformExtension.SetLocalY,
            "SetLocalZ" => TransformExtension.SetLocalZ,
            "SetLocalScaleX" => TransformExtension.SetLocalScaleX,
            "SetLocalScaleY" => TransformExtension.SetLocalScaleY,
            _ => TransformExtension.SetLocalScaleZ,
        };
        set(t, value);

        // Reads back in the space the setter works in; the world and local cases go through the
        // matching getters and so test those too.
        var actual = read switch
        {
            "world" => new Vector3(t.GetX(), t.GetY(), t.GetZ()),
            "local" => new Vector3(t.GetLocalX(), t.GetLocalY(), t.GetLocalZ()),
            _ => t.LocalScale,
        };
        Assert.Equal(new Vector3(x, y, z), actual);
    }

    [Fact]
    public void Setting_one_angle_keeps_the_other_two()
    {
        var t = new SceneObject("Turned").Transform;
        // X and Y are both nonzero so that a setter which rebuilt the rotation from Z alone would
        // be caught.
        t.LocalEulerAngles = new Vector3(10f, 20f, 0f);

        t.SetLocalAngleZ(30f);

        var angles = t.LocalEulerAngles;
        Assert.Equal(10f, angles.X, 3);
        Assert.Equal(20f, angles.Y, 3);
        Assert.Equal(30f, angles.Z, 3);

        // The object has no parent, so world and local angles agree and X must still be 10.
        t.SetAngleZ(45f);
        Assert.Equal(45f, t.EulerAngles.Z, 3);
        Assert.Equal(10f, t.EulerAngles.X, 3);
    }

    [Fact]
    public void Get_or_add_returns_the_existing_component_or_adds_one_once()
    {
        var so = new SceneObject("Holder");

        var added = so.GetOrAddComponent<Marker>();
        // Goes in through the transform instead of the scene object; both routes must find the
        // component added above, leaving one on the object.
        var again = so.Transform.GetOrAddComponent<Marker>();

        Assert.Same(added, again);
        Assert.Single(so.GetComponents<Marker>());
    }

    [Fact]
    public void All_childs_are_the_direct_children_in_sibling_order()
    {
        var parent = new SceneObject("Parent").Transform;
        var a = Child(parent, Vector3.Zero, Vector3.One);
        var b = Child(parent, Vector3.Zero, Vector3.One);
        // A grandchild, present so that a recursive search would return three transforms instead
        // of two.
        Child(a, Vector3.Zero, Vector3.One);
        // Moves b ahead of a, so sibling order differs from creation order and the expected result
        // is b, a.
        b.SetAsFirstSibling();

        Assert.Equal(new[] { b, a }, parent.GetAllChilds());
        Assert.Throws<ArgumentNullException>(() => TransformEx.GetAllChilds(null!));
    }

    [Fact]
    public void SetAlpha_changes_only_the_sprite_colour_alpha()
    {
        var sprite = new SceneObject("Sprite").AddComponent<Engine.Rendering.SpriteRenderer>();
        sprite.Color = new Engine.Mathematics.Color(0.2f, 0.4f, 0.6f, 1f);
        // The four channels start with different values, so a change to red, green or blue would
        // fail the comparison.
        sprite.SetAlpha(0.25f);
        Assert.Equal(new Engine.Mathematics.Color(0.2f, 0.4f, 0.6f, 0.25f), sprite.Color);
        Assert.Throws<ArgumentNullException>(() => SpriteRendererEx.SetAlpha(null!, 1f));
    }

    [Fact]
    public void Random_picks_of_lists_and_containers_follow_the_seeded_shared_generator()
    {
        var list = Enumerable.Range(0, 100).ToList();
        var cards = new InstanceContainer<Engine.Rendering.SpriteRenderer, int>();
        // The items go straight into Objects, as picking needs no template or parent.
        for (int i = 0; i < 20; i++) cards.Objects.Add(new SceneObject("Card").AddComponent<Engine.Rendering.SpriteRenderer>());

        // Reseeds, then takes 12 picks from the list and 12 from the container. Two runs match
        // only if both kinds of pick draw from the shared generator; another random source would
        // almost surely break the sequence.
        List<object?> Draw()
        {
            Engine.Mathematics.RandomSource.InitShared(1234);
            var picks = new List<object?>();
            for (int i = 0; i < 12; i++) picks.Add(list.GetRandom());
            for (int i = 0; i < 12; i++) picks.Add(cards.GetRandomItem());
            return picks;
        }

        var first = Draw();
        Assert.Equal(first, Draw());
        // Equal runs would also come from a pick that returned the same item each time, so the 12
        // list picks must contain at least 4 different values.
        Assert.True(first.Take(12).Distinct().Count() > 3);
    }
}
