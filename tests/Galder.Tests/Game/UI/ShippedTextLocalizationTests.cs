using Engine.Content;
using Galder.Framework.Modules.Localization;
using Galder.Tests.Framework.Modules.Localization;
using Newtonsoft.Json.Linq;

namespace Galder.Tests.Game.UI;

/// <summary>
/// Reads every shipped template and game scene and checks that each visible text goes through a text table: a
/// text component with words carries a localization label with a key, every such key has a text in every shipped
/// language, and no language other than English shows a key's English text in place of its own.
/// </summary>
[Collection(GalderCollection.Name)]
public sealed class ShippedTextLocalizationTests : LocalizationFixture
{
    // Folders and scenes the game ships and shows. The anti-addiction windows are left out: that module keeps its
    // own windows and texts apart from the game's tables. Example and demo scenes are developer screens.
    private static readonly string[] Folders = { "UI", "Prefabs", "Games", "Scenes", "Test" };

    // The one screen of the test folder the game shows; the others belong to the examples.
    private static readonly string[] GameScreensOfTest = { "Test/TestLoadingView.template.json" };

    private static readonly string[] DeveloperScreens = { "UI/DemoScreen.template.json" };

    // Texts with letters that stay as they are in every language, by where they stand.
    private static readonly (string File, string Path, string Why)[] Fixed =
    {
        ("UI/InGameFirstView.template.json", "InGameFirstView/Title", "the game's name"),
        ("UI/InGameFirstView.template.json", "InGameFirstView/Hint", "shown before the stored language is read, so it carries both"),
        ("Games/C23/C23MiniGame02.template.json", "C23MiniGame02/Target/Game/Keys/Enter/On/Label", "a key legend the tips name in every language"),
        ("Scenes/C6.scene.json", "C23MiniGame02/Target/Game/Keys/Enter/On/Label", "the same keypad placed in its level"),
    };

    // Words that are the same in English and in another language.
    private static readonly string[] SameAsEnglish = { "OK", "Menu", "Galder" };

    private static readonly string[] TextTypes = { "Text", "WorldText" };

    [Fact]
    public void Every_visible_text_with_words_carries_a_localization_key()
    {
        var unkeyed = Labels()
            .Where(l => string.IsNullOrEmpty(l.Key) && HasWords(l.Text))
            .Where(l => !Fixed.Any(f => f.File == l.File && f.Path == l.Path))
            .Select(l => $"{l.File} {l.Path}: \"{l.Text}\"")
            .ToList();

        Assert.True(unkeyed.Count == 0, "Fixed texts:\n" + string.Join("\n", unkeyed));
    }

    [Fact]
    public void Every_key_of_a_shipped_label_has_its_own_text_in_every_language()
    {
        Resources.Root = new ContentRoot(RepositoryContent.Folder);
        var keys = Labels().Select(l => l.Key).Where(k => !string.IsNullOrEmpty(k)).Distinct().ToList();
        Assert.Contains("GameView_Map", keys);
        Assert.Contains("Level_C1", keys);
        Assert.Contains("Loading", keys);
        var english = Manager.Internal_CreateLocalizationCfg(LanguageId.English);
        var faults = new List<string>();
        foreach (var language in LanguageCfg.Instance.ConfigList)
        {
            var table = Manager.Internal_CreateLocalizationCfg(language.languageId);
            foreach (var key in keys)
            {
                var text = table.GetText(key);
                if (string.IsNullOrEmpty(text)) faults.Add($"{language.id} {key}: no text");
                else if (language.languageId != LanguageId.English && text == english.GetText(key) && HasWords(text) &&
                         !SameAsEnglish.Contains(text))
                    faults.Add($"{language.id} {key}: English text \"{text}\"");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static bool HasWords(string text) => text.Any(char.IsLetter);

    private static bool Shipped(string file)
    {
        var name = Path.GetFileName(file);
        if (DeveloperScreens.Contains(file) || name.StartsWith("Example", StringComparison.Ordinal) ||
            name.StartsWith("Demo", StringComparison.Ordinal)) return false;
        return !file.StartsWith("Test/", StringComparison.Ordinal) || GameScreensOfTest.Contains(file);
    }

    private static IEnumerable<(string File, string Path, string Text, string? Key)> Labels()
    {
        foreach (var folder in Folders)
        {
            foreach (var path in Directory.EnumerateFiles(Path.Combine(RepositoryContent.Folder, folder), "*.json", SearchOption.AllDirectories))
            {
                var file = Path.GetRelativePath(RepositoryContent.Folder, path).Replace('\\', '/');
                if (!Shipped(file)) continue;
                var root = JToken.Parse(File.ReadAllText(path));
                var tops = root is JObject o && o["objects"] is JArray objects ? objects.OfType<JObject>() : new[] { (JObject)root };
                foreach (var top in tops)
                {
                    foreach (var label in Walk(top, ""))
                        yield return (file, label.Path, label.Text, label.Key);
                }
            }
        }
    }

    private static IEnumerable<(string Path, string Text, string? Key)> Walk(JObject node, string parent)
    {
        var path = parent.Length == 0 ? (string?)node["name"] ?? "" : parent + "/" + (string?)node["name"];
        if (node["components"] is JArray components)
        {
            var key = components.OfType<JObject>().Where(c => (string?)c["$type"] == "LocalizationLabel")
                .Select(c => (string?)c["key"]).FirstOrDefault();
            foreach (var c in components.OfType<JObject>().Where(c => TextTypes.Contains((string?)c["$type"])))
                yield return (path, (string?)c["text"] ?? "", key);
        }

        if (node["children"] is JArray children)
        {
            foreach (var child in children.OfType<JObject>())
            {
                foreach (var label in Walk(child, path)) yield return label;
            }
        }
    }
}
