/*
 * Pins the JSON text that JsonUtil writes and how it reads it back, including its logging on
 * failure. Save data depends on this form, so the tests compare whole strings or bytes rather than
 * just values. Each test gets its own log sink, which shows that good input logs nothing and bad
 * input logs one error before the exception reaches the caller. The pair converter and streaming
 * through AtomicFile are covered at the end.
 */
using System.Globalization;
using Engine.Diagnostics;
using Galder.Framework.Utils;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Galder.Tests.Framework.Utils;

/// <summary>
/// The log is static and is reset around each test, so tests that share it must not run side by
/// side.
/// </summary>
[Collection(GalderCollection.Name)]
public sealed class JsonUtilTests : IDisposable
{
    private readonly CaptureLogSink _capture = new();

    public JsonUtilTests()
    {
        Log.ResetForTests(console: false);
        Log.AddSink(_capture);
    }

    public void Dispose() => Log.ResetForTests();

    /// <summary>
    /// Mixes null, number, text, list and map members with a renamed and an ignored one, so one
    /// round trip covers them all.
    /// </summary>
    public sealed class Record
    {
        public string? name;
        public int count;
        public float ratio;
        public string? when;
        public List<string> tags = new();
        public Dictionary<string, int> scores = new();

        [JsonProperty("renamed")]
        public bool flag;

        /// <summary>
        /// The test writes 9 and expects 7 back: the value is left out of the JSON and the
        /// initialiser's default stays.
        /// </summary>
        [JsonIgnore]
        public int ignored = 7;
    }

    public sealed class Holder
    {
        /// <summary>
        /// Applies the converter to this member alone, so other dictionaries keep the usual object
        /// form.
        /// </summary>
        [JsonConverter(typeof(CustomDictionaryConverter<int, string>))]
        public Dictionary<int, string>? map;
    }

    [Fact]
    public void A_record_round_trips_in_the_serialiser_default_form()
    {
        var record = new Record
        {
            count = 3, ratio = 1.25f, when = "2024-01-31T10:20:30Z", flag = true, ignored = 9,
            tags = { "a", "b" }, scores = { ["x"] = 1 },
        };

        var saved = CultureInfo.CurrentCulture;
        string json;
        try
        {
            // French writes 1.25 with a decimal comma, which would break the JSON if the current
            // culture leaked into number formatting.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
            json = JsonUtil.ToJson(record);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }

        Assert.Equal(
            "{\"name\":null,\"count\":3,\"ratio\":1.25,\"when\":\"2024-01-31T10:20:30Z\",\"tags\":[\"a\",\"b\"]," +
            "\"scores\":{\"x\":1},\"renamed\":true}",
            json);

        var back = JsonUtil.FromJson<Record>(json)!;
        Assert.Equal((null, 3, 1.25f, "2024-01-31T10:20:30Z", true, 7), (back.name, back.count, back.ratio, back.when, back.flag, back.ignored));
        Assert.Equal(record.tags, back.tags);
        Assert.Equal(record.scores, back.scores);
        // The overload that takes a Type must build the same record as the generic one.
        Assert.Equivalent(back, JsonUtil.FromJson(json, typeof(Record)));
        Assert.Empty(_capture.Entries);
    }

    /// <summary>
    /// Json.NET turns date-like strings into dates by default, which would change the text when it
    /// is written again. Typed members, object values and untyped tokens must all keep the string.
    /// </summary>
    [Theory]
    [InlineData("2024-01-31T10:20:30Z")]
    [InlineData("2024-01-31 10:20:30")]
    [InlineData("\\/Date(1706696430000)\\/")]
    public void Date_looking_text_stays_the_text_it_was(string text)
    {
        var json = "{\"when\":\"" + text + "\"}";
        // In JSON an escaped slash is just a slash, so the only difference expected is the missing
        // backslash.
        var expected = text.Replace("\\/", "/", StringComparison.Ordinal);
        Assert.Equal(expected, JsonUtil.FromJson<Record>(json)!.when);
        Assert.Equal(expected, JsonUtil.FromJson<Dictionary<string, object>>(json)!["when"]);
        var token = Assert.IsAssignableFrom<JObject>(JsonUtil.FromJson(json));
        Assert.Equal(JTokenType.String, token["when"]!.Type);
        Assert.Equal(expected, (string?)token["when"]);
    }

