/*
 * Checks reading JSON into an object's fields, writing fields back to JSON, and the rule that
 * decides which fields take part. Text goes through JsonDocuments.ParseObject, and
 * JsonFieldReader.Populate then fills an existing Sample with the help of a context that knows the
 * file name, content types, content root and node resolver. Bad input is logged with the file name
 * and JSON path instead of being thrown, so tests read the fixture's captured errors. The round
 * trip runs JsonFieldWriter, formats and parses the text, reads it and writes it again.
 */
using System.Numerics;
using Engine.Content.Serialization;
using Engine.Mathematics;
using Engine.Rendering;
using Newtonsoft.Json.Linq;

namespace Engine.Tests.Content;

[Collection(EngineCollection.Name)]
public sealed class JsonFieldReaderTests
{
    /// <summary>
    /// Mixes the accepted forms: vectors as arrays or objects, colours as hex text or components,
    /// enums as names. The "big" value is 2^53 + 1, which a double cannot hold, so reading it by
    /// way of a double would change it.
    /// </summary>
    private const string FullSample = """
        {
          "count": 5, "ratio": 0.25, "precise": 1e-9, "big": 9007199254740993, "small": 255, "flag": true,
          "title": "门", "letter": "x", "mood": "angry", "sides": "Left, Right",
          "v2": [1, 2], "v3": {"x": 1, "z": 3}, "v4": [1, 2, 3, 4], "rotation": [0, 0, 0.7071068, 0.7071068],
          "tint": "#FF000080", "tint32": {"r": 1, "g": 0, "b": 0}, "area": {"x": 1, "y": 2, "width": 3, "height": 4},
          "maybe": null, "numbers": [1, 2, 3], "names": ["a", "b"],
          "stats": {"hp": 10, "speed": 1.5},
          "squad": [{"hp": 1}, {"hp": 2}],
          "effects": [{"$type": "Glow", "duration": 1, "color": "#00FF00"}, {"$type": "Shake", "strength": 3}],
          "single": {"$type": "Shake", "duration": 2, "strength": 4},
          "texture": "Textures/noise", "icon": "Sprites/sheet#a",
          "target": "Root/Door", "targets": ["Root", "Root/Door"],
          "hidden": 6.5
        }
        """;

    [Fact]
    public void Every_value_kind_is_set_by_field_name()
    {
        using var f = new ContentFixture();
        // Without this the names "Glow" and "Shake" in "$type" would be unknown.
        f.Root.Types.RegisterAssembly(typeof(Sample).Assembly);
        f.WritePng("Textures/noise.png", 2, 2, (_, _) => default);
        f.WritePng("Sprites/sheet.png", 2, 2, (_, _) => default);
        // Names a 1 by 1 rectangle of the sheet "a", which "Sprites/sheet#a" then refers to.
        f.Write("Sprites/sheet.sprite.json", """{"sprites": [{"name": "a", "rect": [0, 0, 1, 1]}]}""");
        var nodes = new NodeResolver("Root", "Root/Door");
        var sample = new Sample();

        JsonFieldReader.Populate(sample, JsonDocuments.ParseObject(FullSample, "Data/sample.json")!, FieldReaderSetup.Context(f.Root, nodes));

        // Comparing the text rather than a count makes a failure show the logged messages.
        Assert.Equal("", f.ErrorText);
        Assert.Equal((5, 0.25f, 1e-9, 9007199254740993L, (byte)255, true), (sample.count, sample.ratio, sample.precise, sample.big, sample.small, sample.flag));
        // "angry" matches Mood.Angry, so enum names are read without regard to case.
        Assert.Equal(("门", 'x', Mood.Angry, Sides.Left | Sides.Right), (sample.title, sample.letter, sample.mood, sample.sides));
        Assert.Equal(new Vector2(1, 2), sample.v2);
        // The JSON leaves out y, which becomes 0.
        Assert.Equal(new Vector3(1, 0, 3), sample.v3);
        Assert.Equal(new Vector4(1, 2, 3, 4), sample.v4);
        Assert.Equal(new Quaternion(0, 0, 0.7071068f, 0.7071068f), sample.rotation);
        // The last hex pair is alpha: 0x80 = 128.
        Assert.Equal(new Color32(255, 0, 0, 128), (Color32)sample.tint);
        // Components are given from 0 to 1, so r = 1 becomes 255; the missing alpha counts as
        // fully opaque.
        Assert.Equal(new Color32(255, 0, 0, 255), sample.tint32);
        Assert.Equal(new Rect(1, 2, 3, 4), sample.area);
        // Null is accepted here because the field is nullable; for the plain int "count" it is an
        // error.
        Assert.Null(sample.maybe);
        Assert.Equal(new[] { 1, 2, 3 }, sample.numbers);
        Assert.Equal(new[] { "a", "b" }, sample.names);
        Assert.Equal((10, 1.5f), (sample.stats.hp, sample.stats.speed));
        Assert.Equal(new[] { 1, 2 }, sample.squad.Select(s => s.hp));
        var glow = Assert.IsType<GlowEffect>(sample.effects[0]);
        Assert.Equal((1f, Color.Green), (glow.duration, glow.color));
        Assert.Equal(9f, Assert.IsType<ShakeEffect>(sample.effects[1]).StrengthSquared); // its load hook ran
        Assert.Equal(2f, Assert.IsType<ShakeEffect>(sample.single).duration);
        // Loading the same path again returns the same object, so the field must hold the instance
        // the content root gives out.
        Assert.Same(f.Root.Load<Texture2D>("Textures/noise"), sample.texture);
        Assert.Same(f.Root.Load<Sprite>("Sprites/sheet#a"), sample.icon);
        Assert.Same(nodes["Root/Door"], sample.target);
        Assert.Equal(new[] { nodes["Root"], nodes["Root/Door"] }, sample.targets);
        Assert.Equal(6.5f, sample.Hidden);
        Assert.Equal(1, sample.Loads);
    }

