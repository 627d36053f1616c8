/*
 * Covers DrawLine, which draws segments by copying a template LineRenderer and keeps the copies in
 * cacheLines for reuse. In play mode Clean only hides the lines, so the next drawing takes hidden
 * ones before making more; outside play mode it destroys them. The constructor makes the parent
 * and the template used by all tests, and Make wires a DrawLine to them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Galder.Framework.Components.Paint;

namespace Galder.Tests.Framework.Components.Paint;

[Collection(GalderCollection.Name)]
public sealed class DrawLineTests : FrameworkFixture
{
    private readonly SceneObject _parent;
    /// <summary>
    /// Kept inactive so that the template itself is not shown; a drawn line must therefore be
    /// switched on, which the first test checks.
    /// </summary>
    private readonly SceneObject _template;

    public DrawLineTests()
    {
        _parent = new SceneObject("Lines");
        _template = new SceneObject("Line Template", typeof(LineRenderer));
        _template.SetActive(false);
    }

    /// <summary>
    /// The setup runs after the defaults, so a test can replace them, for example by setting
    /// lineInstance to null. The return disposes the batch, so the component is fully configured
    /// when its set-up runs.
    /// </summary>
    private DrawLine Make(Action<DrawLine>? setup = null)
    {
        using (LifecycleBatch.Begin())
        {
            var draw = new SceneObject("Draw").AddComponent<DrawLine>();
            draw.lineInstance = _template;
            draw.parent = _parent.Transform;
            setup?.Invoke(draw);
            return draw;
        }
    }

    /// <summary>
    /// Gives a vertical line one unit long, so its x alone tells which record a line was drawn
    /// from.
    /// </summary>
    private static DrawLineVO Segment(float x, Color color) => new(new Vector3(x, 0f, 0f), new Vector3(x, 1f, 0f), color);

    [Fact]
    public void A_segment_takes_the_settings_and_the_record()
    {
        // The layer has to be registered before a renderer can use its name.
        SortingLayer.Add("Front");
        var material = new Material("Tint");
        var draw = Make(d =>
        {
            d.thick = 0.25f;
            d.useWorldSpace = true;
            d.sortLayerName = "Front";
            d.sortOrder = 7;
            d.material = material;
        });

        var line = draw.DrawLineBy(Segment(2f, Color.Red))!;

        Assert.True(line.SceneObject.ActiveSelf);
        Assert.Same(_parent.Transform, line.Transform.Parent);
        Assert.Equal(2, line.PositionCount);
        Assert.Equal(new Vector3(2f, 0f, 0f), line.GetPosition(0));
        Assert.Equal(new Vector3(2f, 1f, 0f), line.GetPosition(1));
        Assert.Equal((0.25f, 0.25f), (line.StartWidth, line.EndWidth));
        Assert.Equal((Color.Red, Color.Red), (line.StartColor, line.EndColor));
        Assert.True(line.UseWorldSpace);
        Assert.Equal(("Front", 7), (line.SortingLayerName, line.SortingOrder));
        Assert.Same(material, line.Material);
    }

    [Fact]
    public void Without_a_layer_name_a_line_keeps_the_template_layer_and_nothing_is_logged()
    {
        SortingLayer.Add("Back");
        // Set on the template and not on DrawLine, so the layer can reach the line only through
        // the copy. The empty error list shows that no invalid layer name was applied.
        _template.GetComponent<LineRenderer>()!.SortingLayerName = "Back";
        var draw = Make();

        var line = draw.DrawLineBy(Segment(0f, Color.White))!;

        Assert.Equal("Back", line.SortingLayerName);
        Assert.Empty(ErrorList);
    }

    [Fact]
    public void After_a_clean_five_records_reuse_the_pooled_lines_before_new_ones_are_made()
    {
        var draw = Make();
        draw.DrawByPoints([Segment(0f, Color.White), Segment(1f, Color.White), Segment(2f, Color.White)]);
        // A snapshot is needed because cacheLines itself grows during the second drawing.
        var first = draw.cacheLines.ToList();

        draw.Clean();
        Assert.Equal(0, draw.ActiveLineCount);
        // Three children remain with none active, which shows that the lines were hidden and not
        // destroyed.
        Assert.Equal(3, _parent.Transform.ChildCount);

        draw.DrawByPoints(Enumerable.Range(0, 5).Select(i => Segment(i, Color.Blue)).ToList());

        Assert.Equal(5, draw.cacheLines.Count);
        // The old lines come first and in the same order. Five records less three pooled lines
        // means two new copies.
        Assert.Equal(first, draw.cacheLines.Take(3));
        Assert.Equal(5, draw.ActiveLineCount);
        Assert.Equal(5, _parent.Transform.ChildCount);
        Assert.Equal(new Vector3(4f, 1f, 0f), draw.cacheLines[4]!.GetPosition(1));
    }

    [Fact]
    public void Lines_already_under_the_parent_join_the_pool_and_a_missing_entry_is_skipped()
    {
        var existing = new SceneObject("Old", typeof(LineRenderer));
        existing.Transform.SetParent(_parent.Transform, false);
        existing.SetActive(false);
        // A child without a LineRenderer must not enter the pool, which is why one entry is
        // expected after Make although the parent has two children.
        new SceneObject("Not a line").Transform.SetParent(_parent.Transform, false);
        var draw = Make();
        Assert.Single(draw.cacheLines);
        // The null goes in front so that the search has to pass it before reaching the hidden
        // line. The count stays at 2, so the null is left in place and no copy is made.
        draw.cacheLines.Insert(0, null);

        var line = draw.DrawLineBy(Segment(0f, Color.White));

        Assert.Same(existing.GetComponent<LineRenderer>(), line);
        Assert.Equal(2, draw.cacheLines.Count);
    }

    [Fact]
    public void Without_a_template_nothing_is_drawn_and_the_fault_is_logged()
    {
        var draw = Make(d => d.lineInstance = null);

        Assert.Null(draw.DrawLineBy(Segment(0f, Color.White)));
        Assert.Contains(ErrorList, e => e.Contains("DrawLine"));
    }

    [Fact]
    public void Outside_play_a_clean_destroys_the_lines_instead_of_hiding_them()
    {
        var draw = Make();
        draw.DrawByPoints([Segment(0f, Color.White), Segment(1f, Color.White)]);

        // The play state is global, so the finally block restores it even when Clean throws;
        // otherwise later tests would run outside play mode.
        Engine.Platform.Application.SetPlaying(false);
        try
        {
            draw.Clean();
        }
        finally
        {
            Engine.Platform.Application.SetPlaying(true);
        }

        // No frame is stepped before this check, so the lines have to be destroyed immediately.
        Assert.Equal(0, _parent.Transform.ChildCount);
        Assert.Empty(draw.cacheLines);
    }
}
