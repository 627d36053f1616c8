using Engine.Core;
using Engine.UI;

namespace Galder.Framework.Modules.AutoCreateClassTool;

/// <summary>
/// A component on a screen's template listing the widgets a generated class binds. Its generate steps turn one
/// widget entry into a field declaration, a handler method and a binding statement; <see cref="AutoClassWriter"/>
/// collects them into a class file. While the game runs it does nothing.
/// </summary>
public abstract class BaseAutoCreateClass : Behaviour
{
    /// <summary>The empty method body: brace, line break, two tabs, line break, tab, brace.</summary>
    public const string Method_LineBreaking = "{\n\t\t\n\t}";

    /// <summary>The widgets to bind.</summary>
    public List<ClassNodeData> nodeDatas = new();

    /// <summary>The name of the class to generate.</summary>
    public string className = string.Empty;

    /// <summary>The generated field declarations, one per widget.</summary>
    protected readonly List<string> variables = new();

    /// <summary>The generated handler methods, one per widget.</summary>
    protected readonly List<string> methods = new();

    /// <summary>The generated binding statements, one per widget.</summary>
    protected readonly List<string> bindings = new();

    /// <summary>The field declarations of the last <see cref="CollectSnippets"/>.</summary>
    public IReadOnlyList<string> Variables => variables;

    /// <summary>The handler methods of the last <see cref="CollectSnippets"/>.</summary>
    public IReadOnlyList<string> Methods => methods;

    /// <summary>The binding statements of the last <see cref="CollectSnippets"/>.</summary>
    public IReadOnlyList<string> Bindings => bindings;

    /// <inheritdoc />
    protected override void OnFirstFrame() => OnStartHandle();

    /// <summary>Runs when the component starts; empty.</summary>
    protected virtual void OnStartHandle() { }

    /// <summary>The field declaration of one widget; "" in the base.</summary>
    public virtual string OnGenerateVariable(ClassNodeData nodeData) => string.Empty;

    /// <summary>The handler method of one widget; "" in the base.</summary>
    public virtual string OnGenerateMethod(ClassNodeData nodeData) => string.Empty;

    /// <summary>The binding statement of one widget; "" in the base.</summary>
    public virtual string OnGenerateBinding(ClassNodeData nodeData) => string.Empty;

    /// <summary>Runs before the snippets are generated; empty in the base.</summary>
    public virtual void OnCreateStart() { }

    /// <summary>Runs after the snippets were generated, before the file is written; empty in the base.</summary>
    public virtual void OnCreateClass() { }

    /// <summary>Runs after the file was written; empty in the base.</summary>
    public virtual void OnCreateEnd() { }

    /// <summary>Empties the snippet lists and fills them with the three snippets of every widget entry, in order.</summary>
    public void CollectSnippets()
    {
        variables.Clear();
        methods.Clear();
        bindings.Clear();
        foreach (var nodeData in nodeDatas)
        {
            if (nodeData is null) continue;
            variables.Add(OnGenerateVariable(nodeData));
            methods.Add(OnGenerateMethod(nodeData));
            bindings.Add(OnGenerateBinding(nodeData));
        }
    }

    /// <summary>"public " + the widget's type name + " " + the field name + ";".</summary>
    public string GenerateSimpleVariable(ClassNodeData nodeData) => SimpleVariable(nodeData);

    /// <summary>"private void Handler(parameter)" and an empty body; the parameter follows the widget's value type.</summary>
    public string GenerateSimpleMethod(ClassNodeData nodeData) => SimpleMethod(nodeData);

    /// <summary>The private field name of <paramref name="variable"/>: first letter lower-cased and "_" in front.</summary>
    public string? ToPrivateVariable(string? variable) => PrivateName(variable);

    /// <summary>The part after the first "-" of <paramref name="variableName"/>; the name unchanged when it holds none.</summary>
    public static string PerfectVariableName(string variableName)
    {
        ArgumentNullException.ThrowIfNull(variableName);
        var dash = variableName.IndexOf('-', StringComparison.Ordinal);
        return dash < 0 ? variableName : variableName[(dash + 1)..];
    }

    internal static string SimpleVariable(ClassNodeData nodeData)
    {
        ArgumentNullException.ThrowIfNull(nodeData);
        return "public " + TypeName(nodeData) + " " + nodeData.variableName + ";";
    }

    internal static string SimpleMethod(ClassNodeData nodeData)
    {
        ArgumentNullException.ThrowIfNull(nodeData);
        var parameter = nodeData.component switch
        {
            Toggle => "bool value",
            Slider => "float value",
            Dropdown => "int value",
            InputField => "string value",
            _ => string.Empty,
        };
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "private void {0}({2}){1}",
            nodeData.bindMethodName, Method_LineBreaking, parameter);
    }

    internal static string? PrivateName(string? variable)
    {
        if (string.IsNullOrEmpty(variable)) return variable;
        var name = char.ToLowerInvariant(variable[0]) + variable[1..];
        return name.StartsWith('_') ? name : "_" + name;
    }

    internal static string TypeName(ClassNodeData nodeData) => nodeData.component?.GetType().Name ?? "Component";

    /// <summary>The subscription of the widget's event ("…AddListener("), or null for widgets without one.</summary>
    internal static string? Subscription(ClassNodeData nodeData) => nodeData.component switch
    {
        Button => ".OnClick.AddListener(",
        Slider or Toggle or Dropdown or InputField => ".OnValueChanged.AddListener(",
        _ => null,
    };
}
