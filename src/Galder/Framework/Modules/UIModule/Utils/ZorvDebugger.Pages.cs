/*
 * Draws the pages of the expanded debug window and caches the strings they show. DrawWindow calls
 * one Draw method per GUI pass, according to the selected page. Memory, system and environment
 * texts are built together by RefreshMeasuredTexts, which OnUpdate runs after each frame rate
 * measurement and EnsureTexts runs if a page is drawn before the first one. The screen and quality
 * pages instead compare the live values with a remembered snapshot on each pass and rebuild only
 * on a difference.
 */
using System.Globalization;
using Engine.Content;
using Engine.Mathematics;
using Engine.Platform;
using Engine.UI.Immediate;
using PlatformScreen = Engine.Platform.Screen;

namespace Galder.Framework.Modules.UIModule.Utils;

public sealed partial class ZorvDebugger
{
    // Page texts are rebuilt when the frame rate is measured or, for the screen and quality pages, when what
    // they show changed, so a GUI pass builds no strings.
    private readonly string[] _memoryTexts = new string[5];
    private readonly string[] _systemTexts = new string[14];
    private readonly string[] _environmentTexts = new string[5];
    private readonly string[] _screenTexts = new string[2];
    private string[] _resolutionTexts = Array.Empty<string>();
    private IReadOnlyList<Resolution>? _shownResolutions;
    /// <summary>
    /// The negative start values match no real screen, so the first pass of the screen page builds
    /// its texts.
    /// </summary>
    private (int Width, int Height, float Dpi, bool FullScreen) _shownScreen = (-1, -1, -1f, false);
    private string _qualityText = string.Empty;
    /// <summary>
    /// GraphicsQuality clamps its level to 0 or more, so -1 forces a build on the first pass.
    /// </summary>
    private (int Level, IReadOnlyList<string>? Names) _shownQuality = (-1, null);
    private bool _textsBuilt;

    /// <summary>
    /// The height one widget takes up including the gap after it; n stacked rows need n * Row.
    /// </summary>
    private float Row => DebugGui.Skin.LineHeight + DebugGui.Skin.Spacing;

    // What is left of the window below the page buttons and the page title.
    private float ScrollHeight
    {
        get
        {
            var skin = DebugGui.Skin;
            var content = _windowRect.Height - skin.TitleHeight - 2f * skin.Padding;
            // Two rows go to the page buttons and the title label: with 300 of content and a Row
            // of 26, 248 remain. The lower bound keeps one line visible in a very low window.
            return Math.Max(skin.LineHeight, content - 2f * Row);
        }
    }

    private void EnsureTexts()
    {
        if (!_textsBuilt) RefreshMeasuredTexts();
    }

