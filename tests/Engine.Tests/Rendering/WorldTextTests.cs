using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using TestSupport;
using static Engine.Tests.Rendering.RenderScenes;

namespace Engine.Tests.Rendering;

/// <summary>World text laid out with the fixed-advance measurer (narrow chars half the size, CJK the full size).</summary>
[Collection(EngineCollection.Name)]
public sealed class WorldTextTests : EngineFixture
{
    public WorldTextTests() => Engine.Platform.Screen.SetSize(200, 100);

    private static WorldText Text(string text, TextAnchor anchor, float size = 10f)
    {
        var t = new SceneObject("text").AddComponent<WorldText>();
        t.Text = text;
        t.FontSize = size;
        t.CharacterSize = 0.02f; // one layout pixel = one screen pixel with a size-1 camera on 100 rows
        t.Anchor = anchor;
        return t;
    }

    public static TheoryData<TextAnchor, float, float> Anchors => new()
    {
        // "abcd" at size 10 is 20 x 12.5 layout pixels; anchor -> top-left of the run on screen (origin at 100, 50)
        { TextAnchor.UpperLeft, 100f, 50f },
        { TextAnchor.MiddleCenter, 90f, 56.25f },
        { TextAnchor.LowerRight, 80f, 62.5f },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void The_anchor_places_the_block_around_the_objects_position(TextAnchor anchor, float x, float y)
    {
        Camera(1f);
        Text("abcd", anchor);

        Host.Step();

        var run = Assert.Single(RenderPipeline.DrawList.TextRuns.ToArray());
        Assert.Equal("abcd", run.Text);
        Assert.Equal(10f, run.Size, 3);
        Assert.Equal(x, run.Position.X, 3);
        // Screen Y grows upward here: a lower-right anchor puts the top of the block 12.5 above
        // the origin, at 62.5.
        Assert.Equal(y, run.Position.Y, 3);
    }

    [Fact]
    public void A_right_to_left_line_places_its_spans_from_the_right()
    {
        Camera(1f);
        Text("مر<color=#FF0000>حبا</color> 12\nab<b>cd</b>", TextAnchor.UpperLeft);

        Host.Step();

        var runs = RenderPipeline.DrawList.TextRuns.ToArray();
        // Runs come out in visual order, left to right, so the first line's spans are the reverse
        // of their order in the string, while the left-to-right second line keeps its own order.
        Assert.Equal([" 12", "حبا", "مر", "ab", "cd"], runs.Select(r => r.Text));
        Assert.True(runs[0].Position.X < runs[1].Position.X && runs[1].Position.X < runs[2].Position.X);
        Assert.True(runs[3].Position.X < runs[4].Position.X);
    }

    [Fact]
    public void Rich_text_splits_into_styled_runs_and_lines_align()
    {
        Camera(1f);
        var t = Text("a<b>bb</b><color=#FF0000>c</color>\n<size=20>你好</size>", TextAnchor.UpperLeft);
        t.Alignment = TextAlignment.Right;

        Host.Step();

        var runs = RenderPipeline.DrawList.TextRuns.ToArray();
        Assert.Equal(["a", "bb", "c", "你好"], runs.Select(r => r.Text));
        Assert.Equal(FontStyle.Bold, runs[1].Style);
        Assert.Equal(new Color32(255, 0, 0, 255), runs[2].Color);
        Assert.Equal(20f, runs[3].Size, 3);
        // Line 1 is 20 wide, line 2 is 40 wide: line 1 is pushed right by 20; line 2 starts one line (12.5) lower.
        Assert.Equal(120f, runs[0].Position.X, 3);
        Assert.Equal(125f, runs[1].Position.X, 3);
        Assert.Equal(100f, runs[3].Position.X, 3);
        Assert.Equal(50f - 12.5f, runs[3].Position.Y, 3);
        // The width is that of the widest line, 2 x 20 = 40, and the height is the sum of both
        // lines, 12.5 + 25 = 37.5.
        Assert.Equal(new Vector2(40f, 37.5f), t.LayoutSize);
    }

    [Fact]
    public void Plain_text_keeps_tags_and_bad_tags_stay_as_text()
    {
        var spans = new List<RichTextSpan>();
        RichText.Parse("<b>x</b>", rich: false, 10f, spans);
        Assert.Equal("<b>x</b>", Assert.Single(spans).Text);

        spans.Clear();
        RichText.Parse("<color=nope>x</color><size=abc>y", rich: true, 10f, spans);
        // An opening tag with an unreadable value stays as text, yet the closing color tag after
        // it is still dropped.
        Assert.Equal("<color=nope>x<size=abc>y", string.Concat(spans.Select(s => s.Text)));
    }

    [Fact]
    public void Bounds_cover_the_laid_out_block_in_world_units()
    {
        var t = Text("abcd", TextAnchor.LowerLeft);
        t.Transform.Position = new Vector3(1, 1, 0);

        var b = t.Bounds;

        Assert.Equal(new Vector3(1, 1, 0), b.Min);
        // 20 x 12.5 layout pixels times 0.02 give 0.4 x 0.25 world units, added to the corner at
        // (1, 1).
        Assert.Equal(1.4f, b.Max.X, 4);
        Assert.Equal(1.25f, b.Max.Y, 4);
    }
}
