using Engine.Core;

namespace Galder.Platform.Desktop;

/// <summary>The desktop store's helper stub: a single instance without operations.</summary>
public sealed class SteamHelper
{
    private static SteamHelper? instance;

    static SteamHelper() => EngineState.RegisterReset(() => instance = null);

    private SteamHelper() { }

    /// <summary>The single instance, made on first use.</summary>
    public static SteamHelper Instance => instance ??= new SteamHelper();
}
