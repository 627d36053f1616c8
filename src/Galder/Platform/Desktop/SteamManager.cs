using Engine.Core;

namespace Galder.Platform.Desktop;

/// <summary>A desktop-store stub: it keeps an application id and never reports itself initialised.</summary>
public sealed class SteamManager : Behaviour
{
    /// <summary>The name of the stub's scene object.</summary>
    public const string ObjectName = "SteamManager";

    private static SteamManager? s_instance;


    private bool m_bInitialized = false;
    private uint m_appid;

    static SteamManager() => EngineState.RegisterReset(() => s_instance = null);

    /// <summary>The stub; made on an object "SteamManager" when there is none.</summary>
    public static SteamManager Instance
    {
        get
        {
            if (s_instance is not null && IsAlive(s_instance)) return s_instance;
            var go = new SceneObject(ObjectName);
            s_instance = go.AddComponent<SteamManager>();
            return s_instance;
        }
    }

    /// <summary>Always false: the stub is never initialised.</summary>
    public static bool Initialized => Instance.m_bInitialized;

    /// <summary>The stored application id.</summary>
    public uint AppId => m_appid;

    /// <summary>Stores <paramref name="appId"/> in the instance; nothing else.</summary>
    public static void Init(uint appId) => Instance.m_appid = appId;
}