    /// <summary>
    /// Covers text that is cut off, a value of the wrong type and an array where an object is
    /// needed.
    /// </summary>
    [Theory]
    [InlineData("{\"count\":")]
    [InlineData("{\"count\":\"many\"}")]
    [InlineData("[1,2]")]
    public void Unreadable_text_logs_one_error_line_and_throws(string json)
    {
        Assert.ThrowsAny<JsonException>(() => JsonUtil.FromJson<Record>(json));
        var entry = Assert.Single(_capture.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.StartsWith("[Error]", entry.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Malformed_untyped_text_logs_and_throws()
    {
        Assert.ThrowsAny<JsonException>(() => JsonUtil.FromJson("{\"a\":[1,"));
        Assert.StartsWith("[Error]", Assert.Single(_capture.Entries).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Pair_converter_writes_key_value_pairs_and_reads_them_back()
    {
        var holder = new Holder { map = new Dictionary<int, string> { [2] = "two", [1] = "one" } };
        var json = JsonUtil.ToJson(holder);
        // The pairs keep the order of insertion, 2 before 1, and are not sorted by key.
        Assert.Equal("{\"map\":[{\"Key\":2,\"Value\":\"two\"},{\"Key\":1,\"Value\":\"one\"}]}", json);
        Assert.Equal(holder.map, JsonUtil.FromJson<Holder>(json)!.map);

        Assert.Null(JsonUtil.FromJson<Holder>("{\"map\":null}")!.map);
        // A repeated key fails with an ArgumentException and does not overwrite the earlier value.
        Assert.ThrowsAny<ArgumentException>(
            () => JsonUtil.FromJson<Holder>("{\"map\":[{\"Key\":1,\"Value\":\"a\"},{\"Key\":1,\"Value\":\"b\"}]}"));
    }

    [Fact]
    public void Pair_converter_takes_only_the_exact_map_type()
    {
        var converter = new CustomDictionaryConverter<int, string>();
        Assert.True(converter.CanConvert(typeof(Dictionary<int, string>)));
        Assert.False(converter.CanConvert(typeof(Dictionary<int, object>)));
        Assert.False(converter.CanConvert(typeof(SortedDictionary<int, string>)));
        Assert.False(converter.CanConvert(typeof(DerivedMap)));
    }

    /// <summary>
    /// Adds nothing to its base; it exists to show that even a subclass of the exact map type is
    /// refused.
    /// </summary>
    private sealed class DerivedMap : Dictionary<int, string>
    {
    }

    /// <summary>Streaming a save writes byte for byte what the text form gives, and a writer that fails leaves the file as it was.</summary>
    [Fact]
    public void Streamed_json_matches_the_text_and_a_failed_write_keeps_the_old_file()
    {
        // Gathers what is hard to escape: quotes, control characters, line separators, an emoji,
        // an empty key and a null value.
        var data = new Dictionary<string, string>
        {
            ["$type"] = "[]", ["中文"] = "日本語 \"quoted\" \u0001", ["n"] = 0.37f.ToString(CultureInfo.InvariantCulture),
            [""] = "\u2028\u2029\u0085 \\ \n\t\b\f\r </script> 😀", ["\"key\"\n"] = null!,
        };
        using var stream = new MemoryStream();
        JsonUtil.WriteJson(data, stream);
        // Expects UTF-8 without a byte order mark, so the stream starts directly with the JSON.
        Assert.Equal(new System.Text.UTF8Encoding(false).GetBytes(JsonUtil.ToJson(data)), stream.ToArray());

        var folder = Directory.CreateTempSubdirectory("galder-json-").FullName;
        try
        {
            var path = Path.Combine(folder, "save.sav");
            Engine.Platform.AtomicFile.Write(path, s => JsonUtil.WriteJson(data, s));
            var written = File.ReadAllText(path);
            Assert.Throws<InvalidOperationException>(() => Engine.Platform.AtomicFile.Write(path, s =>
            {
                // One byte is written before the failure, so the test would notice if a partial
                // write reached the real file.
                s.WriteByte((byte)'{');
                throw new InvalidOperationException("disk gone");
            }));
            Assert.Equal(written, File.ReadAllText(path));
            // The unfinished temporary file has to be removed as well.
            Assert.False(File.Exists(path + Engine.Platform.AtomicFile.TempSuffix));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
