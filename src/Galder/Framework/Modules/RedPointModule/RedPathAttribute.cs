using System.Reflection;

namespace Galder.Framework.Modules.RedPointModule;

/// <summary>An inspector pick-list marker offering every path constant of <see cref="RedPath"/>; no run-time behaviour.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RedPathAttribute : Attribute
{
    /// <summary>The values of every static string constant of <see cref="RedPath"/>, in declaration order.</summary>
    public List<string> OverrideSetValueDropdown()
    {
        var result = new List<string>();
        foreach (var field in typeof(RedPath).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.IsLiteral && field.FieldType == typeof(string) && field.GetRawConstantValue() is string s) result.Add(s);
        return result;
    }
}
