/*
 * Checks how the content loader reports faulty JSON and faulty paths. The tests write small files
 * with the TemplateFixture helpers, load them through Resources.Load and compare the collected
 * Errors with the expected text. The main theory puts one broken child in front of a sound one and
 * then uses the sound one, so a fault that spoils its neighbour fails as well. The other tests
 * cover a file that does not parse, load paths that are refused, and an object reference in an
 * asset that has no object tree. A file has to be written before the load that reads it.
 */
using Engine.Content;
using Engine.Core;

namespace Engine.Tests.Content.Templates;

/// <summary>Broken content is reported with the file and JSON path, and everything else in the file still loads.</summary>
[Collection(EngineCollection.Name)]
public sealed class BrokenTemplateTests : TemplateFixture
{
    /// <summary>
    /// Content path of the broken file, also the prefix expected on its errors. Inside this class
    /// the name hides System.IO.File, so files are written through Write.
    /// </summary>
    private const string File = "UI/Bad.template.json";

    /// <summary>
    /// Each row becomes element 0 of the "children" array, which is why the paths begin with
    /// $.children[0]. From there the path goes down to the faulty key or value: a call with both
    /// "int" and "float" is reported at .float, the second argument. A fault of the component as a
    /// whole, such as a missing "$type", stops at components[0]. The row that spawns "UI/Bad" is
    /// circular because it sits in UI/Bad itself.
    /// </summary>
    public static TheoryData<string, string, string> BrokenChildren => new()
    {
        // the broken first child, the JSON path reported, part of the message
        { """{"name": "A", "components": [{"$type": "Nope"}]}""", "$.children[0].components[0].$type", "unknown type 'Nope'" },
        { """{"name": "A", "components": [{"$type": "TplLamp", "glow": 1}]}""", "$.children[0].components[0].glow", "unknown field 'glow' on Lamp" },
        { """{"name": "A", "components": [{"$type": "TplLamp", "level": "high"}]}""", "$.children[0].components[0].level", "expected a number, got string \"high\"" },
        { """{"name": "A", "components": [{"$type": "TplSwitch", "lamp": {"$ref": "Bad/Nowhere"}}]}""", "$.children[0].components[0].lamp", "no object at path 'Bad/Nowhere' in this file" },
        { """{"name": "A", "components": [{"$type": "TplSwitch", "lamp": {"$ref": "Bad"}}]}""", "$.children[0].components[0].lamp", "'Bad' has no Lamp" },
        { """{"name": "A", "components": [{"$type": "TplSwitch", "lamp": {"$ref": "Bad/Ok", "component": "TplSwitch"}}]}""", "$.children[0].components[0].lamp", "TplSwitch on 'Bad/Ok' is not a Lamp" },
        { """{"name": "A", "components": [{"$type": "TplSwitch", "notes": "Data/none"}]}""", "$.children[0].components[0].notes", "TextAsset 'Data/none' not found" },
        { """{"name": "A", "components": [{"$type": "TplSwitch", "spawn": "Parts/None"}]}""", "$.children[0].components[0].spawn", "SceneObject 'Parts/None' not found" },
        { """{"name": "A", "components": [{"$type": "TplSwitch", "spawn": "UI/Bad"}]}""", "$.children[0].components[0].spawn", "circular reference" },
        { """{"name": "A", "components": [{"$type": "TplSwitch", "notes": "../secret"}]}""", "$.children[0].components[0].notes", "'..' is not allowed" },
        { """{"name": "A", "components": [{"$type": "TplSwitch", "notes": "/etc/passwd"}]}""", "$.children[0].components[0].notes", "absolute paths are not allowed" },
        { """{"name": "A", "components": [{"$type": "TplSwitch", "onPress": [{"target": "Bad/Ok", "component": "TplLamp", "method": "Explode"}]}]}""", "$.children[0].components[0].onPress[0].method", "Lamp.Explode is not marked [ContentCallable]; the call is refused" },
        { """{"name": "A", "components": [{"$type": "TplSwitch", "onPress": [{"target": "Bad/Ok", "component": "TplLamp", "method": "Vanish"}]}]}""", "$.children[0].components[0].onPress[0].method", "Lamp has no method 'Vanish'" },
        { """{"name": "A", "components": [{"$type": "TplSwitch", "onPress": [{"target": "Bad/Ok", "component": "TplLamp", "method": "SetCount", "string": "3"}]}]}""", "$.children[0].components[0].onPress[0].method", "takes a string (found SetCount(Int32))" },
        { """{"name": "A", "components": [{"$type": "TplSwitch", "onPress": [{"target": "Bad/Ok", "component": "TplLamp", "method": "SetLevel", "dynamic": true}]}]}""", "$.children[0].components[0].onPress[0].method", "takes the invoked value (this list passes none)" },
        { """{"name": "A", "components": [{"$type": "TplSwitch", "onSlide": [{"target": "Bad/Gone", "method": "SetActive", "bool": true}]}]}""", "$.children[0].components[0].onSlide[0].target", "no object at path 'Bad/Gone' in this file" },
        { """{"name": "A", "components": [{"$type": "TplSwitch", "onPress": [{"target": "Bad/Ok", "component": "TplLamp", "method": "SetCount", "int": 1, "float": 2}]}]}""", "$.children[0].components[0].onPress[0].float", "a call takes one argument" },
        { """{"name": "A", "components": [{"$type": "TplSwitch", "onPress": {"target": "Bad/Ok"}}]}""", "$.children[0].components[0].onPress", "expected an array of calls" },
        { """{"name": "A", "components": [{"$type": "TplLamp", "$enabled": "no"}]}""", "$.children[0].components[0].$enabled", "expected true or false" },
        { """{"name": "A", "components": [{"level": 1}]}""", "$.children[0].components[0]", "a component needs \"$type\"" },
        { """{"name": "A", "layer": "Nope"}""", "$.children[0].layer", "expected a layer number 0-31 or a named layer, got string \"Nope\"" },
        { """{"name": "A", "layer": 123456789012345678901234567890}""", "$.children[0].layer", "expected a layer number 0-31" },
        { """{"name": "A", "components": [{"$type": "TplLamp", "level": 1e999}]}""", "$.children[0].components[0].level", "out of range" },
        { """{"name": "A", "components": [{"$type": "Dropdown", "options": null}]}""", "$.children[0].components[0].options", "expected an array, got null" },
        { """{"name": "A", "transform": {"position": [1, "x", 0]}}""", "$.children[0].transform.position[1]", "expected a number" },
        { """{"name": "A", "transform": {"spin": 1}}""", "$.children[0].transform.spin", "unknown key 'spin'" },
        { """{"name": "A", "colour": "red"}""", "$.children[0].colour", "unknown key 'colour'" },
        { "5", "$.children[0]", "expected an object, got number 5" },
    };

