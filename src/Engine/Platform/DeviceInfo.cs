using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Engine.Platform;

/// <summary>
/// Facts about the device: model, operating system, memory, processor count and a stable unique id.
/// Values are detected on first use and may be set by the back end or a test. The unique id is a salted SHA-256
/// hash of the device's own identifier; the raw identifier is never exposed.
/// </summary>
public static class DeviceInfo
{
    private const string Salt = "Galder/device-id/1:";

    private static string? _model;
    private static string? _operatingSystem;
    private static int? _memoryMegabytes;
    private static int? _processorCount;
    private static string? _uniqueId;

    /// <summary>The device's model name; "PC" on desktop systems unless the back end knows better.</summary>
    public static string Model => _model ??= Application.IsDesktop ? "PC" : "Unknown";

    /// <summary>The operating system's name and version.</summary>
    public static string OperatingSystem => _operatingSystem ??= RuntimeInformation.OSDescription;

    /// <summary>Memory available to the program in megabytes.</summary>
    public static int SystemMemoryMegabytes => _memoryMegabytes ??= DetectMemory();

    /// <summary>The number of logical processors.</summary>
    public static int ProcessorCount => _processorCount ??= Environment.ProcessorCount;

    /// <summary>A stable id for this device: 64 lower-case hex digits of a salted hash.</summary>
    public static string UniqueId => _uniqueId ??= HashIdentifier(DetectRawIdentifier());

    /// <summary>Sets the model name.</summary>
    public static void SetModel(string model) => _model = model ?? throw new ArgumentNullException(nameof(model));

    /// <summary>Sets the operating system's description.</summary>
    public static void SetOperatingSystem(string description) =>
        _operatingSystem = description ?? throw new ArgumentNullException(nameof(description));

    /// <summary>Sets the memory in megabytes.</summary>
    public static void SetSystemMemory(int megabytes) => _memoryMegabytes = Math.Max(0, megabytes);

    /// <summary>Sets the processor count.</summary>
    public static void SetProcessorCount(int count) => _processorCount = Math.Max(1, count);

    /// <summary>Gives the device's own identifier; only its salted hash is kept.</summary>
    public static void SetRawIdentifier(string rawIdentifier)
    {
        ArgumentException.ThrowIfNullOrEmpty(rawIdentifier);
        _uniqueId = HashIdentifier(rawIdentifier);
    }

    /// <summary>Forgets every set or detected value.</summary>
    public static void ResetForTests()
    {
        _model = null;
        _operatingSystem = null;
        _memoryMegabytes = null;
        _processorCount = null;
        _uniqueId = null;
    }

    internal static string HashIdentifier(string raw) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Salt + raw)));

    private static string DetectRawIdentifier()
    {
        foreach (var file in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            var id = TryReadIdentifier(file);
            if (!string.IsNullOrEmpty(id)) return id;
        }
        return Environment.MachineName + "/" + Environment.UserName;
    }

    private static string? TryReadIdentifier(string file)
    {
        try { return File.Exists(file) ? File.ReadAllText(file).Trim() : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Diagnostics.Log.Warning($"Device identifier file {file} could not be read: {e.Message}");
            return null;
        }
    }

    private static int DetectMemory()
    {
        var bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return (int)Math.Min(int.MaxValue, bytes / (1024 * 1024));
    }
}
