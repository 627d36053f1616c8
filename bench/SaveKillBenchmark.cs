using System.Diagnostics;
using System.Globalization;
using Engine.Diagnostics;
using Galder.Framework.SaveData;

namespace Bench;

/// <summary>
/// Kills a child process again and again while it saves a growing file store, then checks after each kill that the
/// file still loads (not corrupt) and holds every save the child had reported as done (none lost). Each child goes
/// on from what the previous one left. Prints the kill count, the corrupt and lost counts, and the file size reached.
/// </summary>
public sealed class SaveKillBenchmark : IBenchmark
{
    private const string ChildFlag = "--child";

    public string Name => "savekill";

    public string Description => "a few hundred kills of a child saving a growing file store: corrupt and lost acknowledged saves (must be 0)";

    public int Run(string[] args)
    {
        if (args.Length >= 2 && args[0] == ChildFlag) return Child(args[1]);
        int kills = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : 300;
        var folder = Path.Combine(Path.GetTempPath(), "galder-bench-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            return Parent(folder, kills);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private int Parent(string folder, int kills)
    {
        Log.ResetForTests(console: false);
        var random = new Random(1234);
        int corrupt = 0, lost = 0, acknowledged = 0, notStarted = 0, midWrite = 0;
        var watch = Stopwatch.StartNew();
        for (int round = 0; round < kills; round++)
        {
            var acks = new List<int>();
            using (var child = StartChild(folder))
            {
                // The child prints "ready" once it has loaded, then one line per completed save.
                var ready = child.StandardOutput.ReadLine();
                if (ready != "ready")
                {
                    notStarted++;
                    child.Kill(entireProcessTree: true);
                    continue;
                }

                var killAt = DateTime.UtcNow + TimeSpan.FromMilliseconds(random.Next(2, 40));
                var reader = Task.Run(() =>
                {
                    string? line;
                    while ((line = child.StandardOutput.ReadLine()) is not null)
                        if (int.TryParse(line, CultureInfo.InvariantCulture, out var saved))
                            lock (acks) acks.Add(saved);
                });
                var wait = killAt - DateTime.UtcNow;
                if (wait > TimeSpan.Zero) Thread.Sleep(wait);
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
                reader.Wait();
            }

            acknowledged += acks.Count;
            // A temporary file left behind means the kill landed inside a write.
            if (File.Exists(Path.Combine(folder, "savedatas", "savedata.sav" + Engine.Platform.AtomicFile.TempSuffix))) midWrite++;
            var store = new SaveDataForFile(null, folder, "savedata", null);
            bool loaded = false;
            store.LoadData(null, _ => loaded = true, (_, _) => loaded = false);
            if (!loaded)
            {
                corrupt++;
                // Start over so later rounds still measure something.
                File.Delete(store.GetFilePath(null));
                continue;
            }

            foreach (var saved in acks)
                if (store.GetString(Key(saved)) != Value(saved)) lost++;
        }

        var size = new FileInfo(Path.Combine(folder, "savedatas", "savedata.sav")) is { Exists: true } file ? file.Length : 0;
        Console.WriteLine($"savekill: {kills} kills in {watch.Elapsed.TotalSeconds:F1} s, {acknowledged} acknowledged saves, file grew to {size / 1024.0:F0} KB");
        Console.WriteLine($"kills inside a write: {midWrite}   corrupt: {corrupt}   lost acknowledged saves: {lost}   children that did not start: {notStarted}");
        return corrupt == 0 && lost == 0 ? 0 : 2;
    }

    private static Process StartChild(string folder)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(typeof(SaveKillBenchmark).Assembly.Location);
        start.ArgumentList.Add("savekill");
        start.ArgumentList.Add(ChildFlag);
        start.ArgumentList.Add(folder);
        return Process.Start(start) ?? throw new InvalidOperationException("the child did not start");
    }

    // Saves for ever, one new key per save; prints the number of each save once the store reported it written.
    private static int Child(string folder)
    {
        Log.ResetForTests(console: false);
        var store = new SaveDataForFile(null, folder, "savedata", null);
        bool loaded = false;
        store.LoadData(null, _ => loaded = true, (_, _) => loaded = false);
        if (!loaded) return 3;
        int next = 0;
        while (store.HasData(Key(next))) next++;
        int written = -1;
        store.OnSaveSuccessHandle += _ =>
        {
            if (written >= 0) Console.Out.WriteLine(written.ToString(CultureInfo.InvariantCulture));
        };
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        while (true)
        {
            // Setting a value may already save (the store's own auto-save); that save holds this key too.
            written = next;
            store.SetString(Key(next), Value(next));
            store.SaveDataNow();
            Console.Out.Flush();
            next++;
        }
    }

    private static string Key(int i) => "k" + i.ToString(CultureInfo.InvariantCulture);

    // Grows the file by about 200 bytes per save.
    private static string Value(int i) => i.ToString(CultureInfo.InvariantCulture) + new string('v', 180);
}
