namespace Galder.Framework.Modules.AutoCreateClassTool.Templates;

/// <summary>
/// The class templates, by file name. Placeholders: "#CLASSNAME#", "#VARIABLES#", "#BINDINGS#" and "#METHODS#";
/// lines end with a line feed. Generated fields are set by lookups or content, so nullable checks are off in them.
/// </summary>
public static class AutoClassTemplates
{
    /// <summary>The placeholder of the class name.</summary>
    public const string ClassNameMark = "#CLASSNAME#";

    /// <summary>The placeholder of the field declarations.</summary>
    public const string VariablesMark = "#VARIABLES#";

    /// <summary>The placeholder of the binding statements.</summary>
    public const string BindingsMark = "#BINDINGS#";

    /// <summary>The placeholder of the handler methods.</summary>
    public const string MethodsMark = "#METHODS#";

    /// <summary>A logic component of a screen template: widgets looked up by path once the asset is bound.</summary>
    public const string ZorvUITemplate =
        "#nullable disable\n" +
        "using Engine.UI;\n" +
        "using Galder.Framework.Core;\n" +
        "\n" +
        "namespace Galder.Game.UI;\n" +
        "\n" +
        "/// <summary>The logic of the #CLASSNAME# screen.</summary>\n" +
        "public class #CLASSNAME# : ZorvComponent\n" +
        "{\n" +
        "\t#VARIABLES#\n" +
        "\n" +
        "\tprotected override void OnCreationComplete()\n" +
        "\t{\n" +
        "\t\tbase.OnCreationComplete();\n" +
        "\t\t#BINDINGS#\n" +
        "\t}\n" +
        "\n" +
        "\t#METHODS#\n" +
        "}\n";

    /// <summary>A component holding its widgets in fields set on the template, subscribing when it starts.</summary>
    public const string SimpleUITemplate =
        "#nullable disable\n" +
        "using Engine.Core;\n" +
        "using Engine.UI;\n" +
        "\n" +
        "namespace Galder.Game.UI;\n" +
        "\n" +
        "/// <summary>The widgets of the #CLASSNAME# screen.</summary>\n" +
        "public class #CLASSNAME# : Behaviour\n" +
        "{\n" +
        "\t#VARIABLES#\n" +
        "\n" +
        "\tprotected override void OnFirstFrame()\n" +
        "\t{\n" +
        "\t\t#BINDINGS#\n" +
        "\t}\n" +
        "\n" +
        "\t#METHODS#\n" +
        "}\n";

    private static readonly Dictionary<string, string> ByName = new(StringComparer.OrdinalIgnoreCase)
    {
        ["ZorvUITemplate.txt"] = ZorvUITemplate,
        ["SimpleUITemplate.txt"] = SimpleUITemplate,
    };

    /// <summary>The names of the templates there are.</summary>
    public static IEnumerable<string> Names => ByName.Keys;

    /// <summary>The template named <paramref name="fileName"/> (a file name such as "ZorvUITemplate.txt"); false when there is none.</summary>
    public static bool TryGet(string? fileName, out string template)
    {
        if (fileName is not null && ByName.TryGetValue(fileName, out var found))
        {
            template = found;
            return true;
        }

        template = string.Empty;
        return false;
    }
}