    private void RefreshMeasuredTexts()
    {
        _textsBuilt = true;
        // These figures describe the last garbage collection, while GetTotalMemory reads the
        // current use without forcing one, so the last two memory lines can refer to different
        // moments.
        var gc = GC.GetGCMemoryInfo();
        long reserved = Environment.WorkingSet;
        long allocated = gc.TotalCommittedBytes;
        long heapUsed = GC.GetTotalMemory(false);
        _memoryTexts[0] = "总内存：" + Megabytes(reserved);
        _memoryTexts[1] = "已占用内存：" + Megabytes(allocated);
        // Working set and committed heap are separate measures, and the second can be larger: 80
        // MB against 95 MB shows 0MB, not a negative number.
        _memoryTexts[2] = "空闲中内存：" + Megabytes(Math.Max(0L, reserved - allocated));
        _memoryTexts[3] = "托管堆大小：" + Megabytes(gc.HeapSizeBytes);
        _memoryTexts[4] = "托管堆已使用：" + Megabytes(heapUsed);

        _systemTexts[0] = "操作系统：" + DeviceInfo.OperatingSystem;
        _systemTexts[1] = "系统内存：" + Number(DeviceInfo.SystemMemoryMegabytes) + "MB";
        _systemTexts[2] = "处理器：" + DebugSystemInfo.ProcessorOrDefault;
        _systemTexts[3] = "处理器数量：" + Number(DeviceInfo.ProcessorCount);
        _systemTexts[4] = "显卡：" + DebugSystemInfo.GraphicsNameOrDefault;
        _systemTexts[5] = "显卡类型：" + DebugSystemInfo.GraphicsTypeOrDefault;
        _systemTexts[6] = "显存：" + Number(DebugSystemInfo.GraphicsMemorySize) + "MB";
        _systemTexts[7] = "显卡标识：" + Number(DebugSystemInfo.GraphicsDeviceID);
        _systemTexts[8] = "显卡供应商：" + DebugSystemInfo.GraphicsDeviceVendor;
        _systemTexts[9] = "显卡供应商标识码：" + Number(DebugSystemInfo.GraphicsDeviceVendorID);
        _systemTexts[10] = "设备模式：" + DeviceInfo.Model;
        _systemTexts[11] = "设备名称：" + DebugSystemInfo.DeviceNameOrDefault;
        _systemTexts[12] = "设备类型：" + DebugSystemInfo.DeviceType;
        _systemTexts[13] = "设备标识：" + DeviceInfo.UniqueId;

        _environmentTexts[0] = "项目名称：" + Application.ProductName;
        _environmentTexts[1] = "项目ID：" + DebugSystemInfo.IdentifierOrDefault;
        _environmentTexts[2] = "项目版本：" + Application.Version;
        _environmentTexts[3] = "Quarn版本：" + DebugSystemInfo.EngineVersionOrDefault;
        _environmentTexts[4] = "公司名称：" + Application.CompanyName;
    }

    private void DrawMemory()
    {
        EnsureTexts();
        DebugGui.Label("Memory Information");
        var skin = DebugGui.Skin;
        // One row per text plus one spacing, because the area below starts that much lower than
        // the box. The box is drawn before the labels so that it lies behind them.
        var box = DebugGui.GetRect(-1f, _memoryTexts.Length * Row + skin.Spacing);
        DebugGui.Box(box);
        DebugGui.BeginArea(new Rect(box.X + skin.Padding, box.Y + skin.Spacing, Math.Max(0f, box.Width - 2f * skin.Padding), box.Height));
        for (var i = 0; i < _memoryTexts.Length; i++) DebugGui.Label(_memoryTexts[i]);
        DebugGui.EndArea();
        if (DebugGui.Button("卸载未使用的资源")) Resources.UnloadUnusedAssets();
        if (DebugGui.Button("使用GC垃圾回收")) GC.Collect();
    }

    private void DrawSystem()
    {
        EnsureTexts();
        DebugGui.Label("System Information");
        // The GUI keeps no scroll position for the page, so the returned offset is stored and
        // passed in again on the next pass.
        _scrollSystemView = DebugGui.BeginScrollView(_scrollSystemView, ScrollHeight, _systemTexts.Length * Row);
        for (var i = 0; i < _systemTexts.Length; i++) DebugGui.Label(_systemTexts[i]);
        DebugGui.EndScrollViewLayout();
    }

