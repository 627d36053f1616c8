/*
 * Measures how long a generated 1,000-object template takes to load and instantiate, and how long
 * instantiation alone takes from a loaded prototype. Run writes the JSON from Generate to a unique
 * temp folder, then passes both cases to Measure, which returns best and mean times. NewRoot
 * supplies a content root that knows the BenchMarker component named in the JSON. The engine's
 * state is reset before the runs and again in the cleanup. The exit code depends on the object
 * count of an instantiated copy.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine.Content;
using Engine.Content.Serialization;
using Engine.Core;

namespace Bench;

/// <summary>
/// Object templates: time to load a 1,000-object template from its file and instantiate it, and to instantiate it
/// again from the loaded prototype. Every object carries a component with a few fields and a same-file reference.
/// </summary>
public sealed class TemplateBenchmark : IBenchmark
{
    private const int Groups = 9;
    private const int PerGroup = 110; // 1 root + 9 groups + 990 leaves = 1,000 objects

    public string Name => "template";

    public string Description => "load + instantiate a 1,000-object template, then instantiate again from the prototype (ms)";

    public int Run(string[] args)
    {
        var iterations = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : 20;
        var folder = Path.Combine(Path.GetTempPath(), "galder-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var json = Generate();
            // Written without a byte order mark. The name "Big" links three places: this file
            // name, the Load calls and the "Big/..." reference paths inside the JSON; renaming one
            // means renaming all of them.
            File.WriteAllText(Path.Combine(folder, "Big.template.json"), json, new UTF8Encoding(false));
            Console.WriteLine($"template: {1 + Groups + Groups * PerGroup} objects, {json.Length / 1024.0:F0} KB, {iterations} runs each");
            EngineState.ResetForTests();

            int objects = 0;
            // Each run builds its own content root, so the load starts from a root that has loaded
            // nothing yet. Counting and destroying the copy are also inside the timed action,
            // which the second case matches only for the destruction.
            var load = Measure(iterations, () =>
            {
                var root = NewRoot(folder);
                // Stops the benchmark with an exception if nothing was loaded, so no time is
                // reported for a failed load.
                var template = root.Load<SceneObject>("Big") ?? throw new InvalidOperationException("the template did not load");
                var copy = EngineObject.Instantiate(template);
                objects = Count(copy);
                // Destroying the copy within the run keeps instances from piling up and slowing
                // down later runs.
                EngineObject.DestroyImmediate(copy);
            });

            // Loaded once, outside the timing, so that the second case pays for copying and
            // destroying but not for reading or parsing.
            var prototype = NewRoot(folder).Load<SceneObject>("Big")!;
            var again = Measure(iterations, () =>
            {
                var copy = EngineObject.Instantiate(prototype);
                EngineObject.DestroyImmediate(copy);
            });

            Console.WriteLine($"{"case",-36} {"best ms",9} {"mean ms",9}");
            Console.WriteLine($"{"load file + instantiate",-36} {load.Best,9:F2} {load.Mean,9:F2}");
            Console.WriteLine($"{"instantiate from loaded prototype",-36} {again.Best,9:F2} {again.Mean,9:F2}");
            Console.WriteLine($"objects per instance: {objects}");
            // The expected total is 1 + 9 + 9 * 110 = 1,000. Another number means that part of the
            // template was lost or doubled, and the run returns 2.
            return objects == 1 + Groups + Groups * PerGroup ? 0 : 2;
        }
        finally
        {
            EngineState.ResetForTests();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static ContentRoot NewRoot(string folder)
    {
        var root = new ContentRoot(folder);
        root.Types.Register<BenchMarker>();
        return root;
    }

    /// <summary>
    /// Calls the action once untimed, then returns its fastest and average time in milliseconds.
    /// The elapsed time is read once per run, so both figures rest on the same samples.
    /// </summary>
    private static (double Best, double Mean) Measure(int iterations, Action run)
    {
        run(); // warm-up
        double best = double.MaxValue, total = 0;
        for (int i = 0; i < iterations; i++)
        {
            var watch = Stopwatch.StartNew();
            run();
            var ms = watch.Elapsed.TotalMilliseconds;
            best = Math.Min(best, ms);
            total += ms;
        }
        return (best, total / iterations);
    }

    /// <summary>
    /// Counts the object itself plus its whole subtree by recursion; a leaf returns 1.
    /// </summary>
    private static int Count(SceneObject so)
    {
        int n = 1;
        foreach (var child in so.Transform.Children) n += Count(child.SceneObject);
        return n;
    }

    /// <summary>
    /// Builds the template text by hand as a root, nine groups and their leaves. Output is the same
    /// on each call. Doubled braces in the interpolated strings stand for single JSON braces, and
    /// the invariant culture keeps 0.5 from becoming "0,5", which would break the arrays.
    /// </summary>
    private static string Generate()
    {
        var sb = new StringBuilder();
        sb.Append("{\"name\": \"Big\", \"components\": [{\"$type\": \"BenchMarker\", \"index\": 0}], \"children\": [\n");
        for (int g = 0; g < Groups; g++)
        {
            if (g > 0) sb.Append(",\n");
            sb.Append(CultureInfo.InvariantCulture, $"{{\"name\": \"G{g}\", \"transform\": {{\"position\": [{g}, 0, 0]}}, \"components\": [{{\"$type\": \"BenchMarker\", \"index\": {g}}}], \"children\": [");
            for (int i = 0; i < PerGroup; i++)
            {
                if (i > 0) sb.Append(',');
                // Links the leaves of a group into a ring: N0 refers to N1, which comes later in
                // the file, and N109 wraps round to N0. The loader therefore has to resolve
                // references both forwards and backwards.
                int next = (i + 1) % PerGroup;
                sb.Append(CultureInfo.InvariantCulture,
                    $"\n  {{\"name\": \"N{i}\", \"transform\": {{\"position\": [0, {i * 0.5f}, 0], \"rotation\": {i % 360}}}, \"components\": [{{\"$type\": \"BenchMarker\", \"index\": {i}, \"weight\": {i * 0.25f}, \"label\": \"node {i}\", \"next\": {{\"$ref\": \"Big/G{g}/N{next}\"}}}}]}}");
            }
            sb.Append("]}");
        }
        sb.Append("\n]}\n");
        return sb.ToString();
    }
}

/// <summary>The component on every object of the benchmark template.</summary>
[ContentType("BenchMarker")]
public sealed class BenchMarker : Behaviour
{
    /// <summary>
    /// The field names match the JSON keys written by Generate. The root and the groups supply just
    /// the index, so their other fields keep the defaults; leaves fill all four, with next pointing
    /// to a sibling.
    /// </summary>
    public int index;
    public float weight;
    public string label = "";
    public SceneObject? next;
}
