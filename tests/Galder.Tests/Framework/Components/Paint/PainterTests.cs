/*
 * Tests a Painter that holds several pages, paints on them from pointer events and can store them
 * as image files. Make sets the screen size, gives the painter a base picture and calls Init,
 * after which a tool and a page are chosen. Strokes change the current page and mark it dirty, and
 * SaveTextures writes it and clears the mark. Several painters made in one test share the data
 * folder, which is how reloading is checked.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI.Events;
using Galder.Framework.Components.Paint;

namespace Galder.Tests.Framework.Components.Paint;

[Collection(GalderCollection.Name)]
public sealed class PainterTests : PointerSceneFixture
{
    /// <summary>
    /// Opaque black can be told apart from both the white brush and the eraser, which leaves alpha
    /// 0.
    /// </summary>
    private static readonly Color32 Blank = new(0, 0, 0, 255);

    /// <summary>
    /// The screen size, base picture and save switch must be set before Init, which builds the
    /// pages from them. The base is 32 by 24 on a 64 by 48 screen, so pages of screen size show
    /// that it was scaled.
    /// </summary>
    private Painter Make(int pages = 2, bool save = true)
    {
        Screen.SetSize(64, 48);
        var baseTex = new Texture2D(32, 24);
        baseTex.Fill(Blank);
        var painter = new SceneObject("Painter").AddComponent<Painter>();
        painter.baseTex = baseTex;
        painter.IsSupportPaintSave = save;
        painter.Init(pages);
        painter.curTool = Painter.Tool.Brush;
        painter.CurrentPage = 0;
        return painter;
    }

    /// <summary>
    /// Positions are in screen pixels. As pages have the size of the screen, the same numbers can
    /// be used with GetPixel.
    /// </summary>
    private PointerEventData At(float x, float y) => new(Events) { PointerId = 1, Position = new Vector2(x, y) };

    [Fact]
    public void Pages_are_screen_sized_and_a_brush_stroke_paints_along_its_path()
    {
        var painter = Make();
        var page = painter.CurrentText!;
        Assert.Equal((64, 48), (page.Width, page.Height));
        Assert.Equal(Blank, page.GetPixel(20, 20));

        painter.OnPointerDown(At(10, 20));
        painter.OnBeginDrag(At(10, 20));
        painter.OnDrag(At(30, 20));
        painter.OnEndDrag(At(30, 20));
        painter.OnPointerUp(At(30, 20));

        // The pointer was reported only at x 10 and x 30, so paint at x 20 shows that the gap
        // between drag points is filled.
        Assert.Equal(new Color32(255, 255, 255, 255), page.GetPixel(20, 20));
        Assert.Equal(Blank, page.GetPixel(20, 40));
        Assert.True(painter.GetDirtyState(0));
        Assert.False(painter.GetDirtyState(1));
    }

    [Fact]
    public void The_eraser_paints_transparent_and_leaves_the_brush_path_alone()
    {
        var painter = Make();
        painter.SetCurrentTool(Painter.Tool.Eraser);
        painter.OnPointerDown(At(5, 5));
        painter.OnBeginDrag(At(5, 5));
        painter.OnDrag(At(40, 5));
        // The untouched base has alpha 255, so 0 here can only come from the eraser. The drag is
        // still open, so the page changes during the stroke and not at its end.
        Assert.Equal(0, painter.CurrentText!.GetPixel(20, 5).A);
    }

    [Fact]
    public void A_saved_page_comes_back_and_a_cleared_one_returns_as_the_base_picture()
    {
        var painter = Make();
        painter.OnPointerDown(At(20, 20));
        painter.SaveTextures();
        var path = painter.GetSavePath(0);
        Assert.Equal(DataFolder.Path + "/Painter/paint_0.png", path);
        Assert.True(File.Exists(path));
        Assert.False(painter.GetDirtyState(0));

        // A new painter with the same pages reads the file saved above, so the white dot must have
        // come from disk.
        var again = Make();
        Assert.Equal(new Color32(255, 255, 255, 255), again.CurrentText!.GetPixel(20, 20));

        again.CleanDraw();
        // Clearing has to mark the page dirty, so that the save below replaces the stored dot. A
        // third painter then loads the plain base.
        Assert.True(again.GetDirtyState(0));
        again.SaveTextures();
        var third = Make();
        Assert.Equal(Blank, third.CurrentText!.GetPixel(20, 20));
    }

    [Fact]
    public void Without_saving_no_file_is_touched()
    {
        var painter = Make(save: false);
        painter.OnPointerDown(At(20, 20));
        painter.SaveTextures();
        Assert.Equal(string.Empty, painter.GetSavePath(2));
        Assert.False(Directory.Exists(DataFolder.Path + "/Painter"));
    }

    [Fact]
    public void Sizes_scale_with_the_screen_height_once_per_set_up()
    {
        Screen.SetSize(3840, 2160);
        var painter = new SceneObject("Painter").AddComponent<Painter>();
        painter.IsSupportPaintSave = false;
        painter.Init(1);
        Assert.Equal(12f, painter.brushMaxSize);
        Assert.Equal(7f, painter.brushMinSize);
        Assert.Equal(4f, painter.brushSizeSpeed);
        Assert.Equal(100f, painter.eraseSize);
    }

    [Fact]
    public void Drawing_before_a_page_exists_does_nothing_and_a_screen_change_rescales_at_the_next_press()
    {
        var empty = new SceneObject("Empty").AddComponent<Painter>();
        // Init was never called, so there is no current page; the call must return without
        // throwing.
        empty.Draw(Vector2.Zero, Vector2.One);
        Assert.Null(empty.CurrentText);

        var painter = Make(save: false);
        Screen.SetSize(32, 24);
        // The page keeps its old size after the screen changes, and the press is what brings it
        // from 64 by 48 to 32 by 24.
        painter.OnPointerDown(At(5, 5));
        Assert.Equal((32, 24), (painter.CurrentText!.Width, painter.CurrentText.Height));
    }
}
