/*
 * Provides the base class, sample content and component types for the template tests. The
 * TemplateFixture constructor makes a temporary content folder, registers the content types of
 * this assembly and sets the root as Resources.Root; tests then write files and load them by path.
 * Lamp is the usual call target and logs what it receives, while Switch holds the references,
 * records and callback lists that the JSON fills. Tests rely on the names, child order and call
 * order in MenuTemplate, so a change there has to be matched in their expected values.
 */
using System.Text;
using Engine.Content;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Content.Templates;

/// <summary>A callable target: records the calls it gets and its lifecycle.</summary>
[ContentType("TplLamp")]
public sealed class Lamp : Behaviour
{
    /// <summary>
    /// Public fields are filled from JSON keys of the same name, such as "level" or "label".
    /// </summary>
    public float level;
    public int count;
    public string label = "";
    public bool lit;
    public SceneObject? linked;

    /// <summary>
    /// Bookkeeping for the tests, marked NonSerialized to keep it out of the content data.
    /// </summary>
    [NonSerialized] public int CreatedCount;
    [NonSerialized] public string LabelWhenCreated = "";
    [NonSerialized] public readonly List<string> Calls = new();

    protected internal override void OnCreated()
    {
        CreatedCount++;
        // Takes a snapshot of the label at creation; it matches the file's label only if the
        // fields were filled before this ran.
        LabelWhenCreated = label;
    }

    /// <summary>
    /// A log entry is the method name followed by its argument, for example "SetCount 3", so
    /// comparing one list checks order and arguments together.
    /// </summary>
    [ContentCallable] public void TurnOn() { lit = true; Calls.Add("TurnOn"); }
    [ContentCallable] public void SetCount(int n) { count = n; Calls.Add("SetCount " + n); }
    /// <summary>
    /// The invariant culture keeps "0.75" from becoming "0,75" on a machine that uses a decimal
    /// comma.
    /// </summary>
    [ContentCallable] public void SetLevel(float v) { level = v; Calls.Add("SetLevel " + v.ToString(System.Globalization.CultureInfo.InvariantCulture)); }
    [ContentCallable] public void SetLabel(string s) { label = s; Calls.Add("SetLabel " + s); }
    [ContentCallable] public void SetLit(bool on) { lit = on; Calls.Add("SetLit " + on); }
    /// <summary>
    /// Needs a real target: its name is read for the log, so null would throw.
    /// </summary>
    [ContentCallable] public void Link(SceneObject target) { linked = target; Calls.Add("Link " + target.Name); }

    /// <summary>Not marked: content may not call it.</summary>
    public void Explode() => Calls.Add("Explode");
}

/// <summary>Holds every kind of field a template sets: references, assets, records, callback lists, hooks.</summary>
[ContentType("TplSwitch")]
public sealed class Switch : Behaviour, ISerializationHooks
{
    public Lamp? lamp;
    public SceneObject? panel;
    /// <summary>
    /// The menu names "Transform" as the component for this field; frame names none and is resolved
    /// from its field type.
    /// </summary>
    public Transform? handle;
    public RectTransform? frame;
    /// <summary>
    /// Filled from a template path and not from a "$ref", so it points to an object outside this
    /// tree.
    /// </summary>
    public SceneObject? spawn;
    public TextAsset? notes;
    public Sprite? icon;
    /// <summary>
    /// Step is abstract, so each entry in a file needs its own "$type" to choose the class to
    /// create.
    /// </summary>
    public List<Step> steps = new();
    public List<Lamp> lamps = new();
    /// <summary>
    /// Private, so SerializeField is what gets it stored; the JSON key is "presses", without the
    /// underscore.
    /// </summary>
    [SerializeField] private int _presses = 0;
    public ContentEvent onPress = new();
    public ContentEvent<float> onSlide = new();

    [NonSerialized] public int AfterLoads;
    /// <summary>
    /// Differs between a tree and its reloaded copy, so the round-trip comparison would fail if it
    /// were written to the file.
    /// </summary>
    [NonSerialized] public int BeforeSaves;
    /// <summary>
    /// Starts at -1 so that a hook that did not run can be told from one that saw the default 0.
    /// </summary>
    [NonSerialized] public int PressesAfterLoad = -1;

    public int Presses => _presses;

    public void OnAfterLoad()
    {
        AfterLoads++;
        // Keeps the value seen at this moment, which shows whether the private field was filled
        // before the hook.
        PressesAfterLoad = _presses;
    }

    public void OnBeforeSave() => BeforeSaves++;
}

/// <summary>A step of a sequence; entries in files name their registered type.</summary>
[Serializable]
public abstract class Step
{
    /// <summary>
    /// Declared on the base class, so reading a FlashStep or PauseStep has to cover inherited
    /// fields.
    /// </summary>
    public float seconds;
}

[Serializable, ContentType("TplFlash")]
public sealed class FlashStep : Step, ISerializationHooks
{
    /// <summary>
    /// The default differs from the red in the menu, so a colour that was not read shows up.
    /// </summary>
    public Engine.Mathematics.Color color = Engine.Mathematics.Color.White;
    public Lamp? lamp;

    [NonSerialized] public int AfterLoads;

    public void OnAfterLoad() => AfterLoads++;

    public void OnBeforeSave() { }
}

/// <summary>
/// Adds no fields of its own; it gives the step list a second type to tell apart.
/// </summary>
[Serializable, ContentType("TplPause")]
public sealed class PauseStep : Step
{
}

/// <summary>A component type that is not registered: files cannot name it.</summary>
public sealed class Unlisted : Component
{
}

