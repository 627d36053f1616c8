/*
 * Tests RigGraphic, which shows a rig as part of a UI canvas. Each test places the graphic on the
 * canvas, gives it the sample rig, and checks the mesh it fills, the draw list or its rectangle.
 * Mesh vertices are relative to the pivot, while the draw list and bone positions include the
 * place on the screen.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tests.UI;
using Engine.UI;
using static Engine.Tests.Rendering.RenderScenes;

namespace Engine.Tests.Animation;

[Collection(EngineCollection.Name)]
public sealed class RigGraphicTests : UIFixture
{
    /// <summary>
    /// The scale of 2 doubles the rig's units here, so the expected sizes in tests using this
    /// helper are twice those of the sample.
    /// </summary>
    private RigGraphic Graphic()
    {
        var rt = Rect("Rig", Canvas, new Vector2(100, 100), new Vector2(50, 50), Vector2.Zero);
        var g = rt.SceneObject.AddComponent<RigGraphic>();
        g.Scale = 2f;
        g.Data = RigSamples.Build();
        return g;
    }

    [Fact]
    public void The_graphic_fills_one_texture_run_per_sprite_around_its_pivot()
    {
        var g = Graphic();
        g.Color = new Color(1f, 1f, 1f, 0.5f);

        Frame();

        var mesh = g.GetMesh();
        Assert.Equal(8, mesh.VertexCount);
        Assert.Equal(new[] { "box", "dot" }, mesh.Sections.AsSpan().ToArray().Select(s => s.Texture!.Name));
        var list = RenderPipeline.DrawList;
        Assert.Equal(new[] { "box", "dot" }, BatchTextures(list));
        // The box spans rig x 5..15, y -5..5, doubled, around the pivot at screen (100, 100).
        var v = list.Vertices.ToArray();
        // Unlike a min and max check, this relies on vertex order: 0 is the low corner and 2 the
        // one opposite.
        Assert.Equal(new Vector2(110, 90), v[0].Position);
        Assert.Equal(new Vector2(130, 110), v[2].Position);
        Assert.Equal(128, v[0].Color.A);
    }

    [Fact]
    public void The_starting_animation_plays_and_the_mesh_follows_the_pose()
    {
        var rt = Rect("Rig", Canvas, new Vector2(100, 100), new Vector2(50, 50), Vector2.Zero);
        var g = rt.SceneObject.AddComponent<RigGraphic>();
        // The starting values go before Data, because assigning the data starts the animation at
        // once, as the check after it shows.
        g.StartingAnimation = "move";
        g.StartingLoop = false;
        g.Data = RigSamples.Build();
        Assert.Equal("move", g.Animator!.GetCurrent(0)!.Name);

        Host.StepFrames(4, 0.25f);

        // The hand moved by (5, 10) and faded to half.
        var dot = g.GetMesh().Vertices.Buffer[4];
        // After 1 s the hand is at (10 + 5 + 5, 10) = (20, 10), and the dot's low corner is 5 less
        // each way. Vertex 4 is the first one after the box.
        Assert.Equal(new Vector2(15f, 5f), dot.Position);
        Assert.Equal(128, dot.Color.A);
        Assert.True(g.TryGetBoneWorldPosition("hand", out var hand));
        Assert.Equal(new Vector3(120f, 110f, 0f), hand);
    }

    [Fact]
    public void Set_native_size_covers_the_attachments()
    {
        var g = Graphic();
        g.Initialize(false);
        g.SetNativeSize();
        // The attachments span 15 x 10 rig units, doubled by the scale.
        Assert.Equal(new Vector2(30f, 20f), g.RectTransform.SizeDelta);
    }
}
