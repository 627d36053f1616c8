using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Platform;

namespace Galder.Framework.Modules.UIModule.Utils;

/// <summary>
/// Facts the debug window shows that the engine's platform services do not give: the graphics device, the
/// processor, the device's name and kind, the application id and the engine version. The back end may set them;
/// without one they name what the process can tell.
/// </summary>
public static class DebugSystemInfo
{
    static DebugSystemInfo() => EngineState.RegisterReset(ResetForTests);

    /// <summary>The graphics device's name.</summary>
    public static string GraphicsDeviceName { get; set; } = "";

    /// <summary>The kind of graphics interface in use.</summary>
    public static string GraphicsDeviceType { get; set; } = "";

    /// <summary>The graphics memory in megabytes; 0 when unknown.</summary>
    public static int GraphicsMemorySize { get; set; }

    /// <summary>The graphics device's id; 0 when unknown.</summary>
    public static int GraphicsDeviceID { get; set; }

    /// <summary>The graphics device's vendor.</summary>
    public static string GraphicsDeviceVendor { get; set; } = "";

    /// <summary>The vendor's id; 0 when unknown.</summary>
    public static int GraphicsDeviceVendorID { get; set; }

    /// <summary>The processor's kind.</summary>
    public static string ProcessorType { get; set; } = "";

    /// <summary>The device's name.</summary>
    public static string DeviceName { get; set; } = "";

    /// <summary>The application's identifier; by default made from the company and product names.</summary>
    public static string ApplicationIdentifier { get; set; } = "";

    /// <summary>The engine's version.</summary>
    public static string EngineVersion { get; set; } = "";

    /// <summary>"Handheld" on phones and tablets, "Desktop" otherwise.</summary>
    public static string DeviceType => Application.IsMobile ? "Handheld" : "Desktop";

    internal static string DeviceNameOrDefault => Text(DeviceName, Environment.MachineName);

    internal static string ProcessorOrDefault => Text(ProcessorType, RuntimeInformation.ProcessArchitecture.ToString());

    internal static string GraphicsNameOrDefault => Text(GraphicsDeviceName, "Null Device");

    internal static string GraphicsTypeOrDefault => Text(GraphicsDeviceType, "Null");

    internal static string IdentifierOrDefault =>
        Text(ApplicationIdentifier, "com." + Application.CompanyName.ToLowerInvariant() + "." + Application.ProductName.ToLowerInvariant());

    internal static string EngineVersionOrDefault => Text(EngineVersion, typeof(Application).Assembly.GetName().Version?.ToString() ?? "0.0");

    /// <summary>Forgets every value set.</summary>
    public static void ResetForTests()
    {
        GraphicsDeviceName = GraphicsDeviceType = GraphicsDeviceVendor = ProcessorType = DeviceName = "";
        ApplicationIdentifier = EngineVersion = "";
        GraphicsMemorySize = GraphicsDeviceID = GraphicsDeviceVendorID = 0;
    }

    private static string Text(string value, string fallback) => string.IsNullOrEmpty(value) ? fallback : value;
}