/// <summary>A headless host plus a temp content root made current, with the test component types registered.</summary>
public abstract class TemplateFixture : EngineFixture
{
    /// <summary>
    /// xunit creates a new instance of the test class for each test, so each test gets its own
    /// folder and does not see files from another.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    protected TemplateFixture()
    {
        ContentDirectory = Path.Combine(_folder.Path, "content");
        Directory.CreateDirectory(ContentDirectory);
        Root = new ContentRoot(ContentDirectory);
        // Has to happen before a load, since files name component and record types by their
        // registered names.
        Root.Types.RegisterAssembly(typeof(Lamp).Assembly);
        // From here on Resources.Load in the tests reads from the temporary folder.
        Resources.Root = Root;
    }

    protected ContentRoot Root { get; }

    protected string ContentDirectory { get; }

    protected string ErrorText => string.Join("\n", Errors);

    /// <summary>
    /// Creates missing parent folders, so a nested path works at once, and replaces an existing
    /// file. The text is UTF-8 without a byte order mark.
    /// </summary>
    protected void Write(string relative, string text)
    {
        var full = Path.Combine(ContentDirectory, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text, new UTF8Encoding(false));
    }

    /// <summary>
    /// Joins the paths and nothing more; the folder may not exist yet, which is why WriteAssets
    /// creates Sprites before writing there.
    /// </summary>
    protected string FullPath(string relative) => Path.Combine(ContentDirectory, relative);

    /// <summary>Writes a small sprite and a text asset the templates refer to.</summary>
    protected void WriteAssets()
    {
        // The pixels do not matter; the result just has to be a PNG that loads as a sprite.
        var texture = new Texture2D(2, 2);
        Write("Data/notes.txt", "remember");
        Directory.CreateDirectory(FullPath("Sprites"));
        File.WriteAllBytes(FullPath("Sprites/knob.png"), texture.EncodeToPng());
    }

    public override void Dispose()
    {
        // The engine side is shut down first, while the content files are still there, and the
        // folder goes last.
        base.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// A menu: a rect root with a switch whose fields refer to objects of the file (forward and backward), assets and
    /// another template, typed records, and both kinds of callback list.
    /// </summary>
    protected const string MenuTemplate = """
    {
      "name": "Menu",
      "tag": "Menus",
      "layer": "UI",
      "rect": {"anchorMin": [0, 0], "anchorMax": [1, 1], "pivot": [0.5, 0], "anchoredPosition": [3, 4], "sizeDelta": [-10, -20]},
      "components": [
        {
          "$type": "TplSwitch",
          "lamp": {"$ref": "Menu/Panel/Lamp"},
          "panel": {"$ref": "Menu/Panel"},
          "handle": {"$ref": "Menu/Panel/Lamp", "component": "Transform"},
          "frame": {"$ref": "Menu"},
          "spawn": "Parts/Bulb",
          "notes": "Data/notes",
          "icon": "Sprites/knob",
          "steps": [{"$type": "TplFlash", "seconds": 1, "color": "#FF0000FF", "lamp": {"$ref": "Menu/Spare"}}, {"$type": "TplPause", "seconds": 2}],
          "lamps": [{"$ref": "Menu/Panel/Lamp"}, {"$ref": "Menu/Spare[1]"}],
          "presses": 7,
          "onPress": [
            {"target": "Menu/Panel/Lamp", "component": "TplLamp", "method": "TurnOn"},
            {"target": "Menu/Panel/Lamp", "component": "TplLamp", "method": "SetCount", "int": 3},
            {"target": "Menu/Panel/Lamp", "component": "TplLamp", "method": "SetLabel", "string": "on"},
            {"target": "Menu/Panel/Lamp", "component": "TplLamp", "method": "Link", "object": {"$ref": "Menu/Spare"}},
            {"target": "Menu/Spare[1]", "method": "SetActive", "bool": false}
          ],
          "onSlide": [
            {"target": "Menu/Panel/Lamp", "component": "TplLamp", "method": "SetLevel", "dynamic": true},
            {"target": "Menu/Panel/Lamp", "component": "TplLamp", "method": "SetLevel", "float": 0.25}
          ]
        }
      ],
      "children": [
        {
          "name": "Panel",
          "active": false,
          "transform": {"position": [1, 2], "rotation": 90, "scale": [2, 3]},
          "children": [
            {"name": "Lamp", "transform": {"position": [0, 0, 5], "rotation": [10, 20, 30]}, "components": [{"$type": "TplLamp", "$enabled": false, "label": "idle"}]}
          ]
        },
        {"name": "Spare", "components": [{"$type": "TplLamp", "label": "first"}]},
        {"name": "Spare", "components": [{"$type": "TplLamp", "label": "second"}]}
      ]
    }
    """;

    /// <summary>
    /// Refers to nothing else, so it can be loaded alone or through a spawn field.
    /// </summary>
    protected const string BulbTemplate = """
    {"name": "Bulb", "components": [{"$type": "TplLamp", "label": "bulb"}]}
    """;

    /// <summary>Writes the menu, the template it refers to and their assets.</summary>
    protected void WriteMenu()
    {
        // The menu refers to these assets and to Parts/Bulb; leaving one out would put entries
        // into Errors, which the menu tests expect to be empty.
        WriteAssets();
        Write("Parts/Bulb.template.json", BulbTemplate);
        Write("UI/Menu.template.json", MenuTemplate);
    }

    /// <summary>
    /// The path starts below the root, so it is "Panel/Lamp" and not "Menu/Panel/Lamp" as in the
    /// JSON. Among siblings of the same name it gives the first. A missing object and an object
    /// without a lamp both throw, with the path in the message.
    /// </summary>
    protected static Lamp LampAt(SceneObject root, string path) =>
        root.Transform.Find(path)?.SceneObject.GetComponent<Lamp>() ?? throw new InvalidOperationException("no lamp at " + path);
}
