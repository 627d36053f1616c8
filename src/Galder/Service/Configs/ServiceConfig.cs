using Engine.Content;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Core;

namespace Galder.Service.Configs;

/// <summary>
/// The online service's settings, read from content by the name "ServiceConfig": the service address, project name,
/// success code, token-exempt methods and the method names of the small modules. A missing asset reads as one
/// holding the defaults.
/// </summary>
[ContentType("ServiceConfig")]
public class ServiceConfig : SettingsAsset
{
    /// <summary>The content name of this settings asset.</summary>
    public const string ResourceName = "ServiceConfig";

    private static ServiceConfig? _instance;
    private static ContentRoot? _loadedFrom;

    static ServiceConfig()
    {
        EngineState.RegisterReset(ResetForTests);
    }

    /// <summary>Editor test switch; nothing reads it.</summary>
    public bool testModeInEditor = true;

    /// <summary>Editor test address; nothing reads it.</summary>
    public string testUrl = string.Empty;

    /// <summary>When true the client's request logging reaches the engine's log; silent otherwise.</summary>
    public bool showLog;

    /// <summary>The service's base address (http or https, with or without a trailing "/").</summary>
    public string url = string.Empty;

    /// <summary>The project's path segment under the base address.</summary>
    public string projectName = "ostrel";

    /// <summary>The envelope code that means success.</summary>
    public string responseCode_Success = "200";

    /// <summary>Method names sent without the login token (exact text comparison).</summary>
    public List<string> ignoreTokenMethods = new();

    /// <summary>Method name of the bulletin request.</summary>
    public string noticePostName = "getKelmNotice";

    /// <summary>Method name of the SMS-captcha request.</summary>
    public string codePostName = "sendSms";

    /// <summary>Editor test chat address; nothing reads it.</summary>
    public string testChatUrl = string.Empty;

    /// <summary>The chat service's websocket address.</summary>
    public string chatUrl = string.Empty;

    /// <summary>Method name of the mail-list request.</summary>
    public string emailPostName = "getEmail";

    /// <summary>Method name of the mail-read request.</summary>
    public string emailAlreadyPostName = "postEmailAlready";

    /// <summary>Default of <see cref="maxReplyBytes"/>: 4 MiB.</summary>
    public const long DefaultMaxReplyBytes = 4L * 1024 * 1024;

    /// <summary>Default of <see cref="maxDownloadBytes"/>: 64 MiB.</summary>
    public const long DefaultMaxDownloadBytes = 64L * 1024 * 1024;

    /// <summary>The largest JSON, multipart or text reply read; a longer one fails the request. Zero or less: the default.</summary>
    public long maxReplyBytes = DefaultMaxReplyBytes;

    /// <summary>The largest byte download read (kept in memory whole); a longer one fails. Zero or less: the default.</summary>
    public long maxDownloadBytes = DefaultMaxDownloadBytes;

    /// <summary>Seconds the chat socket may take to connect. Zero or less: 30.</summary>
    public float chatConnectTimeout = 30f;

    /// <summary>Seconds between websocket pings of the chat socket; a peer that does not answer within as long again is dead. Zero or less: 15.</summary>
    public float chatPingInterval = 15f;

    /// <summary>
    /// The asset, loaded by "ServiceConfig" on first use and cached; loaded again when the content root changed.
    /// Null while the asset is missing (every read tries again).
    /// </summary>
    public static ServiceConfig? Instance
    {
        get
        {
            var root = Resources.Root;
            if (_instance is not null && (_loadedFrom is null || ReferenceEquals(root, _loadedFrom))) return _instance;
            FrameworkContent.RegisterTypes();
            _instance = Resources.Load<ServiceConfig>(ResourceName);
            _loadedFrom = root;
            return _instance;
        }
    }

    /// <summary>The asset, or a fresh one holding the defaults when it is missing.</summary>
    public static ServiceConfig Current => Instance ?? new ServiceConfig();

    /// <summary>The base address (<see cref="url"/>).</summary>
    public string Url => url;

    /// <summary>The chat address (<see cref="chatUrl"/>).</summary>
    public string ChatServiceUrl => chatUrl;

    /// <summary>Uses <paramref name="config"/> as the asset until the next reset, as if loaded. For tests.</summary>
    internal static void SetInstanceForTests(ServiceConfig? config)
    {
        _instance = config;
        _loadedFrom = null;
    }

    internal static void ResetForTests()
    {
        _instance = null;
        _loadedFrom = null;
    }
}
