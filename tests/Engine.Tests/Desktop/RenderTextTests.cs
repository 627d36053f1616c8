using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Backend;
using static Engine.Tests.Desktop.TestTextures;

namespace Engine.Tests.Desktop;

/// <summary>Text runs drawn through the font system and read back.</summary>
[Collection(GraphicsCollection.Name)]
public sealed class RenderTextTests
{
    private readonly GraphicsFixture _gpu;

    public RenderTextTests(GraphicsFixture gpu) => _gpu = gpu;

    [GraphicsTheory]
    [InlineData("Hello")]
    [InlineData("你好世界")]
    [InlineData("안녕")]
    [InlineData("Привет")]
    public void Text_in_each_script_draws_glyphs_below_its_top_left_position(string text)
    {
        var list = new DrawList();
        list.BeginPass(Color.Black);
        list.AppendText("DejaVuSans", 24, text, new Vector2(4, 40), White);

        var image = _gpu.Draw(128, 48, list);

        int inLine = CountDifferent(image, Black, 0, 12, 128, 29);
        int outside = CountDifferent(image, Black, 0, 41, 128, 7);
        Assert.True(inLine > 40, $"'{text}' drew {inLine} pixels");
        Assert.Equal(0, outside);
    }

    [GraphicsFact]
    public void Bold_text_covers_more_pixels_than_regular()
    {
        int Covered(FontStyle style)
        {
            var list = new DrawList();
            list.BeginPass(Color.Black);
            list.AppendText("DejaVuSans", 24, "Bold", new Vector2(2, 30), White, 0f, style);
            return CountDifferent(_gpu.Draw(96, 32, list), Black);
        }

        Assert.True(Covered(FontStyle.Bold) > Covered(FontStyle.Normal) * 1.15);
    }

    [GraphicsFact]
    public void Rotated_text_turns_counter_clockwise_about_its_position()
    {
        var list = new DrawList();
        list.BeginPass(Color.Black);
        // Turned by 90 degrees the line runs upwards from (40, 4) and its glyphs hang to the right of x = 40.
        list.AppendText("DejaVuSans", 20, "IIIIIII", new Vector2(40, 4), White, 90f);

        var image = _gpu.Draw(64, 64, list);

        Assert.True(CountDifferent(image, Black, 41, 8, 23, 50) > 30);
        Assert.Equal(0, CountDifferent(image, Black, 0, 0, 38, 64));
    }

    [GraphicsFact]
    public void Text_honours_the_clip_of_its_state()
    {
        var list = new DrawList();
        list.BeginPass(Color.Black);
        list.State = DrawState.Default.WithClip(new Rect(0, 0, 20, 32));
        list.AppendText("DejaVuSans", 24, "WWWW", new Vector2(0, 30), White);

        var image = _gpu.Draw(64, 32, list);

        Assert.True(CountDifferent(image, Black, 0, 0, 20, 32) > 30);
        Assert.Equal(0, CountDifferent(image, Black, 20, 0, 44, 32));
    }
}