    /// <summary>
    /// A row passes when its error is reported and the second child still has its fields, its
    /// reference and a working stored call.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenChildren))]
    public void A_broken_entry_is_reported_with_file_and_path_and_the_rest_of_the_file_loads(string brokenChild, string path, string message)
    {
        // The sound child reads Data/notes, so that text asset must exist or the check on its
        // notes fails.
        WriteAssets();
        // The two dollar signs make the doubled braces the placeholder and leave single braces as
        // plain JSON. Even the row that inserts a bare 5 leaves the file well-formed, so the fault
        // is one of content and not of syntax.
        Write(File, $$"""
        {"name": "Bad", "children": [
          {{brokenChild}},
          {"name": "Ok", "components": [{"$type": "TplLamp", "label": "fine"},
                                        {"$type": "TplSwitch", "lamp": {"$ref": "Bad/Ok"}, "notes": "Data/notes",
                                         "onPress": [{"target": "Bad/Ok", "component": "TplLamp", "method": "SetCount", "int": 5}]}]}
        ]}
        """);

        // The load path leaves out the .template.json ending, while the errors name the file with
        // it.
        var root = Resources.Load<SceneObject>("UI/Bad");

        Assert.NotNull(root);
        // File and path are matched from the start, for example "UI/Bad.template.json:
        // $.children[0].layer: ", while the message is matched only in part.
        Assert.Contains(Errors, e => e.StartsWith($"{File}: {path}: ") && e.Contains(message));
        // Also catches a follow-up error that is reported without a file or against a different
        // one.
        Assert.All(Errors, e => Assert.StartsWith(File + ": ", e));
        // Looked up by name, so the test does not depend on whether the broken child was kept as
        // child 0.
        var ok = root!.Transform.Find("Ok")!.SceneObject;
        var sw = ok.GetComponent<Switch>()!;
        Assert.Equal("fine", ok.GetComponent<Lamp>()!.label);
        Assert.Same(ok.GetComponent<Lamp>(), sw.lamp);
        Assert.Equal("remember", sw.notes!.Text);
        // The call runs on an instance, not on the loaded template, so its target must have been
        // remapped to the instance's own lamp. That lamp's count starts at 0, so 5 can only come
        // from the call.
        var copy = EngineObject.Instantiate(root);
        copy.Transform.Find("Ok")!.SceneObject.GetComponent<Switch>()!.onPress.Invoke();
        Assert.Equal(5, copy.Transform.Find("Ok")!.SceneObject.GetComponent<Lamp>()!.count);
    }

