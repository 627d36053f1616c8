/*
 * Tests the static Screen state and its Changed event. The setters for size, DPI, orientation,
 * mode and resolutions report what the display now is, and they notify only on a real change.
 * SetResolution and RequestOrientation ask for a change instead: without a back end the request is
 * applied directly, with one it is handed over and the state waits for a report.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

[Collection(EngineCollection.Name)]
public sealed class ScreenTests
{
    /// <summary>
    /// Notes requests as text and reports nothing back to Screen, so a test can tell a request from
    /// an applied change.
    /// </summary>
    private sealed class RecordingBackend : IScreenBackend
    {
        public List<string> Requests { get; } = new();

        public void ApplyResolution(int width, int height, FullScreenMode mode) => Requests.Add($"{width}x{height} {mode}");

        public void ApplyOrientation(ScreenOrientation orientation) => Requests.Add(orientation.ToString());

        public void ApplyVSync(int vSyncCount) => Requests.Add("vsync " + vSyncCount);
    }

    [Fact]
    public void Reported_changes_notify_once_each_and_repeats_stay_silent()
    {
        using var scope = new PlatformTestScope();
        var notices = 0;
        Screen.Changed += () => notices++;

        Screen.SetSize(2340, 1080);
        Screen.SetSize(2340, 1080);
        Screen.SetDpi(440f);
        Screen.SetDpi(440f);
        Screen.SetOrientation(ScreenOrientation.Portrait);
        Screen.SetFullScreenMode(FullScreenMode.FullScreenWindow);
        Screen.SetResolutions([new Resolution(1920, 1080, 60), new Resolution(1280, 720, 60), new Resolution(1280, 720, 60)]);
        // The same set in another order and without the duplicate. It stays silent because the
        // list is kept sorted and free of duplicates, which leaves five notices: size, DPI,
        // orientation, mode and resolutions.
        Screen.SetResolutions([new Resolution(1280, 720, 60), new Resolution(1920, 1080, 60)]);

        Assert.Equal(5, notices);
        Assert.Equal((2340, 1080, 440f), (Screen.Width, Screen.Height, Screen.Dpi));
        Assert.True(Screen.FullScreen);
        Assert.Equal([new Resolution(1280, 720, 60), new Resolution(1920, 1080, 60)], Screen.Resolutions);
    }

    [Fact]
    public void Headless_requests_apply_at_once_but_a_back_end_gets_them_to_carry_out()
    {
        using var scope = new PlatformTestScope();
        var notices = 0;
        Screen.Changed += () => notices++;

        // No back end is set yet, so size and mode change together and raise a single notice.
        Screen.SetResolution(1280, 720, fullScreen: true);
        Assert.Equal((1280, 720, FullScreenMode.FullScreenWindow), (Screen.Width, Screen.Height, Screen.FullScreenMode));
        Assert.Equal(1, notices);

        var backend = new RecordingBackend();
        Screen.SetBackend(backend);
        Screen.SetResolution(800, 600, FullScreenMode.Windowed);
        Screen.RequestOrientation(ScreenOrientation.Portrait);

        Assert.Equal(["800x600 Windowed", "Portrait"], backend.Requests);
        Assert.Equal(1280, Screen.Width); // unchanged until the back end reports
        Assert.Equal(1, notices);
    }

    [Theory]
    [InlineData(0, 720)]
    [InlineData(1280, -1)]
    public void Sizes_that_are_not_positive_are_logged_and_ignored(int width, int height)
    {
        using var scope = new PlatformTestScope();
        Screen.SetSize(width, height);
        // Both the reporting and the requesting call must reject the size, leaving the 1920 x 1080
        // that a reset Screen starts with.
        Screen.SetResolution(width, height, false);
        Assert.Equal((1920, 1080), (Screen.Width, Screen.Height));
        Assert.True(scope.Capture.Contains("must be positive", Engine.Diagnostics.LogLevel.Error));
    }
}
