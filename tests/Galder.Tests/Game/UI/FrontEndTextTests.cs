/*
 * Compares the label keys found in the screen templates with the language tables, reading the JSON
 * and CSV files directly without booting a scene. For each screen, CollectLabelKeys gathers the
 * ids, LanguageTables yields the path of each table and ReadTable turns one into a dictionary.
 * Gaps are collected over all the tables before the test fails, so one run names them all.
 */
using System.Text.Json;

namespace Galder.Tests.Game.UI;

/// <summary>Every caption of the front-end screens has a text in every language table, so no label shows empty.</summary>
public sealed class FrontEndTextTests
{
    public static TheoryData<string> Screens => new()
    {
        "UI/MenuView",
        "UI/SettingWindowAndroid",
        "UI/AlertWindow",
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_caption_id_has_a_text_in_every_language_table(string screen)
    {
        var ids = new SortedSet<string>(StringComparer.Ordinal);
        using (var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepositoryContent.Folder, screen + ".template.json"))))
            CollectLabelKeys(doc.RootElement, ids);
        // A template that yields no ids would pass the check below without testing anything.
        Assert.NotEmpty(ids);

        var missing = new List<string>();
        foreach (var table in LanguageTables())
        {
            var texts = ReadTable(table);
            foreach (var id in ids)
                if (!texts.TryGetValue(id, out var text) || string.IsNullOrWhiteSpace(text))
                    missing.Add(Path.GetFileNameWithoutExtension(table) + ":" + id);
        }
        Assert.Empty(missing);
    }

    // the text table of each row of the language table (its second field, such as localize/localize_EN)
    private static IEnumerable<string> LanguageTables()
    {
        var config = Path.Combine(RepositoryContent.Folder, "Config");
        // The first row holds the column headings.
        foreach (var line in File.ReadLines(Path.Combine(config, "localize", "language.csv")).Skip(1))
        {
            var fields = line.Split(',');
            // Skips rows without a second field, rows whose first field starts with # and rows
            // that name no table.
            if (fields.Length < 2 || fields[0].StartsWith('#') || fields[1].Length == 0) continue;
            yield return Path.Combine(config, fields[1] + ".csv");
        }
    }

    /// <summary>
    /// Walks the whole JSON tree, so labels are found at any depth. A label with a null or empty
    /// key adds nothing, and the set keeps an id used by several labels once.
    /// </summary>
    private static void CollectLabelKeys(JsonElement node, ISet<string> ids)
    {
        if (node.ValueKind == JsonValueKind.Object)
        {
            if (node.TryGetProperty("$type", out var type) && type.GetString() == "LocalizationLabel"
                && node.TryGetProperty("key", out var key) && key.GetString() is { Length: > 0 } id)
                ids.Add(id);
            foreach (var p in node.EnumerateObject()) CollectLabelKeys(p.Value, ids);
        }
        else if (node.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in node.EnumerateArray()) CollectLabelKeys(item, ids);
        }
    }

    // id and text are the first two fields; a text holding a comma is quoted.
    private static Dictionary<string, string> ReadTable(string path)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in File.ReadLines(path).Skip(1))
        {
            int comma = line.IndexOf(',');
            // Skips lines without a comma and lines whose id is empty.
            if (comma <= 0) continue;
            var rest = line[(comma + 1)..];
            // For the rest "Hello, you",x the closing quote is at index 11, so the slice 1..11
            // gives Hello, you. Without a closing quote IndexOf returns -1, Math.Max makes the
            // slice empty, and the id is reported as missing.
            string text = rest.StartsWith('"') ? rest[1..Math.Max(1, rest.IndexOf('"', 1))] : rest.Split(',')[0];
            // When an id occurs twice, the later row wins.
            texts[line[..comma]] = text;
        }
        return texts;
    }
}
