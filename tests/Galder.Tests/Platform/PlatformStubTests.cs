/*
 * Covers the console login flows, the desktop store manager, the Harmony keyboard and the
 * frameless desktop window without their native counterparts. Where a native side is needed, a
 * small fake takes its place, records what it is told and lets the test raise callbacks. Key
 * events come from a separate thread, so the host has to be stepped before their back actions show
 * on the main thread.
 */
using Engine.Platform;
using Galder.Framework.Core;
using Galder.Framework.Modules.BackModule;
using Galder.Framework.Modules.Login;
using Galder.Platform.Console;
using Galder.Platform.Desktop;
using Galder.Platform.Harmony;
using Galder.Tests.Framework;
using Galder.Tests.Framework.ActionKit;

namespace Galder.Tests.Platform;

[Collection(GalderCollection.Name)]
public sealed class PlatformStubTests : FrameworkFixture
{
    private sealed class CountingBack : BaseBackManager
    {
        public int Count;

        public override void Back() => Count++;
    }

    private sealed class FakeHost : IHmsNativeHost
    {
        public readonly List<string> Journal = new();
        public bool LackDeviceExport;
        public Action<int, bool>? Key;
        public Action<int>? Device;

        public void SetKeyEventCallback(Action<int, bool> callback)
        {
            Journal.Add("setKeyEventCallback");
            Key = callback;
        }

        public void SetDeviceTypeCallback(Action<int> callback)
        {
            // Throws before writing to Journal, so the journal shows exactly how far Init came.
            if (LackDeviceExport) throw new EntryPointNotFoundException("setDeviceTypeCallback missing");
            Journal.Add("setDeviceTypeCallback");
            Device = callback;
        }

        public void NotifyQuarnInitialized(string notice) => Journal.Add("notifyQuarnInitialized");
    }

    private sealed class RecordingWindow : IDesktopWindow
    {
        /// <summary>
        /// The start value differs from both styles the theory expects, so a style left untouched
        /// would fail.
        /// </summary>
        public int Style { get; set; } = 0x00C80000;
        public WindowsTool.RECT Rect { get; private set; }
        public int TaskBarHeight { get; set; } = 40;
        public bool Minimized;
        public int Drags;
        public string? Title;

        /// <summary>
        /// Keeps edges instead of a size: x 10 and width 300 give a right edge of 310, from which
        /// GetWindowInfo has to get the 300 back.
        /// </summary>
        public void SetPosition(int x, int y, int width, int height) =>
            Rect = new WindowsTool.RECT { Left = x, Top = y, Right = x + width, Bottom = y + height };

        public void ShowMinimized() => Minimized = true;
        public void BeginDrag() => Drags++;
        public void SetTitle(string text) => Title = text;
    }

    [Theory]
    [InlineData(typeof(PS4LoginFlow))]
    [InlineData(typeof(XBoxLoginFlow))]
    public void Console_flows_succeed_at_once_without_handlers_and_load_no_store(Type flowType)
    {
        var flow = (BaseLoginFlow)Activator.CreateInstance(flowType)!;
        flow.Init(true);
        // Read after Init, so the comparison below covers StartLogin alone.
        var store = Visitor.SaveData.Default;

        flow.StartLogin(null, null);

        Assert.True(flow.IsSuccess);
        Assert.False(flow.IsBusy);
        Assert.Same(store, Visitor.SaveData.Default);
    }

    [Fact]
    public void The_desktop_store_stub_keeps_its_id_and_never_reports_initialised()
    {
        // Init keeps the id but leaves Initialized false, so code that checks the flag takes its
        // path without a store.
        SteamManager.Init(480);

        Assert.False(SteamManager.Initialized);
        Assert.Equal(480u, SteamManager.Instance.AppId);
        Assert.Equal(SteamManager.ObjectName, SteamManager.Instance.SceneObject.Name);
        Assert.Same(SteamHelper.Instance, SteamHelper.Instance);
    }

