using System.Net.NetworkInformation;

namespace Engine.Platform;

/// <summary>
/// Network reachability. Detected from the operating system's interfaces unless set by the back end or a test.
/// </summary>
public static class Network
{
    private static NetworkReachability? _reachability;

    /// <summary>The current reachability.</summary>
    public static NetworkReachability Reachability => _reachability ?? Detect();

    /// <summary>True unless <see cref="Reachability"/> is <see cref="NetworkReachability.NotReachable"/>.</summary>
    public static bool IsReachable => Reachability != NetworkReachability.NotReachable;

    /// <summary>Fixes the reachability (back end or test); null returns to detection.</summary>
    public static void SetReachability(NetworkReachability? reachability) => _reachability = reachability;

    /// <summary>Returns to detection.</summary>
    public static void ResetForTests() => _reachability = null;

    private static NetworkReachability Detect()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable()
                ? NetworkReachability.ReachableViaLocalAreaNetwork
                : NetworkReachability.NotReachable;
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException)
        {
            return NetworkReachability.NotReachable;
        }
    }
}
