using System.Net.Security;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Engine.Content;
using Engine.Content.Serialization;
using Engine.Content.Templates;
using Engine.Desktop.Startup;
using Engine.Platform;
using Galder.Framework.SaveData;
using Galder.Framework.Utils;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Galder.Desktop;

/// <summary>
/// Runs, on a background thread while the main thread opens the window, throw-away copies of work the start-up does
/// for the first time on the main thread: the time zone, the thread pool, the JSON reader and the save serialiser,
/// file reading, the loading of the boot scene's component types and field tables, and what the first frame's
/// login meets for the first time (the save stores' cipher, which loads the system's crypto library, the backup
/// file-name pattern, the assemblies of the certificate check and the health system). The main
/// thread then finds that code compiled, those types loaded and those caches filled. Nothing here changes state the
/// game reads; a step that fails only costs its speed-up (the real use reports the error).
/// </summary>
public static class StartupWarmup
{
    /// <summary>The start-up method list's file name in the data folder's cache.</summary>
    public const string MethodListFile = "startup.methods";

    /// <summary>
    /// Call first thing in Main: starts, on a thread of its own, the start-up JIT profile, the console streams the
    /// log writes to and, in a build that is not precompiled, the start-up method list (compiling ahead on several
    /// cores, or recording), while the main thread reads the options and the content tables.
    /// </summary>
    public static void StartEarly()
    {
        var thread = new Thread(static () =>
        {
            StartupJitProfile.Start();
            Step(static () =>
            {
                _ = Console.Out;
                _ = Console.Error;
                _ = Console.IsOutputRedirected;
                _ = Console.IsErrorRedirected;
            });
            if (StartupMethodList.IsPrecompiled(typeof(Program).Assembly)) return;
            StartupMethodList.Start(Path.Combine(DataFolder.CachePath, MethodListFile),
                new[] { typeof(Program).Assembly, typeof(Galder.Framework.Core.Visitor).Assembly, typeof(ContentRoot).Assembly, typeof(Engine.Desktop.DesktopGame).Assembly });
        })
        { IsBackground = true, Name = "Start-up profile" };
        thread.Start();
    }

    /// <summary>
    /// Starts the warm-up of the start-up and of the first scene <paramref name="scene"/>. Call once the content
    /// types are registered, just before the window opens: the main thread then waits mostly in native code, and
    /// the two threads do not queue for the runtime's locks.
    /// </summary>
    public static void Start(string contentRoot, string scene)
    {
        var thread = new Thread(() =>
        {
            RunRuntime(contentRoot);
            RunScene(contentRoot, scene);
            RunFirstFrame();
        })
        { IsBackground = true, Name = "Start-up warm-up" };
        thread.Start();
    }

    private static void RunRuntime(string contentRoot)
    {
        Step(static () => ThreadPool.UnsafeQueueUserWorkItem(static _ => { }, null));
        Step(static () => _ = DateTime.Now);
        Step(static () =>
        {
            // The save stores read and write string maps through these.
            var map = JsonUtil.FromJson<Dictionary<string, string?>>("{\"key\":\"value\"}");
            JsonUtil.WriteJson(map, Stream.Null);
            using var writer = new JsonTextWriter(TextWriter.Null) { Formatting = Formatting.Indented };
            writer.WriteStartObject();
            writer.WritePropertyName("key");
            writer.WriteValue(1.5);
            writer.WriteEndObject();
        });
        Step(() => ReadJson(contentRoot, SceneFiles.ListFile));
    }

    private static void RunScene(string contentRoot, string scene)
    {
        var json = ReadJson(contentRoot, SceneFiles.FileOf(scene));
        if (json is null) return;
        var types = Resources.Types;
        foreach (var token in json.Descendants())
        {
            if (token is not JProperty { Name: "$type", Value: JValue { Value: string name } }) continue;
            Step(() =>
            {
                if (types.TryGetType(name, out var type)) _ = SerializedFields.Of(type);
            });
        }
    }

    private static void RunFirstFrame()
    {
        Step(static () => _ = DesHelper.Encrypt("warm-up", "warm-key", "warm-ivs", CipherMode.CBC, PaddingMode.PKCS7));
        Step(static () => _ = new Regex(@"^warm_[0-9]{8,12}(_[0-9]{1,6})?\.sav$", RegexOptions.CultureInvariant).IsMatch("warm_20261227.sav"));
        Step(static () =>
        {
            _ = typeof(RemoteCertificateValidationCallback).Assembly;
            _ = typeof(AntiAddiction.AntiAddictionSystem).Assembly;
            _ = typeof(StbImageSharp.ImageResult).Assembly;
        });
    }

    private static JObject? ReadJson(string contentRoot, string relative)
    {
        try
        {
            var path = Path.Combine(contentRoot, relative);
            if (!File.Exists(path)) return null;
            // Read as the content loader reads it, so the same reader code is warmed.
            using var reader = new JsonTextReader(new StringReader(TextAsset.Decode(File.ReadAllBytes(path))))
            {
                DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Double,
            };
            return JToken.ReadFrom(reader, new JsonLoadSettings { LineInfoHandling = LineInfoHandling.Load }) as JObject;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    private static void Step(Action step)
    {
        try { step(); }
        catch (Exception)
        {
            // Warming up only; the start-up itself meets and reports the same fault.
        }
    }
}
