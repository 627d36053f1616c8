namespace Galder.Framework.Modules.AutoCreateClassTool;

/// <summary>Generates public widget fields, empty handlers and event subscriptions on those fields.</summary>
public class SimpleAutoProcess : BaseAutoClassProcess
{
    /// <inheritdoc />
    public override string OnGenerateVariable(ClassNodeData nodeData) => GenerateSimpleVariable(nodeData);

    /// <inheritdoc />
    public override string OnGenerateMethod(ClassNodeData nodeData) => GenerateSimpleMethod(nodeData);

    /// <summary>The field + the click or value-changed subscription + the handler + ");"; "" for other widgets.</summary>
    public override string OnGenerateBinding(ClassNodeData nodeData)
    {
        ArgumentNullException.ThrowIfNull(nodeData);
        var subscription = BaseAutoCreateClass.Subscription(nodeData);
        return subscription is null ? string.Empty : nodeData.variableName + subscription + nodeData.bindMethodName + ");";
    }
}
