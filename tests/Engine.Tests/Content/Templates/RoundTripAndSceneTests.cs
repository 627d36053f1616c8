/*
 * Tests the writing of templates and scenes and the registering of scene files. TemplateWriter
 * turns a tree or scene back into JSON, and the tests load that output again and compare
 * references, stored calls and values with the source. The scene tests write files below Scenes,
 * let SceneFiles.RegisterAll register them and only then load them by name through Host. Errors is
 * checked to be empty after sound input, or to name the faulty place.
 */
using Engine.Content;
using Engine.Content.Serialization;
using Engine.Content.Templates;
using Engine.Core;
using Newtonsoft.Json.Linq;

namespace Engine.Tests.Content.Templates;

[Collection(EngineCollection.Name)]
public sealed class RoundTripAndSceneTests : TemplateFixture
{
    [Fact]
    public void Load_save_load_round_trips_a_template_and_runs_the_save_hooks()
    {
        WriteMenu();
        var first = Resources.Load<SceneObject>("UI/Menu")!;
        // The UI folder exists already because WriteMenu put the menu there; FullPath itself
        // creates no folder.
        Assert.True(TemplateWriter.SaveTemplate(first, FullPath("UI/Copy.template.json")));
        var second = Resources.Load<SceneObject>("UI/Copy")!;
        var saved = TemplateWriter.WriteTemplate(first);
        var again = TemplateWriter.WriteTemplate(second);

        Assert.Empty(Errors);
        // Compared as JSON trees and not as text, so formatting plays no part; both are printed if
        // they differ.
        Assert.True(JToken.DeepEquals(saved, again), $"first:\n{saved}\nsecond:\n{again}");
        // One run comes from SaveTemplate and one from WriteTemplate on the same tree. Writing the
        // reloaded tree runs the hook of its own switch instead.
        Assert.Equal(2, first.GetComponent<Switch>()!.BeforeSaves);
        var sw = second.GetComponent<Switch>()!;
        Assert.Same(LampAt(second, "Panel/Lamp"), sw.lamp);
        // Both Spare siblings share a name, so the written reference has to tell them apart to
        // reach the second again.
        Assert.Same(second.Transform.GetChild(2).SceneObject.GetComponent<Lamp>(), sw.lamps[1]);
        Assert.Same(Resources.Load<SceneObject>("Parts/Bulb"), sw.spawn);
        Assert.Equal(5, sw.onPress.PersistentCallCount);
        // Index 4 is the last of the menu's five onPress calls, SetActive on Menu/Spare[1].
        Assert.Same(second.Transform.GetChild(2).SceneObject, sw.onPress.GetPersistentCall(4).Target);
        // Panel has no components, and the writer leaves the key out instead of writing an empty
        // array.
        Assert.Null(saved["children"]![0]!["components"]);
        // The lamp below Panel is disabled in the menu, so that state has to be written out as
        // false.
        Assert.False((bool)saved["children"]![0]!["children"]![0]!["components"]![0]!["$enabled"]!);
    }

    [Fact]
    public void A_tree_made_in_code_saves_and_loads_back()
    {
        var root = SceneObject.CreateWithRect("Built");
        var child = new SceneObject("Child", typeof(Lamp));
        child.Transform.SetParent(root.Transform, false);
        child.Transform.LocalPosition = new System.Numerics.Vector3(1.5f, -2, 0);
        child.Layer = 9;
        var sw = root.AddComponent<Switch>();
        // Points at a child of the tree being saved, so it can be written as a reference within
        // the file.
        sw.lamp = child.GetComponent<Lamp>();
        // The call is described by target, method name and argument kind; IntArgument is the value
        // used because the kind is Int.
        sw.onPress.AddPersistentCall(new Engine.Content.Events.PersistentCall
        {
            Target = child.GetComponent<Lamp>(), Method = nameof(Lamp.SetCount), Argument = Engine.Content.Events.CallArgumentKind.Int, IntArgument = 4,
        });

        Assert.True(TemplateWriter.SaveTemplate(root, FullPath("Built.template.json")));
        var loaded = Resources.Load<SceneObject>("Built")!;
        // The call is made on a copy, so the 4 has to survive saving, loading and instantiating.
        var copy = EngineObject.Instantiate(loaded);
        copy.GetComponent<Switch>()!.onPress.Invoke();

        Assert.Empty(Errors);
        Assert.Equal(9, loaded.Transform.GetChild(0).SceneObject.Layer);
        Assert.Equal(4, LampAt(copy, "Child").count);
        Assert.Equal(new System.Numerics.Vector3(1.5f, -2, 0), copy.Transform.GetChild(0).LocalPosition);
    }

    /// <summary>
    /// Two faults are planted: a component type that is not registered and a reference to an object
    /// outside the tree. Both must be logged in one go, and the save must return false.
    /// </summary>
    [Fact]
    public void Saving_refuses_to_overwrite_a_file_when_part_of_the_tree_cannot_be_written()
    {
        var root = new SceneObject("Root", typeof(Unlisted));
        var outside = new SceneObject("Outside", typeof(Lamp));
        var sw = root.AddComponent<Switch>();
        sw.lamp = outside.GetComponent<Lamp>();
        // Known content, so a write to the file, even a partial one, shows in the comparison
        // below.
        File.WriteAllText(FullPath("Keep.template.json"), "old");

        Assert.False(TemplateWriter.SaveTemplate(root, FullPath("Keep.template.json")));

        Assert.Equal("old", File.ReadAllText(FullPath("Keep.template.json")));
        Assert.Contains(Errors, e => e.Contains("Unlisted is not a registered content type") && e.Contains("$.components[0]"));
        // The switch was added second but is reported at index 0 too: the refused Unlisted
        // component takes no place in the written array.
        Assert.Contains(Errors, e => e.Contains("$.components[0].lamp") && e.Contains("'Outside' is neither among the objects written"));
    }

