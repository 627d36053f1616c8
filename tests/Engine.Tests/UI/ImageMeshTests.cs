/*
 * Checks the triangles an Image builds for its fill, sliced, tiled and aspect-preserving modes.
 * Each test sets the image up on the fixture's canvas, calls GetMesh and measures the vertices or
 * the area. Positions are relative to the image's lower-left corner, so a 200 wide image spans x
 * from 0 to 200. GetMesh hands back the same mesh object again after a change, so values to be
 * kept are copied out first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class ImageMeshTests : UIFixture
{
    /// <summary>
    /// Adds a new 200 by 100 image on each call, so the area of a full fill is 20000.
    /// </summary>
    private Image Filled(FillMethod method, int origin, float amount, bool clockwise = true)
    {
        var image = ImageAt("Fill", Canvas, 0, 0, 200, 100);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        return image;
    }

    /// <summary>
    /// The radial amounts are chosen so that the sweep ends at a corner or the middle of an edge,
    /// where area and amount agree. An eighth from the bottom centre to a corner is a triangle of
    /// 100 by 50, so 2500, which is 0.125 × 20000. An amount such as 0.1 would not match exactly.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 0.3f)]
    [InlineData(FillMethod.Vertical, 1, 0.75f, 0.75f)]
    [InlineData(FillMethod.Radial360, 0, 0.125f, 0.125f)]
    [InlineData(FillMethod.Radial360, 2, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, 3, 0.625f, 0.625f)]
    [InlineData(FillMethod.Radial360, 1, 1f, 1f)]
    [InlineData(FillMethod.Radial180, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial90, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial90, 2, 1f, 1f)]
    public void Filled_area_matches_the_fill_amount(FillMethod method, int origin, float amount, float areaFraction)
    {
        foreach (bool clockwise in new[] { true, false })
        {
            var mesh = Filled(method, origin, amount, clockwise).GetMesh();
            Assert.Equal(areaFraction * 200f * 100f, mesh.Area(), 1);
        }
    }

    [Fact]
    public void Zero_fill_draws_nothing_and_fills_grow_from_their_origin()
    {
        Assert.Equal(0, Filled(FillMethod.Radial360, 0, 0f).GetMesh().TriangleCount);

        var fromRight = Filled(FillMethod.Horizontal, (int)OriginHorizontal.Right, 0.25f).GetMesh();
        var xs = fromRight.Vertices.AsSpan().ToArray().Select(v => v.Position.X).ToArray();
        // A quarter of 200 is 50, and growing from the right edge it covers x from 150 to 200.
        Assert.Equal(150f, xs.Min(), 3);
        Assert.Equal(200f, xs.Max(), 3);

        // Clockwise from the bottom: the first eighth lies left of the bottom centre, counter-clockwise to its right.
        var cw = Filled(FillMethod.Radial360, (int)Origin360.Bottom, 0.125f, true).GetMesh();
        // The bottom centre is at x = 100; the hundredth allows for rounding on the vertices that
        // lie on that line.
        Assert.True(cw.Vertices.AsSpan().ToArray().All(v => v.Position.X <= 100.01f));
        var ccw = Filled(FillMethod.Radial360, (int)Origin360.Bottom, 0.125f, false).GetMesh();
        Assert.True(ccw.Vertices.AsSpan().ToArray().All(v => v.Position.X >= 99.99f));
    }

    [Fact]
    public void Sliced_image_keeps_its_corners_and_can_leave_the_centre_out()
    {
        var texture = new Texture2D(40, 40);
        // The last vector gives borders of 10 texels on all four sides; they show up below as 10
        // units of the rectangle.
        var sprite = new Sprite(texture, new Engine.Mathematics.Rect(0, 0, 40, 40), new Vector2(0.5f, 0.5f), 100f, new Vector4(10, 10, 10, 10));
        var image = ImageAt("Sliced", Canvas, 0, 0, 200, 100);
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        var mesh = image.GetMesh();
        // Nine cells of two triangles make 18; without the centre cell 16 remain.
        Assert.Equal(18, mesh.TriangleCount);
        var xs = mesh.Vertices.AsSpan().ToArray().Select(v => v.Position.X).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal(new[] { 0f, 10f, 190f, 200f }, xs);
        var us = mesh.Vertices.AsSpan().ToArray().Select(v => v.Uv.X).Distinct().OrderBy(x => x).ToArray();
        // The borders keep their texels: 10 / 40 = 0.25 and 30 / 40 = 0.75, however wide the image
        // is.
        Assert.Equal(new[] { 0f, 0.25f, 0.75f, 1f }, us);

        image.FillCenter = false;
        Assert.Equal(16, image.GetMesh().TriangleCount);

        // Borders shrink together when the rectangle is smaller than both of them.
        image.RectTransform.SizeDelta = new Vector2(10, 100);
        // The two borders need 20 but have 10, so each is halved to 5. They meet in the middle,
        // which leaves three distinct x values instead of four.
        var narrow = image.GetMesh().Vertices.AsSpan().ToArray().Select(v => v.Position.X).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal(new[] { 0f, 5f, 10f }, narrow);
    }

    [Fact]
    public void Tiled_image_repeats_at_native_size_and_cuts_the_last_tile()
    {
        var sprite = Sprite.Create(new Texture2D(40, 20));
        var image = ImageAt("Tiled", Canvas, 0, 0, 100, 20);
        image.Sprite = sprite;
        image.Type = ImageType.Tiled;
        var mesh = image.GetMesh();
        // Tiles 40 wide fill 100 as 40, 40 and 20, three quads in one row.
        Assert.Equal(3 * 2, mesh.TriangleCount);
        // The limit just past the seam at x = 80 leaves out the second tile's right edge, whose u
        // is 1. What remains is the cut edge at x = 100, with u = 20 / 40.
        var last = mesh.Vertices.AsSpan().ToArray().Where(v => v.Position.X > 80.5f).Max(v => v.Uv.X);
        Assert.Equal(0.5f, last, 4);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_and_native_size_matches_it()
    {
        var sprite = Sprite.Create(new Texture2D(50, 100));
        var image = ImageAt("Aspect", Canvas, 0, 0, 200, 100);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        var xs = image.GetMesh().Vertices.AsSpan().ToArray().Select(v => v.Position.X).ToArray();
        // Height is the tighter side: 100 / 100 = 1 against 200 / 50 = 4, so the sprite is drawn
        // 50 wide.
        Assert.Equal(50f, xs.Max() - xs.Min(), 3);

        image.SetNativeSize();
        Assert.Equal(new Vector2(50, 100), image.RectTransform.SizeDelta);
    }

    [Fact]
    public void A_mesh_is_rebuilt_only_when_its_data_or_rectangle_change()
    {
        var image = ImageAt("Plain", Canvas, 0, 0, 10, 10);
        var mesh = image.GetMesh();
        // Taken before any change, so that the last assertion can show that both rebuilds refilled
        // this same array instead of allocating a new one.
        var before = mesh.Vertices.Buffer;
        Assert.Same(mesh, image.GetMesh());
        image.Color = Color.Red;
        Assert.Equal((Color32)Color.Red, image.GetMesh().Vertices[0].Color);
        image.RectTransform.SizeDelta = new Vector2(20, 20);
        Assert.Equal(20f, image.GetMesh().Vertices.AsSpan().ToArray().Max(v => v.Position.X), 3);
        Assert.Same(before, image.GetMesh().Vertices.Buffer);
    }
}
