/*
 * Feeds randomly damaged input to five kinds of loader and turns what goes wrong into an exit
 * code. Run sets up a temporary folder and a log sink, then calls one method per target, which
 * builds its inputs and passes each through Escaped. Escaped catches what is thrown and compares
 * the sink's counter before and after, so the sink must be attached before the first target. One
 * Random goes through the targets in turn, so their order and number of draws decide the later
 * inputs. Run resets the process-wide engine state at the end, even after an exception.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine.Content;
using Engine.Content.Templates;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Rendering;
using Galder.Framework.Core;
using Galder.Framework.SaveData;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using UiRichText = Engine.UI.Typography.RichText;
using UiSpan = Engine.UI.Typography.TextSpan;

namespace Bench;

/// <summary>
/// Mutated inputs against the loaders: save files, the preferences file, object templates and scene files (the
/// demo content, mutated), and rich text for both parsers. Counts exceptions that escape the loaders or are logged
/// as unhandled, preference files written that are not JSON, saves changed by a failed load, and rich-text results
/// that differ from the reference parsers; then times the worst case of the parsers against the references.
/// </summary>
public sealed class HardeningFuzzBenchmark : IBenchmark
{
    /// <summary>
    /// MutateText pastes these in as raw characters, while MutateJson parses them into a tree. An
    /// entry that does not parse as a JSON value makes the tree edit throw, and that edit is then
    /// skipped.
    /// </summary>
    private static readonly string[] HostileValues =
    {
        "123456789012345678901234567890", "-99999999999999999999", "1e999", "-1e999", "3.5e38", "2147483648", "-1",
        "0", "null", "[]", "{}", "\"\"", "true", "\"$type\"", "{\"$type\":[]}", "{\"$ref\":\"x\"}", "{\"$id\":\"1\"}",
        "{\"$values\":[1]}", "[null]", "\"<color=\"", "\"../outside\"", "\"/etc/passwd\"", "\"#GG0000\"", "1.5",
    };

    /// <summary>
    /// RichTexts joins 1 to 39 of these at random, so openings, closings and broken halves meet in
    /// orders that nobody would write by hand.
    /// </summary>
    private static readonly string[] MarkupPieces =
    {
        "<", ">", "/", "<b>", "</b>", "<i>", "</i>", "<color=", "<color=#ff0000>", "<color=red>", "</color>",
        "<size=", "<size=20>", "</size>", "<noparse>", "</noparse>", "=", "\"", "#", "a", "中", " ", "\n", "\r",
        "<B>", "</COLOR>", "<color='#00ff00'>", "<size=1e999>", "<size=-1>", "&lt;", "x", "<<", ">>",
    };

    public string Name => "fuzz";

    public string Description => "mutated saves, preferences, templates, scenes and rich text: escaped exceptions (must be 0)";

    private sealed class CountingSink : ILogSink
    {
        /// <summary>
        /// A field rather than a property because Interlocked.Increment needs a reference to it;
        /// entries logged from several threads are then all counted.
        /// </summary>
        public int Exceptions;
        /// <summary>
        /// Message of the first exception logged since Escaped last reported one. Escaped sets it
        /// back to null so that the ??= in Write can catch the next.
        /// </summary>
        public string? First;

        public void Write(in LogEntry entry)
        {
            // Ordinary warnings and errors are an acceptable answer to bad input, so entries below
            // the Exception level do not count.
            if (entry.Level < LogLevel.Exception) return;
            Interlocked.Increment(ref Exceptions);
            First ??= entry.Message;
        }
    }

    private readonly CountingSink _sink = new();
    /// <summary>
    /// Holds samples of differing rich text as well as escaped exceptions. Run prints the first
    /// five, while the failure count comes from the outcomes.
    /// </summary>
    private readonly List<string> _escapes = new();

    public int Run(string[] args)
    {
        // A missing or non-numeric argument gives 2000. Zero and negative numbers do parse, and
        // then the loops run no input, apart from the single scene that Math.Max below guarantees.
        int iterations = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : 2000;
        // The fixed seed makes a failure repeatable with the same iteration count. Adding or
        // removing a single draw in one target changes the inputs of the targets after it.
        var random = new Random(20261227);
        // The GUID keeps two runs at the same time from sharing files.
        var folder = Path.Combine(Path.GetTempPath(), "galder-bench-fuzz-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Log.ResetForTests(console: false);
        Log.AddSink(_sink);
        int failures = 0;
        try
        {
            Console.WriteLine($"fuzz: {iterations} mutated inputs per target, seed 20261227");
            Console.WriteLine($"{"target",-12} {"inputs",7} {"escaped",8} {"other faults",13}  note");
            failures += Report("saves", Saves(folder, iterations, random));
            failures += Report("preferences", PreferencesFiles(folder, iterations, random));
            // Templates and scenes work on a copy, so the mutants they write stay out of the
            // repository's content folder.
            var content = CopyContent(folder);
            failures += Report("templates", Templates(content, iterations, random));
            // Each scene mutant costs a full load and three frames, so a tenth of the iterations
            // is used: 2000 gives 200, and 5 gives 1 instead of 0.
            failures += Report("scenes", Scenes(content, Math.Max(1, iterations / 10), random));
            failures += Report("rich text", RichTexts(iterations * 5, random));
            TimeWorstCase();
            foreach (var escape in _escapes.Take(5)) Console.WriteLine("  escaped: " + escape);
            // Wrong results count like exceptions here: a single changed save or differing parse
            // is enough for exit code 2.
            return failures == 0 ? 0 : 2;
        }
        finally
        {
            // The data folder setting may still point into the temporary folder if a target threw
            // midway, so the state is reset before the folder goes.
            Log.ResetForTests();
            DataFolder.ResetForTests();
            EngineState.ResetForTests();
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { /* a leftover temp folder is harmless */ }
        }
    }

    /// <summary>
    /// Other counts wrong results without an exception: saves changed by a failed load, preference
    /// files that are not JSON, or parses that differ from the reference. Targets without such a
    /// check pass 0.
    /// </summary>
    private readonly record struct Outcome(int Inputs, int Escaped, int Other, string Note);

    /// <summary>
    /// Prints one table row and returns both fault counts added together, for Run to sum.
    /// </summary>
    private static int Report(string target, Outcome o)
    {
        Console.WriteLine($"{target,-12} {o.Inputs,7} {o.Escaped,8} {o.Other,13}  {o.Note}");
        return o.Escaped + o.Other;
    }

    // Runs one input; an exception out of it, or one logged as unhandled meanwhile, counts as escaped.
    private bool Escaped(string what, Action run)
    {
        // Comparing with this snapshot finds exceptions that the engine caught and logged itself.
        // Several logged during one input still count as one escape.
        int before = _sink.Exceptions;
        try
        {
            run();
        }
        catch (Exception e)
        {
            _escapes.Add(what + ": " + e.GetType().Name + ": " + e.Message);
            // Returns before the log check, so an input that both logs and throws is counted once.
            return true;
        }

        if (_sink.Exceptions == before) return false;
        // Keeps the first line of the message, so that each sample stays on one line of the
        // report.
        _escapes.Add(what + ": logged " + (_sink.First ?? "").Split('\n')[0]);
        _sink.First = null;
        return true;
    }

    private Outcome Saves(string folder, int iterations, Random random)
    {
        // The first seed uses JSON metadata names such as $ref and $type as ordinary keys; the
        // second holds a JSON document inside a string, as nested save data does.
        var seeds = new[]
        {
            "{\"name\":\"小明\",\"level\":\"12\",\"$ref\":\"kept\",\"$type\":\"x\",\"$values\":\"y\",\"$id\":\"1\"}",
            "{\"sub\":\"{\\\"board\\\":[1,2,3],\\\"done\\\":false}\",\"volume\":\"0.25\"}",
            "{}",
        };
        int escaped = 0, changed = 0, failedLoads = 0;
        var path = Path.Combine(folder, "savedatas", "savedata.sav");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var host = new HeadlessHost();
        for (int i = 0; i < iterations; i++)
        {
            var text = MutateText(seeds[random.Next(seeds.Length)], random);
            File.WriteAllText(path, text, new UTF8Encoding(false));
            // The baseline is what is on disk after the write, so the later comparison is byte for
            // byte and also notices a changed encoding.
            var bytes = File.ReadAllBytes(path);
            // Starts true and turns false in the failure callback. A load that throws before
            // calling back therefore counts as escaped and not as a failed load.
            bool loaded = true;
            if (Escaped("save", () =>
                {
                    var store = new SaveDataForFile(null, folder, "savedata", null);
                    store.LoadData(null, _ => loaded = true, (_, _) => loaded = false);
                    // The same text goes to the sub-save parser for two target types. The results
                    // are dropped, since a refusal is fine and an exception is not.
                    SubSaveData<Galder.Game.SaveData.MiniGameInputSaveData>.TryFromJson<Dictionary<string, int>>(text, out _);
                    SubSaveData<Galder.Game.SaveData.MiniGameInputSaveData>.TryFromJson<List<string>>(text, out _);
                }))
                escaped++;
            if (!loaded)
            {
                failedLoads++;
                // A file that has disappeared counts as changed: after a failed load the player's
                // data must still be there, untouched.
                if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) changed++;
            }
        }

        return new Outcome(iterations, escaped, changed, $"{failedLoads} load failures, {changed} of them changed the file");
    }

    private Outcome PreferencesFiles(string folder, int iterations, Random random)
    {
        var seed = "{\"MusicVolume\": 0.5, \"Current_Language\": \"中文\", \"count\": 3, \"OstrelGame_ClientTag\": \"t\"}";
        var data = Path.Combine(folder, "prefs");
        Directory.CreateDirectory(data);
        // Has to come before the loop, which takes the path of the file to damage from
        // Preferences.FilePath.
        DataFolder.Set(data);
        int escaped = 0, invalid = 0;
        for (int i = 0; i < iterations; i++)
        {
            File.WriteAllText(Preferences.FilePath, MutateText(seed, random), new UTF8Encoding(false));
            // Without this reset the values held from the previous round could answer the calls
            // below, and the file just written would go untested.
            Preferences.ResetForTests();
            if (Escaped("preferences", () =>
                {
                    Preferences.GetInt("count");
                    Preferences.GetFloat("MusicVolume");
                    Preferences.GetString("Current_Language");
                    // Gives Save a change to write, so the round covers damaged input followed by
                    // a normal write.
                    Preferences.SetInt("count", i);
                    Preferences.Save();
                }))
                escaped++;
            try
            {
                // JObject.Parse also rejects valid JSON whose root is not an object. If a call
                // above threw before Save, the file is still the mutant, so one input can count
                // both as escaped and as invalid.
                JObject.Parse(File.ReadAllText(Preferences.FilePath));
            }
            catch (JsonException)
            {
                invalid++;
            }

            // Clears the files set aside in this round; otherwise thousands could pile up in the
            // folder.
            foreach (var aside in Directory.GetFiles(data, "*.corrupt-*")) File.Delete(aside);
        }

        Preferences.ResetForTests();
        DataFolder.ResetForTests();
        return new Outcome(iterations, escaped, invalid, $"{invalid} files written that are not JSON");
    }

    /// <summary>
    /// Copies the content tree file by file, keeping relative paths, and returns the root of the
    /// copy. File.Copy throws if a target exists, so the folder must be fresh.
    /// </summary>
    private static string CopyContent(string folder)
    {
        var source = FindContent();
        var target = Path.Combine(folder, "content");
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(source, file);
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(target, relative))!);
            File.Copy(file, Path.Combine(target, relative));
        }

        // Templates writes its mutants here, and File.WriteAllText does not create folders.
        Directory.CreateDirectory(Path.Combine(target, "Fuzz"));
        return target;
    }

    /// <summary>
    /// Climbs from the program's folder towards the drive root and takes the first content folder
    /// that has a Scenes folder inside. That second test passes over unrelated folders of the same
    /// name, such as one in the build output.
    /// </summary>
    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "Scenes"))) return candidate;
        }

        throw new DirectoryNotFoundException("the repository's content folder was not found above " + AppContext.BaseDirectory);
    }

    private Outcome Templates(string content, int iterations, Random random)
    {
        // ToArray reads the seeds before the loop writes anything, and the Fuzz filter leaves out
        // earlier mutants, so damage does not build up from one mutant to the next.
        var seeds = Directory.GetFiles(content, "*.template.json", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "Fuzz" + Path.DirectorySeparatorChar)).Select(File.ReadAllText).ToArray();
        int escaped = 0, loaded = 0;
        using var host = new HeadlessHost();
        Resources.Root = new ContentRoot(content);
        FrameworkContent.RegisterTypes();
        for (int i = 0; i < iterations; i++)
        {
            // Each mutant gets its own name, so an asset cached under an earlier name cannot be
            // returned in its place.
            var name = "Fuzz/T" + i.ToString(CultureInfo.InvariantCulture);
            File.WriteAllText(Path.Combine(content, name + ".template.json"), MutateJson(seeds[random.Next(seeds.Length)], random));
            if (Escaped(name, () =>
                {
                    var template = Resources.Load<SceneObject>(name);
                    // Null means the loader turned the mutant down, which is a correct answer and
                    // not a failure.
                    if (template is null) return;
                    // Counted before the copy is made, so a mutant that loads and then throws
                    // while running appears in both loaded and escaped.
                    loaded++;
                    var copy = EngineObject.Instantiate(template);
                    host.StepFrames(2);
                    EngineObject.DestroyImmediate(copy);
                }))
                escaped++;
            // Runs after inputs 200, 400 and so on, to keep loaded mutants from piling up over a
            // long run.
            if (i % 200 == 199) Resources.UnloadUnusedAssets();
        }

        return new Outcome(iterations, escaped, 0, $"{seeds.Length} seed templates, {loaded} mutants loaded and run two frames");
    }

    private Outcome Scenes(string content, int iterations, Random random)
    {
        var seeds = Directory.GetFiles(Path.Combine(content, "Scenes"), "*.scene.json").Select(File.ReadAllText).ToArray();
        int escaped = 0;
        using var host = new HeadlessHost();
        Resources.Root = new ContentRoot(content);
        FrameworkContent.RegisterTypes();
        for (int i = 0; i < iterations; i++)
        {
            var name = "Fuzz" + i.ToString(CultureInfo.InvariantCulture);
            // The mutant is written to the same relative path that the scene source is registered
            // with below; the two must agree.
            var file = SceneFiles.FileOf(name);
            File.WriteAllText(Path.Combine(content, file), MutateJson(seeds[random.Next(seeds.Length)], random));
            if (Escaped(name, () =>
                {
                    SceneManager.Register(name, new SceneFileSource(Resources.Root, file));
                    SceneManager.LoadScene(name);
                    // Stepping frames lets the mutant's objects run, so a bad value that loads
                    // quietly but breaks an update is found too.
                    host.StepFrames(3);
                }))
                escaped++;
        }

        return new Outcome(iterations, escaped, 0, $"{seeds.Length} seed scenes, each mutant loaded and run three frames");
    }

    private Outcome RichTexts(int iterations, Random random)
    {
        int escaped = 0, differ = 0;
        // These buffers are reused for each input. The UI parser is expected to clear its own
        // outputs, while the world parser's list is cleared by hand before each call.
        var plain = new StringBuilder();
        var reference = new StringBuilder();
        var spans = new List<UiSpan>();
        var referenceSpans = new List<UiSpan>();
        var world = new List<RichTextSpan>();
        var referenceWorld = new List<RichTextSpan>();
        for (int i = 0; i < iterations; i++)
        {
            var sb = new StringBuilder();
            int pieces = random.Next(1, 40);
            for (int p = 0; p < pieces; p++) sb.Append(MarkupPieces[random.Next(MarkupPieces.Length)]);
            var text = sb.ToString();
            // Inputs with a noparse tag, in any letter case, are checked for exceptions and for
            // the wrapping test, but not against the reference parsers.
            bool compare = !text.Contains("noparse", StringComparison.OrdinalIgnoreCase);
            if (Escaped("rich text", () =>
                {
                    UiRichText.Parse(text, true, Color.White, 20f, false, false, plain, spans);
                    world.Clear();
                    RichText.Parse(text, true, 10f, world);
                    // Wrapping must make any text appear exactly as written, even text that
                    // contains a closing noparse tag itself. A mismatch is thrown so that Escaped
                    // counts it.
                    var wrapped = UiRichText.NoParse(text);
                    UiRichText.Parse(wrapped, true, Color.White, 20f, false, false, reference, referenceSpans);
                    if (reference.ToString() != text) throw new InvalidDataException("wrapped text not shown as written: " + text);
                }))
            {
                escaped++;
                continue;
            }

            if (!compare) continue;
            ReferenceUiRichText.Parse(text, true, Color.White, 20f, false, false, reference, referenceSpans);
            referenceWorld.Clear();
            ReferenceWorldRichText.Parse(text, true, 10f, referenceWorld);
            // Both parsers must agree in full: the visible text, the UI spans and the world spans,
            // in order and by value.
            if (plain.ToString() != reference.ToString() || !spans.SequenceEqual(referenceSpans) || !world.SequenceEqual(referenceWorld))
            {
                differ++;
                // Three samples are enough to start from, and escaping the line breaks keeps each
                // on one line.
                if (differ <= 3) _escapes.Add("rich text differs from the reference: " + text.Replace("\n", "\\n"));
            }
        }

        return new Outcome(iterations, escaped, differ, $"{differ} results differ from the reference parsers (inputs without <noparse>)");
    }

    /// <summary>
    /// Times many unclosed color tags followed by one closing bracket. Each piece has 7 characters,
    /// so the sizes give 4,000 and 16,000 tags. A parser that scans ahead from each tag would read
    /// about 4,000 × 14,000 = 56 million characters in the smaller case.
    /// </summary>
    private static void TimeWorstCase()
    {
        foreach (int size in new[] { 28_000, 112_000 })
        {
            var text = new StringBuilder();
            while (text.Length < size) text.Append("<color=");
            var source = text.Append('>').ToString();
            var plain = new StringBuilder();
            var spans = new List<UiSpan>();
            var world = new List<RichTextSpan>();
            var (ms, bytes) = Measure(() =>
            {
                UiRichText.Parse(source, true, Color.White, 20f, false, false, plain, spans);
                world.Clear();
                RichText.Parse(source, true, 10f, world);
            });
            // The reference is quadratic: only the smaller case is timed for it.
            if (size > 28_000)
            {
                Console.WriteLine($"\"<color=\" x {size / 7,6}: linear {ms,8:F2} ms {bytes / 1048576.0,8:F1} MiB   (reference not run at this size)");
                continue;
            }

            var (refMs, refBytes) = Measure(() =>
            {
                ReferenceUiRichText.Parse(source, true, Color.White, 20f, false, false, plain, spans);
                world.Clear();
                ReferenceWorldRichText.Parse(source, true, 10f, world);
            });
            // The floor of 0.001 ms prevents a division by zero when the parse is too quick to
            // measure.
            Console.WriteLine($"\"<color=\" x {size / 7,6}: linear {ms,8:F2} ms {bytes / 1048576.0,8:F1} MiB   reference {refMs,8:F2} ms {refBytes / 1048576.0,8:F1} MiB   ratio {refMs / Math.Max(ms, 0.001),8:F0}x");
        }
    }

    /// <summary>
    /// The first call warms up the code and grows the reused buffers; the second is measured. The
    /// action must therefore give the same work when repeated, and allocations on other threads are
    /// not seen.
    /// </summary>
    private static (double Ms, long Bytes) Measure(Action run)
    {
        run();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        run();
        return (watch.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // Text-level damage: cut, flip, insert hostile pieces.
    private static string MutateText(string seed, Random random)
    {
        var sb = new StringBuilder(seed);
        int edits = random.Next(1, 4);
        // Applies one to three edits, and stops early once a cut or removal has emptied the text,
        // as there is no position left to index.
        for (int e = 0; e < edits && sb.Length > 0; e++)
        {
            int at = random.Next(sb.Length);
            switch (random.Next(5))
            {
                case 0: sb.Length = at; break;
                case 1: sb[at] = (char)random.Next(0, 128); break;
                case 2: sb.Insert(at, HostileValues[random.Next(HostileValues.Length)]); break;
                case 3: sb.Insert(at, random.Next(2) == 0 ? "\"$type\":[]," : "\"$ref\":{},"); break;
                // Removes one to five characters, limited to what is left after the chosen
                // position.
                default: sb.Remove(at, Math.Min(sb.Length - at, random.Next(1, 6))); break;
            }
        }

        // About one input in four drops the text edits and damages the tree of the seed instead.
        // Such input is still well-formed, so it gets past the JSON reader to the code behind it.
        if (random.Next(4) == 0) return MutateJson(seed, random);
        return sb.ToString();
    }

    // Tree-level damage: replace values with hostile ones, drop or rename members, duplicate elements.
    private static string MutateJson(string seed, Random random)
    {
        JToken root;
        // A seed that is not JSON comes back unchanged.
        try { root = JToken.Parse(seed); }
        catch (JsonException) { return seed; }
        var tokens = All(root);
        int edits = random.Next(1, 6);
        for (int e = 0; e < edits && tokens.Count > 1; e++)
        {
            // Index 0 is the root, which has no parent to be replaced in, so the draw starts at 1.
            // For the seed {} the list holds just the root, and the loop does not run.
            var token = tokens[random.Next(1, tokens.Count)];
            if (token.Parent is null) continue;
            try
            {
                switch (random.Next(4))
                {
                    // In {"a":1} the list is the root, the property a and the value 1. Drawing the
                    // value swaps it through its property; drawing the property itself matches
                    // neither branch and changes nothing.
                    case 0 when token is JValue or JContainer:
                        if (token.Parent is JProperty owner) owner.Value = JToken.Parse(HostileValues[random.Next(HostileValues.Length)]);
                        else if (token.Parent is JArray) token.Replace(JToken.Parse(HostileValues[random.Next(HostileValues.Length)]));
                        break;
                    case 1 when token is JProperty property:
                        property.Remove();
                        break;
                    case 2 when token is JProperty property:
                        // Keeps the value but gives it a name that JSON serializers may treat as
                        // metadata. A second member with that name is refused by the object, which
                        // the catch below absorbs.
                        property.Replace(new JProperty(random.Next(2) == 0 ? "$ref" : "$type", property.Value));
                        break;
                    case 3 when token.Parent is JArray array:
                        array.Add(token.DeepClone());
                        break;
                }
            }
            catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or JsonException)
            {
                // An edit the tree refuses (a duplicate member name) is skipped.
            }

            // An edit can detach tokens or add new ones, so the list is rebuilt before the next
            // draw.
            tokens = All(root);
        }

        return root.ToString(Formatting.None);
    }

    /// <summary>
    /// Lists the root first, then its descendants in document order; properties and their values
    /// are separate entries.
    /// </summary>
    private static List<JToken> All(JToken root)
    {
        var all = new List<JToken> { root };
        if (root is JContainer container) all.AddRange(container.Descendants());
        return all;
    }
}
