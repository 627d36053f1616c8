/*
 * Checks the easy-mode tips button of the puzzles in two ways: by playing and by reading the
 * shipped files. The playing tests go through Open, which sets the mode, loads the level and opens
 * one stand, and TipsOf, which fetches the button from the opened board; they then look at
 * overlap, hits, text, bubble bounds and closing. The file test needs no running level: it walks
 * the scene JSON for puzzle hosts and matches each tips id with the localization tables.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Galder.Framework.Core;
using Galder.Game.Games.Core;
using Galder.Game.Games.Helpers;

namespace Galder.Tests.Game.Walkthrough;

/// <summary>Every shipped puzzle carries the easy-mode tips button: in easy mode a tap opens its tip, which closes by itself.</summary>
[Collection(GalderCollection.Name)]
public sealed class PuzzleTipsTests : WalkthroughFixture
{
    /// <summary>
    /// Suffixes of the localization file names: AR is read from localize_AR.csv in Config/localize.
    /// A table not listed here is not checked.
    /// </summary>
    private static readonly string[] Tables =
        { "AR", "CN", "DE", "EN", "ES-LA", "ES", "FR", "JA", "KO", "PT-BR", "PT-PT", "RU", "TC", "TH", "UA" };

    /// <summary>
    /// The two C3 stands are written out because their names do not follow the pattern of the
    /// gallery, where host i belongs to "Stand" + (i + 1) and takes its x from the stand's floor
    /// position.
    /// </summary>
    public static TheoryData<string, string, string, float> Stands()
    {
        var data = new TheoryData<string, string, string, float>
        {
            { "C3", "C2Game", "DialStand", -2.5f },
            { "C3", "C13Game", "SwitchStand", 2.5f },
        };
        foreach (var (level, hosts) in Gallery)
            for (int i = 0; i < hosts.Length; i++)
                data.Add(level, hosts[i].Host, "Stand" + (i + 1), StandFloor(level, i).X);
        return data;
    }

    /// <summary>
    /// Opens one stand and returns its host once it reports itself open. The mode is set before the
    /// level loads, and the 0.8 s after IsOpened give the board time to settle before a test
    /// measures positions or taps.
    /// </summary>
    private PopUpGame Open(string level, string hostName, string stand, float x, bool easyMode)
    {
        PinRandomSources();
        EnterFirstLevel();
        Visitor.UserData.IsOpenMiniGameTips = easyMode;
        Levels.LoadScene(level);
        StepUntilLevel(level);
        UseSpot(stand + "/Spot", new Vector3(x, -2.7f, 0f));
        var host = SceneObject.Find(hostName)!.GetComponent<PopUpGame>()!;
        Host.StepUntil(() => host.IsOpened, 300, hostName + " to open");
        Host.StepSeconds(0.8f);
        return host;
    }

    private static MiniGameTips TipsOf(PopUpGame host) =>
        host.Target!.Transform.Find("Tips")?.SceneObject.GetComponent<MiniGameTips>()
        ?? throw new Xunit.Sdk.XunitException(host.SceneObject.Name + " has no tips button");

    [Theory]
    [MemberData(nameof(Stands))]
    public void In_easy_mode_a_tap_on_the_button_shows_the_tip_until_it_closes_by_itself(string level, string hostName, string stand, float x)
    {
        var host = Open(level, hostName, stand, x, easyMode: true);
        var tips = TipsOf(host);
        Assert.True(tips.SceneObject.ActiveInHierarchy);

        // The button covers none of the puzzle's pieces; board-wide drag and tap areas lie under it, and it outranks them.
        var button = tips.SceneObject.GetComponent<Collider2D>()!;
        var colliders = new List<Collider2D>();
        host.Target!.GetComponentsInChildren(false, colliders);
        foreach (var c in colliders)
        {
            var name = c.SceneObject.Name;
            // Skipped are the button itself, the objects named Panel and Shade, and anything wider
            // than 4 units, which counts as a board-wide area.
            if (c == button || name is "Panel" or "Shade" || c.Bounds.Size.X > 4f) continue;
            Assert.False(Overlap(c.Bounds, button.Bounds), hostName + ": the tips button covers " + c.SceneObject.Transform.Parent?.SceneObject.Name + "/" + name + " " + c.Bounds + " vs " + button.Bounds);
        }

        var renderers = new List<Renderer>();
        host.Target.GetComponentsInChildren(false, renderers);
        foreach (var r in renderers)
        {
            // Renderers below the tips transform belong to the button and would overlap its own
            // collider, so they are left out.
            if (r.Transform.IsChildOf(tips.Transform) || r.SceneObject.Name is "Panel" or "Shade" || r.Bounds.Size.X > 4f) continue;
            Assert.False(Overlap(r.Bounds, button.Bounds), hostName + ": the tips button covers " + r.SceneObject.Transform.Parent?.SceneObject.Name + "/" + r.SceneObject.Name);
        }

        var screen = ScreenOf(tips.Transform.Position);
        Assert.StartsWith("Target/Tips", HitsAt(screen), StringComparison.Ordinal);
        TapScreen(screen);
        var bubble = tips.content!;
        Host.StepUntil(() => bubble.IsOpened, 120, hostName + "'s tip to open");
        var expected = Visitor.Localization.GetLocalization(tips.tipsId);
        Assert.False(string.IsNullOrEmpty(expected), tips.tipsId + " has a text");
        Assert.Equal(expected, bubble.tipsLabel!.CurrentText);
        Assert.True(host.IsOpened, "the tap on the button leaves the puzzle open");

        // The open bubble fits on screen from 4:3 to 21:9.
        var (width, height) = (Screen.Width, Screen.Height);
        foreach (var (w, h) in new[] { (960, 720), (1280, 720), (2520, 1080) })
        {
            Screen.SetSize(w, h);
            Host.StepFrames(2);
            foreach (var part in new[] { "LeftHand", "RightHand" })
            {
                var b = bubble.Transform.Find(part)!.SceneObject.GetComponent<Renderer>()!.Bounds;
                foreach (var corner in new[] { b.Min, b.Max })
                {
                    var p = ScreenOf(corner);
                    Assert.True(p.X >= 0 && p.X <= w && p.Y >= 0 && p.Y <= h, hostName + "'s bubble leaves a " + w + "x" + h + " screen at " + p);
                }
            }
        }
        // The screen size is static state, so the starting size is put back for what runs next.
        Screen.SetSize(width, height);

        // The extra second leaves room for the closing animation; both flags must be down, since a
        // bubble still closing is not closed yet.
        Host.StepSeconds(tips.duration + 1f);
        Assert.False(bubble.IsOpened || bubble.IsClosing, hostName + "'s tip closes by itself");
        Assert.Equal("", bubble.tipsLabel.CurrentText);
        Assert.True(host.IsOpened);
        Assert.Empty(ErrorList);
    }

    [Theory]
    [InlineData("C3", "C2Game", "DialStand", -2.5f)]
    [InlineData("C6", "C12Game", "Stand7", 5.7f)]
    public void Without_easy_mode_the_button_is_absent(string level, string hostName, string stand, float x)
    {
        var host = Open(level, hostName, stand, x, easyMode: false);
        var tips = TipsOf(host);
        Assert.False(tips.SceneObject.ActiveInHierarchy);
        Assert.DoesNotContain("/Tips", HitsAt(ScreenOf(tips.Transform.Position)), StringComparison.Ordinal);
        Assert.Empty(ErrorList);
    }

    [Fact]
    public void Every_puzzle_of_the_shipped_levels_has_a_tips_button_whose_tip_has_a_text_in_every_table()
    {
        // The first column of each row is the id; commas in later columns do not matter, as only
        // the part before the first one is kept.
        var texts = Tables.ToDictionary(t => t, t => File.ReadLines(Path.Combine(RepositoryContent.Folder, "Config", "localize", "localize_" + t + ".csv"))
            .Select(l => l.Split(',')[0]).ToHashSet());
        var seen = new List<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(RepositoryContent.Folder, "Scenes"), "*.scene.json"))
        foreach (var host in Hosts(JsonNode.Parse(File.ReadAllText(file))!["objects"]!.AsArray()))
        {
            var where = Path.GetFileName(file) + ": " + host["name"];
            // The search covers only the children of the host's first child, so a button placed
            // elsewhere in the scene counts as missing.
            var tips = host["children"]?[0]?["children"]?.AsArray().FirstOrDefault(c => (string?)c!["name"] == "Tips");
            Assert.True(tips is not null, where + " has no tips button");
            var id = (string?)tips!["components"]!.AsArray().First(c => (string?)c!["$type"] == "MiniGameTips")!["tipsId"];
            Assert.False(string.IsNullOrEmpty(id), where + " has no tips id");
            foreach (var (table, ids) in texts) Assert.True(ids.Contains(id!), where + ": " + id + " has no row in " + table);
            seen.Add(id!);
        }
        // Counts distinct ids, so an id that appears in several scenes counts once; a puzzle with
        // a new id raises this number.
        Assert.Equal(15, seen.Distinct().Count());
    }

    // On the screen plane: the depths differ.
    private static bool Overlap(Engine.Mathematics.Bounds a, Engine.Mathematics.Bounds b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>
    /// Walks the object tree depth first and yields the objects that carry a PopUpGame component.
    /// It does not look below a found host, and an object with neither components nor children is
    /// passed over.
    /// </summary>
    private static IEnumerable<JsonNode> Hosts(JsonArray objects)
    {
        foreach (var o in objects)
        {
            if (o!["components"]?.AsArray().Any(c => (string?)c!["$type"] == "PopUpGame") == true) yield return o;
            else if (o["children"] is JsonArray children)
                foreach (var h in Hosts(children)) yield return h;
        }
    }
}