    [Fact]
    public void The_escape_key_runs_the_back_action_on_the_main_thread_only_on_a_pc()
    {
        var back = new CountingBack();
        Visitor.Back = back;
        var host = new FakeHost();
        // The fake must be set before Init, which registers its callbacks through Host.
        HMSKeyboard.Host = host;
        HMSKeyboard.Init();
        Assert.Equal(new[] { "setKeyEventCallback", "setDeviceTypeCallback", "notifyQuarnInitialized" }, host.Journal);

        // No device type has been reported yet, so the key is ignored. The two frames show that
        // the action was not merely queued.
        host.Key!(HMSKeyboard.EscapeKeyCode, true);
        Host.StepFrames(2);
        Assert.Equal(0, back.Count);

        var native = new Thread(() =>
        {
            host.Device!(2);
            host.Device!(5);
            // Both Escape events count, whatever their flag, and code 42 does not, which gives the
            // two back actions expected below.
            host.Key!(HMSKeyboard.EscapeKeyCode, true);
            host.Key!(HMSKeyboard.EscapeKeyCode, false);
            host.Key!(42, true);
        });
        native.Start();
        native.Join();
        // The native thread has ended, yet nothing has run: the actions wait for the host to step.
        Assert.Equal(0, back.Count);
        RealTimeSteps.StepUntil(Host, () => back.Count >= 2, "two back actions");

        Assert.Equal(2, back.Count);
        Assert.True(HMSKeyboard.IsHMSPC && HMSKeyboard.Enabled);
    }

    [Fact]
    public void A_missing_native_export_is_logged_and_skips_the_rest()
    {
        var host = new FakeHost { LackDeviceExport = true };
        HMSKeyboard.Host = host;

        HMSKeyboard.Init();

        // The key callback is registered first and stays in the journal. The exception from the
        // next registration is caught and logged, and the closing notification is not sent.
        Assert.Equal(new[] { "setKeyEventCallback" }, host.Journal);
        Assert.Contains(ErrorList, e => e.StartsWith("EntryPointNotFoundException: setDeviceTypeCallback missing", StringComparison.Ordinal));
    }

    /// <summary>
    /// Maximised rows ignore the passed rectangle and fill the 1920x1080 resolution less the task
    /// bar, 1080 - 40 = 1040 high. The drag flag changes the style only when the window is not
    /// maximised.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0x000C0000, 10, 20, 300, 200)]
    [InlineData(false, false, 0x00800000, 10, 20, 300, 200)]
    [InlineData(true, true, 0x00800000, 0, 0, 1920, 1040)]
    [InlineData(true, false, 0x00800000, 0, 0, 1920, 1040)]
    public void Frameless_windows_get_their_style_and_placement(bool isMax, bool isDrag, int style, int x, int y, int width, int height)
    {
        Screen.SetResolutions(new[] { new Resolution(1280, 720), new Resolution(1920, 1080) });
        var window = new RecordingWindow();
        var tool = new WindowsTool(window);

        // Fractions are cut, not rounded: 10.9 becomes 10 and 300.7 becomes 300.
        tool.SetNoFrameWindow(10.9f, 20.2f, 300.7f, 200f, isMax, isDrag);

        Assert.Equal(style, window.Style);
        Assert.Equal(new float[] { x, y, width, height }, tool.GetWindowInfo());
    }

    [Fact]
    public void The_window_over_the_engine_screen_resizes_it_and_keeps_the_rest()
    {
        var window = new ScreenDesktopWindow();
        var tool = new WindowsTool(window);

        // Placing this window also sets the static Screen size, while its position is read back
        // through the tool.
        tool.SetNoFrameWindow(5, 6, 800, 600, false, false);
        tool.SetMinWindows();
        tool.DragWindow();
        tool.ChangeTitleText();

        Assert.Equal((800, 600), (Screen.Width, Screen.Height));
        Assert.Equal(new float[] { 5, 6, 800, 600 }, tool.GetWindowInfo());
        Assert.True(window.Minimized);
        Assert.Equal(1, window.DragCount);
        Assert.Equal(string.Empty, window.Title);
    }
}
