using Galder.Framework.Utils;

namespace Galder.Framework.Modules.AutoCreateClassTool;

/// <summary>
/// Generates private widget fields looked up by path on a logic component (<c>GetComponent&lt;T&gt;(path)</c>),
/// empty handlers and, for widgets marked for it, event subscriptions.
/// </summary>
public class ZorvComponentAutoProcess : BaseAutoClassProcess
{
    /// <summary>The simple field made private, its name replaced by the private name.</summary>
    public override string OnGenerateVariable(ClassNodeData nodeData)
    {
        ArgumentNullException.ThrowIfNull(nodeData);
        var text = GenerateSimpleVariable(nodeData).Replace("public", "private", StringComparison.Ordinal);
        if (string.IsNullOrEmpty(nodeData.variableName)) return text;
        return text.Replace(nodeData.variableName, ToPrivateVariable(nodeData.variableName), StringComparison.Ordinal);
    }

    /// <inheritdoc />
    public override string OnGenerateMethod(ClassNodeData nodeData) => GenerateSimpleMethod(nodeData);

    /// <summary>The path lookup of the widget, then its subscription when it can be bound and is marked for it.</summary>
    public override string OnGenerateBinding(ClassNodeData nodeData)
    {
        ArgumentNullException.ThrowIfNull(nodeData);
        var privateName = ToPrivateVariable(nodeData.variableName) ?? string.Empty;
        var path = ZorvTool.GetUIHierarchy(nodeData.component?.SceneObject, Owner?.SceneObject);
        var text = privateName + " = GetComponent<" + BaseAutoCreateClass.TypeName(nodeData) + ">(\"" + path + "\");" + "\n\t\t";
        var subscription = BaseAutoCreateClass.Subscription(nodeData);
        if (nodeData.IsCanAutoBinding && nodeData.autoBinding && subscription is not null)
            text += privateName + subscription + nodeData.bindMethodName + ");\n";
        return text;
    }
}