    /// <summary>
    /// The children array is opened but not closed, so the text cannot be parsed and the load gives
    /// null instead of a partial tree.
    /// </summary>
    [Fact]
    public void A_malformed_file_is_reported_and_loads_nothing_while_other_templates_still_load()
    {
        Write(File, """{"name": "Bad", "children": [}""");
        Write("UI/Good.template.json", """{"name": "Good"}""");

        // The bad file is loaded first, so the good load after it shows that the failure leaves
        // the loader usable.
        Assert.Null(Resources.Load<SceneObject>("UI/Bad"));
        Assert.NotNull(Resources.Load<SceneObject>("UI/Good"));
        Assert.Contains(Errors, e => e.StartsWith(File + ": malformed JSON") && e.Contains("line 1"));
    }

    /// <summary>
    /// The path is refused for its form: a parent step, a leading slash, or a backslash, which is
    /// written doubled in the C# string.
    /// </summary>
    [Theory]
    [InlineData("../UI/Good", "'..' is not allowed")]
    [InlineData("/UI/Good", "absolute paths are not allowed")]
    [InlineData("UI\\Good", "backslashes are not allowed")]
    public void A_template_path_leaving_the_content_root_is_refused(string path, string message)
    {
        // A real template exists below the root, so a loader that just trimmed the slash or
        // swapped the separator would return it and fail the null check.
        Write("UI/Good.template.json", """{"name": "Good"}""");

        Assert.Null(Resources.Load<SceneObject>(path));
        // The message quotes the path as it was passed in, not a normalised form.
        Assert.Contains(Errors, e => e.Contains($"cannot load '{path}'") && e.Contains(message));
    }

    /// <summary>
    /// A "$ref" needs objects in the same file to point at, and a settings asset has none, so the
    /// field stays null and an error is logged.
    /// </summary>
    [Fact]
    public void An_object_field_outside_a_template_or_scene_is_refused_rather_than_made_up()
    {
        // Written below Settings but loaded as plain "Odd", so the lookup has to supply that
        // folder for a settings asset.
        Write("Settings/Odd.asset.json", """{"$type": "TplOdd", "lamp": {"$ref": "Menu"}, "count": 2}""");

        var asset = Resources.Load<OddSetting>("Odd")!;

        Assert.Null(asset.lamp);
        // The count comes after the refused field in the file, so this shows that one bad field
        // does not end the reading of the asset.
        Assert.Equal(2, asset.count);
        Assert.Contains(Errors, e => e.StartsWith("Settings/Odd.asset.json: $.lamp: Lamp fields refer to objects"));
    }
}

/// <summary>
/// The fixture registers the content types of this assembly, which is what lets the file name this
/// class as "TplOdd" in "$type".
/// </summary>
[Engine.Content.Serialization.ContentType("TplOdd")]
public sealed class OddSetting : SettingsAsset
{
    public Lamp? lamp;
    public int count;
}
