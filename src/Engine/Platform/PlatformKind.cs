namespace Engine.Platform;

/// <summary>The kind of device the program runs on.</summary>
public enum PlatformKind
{
    Windows,
    Linux,
    MacOS,
    Android,
    IOS,
}
