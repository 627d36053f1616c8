using System.Globalization;
using Engine.Content.Serialization;
using Engine.Platform;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Utils;

namespace Galder.Game.UI.Display;

/// <summary>
/// The display part of the settings tab: resolution presets no wider than the display, the screen mode (exclusive
/// full screen, full-screen window, windowed) and vertical sync. Changes apply at once; the engine remembers them.
/// </summary>
[ContentType("DisplayModule")]
public class DisplayModule : BaseObject
{
    /// <summary>The resolution presets, growing in width.</summary>
    public static readonly (int Width, int Height)[] PreResolution =
    {
        (800, 600), (1280, 720), (1366, 768), (1920, 1080), (2560, 1440), (3840, 2160),
    };

    /// <summary>The text ids of the screen modes.</summary>
    public static readonly string[] PreScreenModeName = { "ExclusiveFullScreen", "FullScreenWindow", "Windowed" };

    /// <summary>The engine modes, by meaning: exclusive full screen, a borderless full-screen window, a window.</summary>
    public static readonly FullScreenMode[] PreScreenMode =
    {
        FullScreenMode.ExclusiveFullScreen, FullScreenMode.FullScreenWindow, FullScreenMode.Windowed,
    };

    /// <summary>The preset shown when the display's own resolution is none of them (1920 × 1080).</summary>
    public const int DefaultResolutionIndex = 3;

    public SwitchBox? resolutionSwitch;
    public SwitchBox? screenModeSwitch;
    public Toggle? vsyncToggle;

    private (int Width, int Height) _display;
    private Action<int, string>? _onResolution, _onMode;
    private Action<bool>? _onVSync;

    /// <summary>The display size the module was made for.</summary>
    public (int Width, int Height) MainDisplay => _display;

    protected override void OnAwake()
    {
        base.OnAwake();
        _display = (Screen.DisplayWidth, Screen.DisplayHeight);
        screenModeSwitch?.SetOptions(PreScreenModeName);
        if (resolutionSwitch is not null)
        {
            var options = new List<string>();
            foreach (var (w, h) in PreResolution)
                if (w <= _display.Width) options.Add(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", w, h));
            resolutionSwitch.SetOptions(options);
        }
    }

    // Every time the tab shows, the boxes show the window as it is now (it may have been resized meanwhile).
    private void ShowCurrentState()
    {
        if (screenModeSwitch is not null)
        {
            int mode = Array.IndexOf(PreScreenMode, Screen.FullScreenMode);
            // A mode outside the three (none today) shows as windowed.
            SetIndexQuietly(screenModeSwitch, mode < 0 ? 2 : mode);
        }
        vsyncToggle?.SetIsOnWithoutNotify(Screen.VSyncCount == 1);
        ShowWindowSize();
    }

    // The resolution box shows the preset the window has; a window of no listed preset size keeps the display's
    // preset (or 1920 × 1080) as the box's place and shows its own size, so the box never names a size not in use.
    private void ShowWindowSize()
    {
        if (resolutionSwitch is null) return;
        var window = (Screen.Width, Screen.Height);
        int preset = Array.IndexOf(PreResolution, window);
        if (preset >= 0 && preset < resolutionSwitch.Options.Count)
        {
            SetIndexQuietly(resolutionSwitch, preset);
            return;
        }
        preset = Array.IndexOf(PreResolution, _display);
        SetIndexQuietly(resolutionSwitch, preset < 0 ? DefaultResolutionIndex : preset);
        resolutionSwitch.ShowText(FormatSize(window.Width, window.Height));
    }

    /// <summary>A size as the resolution options read, such as "1920 × 1080".</summary>
    public static string FormatSize(int width, int height) =>
        string.Format(CultureInfo.InvariantCulture, "{0} × {1}", width, height);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ShowCurrentState();
        if (resolutionSwitch is not null) resolutionSwitch.onValueChange += _onResolution ??= OnResolutionChanged;
        if (screenModeSwitch is not null) screenModeSwitch.onValueChange += _onMode ??= OnScreenModeChanged;
        vsyncToggle?.OnValueChanged.AddListener(_onVSync ??= OnVSyncChanged);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (resolutionSwitch is not null) resolutionSwitch.onValueChange -= _onResolution;
        if (screenModeSwitch is not null) screenModeSwitch.onValueChange -= _onMode;
        if (_onVSync is not null) vsyncToggle?.OnValueChanged.RemoveListener(_onVSync);
    }

    public void OnResolutionChanged(int index, string option) =>
        InnerSetResolution(index, screenModeSwitch?.GetOptionIndex() ?? 2);

    public void OnScreenModeChanged(int index, string option) =>
        InnerSetResolution(resolutionSwitch?.GetOptionIndex() ?? DefaultResolutionIndex, index);

    public void OnVSyncChanged(bool on) => Screen.SetVSync(on ? 1 : 0);

    /// <summary>Applies a preset and a mode; a full-screen window always takes the display's own size.</summary>
    public void InnerSetResolution(int resolutionIndex, int modeIndex)
    {
        var mode = PreScreenMode[ZorvMath.RepeatIndex(modeIndex, PreScreenMode.Length)];
        var size = mode == FullScreenMode.FullScreenWindow
            ? _display
            : PreResolution[ZorvMath.RepeatIndex(resolutionIndex, PreResolution.Length)];
        Screen.SetResolution(size.Width, size.Height, mode);
        var adaption = Visitor.Adaption;
        adaption?.CameraAdaption?.UpdateAdapt();
        adaption?.CanvasAdaption?.UpdateScale();
    }

    // The boxes show the current state without applying it again.
    private static void SetIndexQuietly(SwitchBox box, int index)
    {
        var handler = box.onValueChange;
        box.onValueChange = null;
        box.SetOptionIndex(index);
        box.onValueChange = handler;
    }
}
