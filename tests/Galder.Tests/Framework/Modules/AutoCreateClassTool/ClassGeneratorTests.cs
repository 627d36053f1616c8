/*
 * Checks how C# source for a screen class is generated from a small widget tree and written to
 * disk. The constructor builds the tree and an AutoCreateClass component on its root;
 * AddSampleNodes then lists the widgets to be turned into fields, and must run before generating
 * for them to appear. The step object in processType shapes the fields, bindings and handlers, and
 * the template supplies the text around them. AutoClassWriter.Generate returns that text, while
 * Write also checks the target and saves it as a file.
 */
using Engine.Core;
using Engine.UI;
using Galder.Framework.Modules.AutoCreateClassTool;
using TestSupport;

namespace Galder.Tests.Framework.Modules.AutoCreateClassTool;

[Collection(GalderCollection.Name)]
public sealed class ClassGeneratorTests : EngineFixture
{
    /// <summary>
    /// The whole text is compared, so tabs, line feeds and the order of nodes all count. Only the
    /// slider gets a listener, since the button's node has autoBinding off and a text has nothing
    /// to bind; yet all three nodes get a handler method.
    /// </summary>
    private const string ExpectedSettingWindow =
        "#nullable disable\n" +
        "using Engine.UI;\n" +
        "using Galder.Framework.Core;\n" +
        "\n" +
        "namespace Galder.Game.UI;\n" +
        "\n" +
        "/// <summary>The logic of the SettingWindow screen.</summary>\n" +
        "public class SettingWindow : ZorvComponent\n" +
        "{\n" +
        "\tprivate Slider _volumeBar;\n" +
        "\tprivate Button _close;\n" +
        "\tprivate Text _title;\n" +
        "\n" +
        "\tprotected override void OnCreationComplete()\n" +
        "\t{\n" +
        "\t\tbase.OnCreationComplete();\n" +
        "\t\t_volumeBar = GetComponent<Slider>(\"Panel/VolumeBar\");\n" +
        "\t\t_volumeBar.OnValueChanged.AddListener(OnVolumeBarHandle);\n" +
        "\t\t_close = GetComponent<Button>(\"btn-Close\");\n" +
        "\t\t_title = GetComponent<Text>(\"Panel/Title\");\n" +
        "\t}\n" +
        "\n" +
        "\tprivate void OnVolumeBarHandle(float value){\n\t\t\n\t}\n" +
        "\n" +
        "\tprivate void OnCloseHandle(){\n\t\t\n\t}\n" +
        "\n" +
        "\tprivate void OnTitleHandle(){\n\t\t\n\t}\n" +
        "}\n";

    private readonly AutoCreateClass _owner;
    private readonly Slider _volumeBar;
    private readonly Button _close;
    private readonly Text _title;

    public ClassGeneratorTests()
    {
        var root = SceneObject.CreateWithRect("SettingWindow");
        var panel = SceneObject.CreateWithRect("Panel");
        // The parent links decide the lookup paths in the generated code: a widget under the panel
        // becomes "Panel/VolumeBar", and the root's own name is left out.
        panel.Transform.SetParent(root.Transform, false);
        _volumeBar = Widget<Slider>("VolumeBar", panel);
        _title = Widget<Text>("Title", panel);
        _close = Widget<Button>("btn-Close", root);
        _owner = root.AddComponent<AutoCreateClass>();
        _owner.className = "SettingWindow";
        // The step is assigned without an Owner; Generate sets it.
        _owner.processType = new ZorvComponentAutoProcess();
    }