    private void DrawScreen()
    {
        RefreshScreenTexts();
        DebugGui.Label("Screen Information");
        var skin = DebugGui.Skin;
        var boxColor = skin.BoxColor;
        // The skin is a shared object, so its box colour is swapped only for the BeginScrollView
        // call and put back right after; otherwise later boxes would take the scroll colour too.
        // Without a loaded skin asset there is no colour to swap in.
        if (_vScrollStyle is { } scrollColor) skin.BoxColor = scrollColor;
        // The 3 counts the DPI label, the resolution label and the full screen button; with 5
        // resolutions the content is 8 rows high. Adding a widget here means raising it.
        _scrollScreenView = DebugGui.BeginScrollView(_scrollScreenView, ScrollHeight, (3 + _resolutionTexts.Length) * Row);
        skin.BoxColor = boxColor;
        DebugGui.Label(_screenTexts[0]);
        DebugGui.Label(_screenTexts[1]);
        if (DebugGui.Button("全屏"))
        {
            var current = PlatformScreen.CurrentResolution;
            // Keeps the current size and flips only the full screen flag; the resolution buttons
            // below do the reverse.
            PlatformScreen.SetResolution(current.Width, current.Height, !PlatformScreen.FullScreen);
        }

        // RefreshScreenTexts built the button texts from this same list, so index i means the same
        // resolution in both.
        var resolutions = _shownResolutions!;
        for (var i = 0; i < _resolutionTexts.Length; i++)
        {
            if (!DebugGui.Button(_resolutionTexts[i])) continue;
            PlatformScreen.SetResolution(resolutions[i].Width, resolutions[i].Height, PlatformScreen.FullScreen);
        }

        DebugGui.EndScrollViewLayout();
    }

    private void DrawQuality()
    {
        var names = GraphicsQuality.Names;
        var level = GraphicsQuality.Level;
        // Comparing the list by reference is enough, since SetNames stores a new array on each
        // call.
        if (_shownQuality.Level != level || !ReferenceEquals(_shownQuality.Names, names))
        {
            _shownQuality = (level, names);
            // With three levels, 0 gets the lowest mark, 2 the highest and 1 none. A single level
            // counts as the lowest, as that test comes first.
            var suffix = level == 0 ? " [最低]" : level == names.Count - 1 ? " [最高]" : string.Empty;
            _qualityText = "图形质量：" + names[level] + suffix;
        }

        DebugGui.Label("Quality Information");
        DebugGui.Label(_qualityText);
        // The label above is already drawn, so a changed level shows on the next pass. At either
        // end the clamp in SetLevel makes the click do nothing.
        if (DebugGui.Button("降低一级图形质量")) GraphicsQuality.DecreaseLevel();
        if (DebugGui.Button("提升一级图形质量")) GraphicsQuality.IncreaseLevel();
    }

    private void DrawEnvironment()
    {
        EnsureTexts();
        DebugGui.Label("Environment Information");
        for (var i = 0; i < _environmentTexts.Length; i++) DebugGui.Label(_environmentTexts[i]);
        DebugGui.Space(10f);
        if (DebugGui.Button("关闭Debugger")) SceneObject.SetActive(false);
        DebugGui.Space(10f);
        if (DebugGui.Button("退出程序")) Application.Quit();
    }

    private void RefreshScreenTexts()
    {
        var shown = (PlatformScreen.Width, PlatformScreen.Height, PlatformScreen.Dpi, PlatformScreen.FullScreen);
        var resolutions = PlatformScreen.Resolutions;
        if (shown == _shownScreen && ReferenceEquals(resolutions, _shownResolutions)) return;
        _shownScreen = shown;
        _screenTexts[0] = "DPI：" + PlatformScreen.Dpi.ToString(CultureInfo.InvariantCulture);
        _screenTexts[1] = "分辨率：" + PlatformScreen.CurrentResolution;
        // A change of size, DPI or mode alone leaves the resolution list as it is, so its button
        // texts are kept.
        if (ReferenceEquals(resolutions, _shownResolutions)) return;
        _shownResolutions = resolutions;
        _resolutionTexts = new string[resolutions.Count];
        for (var i = 0; i < resolutions.Count; i++)
            _resolutionTexts[i] = string.Format(CultureInfo.InvariantCulture, "{0}x{1}", resolutions[i].Width, resolutions[i].Height);
    }

    /// <summary>
    /// Decimal megabytes, cut off by the integer division: 1,999,999 bytes give "1MB".
    /// </summary>
    private static string Megabytes(long bytes) => (bytes / 1_000_000L).ToString(CultureInfo.InvariantCulture) + "MB";

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