    /// <summary>
    /// Pairs a document holding one fault with the error expected after the file name. Several sit
    /// on a boundary: 256 is one above a byte, and 1e300 fits a double but not a float. The mood
    /// -4294967297 is -(2^32) - 1, which would wrap to -1 if cut to 32 bits, so the range error
    /// shows that it was checked before narrowing. Faults inside arrays carry the index of the
    /// entry, as in $.numbers[1].
    /// </summary>
    public static TheoryData<string, string> BrokenValues() => new()
    {
        { """{"nope": 1}""", "$.nope: unknown field 'nope' on Sample" },
        { """{"skipped": 1}""", "$.skipped: unknown field 'skipped'" },
        { """{"fixedValue": 1}""", "$.fixedValue: unknown field 'fixedValue'" },
        { """{"property": 1}""", "$.property: unknown field 'property'" },
        { """{"ratio": "fast"}""", "$.ratio: expected a number, got string \"fast\"" },
        { """{"count": 2.5}""", "$.count: expected a whole number, got 2.5" },
        { """{"count": null}""", "$.count: expected a number, got null" },
        { """{"small": 256}""", "$.small: 256 is out of range for Byte" },
        { """{"ratio": 1e300}""", "$.ratio: 1E+300 is out of range for a float" },
        { """{"title": 3}""", "$.title: expected a string, got number 3" },
        { """{"mood": "Sleepy"}""", "$.mood: 'Sleepy' is not a value of Mood (Calm, Angry)" },
        { """{"mood": 7}""", "$.mood: 7 is not a value of Mood" },
        { """{"mood": 123456789012345678901234567890}""", "$.mood: 123456789012345678901234567890 is out of range for Mood" },
        { """{"mood": -4294967297}""", "$.mood: -4294967297 is out of range for Mood" },
        { """{"count": 123456789012345678901234567890}""", "$.count: 123456789012345678901234567890 is out of range for Int32" },
        { """{"big": 99999999999999999999}""", "$.big: 99999999999999999999 is out of range for Int64" },
        { """{"names": null}""", "$.names: expected an array, got null" },
        { """{"numbers": null}""", "$.numbers: expected an array, got null" },
        { """{"v2": [1]}""", "$.v2: expected 2 numbers [x, y], got 1" },
        { """{"v3": {"x": 1, "q": 2}}""", "$.v3.q: unknown component 'q'" },
        { """{"tint": "#GG0000"}""", "$.tint: expected a colour" },
        { """{"stats": {"hp": true}}""", "$.stats.hp: expected a number, got true" },
        { """{"stats": [1]}""", "$.stats: expected an object for Stats, got an array" },
        { """{"numbers": [1, "x", 3]}""", "$.numbers[1]: expected a number, got string \"x\"" },
        { """{"names": "a"}""", "$.names: expected an array of String" },
        { """{"effects": [{"$type": "Nope"}, {"$type": "Glow"}]}""", "$.effects[0].$type: unknown type 'Nope' (not a registered content type)" },
        { """{"single": {"$type": "NotAnEffect"}}""", "$.single.$type: type 'NotAnEffect' is not a Effect" },
        { """{"single": {"duration": 1}}""", "$.single: Effect is abstract: \"$type\" must name a registered type" },
        { """{"texture": "Textures/none"}""", "$.texture: Texture2D 'Textures/none' not found" },
        { """{"texture": "../outside"}""", "$.texture: cannot load '../outside': '..' is not allowed" },
        { """{"texture": 5}""", "$.texture: expected a resource path for Texture2D, got number 5" },
        { """{"target": "Root/Window"}""", "$.target: no object at path Root/Window" },
        { """{"targets": ["Root", "Nowhere"]}""", "$.targets[1]: no object at path Nowhere" },
    };

