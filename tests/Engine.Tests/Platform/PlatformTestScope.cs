/*
 * Resets the static platform services when a test begins and again when it ends, so that state
 * does not leak between tests. A test holds it in a using declaration and reads Folder and Capture
 * meanwhile.
 */
using Engine.Diagnostics;
using Engine.Platform;
using TestSupport;

namespace Engine.Tests.Platform;

/// <summary>Gives a test its own data folder and a captured log, and resets the platform services around it.</summary>
internal sealed class PlatformTestScope : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public PlatformTestScope()
    {
        // Must come before DataFolder.Set below, because ResetAll resets the data folder too.
        ResetAll();
        Log.ResetForTests(console: false);
        Log.AddSink(Capture);
        DataFolder.Set(_folder.Path);
    }

    public CaptureLogSink Capture { get; } = new();

    public string Folder => _folder.Path;

    public void Dispose()
    {
        AtomicFile.BeforeRename = null;
        ResetAll();
        Log.ResetForTests();
        // Goes last, once the services have been reset away from this folder.
        _folder.Dispose();
    }

    private static void ResetAll()
    {
        Preferences.ResetForTests();
        Application.ResetForTests();
        Screen.ResetForTests();
        Clipboard.ResetForTests();
        DeviceInfo.ResetForTests();
        Network.ResetForTests();
        DataFolder.ResetForTests();
    }
}
