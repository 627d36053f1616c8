/*
 * Measures real layouts without showing a screen. The test builds a list of boxes, each a label
 * with the ids it may show, from the templates and the two toast labels. Then, for each language,
 * it puts each text into its label and lets Misfit judge the layout. Fonts and language reach the
 * layout through the static TextMeasuring, so both must be set before a layout is read. Failures
 * are gathered and reported together.
 */
using System.Globalization;
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.Typography;
using Engine.UI;
using Engine.UI.Typography;
using Galder.Framework.Core;
using Galder.Game.Games.Helpers;
using Galder.Game.UI;
using Galder.Game.UI.Paint;
using Galder.Framework.Modules.Fonts;
using Galder.Framework.Modules.Localization;
using Galder.Tests.Framework.Modules.Localization;
using Newtonsoft.Json.Linq;

namespace Galder.Tests.Game.UI;

/// <summary>
/// Lays every shipped text out in the box that shows it, in every shipped language, with the fonts the game draws
/// with, and lists the texts that do not fit: lines cut off by a truncating box, lines taller than the box, or a
/// line wider than a box that does not wrap. Boxes filled by code list the ids code puts there.
/// </summary>
[Collection(GalderCollection.Name)]
public sealed class LocalizedTextFitTests : LocalizationFixture
{
    private static readonly string[] Templates =
    {
        "UI/AlertWindow", "UI/DiaryWindow", "UI/GameView", "UI/MapWindow", "UI/MenuView", "UI/PaintWindow",
        "UI/PauseWindow", "UI/ScientistsWindow", "UI/SettingWindowAndroid", "UI/HealthBulletinView", "Prefabs/HintBubble",
        "Test/TestLoadingView", TipsTemplate,
    };

    /// <summary>
    /// A constant because the list, the CodeSet entry and the width rule in the test must all name
    /// the same template.
    /// </summary>
    private const string TipsTemplate = "Games/Common/MiniGameTips";

    // Boxes whose texts code chooses: template, path below its root, ids shown there.
    private static readonly (string Template, string Path, string[] Ids)[] CodeSet =
    {
        ("UI/AlertWindow", "Panel/Content", new[] { MenuView.RestartGameTextId, MenuView.MiniGameTipsTextId, MenuView.ExitGameTextId, PaintModule.CleanTextId }),
        ("UI/ScientistsWindow", "Panel/Name", Ids("Scientist_", "_Name")),
        ("UI/ScientistsWindow", "Panel/Story", Ids("Scientist_", "_Story")),
        ("UI/SettingWindowAndroid", "Content/AchievementTab/ItemTemplate/Title", [.. Ids("Achievement_", "_Title"), "HideAchievementTitle"]),
        ("UI/SettingWindowAndroid", "Content/AchievementTab/ItemTemplate/Desc",
            [.. Ids("Achievement_", "_Unlock"), .. Ids("Achievement_", "_Lock"), "HideAchievementDescription"]),
        ("UI/SettingWindowAndroid", "Content/SettingTab/Display/ScreenMode/Value", new[] { "Windowed", "FullScreenWindow", "ExclusiveFullScreen" }),
        ("UI/GameView", "BagBar/NameBubble/Text", Ids("Prop_", "")),
        (TipsTemplate, "Bubble/Canvas/Text", Ids("", "_Tips").Where(id => id != "MiniGame_Tips").ToArray()),
    };

    // The achievement toast lives in the boot scene: its two labels are rebuilt here from the scene file.
    private static readonly (string Name, string[] Ids)[] ToastLabels =
    {
        ("Title", Ids("Achievement_", "_Title")),
        ("Desc", Ids("Achievement_", "_Unlock")),
    };

    /// <summary>
    /// A property rather than a field, so the static tables above can call Ids whatever the order
    /// of initialisation. The file is read again on each use.
    /// </summary>
    private static string[] English => File.ReadAllLines(Path.Combine(RepositoryContent.Folder, "Config/localize/localize_EN.csv"));

