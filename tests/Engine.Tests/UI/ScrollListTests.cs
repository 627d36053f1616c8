using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Layout;

namespace Engine.Tests.UI;

/// <summary>
/// A long masked list: rows outside the mask are passed over by drawing and hits (as a whole when many are out),
/// and the list lays itself out again in the pass after one of its rows changed.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class ScrollListTests : UIFixture
{
    private const int Rows = 200;
    private const float RowHeight = 30f;

    // The view spans y 100..400 on screen; row i's top sits at 400 - 30 i + scroll. Scrolls used keep row edges
    // off the view's edges.
    private RectTransform _list = null!;
    private VerticalLayoutGroup _group = null!;

    private void BuildList()
    {
        var view = Rect("View", Canvas, new Vector2(100, 100), new Vector2(400, 300), Vector2.Zero, Vector2.Zero);
        view.SceneObject.AddComponent<Image>();
        view.SceneObject.AddComponent<RectMask2D>();
        _list = Rect("List", view, Vector2.Zero, Vector2.Zero, new Vector2(0, 1), new Vector2(0.5f, 1f));
        _list.AnchorMax = new Vector2(1, 1);
        _group = _list.SceneObject.AddComponent<VerticalLayoutGroup>();
        _group.ChildForceExpandHeight = false;
        _list.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < Rows; i++)
        {
            var row = Rect("Row " + i, _list, Vector2.Zero, Vector2.Zero);
            row.SceneObject.AddComponent<Image>();
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
            var label = Rect("Label " + i, row, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            label.AnchorMax = Vector2.One;
            var text = label.SceneObject.AddComponent<Text>();
            text.Content = "row " + i;
            text.RaycastTarget = false;
        }
        Frame();
    }

    private RectTransform Row(int i) => _list.GetChild(i).SceneObject.RectTransform!;

    private void ScrollTo(float offset)
    {
        _list.AnchoredPosition = new Vector2(0, offset);
        Frame();
    }

    private static List<string> DrawnRows()
    {
        var items = new List<UIDrawItem>();
        UIRenderQueue.Collect(items);
        return items.Where(i => i.Graphic is Image && i.Graphic.Name.StartsWith("Row ", StringComparison.Ordinal)).Select(i => i.Graphic.Name).ToList();
    }

    private static List<string> Expected(float scroll)
    {
        var names = new List<string>();
        for (int i = 0; i < Rows; i++)
        {
            float top = 400f - RowHeight * i + scroll, bottom = top - RowHeight;
            if (bottom < 400f && top > 100f) names.Add("Row " + i);
        }
        return names;
    }

    [Theory]
    [InlineData(15f, 0)]
    [InlineData(45f, 1)]
    [InlineData(3015f, 100)]
    [InlineData(5685f, 189)]
    public void Only_rows_inside_the_mask_are_drawn_and_hit_with_the_depth_of_a_full_walk(float scroll, int firstVisible)
    {
        BuildList();
        ScrollTo(scroll);

        Assert.Equal(Expected(scroll), DrawnRows());
        Assert.Equal("Row " + firstVisible, DrawnRows()[0]);
        var hits = HitsAt(150, 390);
        Assert.Equal("Row " + firstVisible, hits[0].Object!.Name);
        // The view's image, then an image and a label per row before this one.
        Assert.Equal(2 * firstVisible + 2, hits[0].Depth);
        Assert.Equal("View", hits[1].Object!.Name);
        // Above the view the rows are clipped away: only what lies outside the mask is hit there.
        Assert.DoesNotContain(HitNamesAt(150, 420), n => n.StartsWith("Row ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_row_scrolled_out_and_back_is_drawn_and_hit_again()
    {
        BuildList();
        ScrollTo(15f);
        Assert.Contains("Row 0", DrawnRows());

        ScrollTo(3015f);
        Assert.DoesNotContain("Row 0", DrawnRows());
        Assert.Equal("Row 100", HitNamesAt(150, 390)[0]);

        ScrollTo(15f);
        Assert.Equal(Expected(15f), DrawnRows());
        Assert.Equal("Row 0", HitNamesAt(150, 390)[0]);
        Assert.Equal("Row 5", HitNamesAt(150, 390 - 5 * RowHeight)[0]);
    }

    [Fact]
    public void Rows_changed_far_outside_the_mask_come_into_view_when_moved_there()
    {
        BuildList();
        ScrollTo(15f);
        // Row 150 is moved to the top, out of its run of hidden rows.
        Row(150).SetSiblingIndex(0);
        Frame();
        Assert.Equal("Row 150", DrawnRows()[0]);
        Assert.Equal("Row 150", HitNamesAt(150, 390)[0]);

        Assert.Equal("Row 0", HitNamesAt(150, 390 - RowHeight)[0]);

        Row(0).SceneObject.SetActive(false);
        Frame();
        Assert.Equal(Expected(15f), DrawnRows());
        Assert.Equal("Row 0", HitNamesAt(150, 390)[0]);
    }

    [Fact]
    public void A_changed_preferred_height_lays_the_list_out_again_in_the_same_pass()
    {
        BuildList();
        Assert.Equal(Rows * RowHeight, _list.GetLocalRect().Height, 3);
        float top4 = Row(4).GetWorldBounds().YMax;

        Row(3).SceneObject.GetComponent<LayoutElement>()!.PreferredHeight = 60f;
        Canvas.ForceUpdateCanvases();
        Assert.Equal(60f, Row(3).GetWorldBounds().Height, 3);
        Assert.Equal(top4 - 30f, Row(4).GetWorldBounds().YMax, 3);
        Assert.Equal(Rows * RowHeight + 30f, _list.GetLocalRect().Height, 3);

        // Settled: more frames change nothing.
        Frame(3);
        Assert.Equal(top4 - 30f, Row(4).GetWorldBounds().YMax, 3);

        Row(2).SceneObject.SetActive(false);
        Frame();
        Assert.Equal(top4, Row(4).GetWorldBounds().YMax, 3);

        // Padding fields can be set in place.
        _group.Padding.Top = 10;
        Frame();
        Assert.Equal(top4 - 10f, Row(4).GetWorldBounds().YMax, 3);

        _group.Spacing = 2f;
        Frame();
        Assert.Equal(top4 - 10f - 3 * 2f, Row(4).GetWorldBounds().YMax, 3);
    }
}
