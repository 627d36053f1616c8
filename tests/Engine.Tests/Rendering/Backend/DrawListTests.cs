/*
 * Pins down the geometry, batching and pass bookkeeping of DrawList without any renderer or scene.
 * Each test fills its own list through the Append methods, then reads the vertices, indices,
 * commands and passes that came out. State set on the list applies to what is appended after it,
 * and a pass must be begun before the commands it is to hold. No engine statics are touched, so
 * the class needs neither a fixture nor a collection.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Backend;

namespace Engine.Tests.Rendering.Backend;

public sealed class DrawListTests
{
    private static readonly Color32 White = new(255, 255, 255, 255);

    [Fact]
    public void Equal_states_share_a_batch_and_changes_or_text_split_it()
    {
        var a = new Texture2D(2, 2, "a");
        var list = new DrawList();
        list.State = DrawState.ForTexture(a);
        list.AppendRect(new Rect(0, 0, 1, 1), White);
        list.AppendRect(new Rect(1, 0, 1, 1), White);
        list.State = DrawState.ForTexture(a); // equal: same batch
        list.AppendRect(new Rect(2, 0, 1, 1), White);
        list.AppendText("DejaVuSans", 12, "x", Vector2.Zero, White);
        list.AppendRect(new Rect(3, 0, 1, 1), White);
        list.State = DrawState.ForTexture(a).WithClip(new Rect(0, 0, 5, 5));
        list.AppendRect(new Rect(4, 0, 1, 1), White);

        // Three rects of 4 vertices share the first batch, giving 12. The text run adds no
        // vertices but ends that batch, so the next rect starts another although its state is
        // unchanged; the clip then splits off the last.
        var kinds = list.Commands.ToArray().Select(c => (c.Kind, c.VertexCount)).ToArray();
        Assert.Equal(
            [(DrawCommandKind.Triangles, 12), (DrawCommandKind.Text, 0), (DrawCommandKind.Triangles, 4), (DrawCommandKind.Triangles, 4)],
            kinds);
        // Four commands but three batches: the text command is not counted.
        Assert.Equal(3, list.BatchCount);
        // BeginPass was not called, so the list has opened a pass without a target by itself.
        Assert.Single(list.Passes.ToArray());
        Assert.Null(list.Passes[0].Target);
        Assert.Equal(4, list.Passes[0].CommandCount);
    }

    [Fact]
    public void Indices_count_from_the_first_vertex_of_their_batch()
    {
        var list = new DrawList();
        list.AppendRect(new Rect(0, 0, 1, 1), White);
        list.AppendRect(new Rect(0, 0, 1, 1), White);
        list.State = DrawState.Default.WithMask(MaskMode.Write, 1);
        list.AppendRect(new Rect(0, 0, 1, 1), White);

        var second = list.Commands[1];
        Assert.Equal(8, second.VertexStart);
        // The second rect of the first batch is offset by the 4 vertices before it: 0 1 2 becomes
        // 4 5 6. The next batch starts at vertex 8 yet counts from 0 again, so a reader must add
        // VertexStart to reach the right vertex.
        Assert.Equal([0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7], list.Indices[..12].ToArray());
        Assert.Equal([0, 1, 2, 0, 2, 3], list.Indices.Slice(second.IndexStart, second.IndexCount).ToArray());
    }

    [Fact]
    public void Rect_corners_run_counter_clockwise_from_the_bottom_left_with_their_uvs()
    {
        var list = new DrawList();
        // The negative width mirrors the picture: u is 1 on the left edge and 1 + (-1) = 0 on the
        // right, while the positions keep their order.
        list.AppendRect(new Rect(10, 20, 30, 40), new Rect(1, 0, -1, 1), White);

        var v = list.Vertices.ToArray();
        Assert.Equal([new(10, 20), new(40, 20), new(40, 60), new(10, 60)], v.Select(x => x.Position));
        Assert.Equal([new(1, 0), new(0, 0), new(0, 1), new(1, 1)], v.Select(x => x.Uv));
    }

    [Fact]
    public void Passes_collect_the_commands_that_follow_them()
    {
        var list = new DrawList();
        list.BeginPass("off", 32, 16, Color.Black);
        list.AppendRect(new Rect(0, 0, 1, 1), White);
        list.AppendRect(new Rect(0, 0, 1, 1), White);
        list.BeginPass(null);
        list.AppendTarget("off", new Rect(0, 0, 8, 8), White, DrawEffect.None, 2, 2);

        var passes = list.Passes.ToArray();
        Assert.Equal(("off", 32, 16, true, 0, 1), (passes[0].Target, passes[0].Width, passes[0].Height, passes[0].Clear, passes[0].CommandStart, passes[0].CommandCount));
        Assert.Equal((null, false, 1, 1), (passes[1].Target, passes[1].Clear, passes[1].CommandStart, passes[1].CommandCount));
        var target = list.Commands[1];
        Assert.Equal("off", target.State.SourceTarget);
        // A 2 x 2 grid shares its inner corners: 3 x 3 = 9 vertices, and 4 cells of 6 indices make
        // 24.
        Assert.Equal(9, target.VertexCount);
        Assert.Equal(24, target.IndexCount);
        // The source target belongs to the appended command only; it must not leak into the state
        // used for later appends.
        Assert.Equal(DrawState.Default, list.State);
    }

    [Fact]
    public void Old_screen_target_mesh_keeps_edge_middles_and_pulls_corners_in()
    {
        var list = new DrawList();
        // With 2 x 2 cells the first row holds three vertices, so v[0] is the bottom-left corner
        // and v[1] the middle of the bottom edge. Only positions bend: the corner keeps its uv of
        // (0, 0).
        list.AppendTarget("off", new Rect(0, 0, 100, 100), White, DrawEffect.OldScreen(0.2f, 0, 0, 0), 2, 2);

        var v = list.Vertices.ToArray();
        Assert.Equal(new Vector2(50, 0), v[1].Position); // bottom edge middle
        Assert.True(v[0].Position.X > 1f && v[0].Position.Y > 1f, $"corner at {v[0].Position}");
        Assert.Equal(new Vector2(0, 0), v[0].Uv);
    }

    [Fact]
    public void Polygon_triangles_cover_exactly_the_concave_outline()
    {
        Vector2[] outline = [new(0, 0), new(4, 0), new(4, 1), new(1, 1), new(1, 4), new(0, 4)]; // L shape, area 7
        var list = new DrawList();
        list.AppendPolygon(outline, White);

        var v = list.Vertices.ToArray();
        var idx = list.Indices.ToArray();
        // Six corners triangulate into 6 - 2 = 4 triangles, hence 12 indices.
        Assert.Equal(12, idx.Length);
        float area = 0f;
        for (int i = 0; i < idx.Length; i += 3)
        {
            Vector2 a = v[idx[i]].Position, b = v[idx[i + 1]].Position, c = v[idx[i + 2]].Position;
            // Half the cross product is a triangle's area, and the absolute value accepts either
            // winding. A triangle bridging the notch or overlapping another would push the sum
            // above 7.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) * 0.5f;
        }
        Assert.Equal(7f, area, 3);
        // Uvs span the outline's bounding box: corner (4, 1) in a 4 x 4 box gives (1, 0.25).
        Assert.Equal(new Vector2(1, 0.25f), v[2].Uv);
    }

    /// <summary>
    /// Each point yields two vertices and each segment 6 indices. The loop repeats its first point
    /// to close, so 4 points give 5 x 2 = 10 vertices and 4 x 6 = 24 indices.
    /// </summary>
    [Theory]
    [InlineData(false, 4, 6)]
    [InlineData(true, 10, 24)]
    public void Lines_become_quad_strips_of_their_width(bool loop, int vertices, int indices)
    {
        var list = new DrawList();
        if (loop) list.AppendLine([new(0, 0), new(10, 0), new(10, 10), new(0, 10)], 2f, White, loop: true);
        else list.AppendLine(new Vector2(0, 0), new Vector2(10, 0), 2f, White);

        Assert.Equal(vertices, list.Vertices.Length);
        Assert.Equal(indices, list.Indices.Length);
        if (!loop)
            Assert.Equal([new(0, -1), new(0, 1), new(10, -1), new(10, 1)], list.Vertices.ToArray().Select(x => x.Position));
    }

    [Fact]
    public void Nine_slice_borders_wider_than_the_rect_shrink_to_fit()
    {
        var list = new DrawList();
        list.AppendNineSlice(new Rect(0, 0, 10, 100), new Rect(0, 0, 1, 1), new Vector4(10, 10, 10, 10), new Vector4(0.25f), White);

        // Left and right borders ask for 20 in a width of 10, so both are halved to 5 and the
        // middle column collapses to nothing. Its cells are still emitted: 9 x 6 = 54 indices.
        var xs = list.Vertices.ToArray().Take(4).Select(v => v.Position.X).ToArray();
        Assert.Equal([0f, 5f, 5f, 10f], xs);
        Assert.Equal(54, list.Indices.Length);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(128)]
    public void Mask_ids_outside_the_range_are_refused(int id) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => DrawState.Default.WithMask(MaskMode.Write, id));

    [Fact]
    public void Meshes_with_bad_indices_are_refused()
    {
        var list = new DrawList();
        // Three vertices allow indices 0 to 2, so 3 is out of range. The next call has valid
        // indices but only two of them, which is no whole triangle. Both checks must come before
        // anything is stored, as the empty vertex list shows.
        Assert.Throws<ArgumentOutOfRangeException>(() => list.AppendMesh([Vector2.Zero, Vector2.One, Vector2.UnitX], [], [0, 1, 3], White));
        Assert.Throws<ArgumentException>(() => list.AppendMesh([Vector2.Zero, Vector2.One], [], [0, 1], White));
        Assert.Equal(0, list.Vertices.Length);
    }

    [Fact]
    public void Refilling_a_warmed_list_allocates_nothing()
    {
        var tex = new Texture2D(4, 4);
        var list = new DrawList();
        Vector2[] line = [new(0, 0), new(5, 5), new(10, 0)];
        Vector2[] poly = [new(0, 0), new(4, 0), new(4, 4), new(2, 6), new(0, 4)];
        // Everything it needs is created outside, so a measured run counts only what the list
        // itself allocates. It is called directly, not through a delegate, which would allocate
        // too.
        void Fill()
        {
            list.Clear();
            list.BeginPass("off", 64, 64, Color.Black);
            for (int i = 0; i < 500; i++)
            {
                list.State = DrawState.ForTexture(i % 3 == 0 ? tex : null);
                list.AppendRect(new Rect(i, 0, 4, 4), White);
            }
            list.AppendLine(line, 2f, White);
            list.AppendPolygon(poly, White);
            list.AppendText("DejaVuSans", 12, "label", Vector2.Zero, White);
            list.BeginPass(null);
            list.AppendTarget("off", new Rect(0, 0, 64, 64), White, DrawEffect.OldScreen(0.1f, 0.1f, 0.1f, 1f));
        }

        // The first fills let the buffers grow to their working size; only refills after that are
        // measured, on this thread alone.
        Fill();
        Fill();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Fill();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Clear_empties_everything_and_resets_the_state()
    {
        var list = new DrawList();
        list.State = DrawState.ForTexture(new Texture2D(1, 1));
        list.AppendRect(new Rect(0, 0, 1, 1), White);
        list.AppendText("DejaVuSans", 10, "a", Vector2.Zero, White);

        list.Clear();

        // Lengths cannot be negative, so a sum of zero means each one is zero.
        Assert.Equal(0, list.Vertices.Length + list.Indices.Length + list.Commands.Length + list.TextRuns.Length + list.Passes.Length);
        Assert.Equal(DrawState.Default, list.State);
    }
}
