/*
 * Sets and reads back the state of three static platform services: clipboard text, a hashed device
 * id and network reachability. Because that state belongs to the process, each test opens a
 * PlatformTestScope before touching it and disposes the scope on leaving. The shared xUnit
 * collection keeps these tests from running beside other classes that use the same statics.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

[Collection(EngineCollection.Name)]
public sealed class ServicesTests
{
    /// <summary>
    /// Fails in both directions, so text read back while it is installed can only come from what
    /// Clipboard keeps itself.
    /// </summary>
    private sealed class BrokenClipboard : IClipboardBackend
    {
        public string? GetText() => throw new IOException("no display");

        public void SetText(string text) => throw new IOException("no display");
    }

    [Fact]
    public void Clipboard_keeps_text_in_memory_when_the_system_clipboard_fails()
    {
        using var scope = new PlatformTestScope();
        Clipboard.Text = "copied";
        Assert.Equal("copied", Clipboard.Text);

        Clipboard.SetBackend(new BrokenClipboard());
        Clipboard.Text = "again";
        Assert.Equal("again", Clipboard.Text);
        Assert.True(scope.Capture.Contains("clipboard", Engine.Diagnostics.LogLevel.Warning));
    }

    [Fact]
    public void Device_id_is_a_stable_salted_hash_and_never_the_raw_id()
    {
        using var scope = new PlatformTestScope();
        var detected = DeviceInfo.UniqueId;
        Assert.Matches("^[0-9a-f]{64}$", detected);
        Assert.Equal(detected, DeviceInfo.UniqueId);

        DeviceInfo.SetRawIdentifier("serial-1234");
        var id = DeviceInfo.UniqueId;
        Assert.DoesNotContain("serial-1234", id);
        // Differing from the bare SHA-256 shows that more than the identifier goes into the hash.
        Assert.NotEqual(Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData("serial-1234"u8)), id);
        DeviceInfo.SetRawIdentifier("serial-1235");
        Assert.NotEqual(id, DeviceInfo.UniqueId);
        Assert.True(DeviceInfo.ProcessorCount >= 1);
    }

    [Fact]
    public void Network_reachability_can_be_fixed_by_tests()
    {
        using var scope = new PlatformTestScope();
        Network.SetReachability(NetworkReachability.NotReachable);
        Assert.False(Network.IsReachable);
        Network.SetReachability(NetworkReachability.ReachableViaCarrierDataNetwork);
        Assert.True(Network.IsReachable);
    }
}
