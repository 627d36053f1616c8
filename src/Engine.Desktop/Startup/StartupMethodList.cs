using System.Reflection;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;
using System.Text;
using Engine.Diagnostics;

namespace Engine.Desktop.Startup;

/// <summary>
/// The methods a start-up had to compile, kept in a file, compiled ahead on several cores at the next start (the
/// runtime's own start-up profile plays back on one core). A start whose list is missing or was made by another
/// build records a new one until <see cref="StopRecording"/>. Methods of generic types and generic methods are left
/// to the runtime. Compiling ahead runs no static constructor; a missing or broken list only costs the speed-up.
/// </summary>
public static class StartupMethodList
{
    private const int MaxThreads = 4;

    // A thread per this many methods, so a short list (a precompiled build's) does not start four.
    private const int MethodsPerThread = 250;

    private static StartupMethodRecorder? _recorder;
    private static Task? _writing;

    /// <summary>The recording under way, if any.</summary>
    internal static StartupMethodRecorder? Recording => _recorder;

    /// <summary>
    /// Compiles the methods listed in <paramref name="path"/> on worker threads, or starts recording when there is
    /// no list made by this <paramref name="build"/> (the assemblies whose versions name it). Does nothing when the
    /// first of them is precompiled.
    /// </summary>
    public static void Start(string path, IReadOnlyList<Assembly> build)
    {
        // A precompiled build has too little left to compile for the threads to pay off.
        if (build.Count == 0 || IsPrecompiled(build[0])) return;
        var stamp = Stamp(build);
        List<StartupMethod>? methods;
        try
        {
            methods = Read(path, stamp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Start-up method list unreadable ({e.Message}); recording a new one.");
            methods = null;
        }

        if (methods is null)
        {
            _recorder = new StartupMethodRecorder(path, stamp);
            return;
        }

        var threads = Math.Clamp(Math.Min(Environment.ProcessorCount - 2, methods.Count / MethodsPerThread + 1), 1, MaxThreads);
        for (var t = 0; t < threads; t++)
        {
            var first = t;
            new Thread(() => Compile(methods, first, threads)) { IsBackground = true, Name = "Start-up compile " + t }.Start();
        }
    }

    /// <summary>Ends a recording begun by <see cref="Start"/> and writes its list in the background.</summary>
    public static void StopRecording()
    {
        var recorder = Interlocked.Exchange(ref _recorder, null);
        if (recorder is null) return;
        recorder.Dispose();
        _writing = Task.Run(recorder.Write);
    }

    /// <summary>Waits (a second at most) for a list being written; call before the process ends.</summary>
    public static void Flush() => _writing?.Wait(TimeSpan.FromSeconds(1));

    /// <summary>Compiles every <paramref name="step"/>-th method from <paramref name="first"/>; returns how many it compiled.</summary>
    internal static int Compile(IReadOnlyList<StartupMethod> methods, int first, int step)
    {
        var compiled = 0;
        Module? module = null;
        string? moduleName = null;
        for (var i = first; i < methods.Count; i += step)
        {
            var (assembly, token) = methods[i];
            try
            {
                if (moduleName != assembly)
                {
                    moduleName = null;
                    module = Assembly.Load(assembly).ManifestModule;
                    moduleName = assembly;
                }
                var method = module!.ResolveMethod(token);
                if (method is null || method.IsAbstract || method.ContainsGenericParameters
                    || method.DeclaringType is { ContainsGenericParameters: true }) continue;
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
                compiled++;
            }
            catch (Exception)
            {
                // A method or assembly gone from this build only loses its head start.
            }
        }
        return compiled;
    }

    /// <summary>The methods of the list at <paramref name="path"/>, or null when it is missing or names another build.</summary>
    internal static List<StartupMethod>? Read(string path, string stamp)
    {
        if (!File.Exists(path)) return null;
        var lines = File.ReadAllLines(path);
        if (lines.Length == 0 || lines[0] != stamp) return null;
        var methods = new List<StartupMethod>(lines.Length - 1);
        for (var i = 1; i < lines.Length; i++)
            if (StartupMethod.TryParse(lines[i], out var method)) methods.Add(method);
        return methods;
    }

    /// <summary>Whether <paramref name="assembly"/>'s file carries precompiled native code.</summary>
    public static bool IsPrecompiled(Assembly assembly)
    {
        try
        {
            if (string.IsNullOrEmpty(assembly.Location)) return false;
            using var stream = File.OpenRead(assembly.Location);
            using var reader = new PEReader(stream);
            return reader.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException)
        {
            return false;
        }
    }

    internal static string Stamp(IEnumerable<Assembly> build)
    {
        var text = new StringBuilder();
        foreach (var assembly in build)
        {
            if (text.Length > 0) text.Append(';');
            text.Append(assembly.ManifestModule.ModuleVersionId.ToString("N"));
        }
        return text.ToString();
    }
}
