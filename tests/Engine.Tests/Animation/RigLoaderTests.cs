/*
 * Tests loading a rig from a JSON file through Resources, from text on disk to finished RigData.
 * The constructor points the shared resource root at a temporary folder holding one small picture,
 * and Load writes the given text there before asking for it by name. One valid rig serves as the
 * base, and the failure cases replace a piece of its text and check the error that results. A bad
 * part should cost only that part, while a file without a usable skeleton gives null.
 */
using System.Text;
using Engine.Animation;
using Engine.Content;
using Engine.Mathematics;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Animation;

[Collection(EngineCollection.Name)]
public sealed class RigLoaderTests : EngineFixture
{
    /// <summary>
    /// The path with its full ending, as error messages show it; loading uses "Rigs/test" instead.
    /// The name hides the System.IO class, which is why that one is written out in full below.
    /// </summary>
    private const string File = "Rigs/test.skeleton.json";
    private readonly TempDataFolder _content = new();

    /// <summary>
    /// The picture must exist before a rig is loaded, since the valid rig refers to it as
    /// "Rigs/part". Its unequal sides, 4 x 6, let a test tell a width from a height taken from it.
    /// </summary>
    public RigLoaderTests()
    {
        Resources.Root = new ContentRoot(_content.Path);
        var png = Solid(4, 6).EncodeToPng();
        Write("Rigs/part.png", png);
    }

    /// <summary>
    /// The resource root is shared by all tests, so it is reset first, while the folder behind it
    /// still exists, and the base fixture is closed last.
    /// </summary>
    public override void Dispose()
    {
        Resources.ResetForTests();
        _content.Dispose();
        base.Dispose();
    }

    private static Texture2D Solid(int w, int h)
    {
        var t = new Texture2D(w, h);
        t.Fill(new Color32(255, 255, 255, 255));
        return t;
    }

