using System.Diagnostics;
using System.Globalization;
using System.Reflection.PortableExecutable;

namespace Bench;

/// <summary>
/// Wall time from process start to the end of the first frame, for the game (boot scene, one frame, offscreen)
/// beside a bare graphics-library window, both published in Release the same way: plain, then ReadyToRun. The two
/// programs run in turn, seven times each after one unmeasured run; medians, ranges and the median per-round ratio
/// are printed.
/// </summary>
public sealed class BootBenchmark : IBenchmark
{
    /// <summary>Process runs of each program per build mode; the medians are reported.</summary>
    private const int Rounds = 7;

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
                Start(game, "--frames 1", data); // file cache warm-up, and the game's first-start files
                Start(bare, "", data);
                var gameTimes = new double[Rounds];
                var bareTimes = new double[Rounds];
                var ratios = new double[Rounds];
                for (int i = 0; i < Rounds; i++)
                {
                    bareTimes[i] = Start(bare, "", data);
                    gameTimes[i] = Start(game, "--frames 1", data);
                    ratios[i] = gameTimes[i] / bareTimes[i];
                }
                double gameMs = Median(gameTimes), bareMs = Median(bareTimes);
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                    "boot ({0,-10}): game {1,5:F0} ms [{2:F0}-{3:F0}]   bare window {4,5:F0} ms [{5:F0}-{6:F0}]   ratio {7:F2} (per round {8:F2} [{9:F2}-{10:F2}])",
                    mode, gameMs, gameTimes.Min(), gameTimes.Max(), bareMs, bareTimes.Min(), bareTimes.Max(), gameMs / bareMs,
                    Median(ratios), ratios.Min(), ratios.Max()));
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

    private static double Start(string dll, string arguments, string dataFolder)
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
        p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return watch.Elapsed.TotalMilliseconds;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