    /// <summary>
    /// Ui refers to an object below a different root. Paths start with the root object's name, so
    /// references and call targets reach across the roots of one scene file.
    /// </summary>
    private const string DemoScene = """
    {
      "objects": [
        {"name": "World", "children": [{"name": "Lamp", "components": [{"$type": "TplLamp", "label": "lit by scene"}]}]},
        {"name": "Ui", "components": [{"$type": "TplSwitch", "lamp": {"$ref": "World/Lamp"}, "spawn": "Parts/Bulb",
          "onPress": [{"target": "World/Lamp", "component": "TplLamp", "method": "SetCount", "int": 2}]}]}
      ]
    }
    """;

    [Fact]
    public void Listed_scene_files_register_in_order_and_load_with_the_lifecycle_after_the_fields()
    {
        Write("Parts/Bulb.template.json", BulbTemplate);
        Write("Scenes/Demo.scene.json", DemoScene);
        Write("Scenes/Intro.scene.json", """{"objects": [{"name": "Title"}]}""");
        Write("Scenes/Unlisted.scene.json", """{"objects": []}""");
        // The list sets the order, so Intro gets build index 0 and Demo 1. Unlisted has a file but
        // no entry and is not registered.
        Write("Scenes/scenes.json", """{"scenes": ["Intro", "Demo"]}""");

        Assert.Equal(new[] { "Intro", "Demo" }, SceneFiles.RegisterAll());
        Assert.False(SceneManager.IsRegistered("Unlisted"));
        var scene = Host.LoadScene("Demo")!;

        Assert.Equal(1, scene.BuildIndex);
        Assert.Equal(new[] { "World", "Ui" }, scene.GetRootObjects().Select(o => o.Name));
        var lamp = scene.Find("World/Lamp")!.GetComponent<Lamp>()!;
        var sw = scene.Find("Ui")!.GetComponent<Switch>()!;
        Assert.Same(lamp, sw.lamp);
        Assert.Equal(1, lamp.CreatedCount);
        // Creation saw the label from the file, so the fields are filled before the lifecycle
        // starts.
        Assert.Equal("lit by scene", lamp.LabelWhenCreated);
        sw.onPress.Invoke();
        Assert.Equal(2, lamp.count);
        // The spawn field holds a template, so it is instantiated into the scene; that copy must
        // have its label at creation as well.
        var bulb = EngineObject.Instantiate(sw.spawn!, scene.Find("World")!.Transform);
        Assert.Equal("bulb", bulb.GetComponent<Lamp>()!.LabelWhenCreated);
        Assert.Empty(Errors);

        // Overwrites Intro's file after it was registered. The load that follows finds World/Lamp
        // with count 2, so the file is read at load time and the saved scene keeps the value set
        // at runtime.
        Assert.True(TemplateWriter.SaveScene(scene, FullPath("Scenes/Intro.scene.json")));
        Host.LoadScene("Intro");
        Assert.Equal(2, SceneManager.ActiveScene.Find("World/Lamp")!.GetComponent<Lamp>()!.count);
    }

    /// <summary>
    /// The files are written as B and then A but expected in sorted order. A subfolder becomes part
    /// of the scene name, joined with a forward slash.
    /// </summary>
    [Fact]
    public void Without_a_list_every_scene_file_registers_by_its_path_below_the_scenes_folder()
    {
        Write("Scenes/B.scene.json", """{"objects": []}""");
        Write("Scenes/A.scene.json", """{"objects": []}""");
        Write("Scenes/Puzzles/Gears.scene.json", """{"objects": [{"name": "Gear"}]}""");

        Assert.Equal(new[] { "A", "B", "Puzzles/Gears" }, SceneFiles.RegisterAll());
        Assert.NotNull(Host.LoadScene("Puzzles/Gears")!.Find("Gear"));
    }

    [Fact]
    public void A_bad_scene_list_entry_or_scene_file_is_reported_and_the_rest_registers_and_loads()
    {
        // The second entry is a number and not an object; it is reported at $.objects[1] while
        // Fine is kept.
        Write("Scenes/Good.scene.json", """{"objects": [{"name": "Fine"}, 5]}""");
        Write("Scenes/Broken.scene.json", """{"objects": [""");
        // Error paths count the entries of this list: Missing is 1 and ../Up is 2, the two that
        // are left out.
        Write("Scenes/scenes.json", """{"scenes": ["Good", "Missing", "../Up", "Broken"]}""");

        // Broken registers although its JSON is cut short, so registering does not require the
        // contents to parse.
        Assert.Equal(new[] { "Good", "Broken" }, SceneFiles.RegisterAll());
        Assert.NotNull(Host.LoadScene("Good")!.Find("Fine"));
        var broken = Host.LoadScene("Broken")!;

        // A scene file that cannot be parsed still gives a scene, one without root objects, and
        // not null.
        Assert.Equal(0, broken.RootCount);
        Assert.Contains(Errors, e => e.StartsWith("Scenes/scenes.json: $.scenes[1]: no scene file Scenes/Missing.scene.json"));
        Assert.Contains(Errors, e => e.StartsWith("Scenes/scenes.json: $.scenes[2]: '../Up' is not a valid scene name"));
        Assert.Contains(Errors, e => e.StartsWith("Scenes/Good.scene.json: $.objects[1]: expected an object"));
        Assert.Contains(Errors, e => e.StartsWith("Scenes/Broken.scene.json: malformed JSON"));
    }
}
