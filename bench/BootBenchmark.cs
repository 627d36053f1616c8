using System.Diagnostics;
using System.Globalization;
using System.Reflection.PortableExecutable;

namespace Bench;

/// <summary>
/// Wall time from process start to the end of the first frame, for the game (boot scene, one frame, offscreen)
/// beside a bare graphics-library window, both published in Release the same way: plain, then ReadyToRun. Each
/// program writes the line "first frame" on standard output right after its first frame is presented; the time is
/// taken when that line arrives. The two programs run in turn, seven times each after one unmeasured run; medians,
/// ranges and the median per-round ratio are printed, and the time to process exit beside them for information
/// (it adds each program's shutdown).
/// </summary>
public sealed class BootBenchmark : IBenchmark
{
    /// <summary>Process runs of each program per build mode; the medians are reported.</summary>
    private const int Rounds = 7;

    /// <summary>The line both programs write once their first frame is shown.</summary>
    private const string FirstFrameLine = "first frame";

    private const string GameArguments = "--frames 1 --report-first-frame";

    public string Name => "boot";

    public string Description => "process start to first frame: the game vs a bare window, plain and ReadyToRun publish";

    public int Run(string[] args)
    {
        var repo = FindRepository();
        if (repo is null)
        {
            Console.WriteLine("boot: skipped (repository root not found)");
            return 0;
        }
        var work = Path.Combine(Path.GetTempPath(), "galder-boot-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            foreach (var readyToRun in new[] { false, true })
            {
                var mode = readyToRun ? "ReadyToRun" : "plain";
                var game = Publish(Path.Combine(repo, "src", "Galder.Desktop"), Path.Combine(work, mode, "game"), readyToRun);
                var bare = Publish(Path.Combine(repo, "bench", "BareWindow"), Path.Combine(work, mode, "bare"), readyToRun);
                if (game is null || bare is null) return 1;
                if (readyToRun) ReportPrecompiled(Path.GetDirectoryName(game)!);
                var data = Path.Combine(work, "data");
                // Game and bare window alternate, so a burst of load on the shared machine hits both alike.
                // file cache warm-up, and the game's first-start files
                if (Start(game, GameArguments, data) is null || Start(bare, "", data) is null) return 1;
                var gameFirst = new double[Rounds];
                var bareFirst = new double[Rounds];
                var gameExit = new double[Rounds];
                var bareExit = new double[Rounds];
                for (int i = 0; i < Rounds; i++)
                {
                    var b = Start(bare, "", data);
                    var g = Start(game, GameArguments, data);
                    if (b is null || g is null) return 1;
                    (bareFirst[i], bareExit[i]) = b.Value;
                    (gameFirst[i], gameExit[i]) = g.Value;
                }
                Print(mode, "first frame", gameFirst, bareFirst);
                Print(mode, "exit", gameExit, bareExit);
            }
            return 0;
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); }
            catch (IOException) { }
        }
    }

    // Lists the published managed assemblies that carry no precompiled code.
    private static void ReportPrecompiled(string folder)
    {
        int managed = 0;
        var plain = new List<string>();
        foreach (var file in Directory.GetFiles(folder, "*.dll"))
        {
            using var stream = File.OpenRead(file);
            using var pe = new PEReader(stream);
            var cor = pe.PEHeaders.CorHeader;
            if (cor is null) continue;
            managed++;
            if (cor.ManagedNativeHeaderDirectory.Size == 0) plain.Add(Path.GetFileName(file));
        }
        Console.WriteLine(plain.Count == 0
            ? $"boot (ReadyToRun): all {managed} managed assemblies of the game are precompiled"
            : $"boot (ReadyToRun): {plain.Count} of {managed} managed assemblies are not precompiled: {string.Join(", ", plain)}");
    }

    private static string? FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Galder.slnx"))) return dir.FullName;
        return null;
    }

    private static string? Publish(string project, string output, bool readyToRun)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "publish", project, "-c", "Release", "-r", "linux-x64", "--self-contained", "false",
                     "-p:PublishReadyToRun=" + (readyToRun ? "true" : "false"), "-o", output })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var log = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            Console.WriteLine($"boot: publish of {Path.GetFileName(project)} failed:\n{log}");
            return null;
        }
        var name = Path.GetFileName(project) + ".dll";
        return Path.Combine(output, name);
    }

    private static void Print(string mode, string what, double[] game, double[] bare)
    {
        var ratios = new double[game.Length];
        for (int i = 0; i < game.Length; i++) ratios[i] = game[i] / bare[i];
        double gameMs = Median(game), bareMs = Median(bare);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "boot ({0,-10}) {1,-11}: game {2,5:F0} ms [{3:F0}-{4:F0}]   bare window {5,5:F0} ms [{6:F0}-{7:F0}]   ratio {8:F2} (per round {9:F2} [{10:F2}-{11:F2}])",
            mode, what, gameMs, game.Min(), game.Max(), bareMs, bare.Min(), bare.Max(), gameMs / bareMs,
            Median(ratios), ratios.Min(), ratios.Max()));
    }

    // Runs the program once: milliseconds from start until its first-frame line arrives, and until it exits; null
    // (with its output printed) when it writes no such line or fails.
    private static (double FirstFrame, double Exit)? Start(string dll, string arguments, string dataFolder)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.ArgumentList.Add(dll);
        foreach (var a in arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries)) psi.ArgumentList.Add(a);
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        psi.Environment["XDG_DATA_HOME"] = dataFolder;
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        var errors = p.StandardError.ReadToEndAsync();
        double first = -1;
        var output = new System.Text.StringBuilder();
        while (p.StandardOutput.ReadLine() is { } line)
        {
            if (first < 0 && line == FirstFrameLine) first = watch.Elapsed.TotalMilliseconds;
            else output.AppendLine(line);
        }
        p.WaitForExit();
        double exit = watch.Elapsed.TotalMilliseconds;
        if (first >= 0 && p.ExitCode == 0) return (first, exit);
        Console.WriteLine($"boot: {Path.GetFileName(dll)} {arguments} exited with {p.ExitCode} and wrote no \"{FirstFrameLine}\" line:\n{output}{errors.Result}");
        return null;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