    [Theory]
    [MemberData(nameof(BrokenValues))]
    public void A_bad_value_is_reported_with_file_and_json_path_and_the_other_fields_still_load(string broken, string expected)
    {
        using var f = new ContentFixture();
        f.Root.Types.RegisterAssembly(typeof(Sample).Assembly);
        var json = JsonDocuments.ParseObject(broken, "Data/sample.json")!;
        // Puts one good field before the broken one and another after it, so the test sees that
        // reading goes on past the fault. A broken document must not use these two names itself,
        // since a JObject refuses duplicate properties.
        json.AddFirst(new JProperty("precise", 2.0));
        json.Add("flag", true);
        // A starting value other than empty shows whether a refused null leaves the field alone.
        var sample = new Sample { numbers = new[] { 9 } };

        JsonFieldReader.Populate(sample, json, FieldReaderSetup.Context(f.Root));

        // One fault must give exactly one message, with no follow-up errors.
        var error = Assert.Single(f.Errors);
        Assert.StartsWith("Data/sample.json: " + expected, error.Message);
        // The position comes from the parsed text, so the tokens must keep their line information
        // up to the time of reading.
        Assert.Contains("(line 1, position", error.Message);
        Assert.True(sample.flag);
        // The load hook runs once even though a field failed.
        Assert.Equal(1, sample.Loads);
        Assert.Equal(2.0, sample.precise);
        // A null for the whole array keeps the old { 9 }, while [1, "x", 3] replaces it with { 1,
        // 3 }.
        if (broken.Contains("\"numbers\"")) Assert.Equal(broken.Contains("null") ? new[] { 9 } : new[] { 1, 3 }, sample.numbers); // the bad entry is left out
        Assert.NotNull(sample.names);
        // The entry of unknown type is dropped rather than kept as null, so the Glow after it is
        // the only one.
        if (broken.Contains("\"effects\"")) Assert.IsType<GlowEffect>(Assert.Single(sample.effects));
        // "Root" resolves and "Nowhere" is left out.
        if (broken.Contains("\"targets\"")) Assert.Single(sample.targets);
    }

    /// <summary>
    /// The cases are an unclosed object, a second document after the first, a repeated key, and
    /// valid JSON whose root is not an object; the last has its own message with the path $.
    /// </summary>
    [Theory]
    [InlineData("""{"a": 1""", "Data/broken.json: malformed JSON")]
    [InlineData("""{"a": 1} {"b": 2}""", "Data/broken.json: malformed JSON: Additional text")]
    [InlineData("""{"a": 1, "a": 2}""", "Data/broken.json: malformed JSON")]
    [InlineData("""[1, 2]""", "Data/broken.json: $: expected a JSON object, got an array")]
    public void Malformed_json_is_reported_with_the_file_name(string text, string expected)
    {
        using var f = new ContentFixture();

        // The caller gets null and one logged error, not an exception.
        Assert.Null(JsonDocuments.ParseObject(text, "Data/broken.json"));

        Assert.StartsWith(expected, Assert.Single(f.Errors).Message);
    }

    [Fact]
    public void Writing_then_reading_gives_the_same_fields_and_runs_the_save_hooks()
    {
        using var f = new ContentFixture();
        f.Root.Types.RegisterAssembly(typeof(Sample).Assembly);
        f.WritePng("Sprites/sheet.png", 2, 2, (_, _) => default);
        f.Write("Sprites/sheet.sprite.json", """{"sprites": [{"name": "a", "rect": [0, 0, 1, 1]}]}""");
        var nodes = new NodeResolver("Root", "Root/Door");
        // Kept in a variable so that its save counter can be read after writing.
        var shake = new ShakeEffect { strength = 2, duration = 0.5f };
        // Gives fields values that are easy to lose on the way: long.MaxValue, floats such as 0.1
        // with no exact binary form, and a title with quotes and non-ASCII text.
        var original = new Sample
        {
            count = -3, ratio = 0.1f, precise = Math.PI, big = long.MaxValue, flag = true, title = "标题 \"q\"", letter = 'z',
            mood = Mood.Angry, sides = Sides.Left | Sides.Right, v2 = new(0.1f, 0.2f), v3 = new(1, 2, 3), v4 = new(4, 3, 2, 1),
            rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f), tint = new Color(0.3f, 0.2f, 0.1f, 1f),
            tint32 = new Color32(1, 2, 3, 4), area = new Rect(0.5f, 1, 2, 3), maybe = 4, numbers = new[] { 3, 1 },
            names = { "x" }, stats = { hp = 8, speed = 2.5f }, squad = { new Stats { hp = 1 } },
            effects = { new GlowEffect { color = Color.Blue }, shake }, single = new GlowEffect { duration = 9 },
            icon = f.Root.Load<Sprite>("Sprites/sheet#a"), texture = f.Root.Load<Texture2D>("Sprites/sheet"),
            target = nodes["Root/Door"], targets = { nodes["Root"] }, Hidden = 1.25f,
        };
        // Writing and reading share one resolver, so a node written as a path comes back as the
        // same object.
        var write = new JsonWriteContext("Data/out.json", f.Root.Types, f.Root, nodes);