    /// <summary>
    /// Picks ids by their two ends: Ids("Scientist_", "_Name") takes each id that starts and ends
    /// that way, and an empty suffix takes all with the prefix. New rows in the English table are
    /// thus covered without a change here.
    /// </summary>
    private static string[] Ids(string prefix, string suffix) => English.Skip(1)
        .Select(line => line.Split(',')[0])
        .Where(id => id.StartsWith(prefix, StringComparison.Ordinal) && id.EndsWith(suffix, StringComparison.Ordinal))
        .ToArray();

    [Fact]
    public void Every_shipped_text_fits_its_box_in_every_language()
    {
        Resources.Root = new ContentRoot(RepositoryContent.Folder);
        using var fonts = FontLibrary.CreateDefault(Path.Combine(RepositoryContent.Folder, "Fonts"));
        TextMeasuring.Current = fonts;
        // Only the read matters, as the value is dropped. It comes before the VerifyFont calls in
        // the loop.
        _ = Visitor.FontModule;

        var screen = SceneObject.CreateWithRect("Screen");
        // The templates are placed under an inactive parent, which is why the component searches
        // below pass true to include inactive objects.
        screen.SetActive(false);
        screen.RectTransform!.SizeDelta = new Vector2(1920f, 1080f);
        var boxes = new List<(string Where, Text Label, string[] Ids)>();
        foreach (var path in Templates)
        {
            var root = EngineObject.Instantiate(Resources.Load<SceneObject>(path)!, screen.Transform);
            foreach (var label in root.GetComponentsInChildren<Text>(true))
            {
                var where = PathBelow(root, label.SceneObject);
                // One label may match several CodeSet rows, so their ids are joined.
                var set = CodeSet.Where(c => c.Template == path && c.Path == where).SelectMany(c => c.Ids).ToArray();
                var key = label.GetComponent<LocalizationLabel>()?.key;
                // Ids chosen by code replace the label's own key. A label with neither has no
                // known text and is left out.
                var ids = set.Length > 0 ? set : string.IsNullOrEmpty(key) ? [] : new[] { key };
                if (ids.Length > 0) boxes.Add((path + ":" + where, label, ids));
            }
        }
        foreach (var (name, ids) in ToastLabels) boxes.Add(("Boot:AchieveBoard/Toast/" + name, ToastLabel(screen, name), ids));
        // If an object in a template is renamed or moved, its CodeSet row would match nothing and
        // its texts would silently go unchecked; this makes that fail.
        Assert.All(CodeSet, c => Assert.Contains(boxes, b => b.Where == c.Template + ":" + c.Path));
        var tips = screen.GetComponentInChildren<MiniGameTipsContent>(true)!;

        var misfits = new List<string>();
        foreach (var language in LanguageCfg.Instance.ConfigList)
        {
            var table = Manager.Internal_CreateLocalizationCfg(language.languageId);
            TextMeasuring.Language = LanguageTags.Of(language.languageId);
            foreach (var (where, label, ids) in boxes)
            {
                // The font depends on the language, so it is set for each label again before any
                // of that language's texts are measured.
                FontModule.VerifyFont(label, language.languageId);
                foreach (var id in ids)
                {
                    var text = table.GetText(id);
                    // Ids come from the English table, and another language may lack one. An
                    // absent text has nothing to measure, so it is not counted as a misfit.
                    if (string.IsNullOrEmpty(text)) continue;
                    label.Content = text;
                    // The tips bubble opens its text box to a width made from the text.
                    if (where.StartsWith(TipsTemplate, StringComparison.Ordinal))
                        label.RectTransform.SizeDelta = new Vector2(tips.TextWidth(text), label.RectTransform.SizeDelta.Y);
                    if (Misfit(label) is { } why) misfits.Add($"{language.id} {where} {id}: {why}");
                }
            }
        }

        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    /// <summary>
    /// Returns null when the text fits, otherwise the first reason found, in the order cut, too
    /// tall, too wide, broken word. A layout of 412x96 in a box of 400x80 is therefore reported
    /// only as too tall, with both sizes in the message.
    /// </summary>
    private static string? Misfit(Text label)
    {
        var layout = label.Layout;
        var rect = label.LocalRect;
        var size = string.Create(CultureInfo.InvariantCulture, $"{layout.Width:0}x{layout.Height:0} in {rect.Width:0}x{rect.Height:0} at {layout.FontSizeUsed:0}");
        // With 5 lines in total and 3 laid out, the message says 2 line(s) cut. This comes first
        // because the height of a truncated layout may well fit the box.
        if (layout.TotalLineCount > layout.LineCount) return $"{layout.TotalLineCount - layout.LineCount} line(s) cut, {size}";
        // Half a unit of tolerance absorbs rounding: in a box 80 high, 80.4 passes and 80.6 fails.
        if (layout.Height > rect.Height + 0.5f) return "too tall, " + size;
        if (layout.Width > rect.Width + 0.5f) return "too wide, " + size;
        var plain = layout.PlainText;
        // Compares each character with the next, so a text of zero or one character skips the
        // loop.
        for (int i = 0; i + 1 < plain.Length; i++)
        {
            // Two neighbouring letters on different lines mean a break inside a word. A break at a
            // space or hyphen passes because those are not letters, and CJK and Thai characters
            // are exempt through InWord.
            if (InWord(plain[i]) && InWord(plain[i + 1]) && layout.LineOf(i) != layout.LineOf(i + 1)) return "word broken across lines, " + size;
        }
        return null;
    }

    // Letters of scripts that break lines only between words.
    private static bool InWord(char c) => char.IsLetter(c) && !TextLayout.IsCjk(c) && c is not (>= '\u0E00' and <= '\u0E7F');

    /// <summary>
    /// Takes over only the size, font size and bold or normal style from the scene file; other text
    /// settings keep the defaults of a new Text. First throws if the toast or its label is gone, so
    /// a change in the scene fails the test instead of skipping the box.
    /// </summary>
    private static Text ToastLabel(SceneObject screen, string name)
    {
        var scene = JObject.Parse(File.ReadAllText(Path.Combine(RepositoryContent.Folder, "Scenes/Boot.scene.json")));
        // The name alone is not enough: the node must also have a children array, since the label
        // is looked up among its direct children.
        var node = scene.Descendants().OfType<JObject>().First(o => (string?)o["name"] == "Toast" && o["children"] is JArray)["children"]!
            .OfType<JObject>().First(o => (string?)o["name"] == name);
        var setting = node["components"]!.OfType<JObject>().First(c => (string?)c["$type"] == "Text");
        var so = SceneObject.CreateWithRect("Toast" + name);
        so.Transform.SetParent(screen.Transform, false);
        var size = node["rect"]!["sizeDelta"]!;
        so.RectTransform!.SizeDelta = new Vector2((float)size[0]!, (float)size[1]!);
        var label = so.AddComponent<Text>();
        label.FontSize = (int)setting["fontSize"]!;
        label.FontStyle = (string?)setting["fontStyle"] == "Bold" ? Engine.UI.FontStyle.Bold : Engine.UI.FontStyle.Normal;
        return label;
    }

    /// <summary>
    /// Climbs from the object to the root, leaving out the root's name, then reverses the names.
    /// Content inside Panel is collected as Content, Panel and returned as Panel/Content, the form
    /// CodeSet uses. The root itself gives an empty string.
    /// </summary>
    private static string PathBelow(SceneObject root, SceneObject so)
    {
        var parts = new List<string>();
        for (var t = so.Transform; t is not null && !ReferenceEquals(t, root.Transform); t = t.Parent) parts.Add(t.SceneObject.Name);
        parts.Reverse();
        return string.Join("/", parts);
    }
}
