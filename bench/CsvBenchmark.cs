/*
 * Generates one table in memory and runs five parse cases over the same bytes, each reduced to a
 * Shape of row, cell and character counts. Run warms every case once, then times them in
 * interleaved rounds, keeping the fastest time of each. The first case is the baseline for the
 * speed column and for the final check, whose outcome becomes the exit code: 0 when the counts
 * agree, 2 when they don't.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine.Diagnostics;
using Galder.Framework.Modules.ConfigModule;
using nietras.SeparatedValues;

namespace Bench;

/// <summary>
/// Parse throughput of a generated 15-language text table, with the config parser beside CsvHelper and Sep reading
/// the same bytes into rows of strings.
/// </summary>
public sealed class CsvBenchmark : IBenchmark
{
    private const int Rows = 20_000;
    private const int Seed = 15;

    public string Name => "csv";

    public string Description => $"CSV parse throughput (MB/s) of a {Rows}-row 15-language table, with CsvHelper and Sep";

    public int Run(string[] args)
    {
        // A first argument that doesn't parse as an integer gives 10 runs, just as no argument
        // does.
        var iterations = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : 10;
        var bytes = CsvTableGenerator.Generate(Rows, Seed);
        Console.WriteLine($"table: {Rows} rows x {CsvTableGenerator.Languages.Length + 1} columns, {bytes.Length / 1e6:F2} MB, {iterations} runs each");

        // The first entry must stay first, since results[0] is taken as the baseline below. The
        // row-map case is left out of the final check by its exact name, so a new name has to be
        // entered in both places.
        var cases = new (string Name, Func<byte[], Shape> Parse)[]
        {
            ("CsvParser.Parse (bytes)", ParseOurs),
            ("CsvParser.Parse (string)", ParseOursText),
            ("CSV (file rules, row maps)", ParseTable),
            ("CsvHelper", ParseCsvHelper),
            ("Sep", ParseSep),
        };

        // Rounds interleave the parsers so a busy moment of the machine costs each of them alike; best run each.
        // Each parse starts on a collected heap, so none pays for collecting the rows another one left behind.
        var best = new double[cases.Length];
        var allocated = new long[cases.Length];
        var shapes = new Shape[cases.Length];
        // Starting from the largest double lets the first timed run win the Math.Min below.
        Array.Fill(best, double.MaxValue);
        for (var c = 0; c < cases.Length; c++) shapes[c] = cases[c].Parse(bytes); // warm-up
        for (var i = 0; i < iterations; i++)
        {
            for (var c = 0; c < cases.Length; c++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                var before = GC.GetAllocatedBytesForCurrentThread();
                var watch = Stopwatch.StartNew();
                shapes[c] = cases[c].Parse(bytes);
                best[c] = Math.Min(best[c], watch.Elapsed.TotalSeconds);
                // Overwritten in each run, so the table shows the bytes of the last run beside the
                // speed of the fastest.
                allocated[c] = GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }

        var results = new List<(string Name, double MBps, long Allocated, Shape Shape)>();
        // A megabyte is 1e6 bytes here: 10 MB read in 0.05 s gives 200 MB/s.
        for (var c = 0; c < cases.Length; c++) results.Add((cases[c].Name, bytes.Length / 1e6 / best[c], allocated[c], shapes[c]));

        var ours = results[0];
        Console.WriteLine($"{"parser",-28} {"MB/s",9} {"alloc MB",9} {"rows",7} {"cells",8} {"chars",10}  ours vs this (speed)");
        // The last column divides the baseline speed by this row's: 200 MB/s against 100 MB/s
        // prints 2.00, so a figure above 1 means the baseline is faster.
        foreach (var (name, mbps, bytesAllocated, shape) in results)
            Console.WriteLine($"{name,-28} {mbps,9:F1} {bytesAllocated / 1e6,9:F1} {shape.Rows,7} {shape.Cells,8} {shape.Chars,10}  {ours.MBps / mbps,8:F2}");

        // Equality of the record struct compares the three counts, not the text itself. The
        // row-map case is exempt because it counts map entries and follows file rules of its own.
        var same = results.Where(r => r.Name != "CSV (file rules, row maps)").All(r => r.Shape == ours.Shape);
        Console.WriteLine(same ? "all parsers read the same rows" : "WARNING: parsers disagree on the rows read");
        return same ? 0 : 2;
    }

    private static Shape ParseOurs(byte[] bytes) => Shape.Of(CsvParser.Parse(bytes.AsSpan()));

    /// <summary>
    /// Decoding the bytes to a string happens inside the timed call, so this case pays for it as
    /// well as for parsing.
    /// </summary>
    private static Shape ParseOursText(byte[] bytes) => Shape.Of(CsvParser.Parse(Encoding.UTF8.GetString(bytes)));

    private static Shape ParseTable(byte[] bytes)
    {
        // The minimum level is shared by the whole process, so it is saved, raised to Error while
        // the table loads, and put back before the counting.
        var level = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Error;
        var csv = new CSV("bench", bytes);
        Log.MinimumLevel = level;
        long cells = 0, chars = 0;
        foreach (var row in csv.LineDatas)
        {
            cells += row.Count;
            foreach (var value in row.Values) chars += value.Length;
        }

        return new Shape(csv.Count, cells, chars);
    }

    /// <summary>
    /// With HasHeader off, the header line comes back as an ordinary row: 20,000 data rows give
    /// 20,001 rows of 16 cells, or 320,016 cells.
    /// </summary>
    private static readonly global::CsvHelper.CsvReaderOptions CsvHelperOptions =
        global::CsvHelper.CsvReaderOptions.Default with { HasHeader = false, Separator = ',' };

    private static Shape ParseCsvHelper(byte[] bytes)
    {
        using var reader = global::CsvHelper.CsvReader.Create(bytes, CsvHelperOptions);
        var rows = new List<string[]>();
        while (reader.Read())
        {
            // Copies each field into a string, so the library does the same job of building string
            // rows as the parser it is compared with.
            var cells = new string[reader.FieldCount];
            for (var i = 0; i < cells.Length; i++) cells[i] = reader.GetString(i);
            rows.Add(cells);
        }

        return Shape.Of(rows);
    }

    private static Shape ParseSep(byte[] bytes)
    {
        // Unescape removes the outer quotes and halves doubled ones; without it the character
        // count would exceed that of the other parsers.
        using var reader = Sep.New(',').Reader(o => o with { HasHeader = false, Unescape = true, DisableColCountCheck = true }).From(bytes);
        var rows = new List<string[]>();
        foreach (var row in reader)
        {
            var cells = new string[row.ColCount];
            for (var i = 0; i < cells.Length; i++) cells[i] = row[i].ToString();
            rows.Add(cells);
        }

        return Shape.Of(rows);
    }

    /// <summary>What a parse read: rows, cells and characters, to check that all parsers agree.</summary>
    private readonly record struct Shape(long Rows, long Cells, long Chars)
    {
        public static Shape Of(IReadOnlyList<string[]> rows)
        {
            long cells = 0, chars = 0;
            foreach (var row in rows)
            {
                cells += row.Length;
                foreach (var cell in row) chars += cell.Length;
            }

            return new Shape(rows.Count, cells, chars);
        }
    }
}
