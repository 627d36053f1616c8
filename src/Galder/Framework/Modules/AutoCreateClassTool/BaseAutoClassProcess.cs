namespace Galder.Framework.Modules.AutoCreateClassTool;

/// <summary>A generation step: turns one widget entry into a field declaration, a handler method and a binding statement.</summary>
public class BaseAutoClassProcess
{
    /// <summary>The component the class is generated for.</summary>
    public BaseAutoCreateClass? Owner { get; set; }

    /// <summary>Sets <see cref="Owner"/>.</summary>
    public void Init(BaseAutoCreateClass owner) => Owner = owner;

    /// <summary>The field declaration; "" in the base.</summary>
    public virtual string OnGenerateVariable(ClassNodeData nodeData) => string.Empty;

    /// <summary>The handler method; "" in the base.</summary>
    public virtual string OnGenerateMethod(ClassNodeData nodeData) => string.Empty;

    /// <summary>The binding statement; "" in the base.</summary>
    public virtual string OnGenerateBinding(ClassNodeData nodeData) => string.Empty;

    /// <summary>"public " + the widget's type name + " " + the field name + ";".</summary>
    public string GenerateSimpleVariable(ClassNodeData nodeData) => BaseAutoCreateClass.SimpleVariable(nodeData);

    /// <summary>"private void Handler(parameter)" and an empty body.</summary>
    public string GenerateSimpleMethod(ClassNodeData nodeData) => BaseAutoCreateClass.SimpleMethod(nodeData);

    /// <summary>The private field name of <paramref name="variable"/>.</summary>
    public string? ToPrivateVariable(string? variable) => BaseAutoCreateClass.PrivateName(variable);
}
