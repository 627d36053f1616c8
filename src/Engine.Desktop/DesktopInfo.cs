namespace Engine.Desktop;

/// <summary>Marker for the desktop back end assembly.</summary>
public static class DesktopInfo
{
    public const string BackEndName = "MonoGame DesktopGL";
}
