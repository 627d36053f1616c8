using Engine.Desktop.Sdl;

namespace Engine.Desktop;

public sealed partial class DesktopGame
{
    /// <summary>
    /// Opens and shows the window without entering its loop, for a caller that runs the engine's frames itself
    /// (a scripted run) and shows each one with <see cref="PresentFrame"/>. <see cref="Started"/> is raised here;
    /// <see cref="Step"/> still runs on each presented frame, so leave it unset when the caller steps the engine.
    /// </summary>
    public void OpenDriven()
    {
        if (_graphics is not null) return;
        // Without a window manager the window never gains focus; an unfocused game would sleep every frame.
        InactiveSleepTime = TimeSpan.Zero;
        RunOneFrame();
        SdlNative.ShowWindow(Window.Handle);
    }

    /// <summary>Shows the frame target as it was last drawn and lets the window system's events pass.</summary>
    public void PresentFrame()
    {
        if (_graphics is null) throw new InvalidOperationException("The window is not open; call OpenDriven first.");
        SdlNative.PumpAndDropEvents();
        Tick();
    }
}
