using Engine.Content.Serialization;
using Galder.Framework.Modules.AutoCreateClassTool.Templates;

namespace Galder.Framework.Modules.AutoCreateClassTool;

/// <summary>
/// The class generator's component: the widgets to bind, the chosen generation step, the folder the class file
/// goes to and the template it is written from. <see cref="AutoClassWriter"/> writes the file.
/// </summary>
[ContentType("AutoCreateClass")]
public class AutoCreateClass : BaseAutoCreateClass
{
    /// <summary>The generation step.</summary>
    public BaseAutoClassProcess? processType;

    /// <summary>The folder the class file goes to, relative to the project folder.</summary>
    public string folderPath = "Assets/Game/Scripts/";

    /// <summary>The template the class is written from; its file name picks one of <see cref="AutoClassTemplates"/>.</summary>
    public string templatePath = "Assets/ZorvGame/Framework/Scripts/Modules/AutoCreateClassTool/Templates/ZorvUITemplate.txt";

    /// <summary>The generation step.</summary>
    public BaseAutoClassProcess? Process => processType;

    /// <summary>The file name of <see cref="templatePath"/>; "" when it is empty.</summary>
    internal string TemplateName => string.IsNullOrEmpty(templatePath) ? string.Empty : Path.GetFileName(templatePath);

    /// <summary>Every concrete, closed generation step type of the program, the choices offered to the developer.</summary>
    public static List<Type> GetFilteredTypeList()
    {
        var list = new List<Type>();
        foreach (var type in typeof(BaseAutoClassProcess).Assembly.GetTypes())
        {
            if (type.IsAbstract || type.IsGenericTypeDefinition) continue;
            if (typeof(BaseAutoClassProcess).IsAssignableFrom(type)) list.Add(type);
        }

        return list;
    }

    /// <summary>Makes this component the step's owner.</summary>
    public override void OnCreateStart()
    {
        if (processType is not null) processType.Owner = this;
    }

    /// <inheritdoc />
    public override string OnGenerateVariable(ClassNodeData nodeData) => processType?.OnGenerateVariable(nodeData) ?? string.Empty;

    /// <inheritdoc />
    public override string OnGenerateMethod(ClassNodeData nodeData) => processType?.OnGenerateMethod(nodeData) ?? string.Empty;

    /// <inheritdoc />
    public override string OnGenerateBinding(ClassNodeData nodeData) => processType?.OnGenerateBinding(nodeData) ?? string.Empty;
}
