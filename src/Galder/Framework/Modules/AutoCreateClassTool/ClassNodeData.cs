using Engine.Core;
using Engine.UI;

namespace Galder.Framework.Modules.AutoCreateClassTool;

/// <summary>One widget to bind in a generated screen class: the widget, its field name and its handler.</summary>
public class ClassNodeData
{
    /// <summary>The field name in the generated class.</summary>
    public string variableName = string.Empty;

    /// <summary>The widget.</summary>
    public Component? component;

    /// <summary>Whether the binding also subscribes the handler.</summary>
    public bool autoBinding;

    /// <summary>The handler method's name.</summary>
    public string bindMethodName = string.Empty;

    /// <summary>True when the widget's exact type is a button, toggle, dropdown, input field or slider.</summary>
    public bool IsCanAutoBinding
    {
        get
        {
            if (component is null) return false;
            var type = component.GetType();
            return type == typeof(Button) || type == typeof(Toggle) || type == typeof(Dropdown) || type == typeof(InputField) || type == typeof(Slider);
        }
    }

    /// <summary>Names the field after the widget's object (first letter lower-cased) when a widget is set and no name is.</summary>
    public void OnComponentChanged()
    {
        if (component is null || !string.IsNullOrEmpty(variableName)) return;
        variableName = FirstLetterLower(component.SceneObject.Name);
    }

    /// <summary>Names the handler "On" + the field name with its first letter upper-cased + "Handle" when it has no name.</summary>
    public void OnBindingStateChanged()
    {
        if (!string.IsNullOrEmpty(bindMethodName)) return;
        var name = variableName ?? string.Empty;
        bindMethodName = "On" + (name.Length > 0 ? char.ToUpperInvariant(name[0]) + name[1..] : name) + "Handle";
    }

    /// <summary>The value with its first letter lower-cased; values shorter than two characters unchanged.</summary>
    public static string FirstLetterLower(string? value)
    {
        if (value is null || value.Length < 2) return value ?? string.Empty;
        return char.ToLowerInvariant(value[0]) + value[1..];
    }
}
