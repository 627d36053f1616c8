namespace Engine.Platform;

/// <summary>Applies screen requests to a real window or display. Implemented by the desktop back end.</summary>
public interface IScreenBackend
{
    /// <summary>Resizes the window or switches the display mode; the back end reports the outcome through <see cref="Screen.SetSize"/>.</summary>
    void ApplyResolution(int width, int height, FullScreenMode mode);

    /// <summary>Turns the screen; the back end reports the outcome through <see cref="Screen.SetOrientation"/>.</summary>
    void ApplyOrientation(ScreenOrientation orientation);

    /// <summary>Turns vertical sync on (1) or off (0) at run time; the back end reports the outcome through <see cref="Screen.SetVSyncCount"/>.</summary>
    void ApplyVSync(int vSyncCount);
}