    /// <summary>
    /// Creates the subfolder as needed and overwrites an existing file.
    /// </summary>
    private void Write(string relative, byte[] bytes)
    {
        var full = Path.Combine(_content.Path, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        System.IO.File.WriteAllBytes(full, bytes);
    }

    private RigData? Load(string json)
    {
        Write(File, Encoding.UTF8.GetBytes(json));
        return Resources.Load<RigData>("Rigs/test");
    }

    /// <summary>
    /// Other tests search this text for exact pieces, so its spacing and key order matter as much
    /// as its content. It leaves out the region's height and the duration of "swing" so that the
    /// loader has to work them out.
    /// </summary>
    private const string Valid = """
        {
          "pixelsPerUnit": 50, "defaultMix": 0.25,
          "bones": [ { "name": "root" }, { "name": "arm", "parent": "root", "x": 3, "rotation": 45 } ],
          "slots": [ { "name": "arm", "bone": "arm", "color": "#FF000080", "attachment": "part" } ],
          "skins": { "default": { "arm": { "part": { "sprite": "Rigs/part", "x": 1, "width": 8 } } } },
          "events": { "hit": { "int": 2, "string": "s", "audio": "Sfx/hit.wav", "volume": 0.5 } },
          "animations": {
            "swing": {
              "bones": { "arm": { "rotate": [ { "time": 0, "value": 0, "curve": [0.25, 0, 0.75, 1] }, { "time": 0.5, "value": 30 } ] } },
              "slots": { "arm": { "attachment": [ { "time": 0.4, "name": null } ] } },
              "events": [ { "time": 0.2, "name": "hit", "float": 1.5 } ]
            },
            "rest": { "duration": 2 }
          },
          "mixes": [ { "from": "swing", "to": "rest", "duration": 0.4 } ]
        }
        """;

    [Fact]
    public void A_valid_file_loads_every_part()
    {
        var data = Load(Valid);

        Assert.NotNull(data);
        Assert.Empty(Errors);
        Assert.Equal("test", data!.Name);
        Assert.Equal(50f, data.PixelsPerUnit);
        Assert.Equal(new[] { "root", "arm" }, data.Bones.Select(b => b.Name));
        Assert.Same(data.Bones[0], data.Bones[1].Parent);
        Assert.Equal(45f, data.Bones[1].Rotation);
        // The last two hex digits are the alpha: 80 is 128 out of 255.
        Assert.Equal(new Color(1f, 0f, 0f, 128f / 255f), data.Slots[0].Color);
        var region = data.DefaultSkin!.Find(0, "part")!;
        // The width comes from the file, and the height, which the file doesn't give, from the 6
        // pixel high picture.
        Assert.Equal(8f, region.Width);
        Assert.Equal(6f, region.Height);
        Assert.Equal("Rigs/part", region.SpritePath);
        var swing = data.FindMotion("swing")!;
        // With no duration given, the latest key decides: 0.5 for the rotation, against 0.4 for
        // the attachment and 0.2 for the event.
        Assert.Equal(0.5f, swing.Duration);
        Assert.Equal(2f, data.FindMotion("rest")!.Duration);
        var hit = Assert.Single(swing.Events);
        // The float comes from the key in the animation, and the other values from the event's
        // definition, which the key doesn't override.
        Assert.Equal((2, 1.5f, "s", "Sfx/hit.wav", 0.5f), (hit.Int, hit.Float, hit.String, hit.Definition.AudioPath, hit.Definition.Volume));
        Assert.Equal(KeyCurveKind.Bezier, ((RigChannel)swing.Channels[0]).CurveAt(0).Kind);
        var mixes = new RigMixTable(data);
        Assert.Equal(0.4f, mixes.Get("swing", "rest"));
        // A mix holds for one direction only, so the way back falls to the default of 0.25.
        Assert.Equal(0.25f, mixes.Get("rest", "swing"));
    }

    /// <summary>
    /// Each row makes one mistake in the valid rig. The expected paths give list items by index and
    /// named parts by key, as in "$.bones[1].x" and "$.skins.default.arm.part.sprite". The last row
    /// adds a key instead of spoiling one: it is reported too, though nothing is missing.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        // what is wrong, replaced text -> replacement, expected message part
        { "\"x\": 3", "\"x\": \"far\"", "$.bones[1].x: \"x\" must be a finite number" },
        { "\"parent\": \"root\"", "\"parent\": \"hip\"", "$.bones[1].parent: unknown parent bone \"hip\"" },
        { "\"bone\": \"arm\"", "\"bone\": \"leg\"", "$.slots[0].bone: unknown bone 'leg'" },
        { "\"sprite\": \"Rigs/part\"", "\"sprite\": \"Rigs/none\"", "$.skins.default.arm.part.sprite: sprite 'Rigs/none' was not found" },
        { "\"curve\": [0.25, 0, 0.75, 1]", "\"curve\": \"wobbly\"", "$.animations.swing.bones.arm.rotate[0].curve: expected a curve" },
        { "\"time\": 0.5, \"value\": 30", "\"time\": -1, \"value\": 30", "$.animations.swing.bones.arm.rotate[1].time: a key time cannot be negative" },
        { "\"name\": \"hit\", \"float\"", "\"name\": \"miss\", \"float\"", "$.animations.swing.events[0].name: unknown event 'miss'" },
        { "\"slots\": { \"arm\": { \"attachment\"", "\"slots\": { \"leg\": { \"attachment\"", "$.animations.swing.slots.leg: unknown slot 'leg'" },
        { "\"from\": \"swing\"", "\"from\": \"jump\"", "$.mixes[0].from: unknown animation 'jump'" },
        { "\"pixelsPerUnit\": 50", "\"pixelsPerUnit\": 50, \"speed\": 2", "$.speed: unknown key 'speed'" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_bad_part_is_reported_with_file_and_path_and_the_rest_loads(string find, string replace, string message)
    {
        // Guards the test itself: if the valid text changes and the piece is no longer found, the
        // replacement would do nothing and the failure would be hard to understand.
        Assert.Contains(find, Valid);
        var data = Load(Valid.Replace(find, replace));

        // The first report names the cause; parts that refer to what was left out are reported after it.
        var error = Errors.First();
        Assert.Contains(File, error);
        Assert.Contains(message, error);
        Assert.NotNull(data);
        // The root bone and the "rest" animation are touched by none of the rows, so they must
        // survive each of them.
        Assert.NotNull(data!.FindBone("root"));
        Assert.NotNull(data.FindMotion("rest"));
    }

    [Fact]
    public void Keys_out_of_order_are_reported_and_sorted()
    {
        // Swaps the two keys, so the one at 0 follows the one at 0.5.
        var data = Load(Valid.Replace("{ \"time\": 0, \"value\": 0, \"curve\": [0.25, 0, 0.75, 1] }, { \"time\": 0.5, \"value\": 30 }",
            "{ \"time\": 0.5, \"value\": 30 }, { \"time\": 0, \"value\": 0 }"));

        // The index in the message is the key's place in the file, before sorting, so the author
        // can find it.
        Assert.Contains("$.animations.swing.bones.arm.rotate[1].time: keys must be in time order", Assert.Single(Errors));
        var channel = (RigValueChannel)data!.FindMotion("swing")!.Channels[0];
        Assert.Equal(new[] { 0f, 0.5f }, channel.Times.ToArray());
        // Values must move along with their times: 30 came first in the file and ends up second.
        Assert.Equal(new[] { 0f, 30f }, channel.Values.ToArray());
    }

    /// <summary>
    /// The cases are text that is cut off, a root that isn't an object, a missing bone list, and a
    /// list whose only bone names an unknown parent, which leaves no bone at all.
    /// </summary>
    [Theory]
    [InlineData("{ \"bones\": [ ", "malformed JSON")]
    [InlineData("[]", "$: expected a JSON object")]
    [InlineData("{ \"slots\": [] }", "$: missing \"bones\"")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\", \"parent\": \"b\" } ] }", "a rig needs at least one bone")]
    public void A_file_without_a_usable_skeleton_gives_nothing(string json, string message)
    {
        Assert.Null(Load(json));
        // Looks through all errors rather than the first, as one mistake may lead to several
        // reports.
        Assert.Contains(Errors, e => e.Contains(File, StringComparison.Ordinal) && e.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_demo_rig_and_timeline_load_cleanly()
    {
        // Climbs from the test binaries to the folder holding the solution file, so the test must
        // run from somewhere below it.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !System.IO.File.Exists(Path.Combine(dir.FullName, "Galder.slnx"))) dir = dir.Parent;
        Resources.Root = new ContentRoot(Path.Combine(dir!.FullName, "content"));

        // The same name is asked for twice; the requested type decides whether the rig or the
        // timeline is loaded.
        var data = Resources.Load<RigData>("Animations/Critter");
        var clip = Resources.Load<TimelineClip>("Animations/Critter");

        Assert.Empty(Errors);
        Assert.NotNull(data);
        Assert.Equal(new[] { "idle", "wave" }, data!.Motions.Select(m => m.Name));
        Assert.Equal(new[] { "default", "red", "green" }, data.Skins.Select(s => s.Name));
        Assert.Contains(data.Motions, m => m.Events.Count > 0);
        var rig = new Rig(data);
        // The default skin shows nothing in the hat slot. Choosing "red" is enough to fill it,
        // without playing an animation.
        Assert.Null(rig.FindSlot("hat")!.Region);
        rig.SetSkin("red");
        Assert.Equal("hat_red", rig.FindSlot("hat")!.Region!.Sprite.Texture.Name);
        Assert.NotNull(clip);
        Assert.Equal(2f, clip!.Duration);
    }
}
