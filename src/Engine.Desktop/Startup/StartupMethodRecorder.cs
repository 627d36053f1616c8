/*
 * Collects the type name and metadata token of methods the runtime reports as loaded, then saves
 * them as a list for a later start. Events fill a concurrent queue while StartupMethodList holds
 * the recorder; it then calls Dispose to stop the intake and runs Write on a task. Write finds the
 * assembly that owns each type and puts "name|token" lines below the build stamp.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Reflection;
using System.Text;
using Engine.Diagnostics;

namespace Engine.Desktop.Startup;

/// <summary>Hears the runtime's method-compiled events and writes the methods it heard as a start-up list.</summary>
internal sealed class StartupMethodRecorder : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const int MethodLoadVerbose = 143;
    private const EventKeywords JitKeyword = (EventKeywords)0x10;

    /// <summary>
    /// Must keep its initialiser: the base constructor can already enable the source and deliver
    /// events, before this class's constructor body runs.
    /// </summary>
    private readonly ConcurrentQueue<(string TypeName, int Token)> _heard = new();
    private volatile bool _stopped;

    public StartupMethodRecorder(string path, string stamp)
    {
        Path = path;
        Stamp = stamp;
    }

    public string Path { get; }

    public string Stamp { get; }

    /// <summary>Whether a method of <paramref name="typeName"/> with <paramref name="token"/> has been heard.</summary>
    public bool Heard(string typeName, int token) => _heard.Contains((typeName, token));

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource) EnableEvents(source, EventLevel.Verbose, JitKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Enabling the keyword brings other events too, so the id is checked first.
        if (_stopped || e.EventId != MethodLoadVerbose || e.Payload is not { } payload || e.PayloadNames is not { } names) return;
        var tokenAt = names.IndexOf("MethodToken");
        var typeAt = names.IndexOf("MethodNamespace");
        if (tokenAt < 0 || typeAt < 0 || payload[typeAt] is not string type || payload[tokenAt] is not uint token) return;
        // A method token has 0x06 in its top byte, so it fits a positive int: 0x06000012 becomes
        // 100663314, which StartupMethod.TryParse accepts without a sign.
        _heard.Enqueue((type, (int)token));
    }

    public override void Dispose()
    {
        // Set before the base call so that events still arriving on other threads during disposal
        // are dropped.
        _stopped = true;
        base.Dispose();
    }

    /// <summary>Writes the heard methods of loaded assemblies, through a temporary file.</summary>
    public void Write()
    {
        try
        {
            var assemblies = AppDomain.CurrentDomain.GetAssemblies().Where(a => !a.IsDynamic).ToArray();
            // Caches misses as null too, so the search through the assemblies runs once per type
            // name.
            var owners = new Dictionary<string, string?>();
            var written = new HashSet<StartupMethod>();
            var text = new StringBuilder(Stamp).Append('\n');
            foreach (var (type, token) in _heard)
            {
                if (!owners.TryGetValue(type, out var owner)) owners[type] = owner = OwnerOf(assemblies, type);
                if (owner is null) continue;
                var method = new StartupMethod(owner, token);
                // A method can be reported more than once, for example when it is recompiled at a
                // higher tier; only its first appearance is written.
                if (written.Add(method)) text.Append(method).Append('\n');
            }
            var folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var temporary = Path + ".tmp";
            File.WriteAllText(temporary, text.ToString());
            // Moving a finished file into place means a failed write leaves any earlier list
            // intact.
            File.Move(temporary, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Start-up method list not written ({e.Message}).");
        }
    }

    /// <summary>
    /// Returns the simple name of the first assembly that defines the type, or null when none does,
    /// which makes Write skip the method.
    /// </summary>
    private static string? OwnerOf(Assembly[] assemblies, string typeName)
    {
        foreach (var assembly in assemblies)
        {
            try
            {
                if (assembly.GetType(typeName, throwOnError: false) is not null) return assembly.GetName().Name;
            }
            catch (Exception e) when (e is ArgumentException or FileLoadException or BadImageFormatException)
            {
                // A generic instance's name or an unloadable dependency: not a method to list.
            }
        }
        return null;
    }
}
