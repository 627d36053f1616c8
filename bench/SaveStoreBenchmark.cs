/*
 * Compares saving and reloading a file-backed key store with Newtonsoft doing the same for an
 * equal dictionary. Run makes a unique temp folder, points the data folder at it and hands over to
 * Measure, which fills the store and the dictionary with identical pairs. The steps in Measure
 * depend on their order: the saves leave behind the files that the later size check and reloads
 * read. Timings come from Best and BestInTurns, which keep the fastest run, and allocation figures
 * from Allocated. The exit code is 0 when both reloads return the full key count, otherwise 2.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Hosting;
using Engine.Platform;
using Galder.Framework.SaveData;
using Newtonsoft.Json;

namespace Bench;

/// <summary>
/// Save and reload of a file store holding 10,000 keys, beside Newtonsoft writing and reading the same dictionary
/// to and from a file. The store's reload includes its write-back of the loaded content.
/// </summary>
public sealed class SaveStoreBenchmark : IBenchmark
{
    private const int Keys = 10_000;

    public string Name => "savestore";

    public string Description => $"save and reload of a {Keys}-key file store vs Newtonsoft serialising the dictionary to a file";

    public int Run(string[] args)
    {
        // The first argument sets the number of timed runs; when it is missing or not an integer,
        // 20 is used.
        var iterations = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : 20;
        var folder = Path.Combine(Path.GetTempPath(), "galder-bench-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Declared inside the try block, so the host is disposed before the finally block
            // resets the data folder and deletes the directory under it.
            using var host = new HeadlessHost();
            DataFolder.Set(folder);
            return Measure(folder, iterations);
        }
        finally
        {
            DataFolder.ResetForTests();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int Measure(string folder, int iterations)
    {
        var store = new SaveDataForFile(null, folder, "savedata", null);
        store.LoadData(null, null);
        var reference = new Dictionary<string, string>(Keys);
        // The same string pair goes to both sides, so the two formats carry equal content. For i =
        // 1 that is "key_1" with "0.37"; the invariant culture keeps the dot on machines that
        // write decimals with a comma.
        for (int i = 0; i < Keys; i++)
        {
            var key = "key_" + i.ToString(CultureInfo.InvariantCulture);
            var value = (i * 0.37f).ToString(CultureInfo.InvariantCulture);
            store.SetString(key, value);
            reference[key] = value;
        }

        var plainPath = Path.Combine(folder, "plain.json");
        // The two durable writes take turns, so a slow moment of the disk falls on both alike.
        var (storeSave, atomicSave) = BestInTurns(iterations, () => store.SaveDataNow(),
            () => AtomicFile.WriteAllText(plainPath, JsonConvert.SerializeObject(reference)));
        // Has to follow the timed saves, because they write the file whose length is read here.
        var size = new FileInfo(store.GetFilePath(null)).Length;
        var loadedCount = 0;
        // A new store per run means that the keys must come from the saved file and not from an
        // instance that already holds them. Construction and Dispose are inside the timed action.
        // The captured count keeps the last run's value for the check at the end.
        var storeLoad = Best(iterations, () =>
        {
            var reloaded = new SaveDataForFile(null, folder, "savedata", null);
            reloaded.LoadData(null, null);
            loadedCount = reloaded.Count;
            reloaded.Dispose();
        });

        // Overwrites the file that the atomic writes used, this time with a plain write. It must
        // run before the plain reload, which reads what is left here.
        var plainSave = Best(iterations, () => File.WriteAllText(plainPath, JsonConvert.SerializeObject(reference)));
        var plainCount = 0;
        // The count is assigned inside the timed lambda so that the parsed result is used and can
        // be checked below.
        var plainLoad = Best(iterations, () =>
            plainCount = JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(plainPath))!.Count);

        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} keys, file {1:F1} KB, best of {2} runs", Keys, size / 1024.0, iterations));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-34} {1,10} {2,10}", "", "save ms", "reload ms"));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-34} {1,10:F2} {2,10:F2}", "SaveDataForFile (atomic write)", storeSave, storeLoad));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-34} {1,10:F2} {2,10:F2}", "Newtonsoft + File (plain write)", plainSave, plainLoad));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-34} {1,10:F2} {2,10}", "Newtonsoft + AtomicFile", atomicSave, "-"));
        // Ratios divide the store's time by the reference time, so a value above 1 means that the
        // store was slower.
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "store vs plain: save x{0:F2}, reload x{1:F2}", storeSave / plainSave, storeLoad / plainLoad));
        long storeBytes = Allocated(() => store.SaveDataNow());
        long atomicBytes = Allocated(() => AtomicFile.WriteAllText(plainPath, JsonConvert.SerializeObject(reference)));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "durable save, store vs Newtonsoft + same durable write: time x{0:F2}, allocated {1:N0} B vs {2:N0} B (x{3:F2})",
            storeSave / atomicSave, storeBytes, atomicBytes, (double)storeBytes / atomicBytes));

        store.Dispose();
        // A fast reload that lost keys would be a meaningless result, so both counts must equal
        // 10,000 for the run to succeed.
        var ok = loadedCount == Keys && plainCount == Keys;
        if (!ok) Console.WriteLine($"WARNING: reloaded {loadedCount} and {plainCount} keys, expected {Keys}");
        return ok ? 0 : 2;
    }

    /// <summary>
    /// Runs the action once uncounted, so that one-time allocations such as caches and first-use
    /// buffers stay out, then takes the difference in the thread's allocation counter over a second
    /// run. Work that the action does on other threads is not included.
    /// </summary>
    private static long Allocated(Action action)
    {
        action();
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Times two actions alternately and returns the fastest time of each in milliseconds. The
    /// minimum is kept because interference from the system only adds time, so the smallest value
    /// is closest to the cost of the work itself.
    /// </summary>
    private static (double First, double Second) BestInTurns(int iterations, Action first, Action second)
    {
        // Enough calls, and a pause, for the runtime to finish optimising both paths before the timed runs.
        for (int i = 0; i < 40; i++)
        {
            first();
            second();
        }
        Thread.Sleep(300);
        double bestFirst = double.MaxValue, bestSecond = double.MaxValue;
        for (int i = 0; i < iterations; i++)
        {
            var watch = Stopwatch.StartNew();
            first();
            bestFirst = Math.Min(bestFirst, watch.Elapsed.TotalMilliseconds);
            // Restart sets the elapsed time back to zero, so the second action is not charged for
            // the first.
            watch.Restart();
            second();
            bestSecond = Math.Min(bestSecond, watch.Elapsed.TotalMilliseconds);
        }

        return (bestFirst, bestSecond);
    }

    /// <summary>
    /// Returns the fastest of the timed runs in milliseconds, after one untimed call that absorbs
    /// first-call costs.
    /// </summary>
    private static double Best(int iterations, Action action)
    {
        action(); // warm-up
        var best = double.MaxValue;
        for (int i = 0; i < iterations; i++)
        {
            var watch = Stopwatch.StartNew();
            action();
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
        }

        return best;
    }
}