    private static T Widget<T>(string name, SceneObject parent) where T : Component, new()
    {
        var obj = SceneObject.CreateWithRect(name);
        obj.Transform.SetParent(parent.Transform, false);
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// Builds a node and calls the two change hooks by hand, the component first. With no variable
    /// name given, the name comes from the widget's object, so VolumeBar gives volumeBar; a name
    /// passed in is kept.
    /// </summary>
    private static ClassNodeData Node(Component widget, bool autoBinding, string? variableName = null)
    {
        var node = new ClassNodeData { component = widget, autoBinding = autoBinding, variableName = variableName ?? "" };
        node.OnComponentChanged();
        node.OnBindingStateChanged();
        return node;
    }

    private void AddSampleNodes()
    {
        _owner.nodeDatas.Add(Node(_volumeBar, autoBinding: true));
        // "btn-Close" is cut to "Close" and then lowered to "close", which gives the field _close
        // and the handler OnCloseHandle. The dash could not stand in a C# name.
        _owner.nodeDatas.Add(Node(_close, autoBinding: false, ClassNodeData.FirstLetterLower(BaseAutoCreateClass.PerfectVariableName("btn-Close"))));
        _owner.nodeDatas.Add(Node(_title, autoBinding: true));
    }

    [Fact]
    public void A_slider_entry_is_named_after_its_object_and_gets_a_float_handler()
    {
        var node = Node(_volumeBar, autoBinding: true);
        // The step is called directly here, without Generate, so its Owner has to be set by hand.
        var step = new ZorvComponentAutoProcess { Owner = _owner };

        Assert.Equal(("volumeBar", "OnVolumeBarHandle"), (node.variableName, node.bindMethodName));
        Assert.Equal("public Slider volumeBar;", step.GenerateSimpleVariable(node));
        // The Zorv step makes the field private with an underscore, while the simple form above
        // and the simple binding below use the bare name.
        Assert.Equal("private Slider _volumeBar;", step.OnGenerateVariable(node));
        Assert.Equal("private void OnVolumeBarHandle(float value){\n\t\t\n\t}", step.OnGenerateMethod(node));
        Assert.Equal("volumeBar.OnValueChanged.AddListener(OnVolumeBarHandle);", new SimpleAutoProcess().OnGenerateBinding(node));
    }

    /// <summary>
    /// A name that already starts with an underscore is left alone, so converting twice does no
    /// harm. Empty and null come back unchanged.
    /// </summary>
    [Theory]
    [InlineData("_name", "_name")]
    [InlineData("Name", "_name")]
    [InlineData("", "")]
    [InlineData(null, null)]
    public void Private_names_get_a_lower_first_letter_and_one_underscore(string? variable, string? expected) =>
        Assert.Equal(expected, _owner.ToPrivateVariable(variable));

    /// <summary>
    /// Only the first dash cuts, so "a-b-c" keeps its second one, and a name without a dash is
    /// returned whole.
    /// </summary>
    [Theory]
    [InlineData("btn-Close", "Close")]
    [InlineData("a-b-c", "b-c")]
    [InlineData("Close", "Close")]
    public void Perfect_names_keep_what_follows_the_first_dash(string name, string expected) =>
        Assert.Equal(expected, BaseAutoCreateClass.PerfectVariableName(name));

    /// <summary>
    /// Derives from Button only to show that the binding check compares exact types and does not
    /// accept subclasses.
    /// </summary>
    private sealed class FancyButton : Button
    {
    }

    [Fact]
    public void Only_the_exact_widget_types_bind_automatically_and_handlers_follow_the_value_type()
    {
        Assert.True(Node(_close, true).IsCanAutoBinding);
        Assert.False(Node(_title, true).IsCanAutoBinding);
        Assert.False(new ClassNodeData().IsCanAutoBinding);
        var fancy = Widget<FancyButton>("Fancy", _owner.SceneObject);
        Assert.False(Node(fancy, true).IsCanAutoBinding);
        // A widget that cannot bind automatically still gets a handler, without parameters. The
        // toggle below gets a bool, as the slider gets a float.
        Assert.Equal("private void OnFancyHandle(){\n\t\t\n\t}", _owner.GenerateSimpleMethod(Node(fancy, true)));
        var toggle = Widget<Toggle>("Mute", _owner.SceneObject);
        Assert.Equal("private void OnMuteHandle(bool value){\n\t\t\n\t}", _owner.GenerateSimpleMethod(Node(toggle, true)));
        // A one-letter name is not lowered.
        Assert.Equal("A", ClassNodeData.FirstLetterLower("A"));
    }

    [Fact]
    public void A_sample_screen_class_is_generated_from_the_template()
    {
        AddSampleNodes();

        var text = AutoClassWriter.Generate(_owner);

        Assert.Same(_owner, _owner.processType!.Owner);
        Assert.Equal(ExpectedSettingWindow, text);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_simple_step_binds_public_fields_in_the_simple_template()
    {
        AddSampleNodes();
        _owner.processType = new SimpleAutoProcess();
        // The template is switched along with the step, since the base class and the place of the
        // fields come from the template text.
        _owner.templatePath = "Templates/SimpleUITemplate.txt";

        var text = AutoClassWriter.Generate(_owner)!;

        Assert.Contains("public class SettingWindow : Behaviour\n", text, StringComparison.Ordinal);
        Assert.Contains("\tpublic Slider volumeBar;\n\tpublic Button close;\n\tpublic Text title;\n", text, StringComparison.Ordinal);
        // The button is bound here although its node has autoBinding off, while the Zorv step
        // leaves it unbound for the same nodes. The text gets no listener from either step.
        Assert.Contains(
            "\t\tvolumeBar.OnValueChanged.AddListener(OnVolumeBarHandle);\n\t\tclose.OnClick.AddListener(OnCloseHandle);\n\t}\n",
            text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_class_file_is_written_into_its_folder_under_the_project()
    {
        AddSampleNodes();

        var file = AutoClassWriter.Write(_owner, DataFolder.Path);

        // The folder path is left at its default, so this also pins where generated classes land
        // below the project.
        Assert.Equal(Path.Combine(DataFolder.Path, "Assets", "Game", "Scripts", "SettingWindow.cs"), file);
        Assert.Equal(ExpectedSettingWindow, File.ReadAllText(file!));
        // No file with the .tmp suffix may remain beside the finished one.
        Assert.False(File.Exists(file + ".tmp"));
    }

    /// <summary>
    /// The folder cases climb out directly, climb out behind a valid first part, or are rooted in
    /// Unix or drive form. The name cases hold a path, a space or nothing. "../../../Evil" would
    /// end up in the project folder itself and is still refused, because the class name has to be a
    /// plain name.
    /// </summary>
    [Theory]
    [InlineData("../outside/", "SettingWindow")]
    [InlineData("Assets/../../outside", "SettingWindow")]
    [InlineData("/tmp/outside/", "SettingWindow")]
    [InlineData("C:/outside/", "SettingWindow")]
    [InlineData("Assets/Game/Scripts/", "../../../Evil")]
    [InlineData("Assets/Game/Scripts/", "Bad Name")]
    [InlineData("Assets/Game/Scripts/", "")]
    public void Output_outside_the_project_folder_or_a_bad_class_name_is_refused(string folderPath, string className)
    {
        // The project is a subfolder of the data folder, so a file that escaped by "../outside/"
        // would still be found by the recursive search at the end.
        var project = Path.Combine(DataFolder.Path, "project");
        Directory.CreateDirectory(project);
        AddSampleNodes();
        _owner.folderPath = folderPath;
        _owner.className = className;

        Assert.Null(AutoClassWriter.Write(_owner, project));

        Assert.NotEmpty(Errors);
        Assert.Empty(Directory.GetFiles(DataFolder.Path, "*.cs", SearchOption.AllDirectories));
    }

    [Fact]
    public void An_unknown_template_is_refused()
    {
        _owner.templatePath = "Templates/Missing.txt";

        Assert.Null(AutoClassWriter.Write(_owner, DataFolder.Path));
        // The error has to name the missing template, so that a user can tell which path to
        // correct.
        Assert.Contains(Errors, e => e.Contains("Missing.txt", StringComparison.Ordinal));
    }

    [Fact]
    public void The_offered_steps_are_the_concrete_step_types()
    {
        var types = AutoCreateClass.GetFilteredTypeList();

        Assert.Contains(typeof(SimpleAutoProcess), types);
        Assert.Contains(typeof(ZorvComponentAutoProcess), types);
        Assert.All(types, t => Assert.True(typeof(BaseAutoClassProcess).IsAssignableFrom(t) && !t.IsAbstract));
    }
}