        var json = JsonFieldWriter.Write(original, write);
        var copy = new Sample();
        // Goes through formatted text instead of handing the token tree over, so number formatting
        // and string escaping are tested too.
        JsonFieldReader.Populate(copy, JsonDocuments.ParseObject(JsonDocuments.Format(json), "Data/out.json")!, FieldReaderSetup.Context(f.Root, nodes));
        var again = JsonFieldWriter.Write(copy, write);

        Assert.Equal("", f.ErrorText);
        // Comparing the two outputs covers the written fields at once; the checks below add what
        // equal JSON cannot show, such as object identity and hooks.
        Assert.True(JToken.DeepEquals(json, again), JsonDocuments.Format(again));
        // The second write ran on copy, which has its own ShakeEffect, so these counters stay at
        // 1.
        Assert.Equal((1, 1), (original.Saves, shake.Saves));
        Assert.Equal("Sprites/sheet#a", (string?)json["icon"]);
        Assert.Equal("Root/Door", (string?)json["target"]);
        // The field is declared as Effect but holds a GlowEffect, so the type must be written. For
        // stats the value has the declared type and "$type" is left out.
        Assert.Equal("Glow", (string?)json["single"]!["$type"]);
        Assert.Null(json["stats"]!["$type"]);
        Assert.Equal(original.tint, copy.tint);
        Assert.Equal(original.rotation, copy.rotation);
        Assert.Equal(original.big, copy.big);
        Assert.Equal(original.title, copy.title);
        Assert.Same(original.icon, copy.icon);
        Assert.Same(nodes["Root/Door"], copy.target);
        Assert.Equal(1.25f, copy.Hidden);
        // The square is not in the JSON, so 2 * 2 = 4 proves that the hook ran on the copy.
        Assert.Equal(4f, ((ShakeEffect)copy.effects[1]).StrengthSquared);
    }

    [Fact]
    public void The_writer_stops_at_a_record_cycle_instead_of_running_forever()
    {
        using var f = new ContentFixture();
        var loop = new Chain();
        // The record contains itself, so following next has no end, and only a depth limit can
        // stop the writer.
        loop.next = loop;

        var json = JsonFieldWriter.Write(loop, new JsonWriteContext("Data/loop.json"));

        // The writer still returns the part it built before the limit and logs the path at which
        // it stopped, which begins with $.next.next.
        Assert.NotNull(json["next"]);
        Assert.Contains("Data/loop.json: $.next.next", f.ErrorText);
        Assert.Contains("nested deeper than", f.ErrorText);
    }

    public sealed class Chain
    {
        public Chain? next;
    }

    [Fact]
    public void The_field_rule_takes_public_and_marked_fields_base_first_under_their_content_names()
    {
        // Names drop a leading "m_" or "_" and start in lower case, so m_Kept becomes "kept".
        // Missing from the list are the unmarked private field, the opted-out, static, const and
        // readonly ones, the delegate and the plain property.
        Assert.Equal(new[] { "visible", "kept", "inner", "autoProperty" }, SerializedFields.Of(typeof(Rules)).Select(s => s.Name));
        // The base class's fields come first, including its marked private one, although
        // DerivedRules is declared above BaseRules.
        Assert.Equal(new[] { "basePrivate", "basePublic", "own" }, SerializedFields.Of(typeof(DerivedRules)).Select(s => s.Name));
        // Lookup goes by content name, not by the C# name m_Kept, and ignores case.
        Assert.Equal("kept", SerializedFields.Find(typeof(Rules), "KEPT")!.Name);
        Assert.Null(SerializedFields.Find(typeof(Rules), "notKept"));
    }
}
