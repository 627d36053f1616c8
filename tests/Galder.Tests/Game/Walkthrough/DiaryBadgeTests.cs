/*
 * Checks at three screen shapes that the pill badge is centred in the upper right quarter of the
 * diary button and stays clear of the drawing book. The size is set before the level is entered,
 * and a few frames pass before the corners are read.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Galder.Game.UI;

namespace Galder.Tests.Game.Walkthrough;

/// <summary>The pill badge of the shipped game view sits on the diary button it counts for.</summary>
[Collection(GalderCollection.Name)]
public sealed class DiaryBadgeTests : WalkthroughFixture
{
    public override void Dispose()
    {
        // The screen size is static and outlives the test, so without this reset later tests would
        // run at the last size set here.
        Engine.Platform.Screen.ResetForTests();
        base.Dispose();
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2520, 1080)]
    [InlineData(960, 720)]
    public void The_badge_sits_on_the_diary_button_and_off_the_drawing_book(int width, int height)
    {
        Engine.Platform.Screen.SetSize(width, height);
        EnterFirstLevel();
        Host.StepFrames(5);
        var view = SceneObject.FindObjectOfType<GameView>()!.SceneObject.Transform;
        var badge = Corners(view.Find("PillCounter")!);
        var diary = Corners(view.Find("DiaryBtn")!);
        var paint = Corners(view.Find("PaintBtn")!);
        var centre = (badge.Min + badge.Max) / 2f;

        // For a button from 100 to 180 the badge's centre must lie between 140 and 181, so the
        // badge itself may stick out past the edge.
        Assert.InRange(centre.X, (diary.Min.X + diary.Max.X) / 2f, diary.Max.X + 1f);
        Assert.InRange(centre.Y, (diary.Min.Y + diary.Max.Y) / 2f, diary.Max.Y + 1f);
        Assert.True(badge.Min.X >= paint.Max.X, $"the badge ({badge.Min.X}..{badge.Max.X}) reaches over the drawing book (..{paint.Max.X})");
    }

    private static (Vector2 Min, Vector2 Max) Corners(Transform t)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        t.SceneObject.RectTransform!.GetWorldCorners(c);
        return (new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y));
    }
}
