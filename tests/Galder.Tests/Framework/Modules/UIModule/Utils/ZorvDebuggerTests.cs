/*
 * Drives the on-screen debugger with simulated frames and pointer input, then judges it by the
 * text commands left in the DebugGui list. Centred text is read as buttons and other text as
 * labels, and a click is aimed at the rectangle of a drawn caption, so a frame must have been
 * drawn before anything can be clicked. Tests that need a page first call Expand, then click that
 * page's button. The graphics quality level is static, so it is reset on both sides of a test.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Timing;
using Engine.UI;
using Engine.UI.Immediate;
using Galder.Framework.Modules.UIModule.Utils;

namespace Galder.Tests.Framework.Modules.UIModule.Utils;

[Collection(GalderCollection.Name)]
public sealed class ZorvDebuggerTests : FrameworkFixture
{
    private readonly SceneObject _object;
    private readonly ZorvDebugger _debugger;

    public ZorvDebuggerTests()
    {
        GraphicsQuality.ResetForTests();
        _object = new SceneObject("Debugger", typeof(ZorvDebugger));
        _debugger = _object.GetComponent<ZorvDebugger>()!;
    }

    public override void Dispose()
    {
        GraphicsQuality.ResetForTests();
        base.Dispose();
    }

    /// <summary>
    /// Evaluated anew at each access, so the result reflects the most recent commands and must be
    /// read again after a step.
    /// </summary>
    private static List<DebugGuiCommand> Texts => DebugGui.Commands.Where(c => c.Kind == DebugGuiCommandKind.Text).ToList();

    private static List<string> Labels => Texts.Where(c => c.Alignment != TextAnchor.MiddleCenter).Select(c => c.Text!).ToList();

    /// <summary>
    /// The window title is centred too, which is why the expected button lists begin with
    /// "DEBUGGER".
    /// </summary>
    private static List<string> Buttons => Texts.Where(c => c.Alignment == TextAnchor.MiddleCenter).Select(c => c.Text!).ToList();

    /// <summary>
    /// Last picks the latest drawn match when a caption occurs twice, and throws when there is
    /// none, so a missing button fails the test here.
    /// </summary>
    private static DebugGuiCommand Text(string text) => Texts.Last(c => c.Text == text);

    /// <summary>
    /// Presses and releases at one point, or drags when releaseAt is given. On a 1080 high screen a
    /// GUI point at y 20 is fed as y 1060. The steps between press, move and release let the
    /// debugger see them in separate frames, and the last step redraws the GUI so callers read the
    /// outcome.
    /// </summary>
    private void Press(Vector2 guiPoint, Vector2? releaseAt = null)
    {
        // The debug GUI counts y from the top, the input state from the bottom.
        Vector2 ToInput(Vector2 p) => new(p.X, Screen.Height - p.Y);
        InputSystem.Current.FeedPointerButton(0, true, ToInput(guiPoint));
        Host.Step();
        var release = ToInput(releaseAt ?? guiPoint);
        InputSystem.Current.FeedPointerPosition(release);
        Host.Step();
        InputSystem.Current.FeedPointerButton(0, false, release);
        Host.Step();
        Host.Step();
    }

    private void Click(string text) => Press(Text(text).Rect.Center);

    /// <summary>
    /// Relies on the caption still being "FPS:0", so it has to run before enough frames have passed
    /// for a first frame rate to be measured.
    /// </summary>
    private void Expand()
    {
        Host.Step();
        Click("FPS:0");
        Assert.True(_debugger.IsExpanded);
    }

    [Fact]
    public void Collapsed_it_shows_a_small_window_with_the_frame_rate_measured_in_real_time()
    {
        Host.Step();
        Assert.Equal("DEBUGGER", Texts[0].Text);
        Assert.Equal(new[] { "DEBUGGER", "FPS:0" }, Buttons);
        var window = DebugGui.Commands[0];
        Assert.Equal((200f, 100f), (window.Rect.Width, window.Rect.Height));

        // 70 frames are more than a second at about 60 frames a second, so a measuring period
        // passes both with game time running and with it stopped.
        Host.StepFrames(70);
        Time.TimeScale = 0f;
        Host.StepFrames(70);

        Assert.InRange(_debugger.Fps, 59, 60);
        Assert.Contains("FPS:" + _debugger.Fps, Buttons);
    }

    [Fact]
    public void Switched_off_it_draws_nothing_and_counts_no_frames_but_still_tries_the_skin()
    {
        _debugger.AllowDebugging = false;
        // 80 frames would be enough to measure a rate, so an Fps of 0 shows that counting is off,
        // not merely unfinished.
        Host.StepFrames(80);

        Assert.Empty(DebugGui.Commands);
        Assert.Equal(0, _debugger.Fps);
        Assert.True(_debugger.HasTriedSkin);
        Assert.False(_debugger.HasSkin);
    }

    [Fact]
    public void Expanded_it_spans_the_screen_width_and_shows_the_memory_page_with_its_page_buttons()
    {
        Expand();

        // Full width and 60% of the height: 1920 by 648.
        Assert.Equal((1920f, 1080f * 0.6f), (_debugger.WindowRect.Width, _debugger.WindowRect.Height));
        // In drawing order: the title, the frame rate button, five page buttons, then the two
        // actions of the memory page.
        Assert.Equal(new[] { "DEBUGGER", "FPS:0", "内存", "系统", "分辨率", "质量", "系统环境", "卸载未使用的资源", "使用GC垃圾回收" }, Buttons);
        Assert.Contains("Memory Information", Labels);
        foreach (var caption in new[] { "总内存：", "已占用内存：", "空闲中内存：" })
            Assert.Matches("^" + caption + @"\d+MB$", Labels.Single(l => l.StartsWith(caption, StringComparison.Ordinal)));
        // The chosen page's caption is white and the others are half grey, which is how the
        // selection is recognised.
        Assert.Equal(Color.White, Text("内存").Color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Text("系统").Color);

        Click("FPS:0");
        Assert.False(_debugger.IsExpanded);
    }

    /// <summary>
    /// Captions are matched as prefixes, so values that depend on the machine, such as the
    /// processor, stay open, while fixed ones such as the resolution are spelled out.
    /// </summary>
    [Theory]
    [InlineData("系统", "System Information", new[] { "操作系统：", "系统内存：", "处理器：", "处理器数量：", "显卡：", "显卡类型：", "显存：", "显卡标识：", "显卡供应商：", "显卡供应商标识码：", "设备模式：PC", "设备名称：", "设备类型：Desktop", "设备标识：" })]
    [InlineData("分辨率", "Screen Information", new[] { "DPI：0", "分辨率：1920 x 1080 @ 60Hz" })]
    [InlineData("质量", "Quality Information", new[] { "图形质量：High [最高]" })]
    [InlineData("系统环境", "Environment Information", new[] { "项目名称：Galder", "项目ID：com.galder.galder", "项目版本：1.0.0", "Quarn版本：", "公司名称：Galder" })]
    public void Each_page_button_shows_its_page_at_full_brightness(string button, string title, string[] captions)
    {
        // Gives the device model a known value, which the "设备模式：PC" caption of the system page
        // depends on.
        DeviceInfo.SetModel("PC");
        Expand();
        Click(button);

        Assert.Contains(title, Labels);
        foreach (var caption in captions) Assert.Contains(Labels, l => l.StartsWith(caption, StringComparison.Ordinal));
        Assert.Equal(Color.White, Text(button).Color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Text("内存").Color);
    }

    [Fact]
    public void The_quality_page_steps_between_the_lowest_and_highest_level()
    {
        Expand();
        Click("质量");

        // The level goes from High to Medium to Low, and the third click finds it at 0 and leaves
        // it there. One step up then gives Medium, which carries no end marker.
        Click("降低一级图形质量");
        Assert.Contains("图形质量：Medium", Labels);
        Click("降低一级图形质量");
        Click("降低一级图形质量");
        Assert.Equal(0, GraphicsQuality.Level);
        Assert.Contains("图形质量：Low [最低]", Labels);
        Click("提升一级图形质量");
        Assert.Contains("图形质量：Medium", Labels);
    }

    [Fact]
    public void The_screen_page_applies_a_listed_resolution_and_toggles_full_screen()
    {
        // Supplies the list from which the page makes its resolution buttons, so it comes before
        // the page is opened.
        Screen.SetResolutions(new[] { new Resolution(1280, 720, 60), new Resolution(1920, 1080, 60) });
        Expand();
        Click("分辨率");
        Assert.Contains("1280x720", Buttons);

        Click("1280x720");
        Assert.Equal((1280, 720, false), (Screen.Width, Screen.Height, Screen.FullScreen));
        Assert.Contains("分辨率：1280 x 720 @ 60Hz", Labels);

        // Only the full-screen flag may change here; the size picked before stays 1280 by 720.
        Click("全屏");
        Assert.Equal((1280, 720, true), (Screen.Width, Screen.Height, Screen.FullScreen));
    }

    [Fact]
    public void Closing_hides_the_window_until_the_object_is_active_again_at_the_same_page_and_place()
    {
        Expand();
        var title = Text("DEBUGGER").Rect;
        // Drags the title bar 150 down. The window starts at the top edge, so its y becomes 150.
        Press(title.Center, title.Center + new Vector2(0f, 150f));
        var moved = _debugger.WindowRect;
        Assert.Equal(150f, moved.Y, 3);

        Click("系统环境");
        // Closing deactivates the scene object and does not destroy it, so the component keeps its
        // page and position for the next activation.
        Click("关闭Debugger");
        Assert.False(_object.ActiveSelf);
        Host.StepFrames(2);
        Assert.DoesNotContain(Texts, t => t.Text == "DEBUGGER");

        _object.SetActive(true);
        Host.Step();
        Assert.Contains("Environment Information", Labels);
        Assert.Equal(moved.Position, _debugger.WindowRect.Position);
    }

    [Fact]
    public void Quitting_asks_the_application_to_end()
    {
        Expand();
        Click("系统环境");
        Click("退出程序");
        Assert.True(Application.IsQuitRequested);
    }

    [Fact]
    public void A_skin_asset_is_loaded_once_and_a_missing_one_is_not_retried()
    {
        Host.Step();
        Assert.True(_debugger.HasTriedSkin);
        Assert.False(_debugger.HasSkin);
        // Written after the first debugger has made its one attempt, so that instance must stay
        // without a skin even though the file now exists.
        File.WriteAllText(Path.Combine(ContentFolder, "DebuggerSkin.asset.json"), """{"$type": "DebuggerSkin", "fontSize": 20}""");
        Host.Step();
        Assert.False(_debugger.HasSkin);

        // A new instance makes its own attempt and finds the file. Both then draw in the same
        // frame, one at size 20 and one at 14, and the shared DebugGui.Skin must still read 14
        // afterwards.
        var second = new SceneObject("Second", typeof(ZorvDebugger)).GetComponent<ZorvDebugger>()!;
        Host.Step();
        Assert.True(second.HasSkin);
        Assert.Contains(DebugGui.Commands, c => c.Text == "FPS:0" && c.FontSize == 20f);
        Assert.Contains(DebugGui.Commands, c => c.Text == "FPS:0" && c.FontSize == 14f);
        Assert.Equal(14f, DebugGui.Skin.FontSize);
    }
}
