/*
 * Tests the drawing book and the moth window. The paint tests open the book, step two frames and
 * drive the painter through toggles, buttons or fed pointer input, then read back the tool, the
 * page, the saved file or the page's pixels. The moth tests wait 0.7 seconds after opening and
 * hand screen points straight to the click handler. They judge a moth by its animation name, which
 * is idle while it waits and fly_out once it is sent away.
 */
using System.Numerics;
using Galder.Framework.Components.Paint;
using Galder.Framework.Core;
using Galder.Game.UI;
using Galder.Game.UI.Moth;
using Galder.Game.UI.Paint;

namespace Galder.Tests.Game.UI.Windows;

[Collection(GalderCollection.Name)]
public sealed class PaintAndMothTests : WindowsFixture
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this boot runs before each of them; no
    /// level is needed here.
    /// </summary>
    public PaintAndMothTests() => BootToHealthNotice();

    [Fact]
    public void Tool_and_page_toggles_choose_the_painter_tool_and_page_and_only_turning_on_counts()
    {
        var window = Open<PaintWindow>(PaintWindow.Instance);
        var module = window.GetComponentInChildren<PaintModule>()!;
        Host.StepFrames(2);
        var painter = module.painter!;
        Assert.Equal((Painter.Tool.Brush, 0), (painter.curTool, painter.CurrentPage));

        module.toolToggles[1]!.IsOn = true;
        Assert.Equal(Painter.Tool.Eraser, painter.curTool);
        // A report that a toggle went off must choose nothing, so the eraser stays.
        module.OnToolChanged(false);
        Assert.Equal(Painter.Tool.Eraser, painter.curTool);
        module.toolToggles[0]!.IsOn = true;
        Assert.Equal(Painter.Tool.Brush, painter.curTool);

        module.pageToggles[4]!.IsOn = true;
        Assert.Equal(4, painter.CurrentPage);
        // The page is moved to 2 while toggle 4 is still on. If the handler read the toggles again
        // on an off report, the page would jump back to 4.
        painter.CurrentPage = 2;
        module.OnPageChanged(false);
        Assert.Equal(2, painter.CurrentPage);
    }

    [Fact]
    public void Clear_asks_first_and_the_pages_are_saved_when_the_book_closes()
    {
        var window = Open<PaintWindow>(PaintWindow.Instance);
        var module = window.GetComponentInChildren<PaintModule>()!;
        Host.StepFrames(2);

        module.cleanBtn!.Press();
        var alert = StepUntilWindow<AlertWindow>();
        Assert.Equal(PaintModule.CleanTextId, alert.CurrentParam!.contentId);
        var page = module.painter!.GetSavePath(0);
        // The page file must not exist yet, which shows that neither opening the book nor asking
        // to clear writes it; only then does its presence after closing prove the save.
        Assert.False(File.Exists(page));
        alert.OnConfirmBtnHandle();
        Host.StepFrames(40);

        window.closeBtn!.Press();
        WaitClosed(PaintWindow.Instance, "the drawing book");
        Assert.True(File.Exists(page));
    }

    [Fact]
    public void A_drag_across_the_page_paints_a_continuous_stroke_under_the_pointer()
    {
        var window = Open<PaintWindow>(PaintWindow.Instance);
        var module = window.GetComponentInChildren<PaintModule>()!;
        Host.StepFrames(2);
        var painter = module.painter!;
        var image = painter.renderImg!;
        var camera = image.Canvas?.EventCamera;
        Span<Vector3> corners = stackalloc Vector3[4];
        Engine.UI.UIGeometry.GetWorldCorners(image.RectTransform, corners);
        var min = Engine.UI.UIGeometry.WorldToScreenPoint(camera, corners[0]);
        var max = Engine.UI.UIGeometry.WorldToScreenPoint(camera, corners[2]);
        // Corners 0 and 2 are opposite ends of the picture, so u and v run from 0 to 1 across it:
        // u 0.5 lies halfway between min.X and max.X.
        Vector2 Screen(float u, float v) => new(min.X + (max.X - min.X) * u, min.Y + (max.Y - min.Y) * v);
        var page = painter.CurrentText!;
        // Reads the page pixel under the same u and v; on a page 1000 wide, u 0.5 is column 500.
        // Both must stay below 1, because 1 would give an index one past the last pixel.
        Engine.Mathematics.Color32 Texel(float u, float v) => page.GetPixel((int)(u * page.Width), (int)(v * page.Height));
        var blank = Texel(0.5f, 0.5f);

        var input = Engine.Input.InputSystem.Current;
        input.FeedPointerButton(0, true, Screen(0.2f, 0.5f));
        Host.Step();
        // Twelve moves of 0.05 carry the pointer from u 0.2 to 0.8, with one frame each so that
        // the painter sees every position.
        for (var i = 1; i <= 12; i++)
        {
            input.FeedPointerPosition(Screen(0.2f + 0.05f * i, 0.5f));
            Host.Step();
        }
        input.FeedPointerButton(0, false, Screen(0.8f, 0.5f));
        Host.Step();

        // Samples lie inside the stroke's ends at 0.2 and 0.8. The two points above and below it
        // must keep the blank colour, so a page that was filled as a whole would fail.
        for (var u = 0.25f; u <= 0.75f; u += 0.05f) Assert.NotEqual(blank, Texel(u, 0.5f));
        Assert.Equal(blank, Texel(0.5f, 0.8f));
        Assert.Equal(blank, Texel(0.5f, 0.2f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Each_of_the_first_n_clicks_sends_the_nearest_moth_away_and_the_next_one_all_of_them(int n)
    {
        var window = Open<MothEffectWindow>(MothEffectWindow.Instance);
        window.clickMaxCount = n;
        Host.StepSeconds(0.7f);
        Assert.True(window.pointClickArea!.Enabled);
        var first = window.moths[0]!;
        var at = Engine.UI.UIGeometry.WorldToScreenPoint(first.Canvas?.EventCamera, first.Transform.Position);

        // With n = 3 the same point is clicked three times: the first moth flies from the first
        // click on, and the last moth must stay idle throughout. With n = 0 the loop is skipped
        // and the very first click sends them all.
        for (int i = 0; i < n; i++)
        {
            window.OnPointClicked(new Vector3(at, 0f));
            Assert.Equal("fly_out", new Galder.Framework.Integration.Skeleton.VertelEntity(first).AnimationName);
            Assert.Equal("idle", new Galder.Framework.Integration.Skeleton.VertelEntity(window.moths[^1]).AnimationName);
        }
        Host.StepFrames(2);
        // The counted clicks must leave the window open; it closes only after the click that sends
        // all the moths.
        Assert.True(MothEffectWindow.Instance.IsOpen);

        window.OnPointClicked(new Vector3(at, 0f));
        Assert.All(window.moths, m => Assert.Equal("fly_out", new Galder.Framework.Integration.Skeleton.VertelEntity(m).AnimationName));
        Assert.False(window.pointClickArea.SceneObject.ActiveSelf);
        WaitClosed(MothEffectWindow.Instance, "the moth window");
    }

    [Fact]
    public void Of_two_moths_at_the_same_distance_the_earlier_one_flies()
    {
        // Both points lie 5 from the origin, as 9 + 16 and 16 + 9 are both 25, so they must
        // compare as exactly equal for the tie below to exist.
        Assert.Equal(MothEffectWindow.DistanceNotSqrt(new Vector3(0, 0, 0), new Vector2(3, 4)), MothEffectWindow.DistanceNotSqrt(new Vector3(0, 0, 0), new Vector2(-4, 3)));
        var window = Open<MothEffectWindow>(MothEffectWindow.Instance);
        Host.StepSeconds(0.7f);
        var a = window.moths[0]!;
        var b = window.moths[1]!;
        // The second moth is put on top of the first, so the click is equally far from both and
        // only their order in the list can decide.
        b.Transform.Position = a.Transform.Position;

        window.OnPointClicked(new Vector3(Engine.UI.UIGeometry.WorldToScreenPoint(a.Canvas?.EventCamera, a.Transform.Position), 0f));

        Assert.Equal("fly_out", new Galder.Framework.Integration.Skeleton.VertelEntity(a).AnimationName);
        Assert.Equal("idle", new Galder.Framework.Integration.Skeleton.VertelEntity(b).AnimationName);
    }
}
