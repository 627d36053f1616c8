using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Engine.Diagnostics;
using Engine.Platform;

namespace Galder.Desktop;

/// <summary>
/// The methods the start-up had to compile, kept in the data folder's cache, compiled ahead on several cores at the
/// next start (the runtime's own start-up profile plays back on one). A start whose list is missing or was made by
/// other builds of the game's assemblies records a new one until its first frames are shown. Methods of generic
/// types and generic methods are left to the runtime's profile. A missing or broken list only costs the speed-up.
/// </summary>
public static class StartupMethodList
{
    /// <summary>The list's file name inside <see cref="DataFolder.CachePath"/>.</summary>
    public const string FileName = "startup.methods";

    private const int MaxThreads = 4;
    private static Recorder? _recorder;
    private static Task? _writing;

    /// <summary>Compiles the listed methods on worker threads, or starts recording when there is no usable list.</summary>
    public static void Start()
    {
        try
        {
            var path = Path.Combine(DataFolder.CachePath, FileName);
            var entries = Read(path);
            if (entries is null)
            {
                _recorder = new Recorder(path);
                return;
            }
            var threads = Math.Clamp(Environment.ProcessorCount - 2, 1, MaxThreads);
            for (var t = 0; t < threads; t++)
            {
                var first = t;
                new Thread(() => Compile(entries, first, threads)) { IsBackground = true, Name = "Start-up compile " + t }.Start();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Start-up method list unavailable ({e.Message}); starting without it.");
        }
    }

    /// <summary>Ends a recording begun by <see cref="Start"/> and writes its list; call once the first frames are shown.</summary>
    public static void StopRecording()
    {
        var recorder = Interlocked.Exchange(ref _recorder, null);
        if (recorder is null) return;
        recorder.Stop();
        _writing = Task.Run(recorder.Write);
    }

    /// <summary>Waits (a second at most) for a list being written; call before the process ends.</summary>
    public static void Flush() => _writing?.Wait(TimeSpan.FromSeconds(1));

    private static void Compile(List<(string Assembly, int Token)> entries, int first, int step)
    {
        Module? module = null;
        string? moduleName = null;
        for (var i = first; i < entries.Count; i += step)
        {
            var (assembly, token) = entries[i];
            try
            {
                if (moduleName != assembly)
                {
                    module = Assembly.Load(assembly).ManifestModule;
                    moduleName = assembly;
                }
                var method = module!.ResolveMethod(token);
                if (method is null || method.IsGenericMethodDefinition || method.DeclaringType is { ContainsGenericParameters: true }
                    || method.IsAbstract) continue;
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception)
            {
                // A method gone from this build only loses its head start.
                moduleName = null;
            }
        }
    }

    // The header names each assembly's build, so a list made by other builds is recorded again.
    private static List<(string Assembly, int Token)>? Read(string path)
    {
        if (!File.Exists(path)) return null;
        var lines = File.ReadAllLines(path);
        if (lines.Length == 0 || lines[0] != BuildStamp()) return null;
        var entries = new List<(string, int)>(lines.Length);
        for (var i = 1; i < lines.Length; i++)
        {
            var bar = lines[i].IndexOf('|');
            if (bar <= 0 || !int.TryParse(lines[i].AsSpan(bar + 1), out var token)) continue;
            entries.Add((lines[i][..bar], token));
        }
        return entries;
    }

    private static string BuildStamp() =>
        string.Join(";", new[] { typeof(StartupMethodList).Assembly, typeof(Galder.Framework.Core.Visitor).Assembly, typeof(Engine.Core.Scene).Assembly }
            .Select(a => a.ManifestModule.ModuleVersionId.ToString("N")));

    /// <summary>Hears the runtime's method-compiled events and keeps the methods of the game's own build.</summary>
    private sealed class Recorder : EventListener
    {
        private const int MethodLoadVerbose = 143;
        private const EventKeywords JitKeyword = (EventKeywords)0x10;

        private readonly string _path;
        private readonly ConcurrentQueue<(string TypeName, int Token)> _seen = new();
        private volatile bool _done;

        public Recorder(string path) => _path = path;

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, JitKeyword);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (_done || e.EventId != MethodLoadVerbose || e.Payload is not { } payload || e.PayloadNames is not { } names) return;
            var tokenAt = names.IndexOf("MethodToken");
            var typeAt = names.IndexOf("MethodNamespace");
            if (tokenAt < 0 || typeAt < 0 || payload[typeAt] is not string type || payload[tokenAt] is not uint token) return;
            _seen.Enqueue((type, (int)token));
        }

        public void Stop()
        {
            _done = true;
            Dispose();
        }

        public void Write()
        {
            try
            {
                var assemblies = AppDomain.CurrentDomain.GetAssemblies().Where(a => !a.IsDynamic).ToArray();
                var owners = new Dictionary<string, string?>();
                var text = new StringBuilder(BuildStamp()).Append('\n');
                var written = new HashSet<(string, int)>();
                foreach (var (type, token) in _seen)
                {
                    if (!owners.TryGetValue(type, out var owner))
                        owners[type] = owner = assemblies.FirstOrDefault(a => a.GetType(type, throwOnError: false) is not null)?.GetName().Name;
                    if (owner is null || !written.Add((owner, token))) continue;
                    text.Append(owner).Append('|').Append(token).Append('\n');
                }
                Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
                var temporary = _path + ".tmp";
                File.WriteAllText(temporary, text.ToString());
                File.Move(temporary, _path, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Start-up method list not written ({e.Message}).");
            }
        }
    }
}
