using System.Runtime;
using Engine.Diagnostics;
using Engine.Platform;

namespace Galder.Desktop;

/// <summary>
/// Records which methods the start-up compiles into a profile in the data folder's cache, and on later starts
/// compiles them ahead on other cores from that profile while the main thread runs. A missing, stale or unwritable
/// profile only costs the speed-up.
/// </summary>
public static class StartupJitProfile
{
    /// <summary>The profile's file name inside <see cref="DataFolder.CachePath"/>.</summary>
    public const string FileName = "startup.jitprofile";

    /// <summary>Starts recording (and playing back an earlier recording); call first thing at start-up, on any thread.</summary>
    public static void Start()
    {
        try
        {
            var folder = Directory.CreateDirectory(DataFolder.CachePath).FullName;
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Start-up profile unavailable ({e.Message}); starting without it.");
        }
    }
}
