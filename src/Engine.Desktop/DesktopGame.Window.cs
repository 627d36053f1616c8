using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

public sealed partial class DesktopGame
{
    /// <summary>The window title.</summary>
    public string Title
    {
        get => Window.Title;
        set => Window.Title = value ?? string.Empty;
    }

    /// <summary>Whether the user may resize the window.</summary>
    public bool Resizable
    {
        get => Window.AllowUserResizing;
        set => Window.AllowUserResizing = value;
    }

    /// <summary>Whether the window has no frame.</summary>
    public bool Borderless
    {
        get => Window.IsBorderless;
        set => Window.IsBorderless = value;
    }

    /// <summary>Frames per second the loop aims for when the display does not pace it (0 = as fast as possible).</summary>
    public int TargetFrameRate
    {
        get => _options.TargetFrameRate;
        set => _options.TargetFrameRate = Math.Max(0, value);
    }

    /// <summary>Whether the window covers the whole display.</summary>
    public bool Fullscreen => _manager.IsFullScreen;

    /// <summary>The display's current mode.</summary>
    public DisplayMode CurrentDisplayMode => GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;

    /// <summary>The modes the display supports.</summary>
    public IReadOnlyList<DisplayMode> DisplayModes
    {
        get
        {
            var list = new List<DisplayMode>();
            foreach (var mode in GraphicsAdapter.DefaultAdapter.SupportedDisplayModes) list.Add(mode);
            return list;
        }
    }

    /// <summary>Whether presenting waits for the display's vertical blank; may be switched while running.</summary>
    public bool VSync
    {
        get => _manager.SynchronizeWithVerticalRetrace;
        set
        {
            if (_manager.SynchronizeWithVerticalRetrace == value) return;
            _manager.SynchronizeWithVerticalRetrace = value;
            _manager.ApplyChanges();
        }
    }

    /// <summary>Sets the drawable size and whether it is full screen; the frame target follows.</summary>
    public void SetResolution(int width, int height, bool fullscreen) => SetResolution(width, height, fullscreen, false);

    /// <summary>
    /// Sets the drawable size and whether it is full screen, switching the display's own mode when
    /// <paramref name="exclusive"/> is set (else a borderless window covers the display); the frame target follows.
    /// </summary>
    public void SetResolution(int width, int height, bool fullscreen, bool exclusive)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        _manager.PreferredBackBufferWidth = width;
        _manager.PreferredBackBufferHeight = height;
        _manager.IsFullScreen = fullscreen;
        _manager.HardwareModeSwitch = fullscreen && exclusive;
        _manager.ApplyChanges();
        SyncFrameSize();
    }
}
