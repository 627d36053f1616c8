using System.Collections;
using System.Globalization;
using System.Reflection;
using Galder.Framework.Attributes;
using Galder.Framework.Modules.Localization;

namespace Galder.Framework.Modules.ConfigModule;

public static partial class ConfigUtil
{
    /// <summary>
    /// Fills every column of <paramref name="tableData"/> not yet set from the public fields, then the public
    /// properties, of <paramref name="vo"/>'s run-time type: a list as its ';' cell ("" when empty), a record as its
    /// cell text, an integer, text, float, boolean or enumeration value by its invariant text form ("" when null).
    /// Members of other types are not written.
    /// </summary>
    public static void AutoLoadTableDataAt<TVo>(Dictionary<string, string> tableData, TVo vo)
    {
        ArgumentNullException.ThrowIfNull(tableData);
        if (vo is null) return;
        var type = vo.GetType();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            WriteMember(tableData, field.Name, field.FieldType, field.GetValue(vo));
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!property.CanRead || property.GetIndexParameters().Length > 0) continue;
            if (tableData.ContainsKey(property.Name) || !IsWritableType(property.PropertyType)) continue;
            WriteMember(tableData, property.Name, property.PropertyType, property.GetValue(vo));
        }
    }

    /// <summary>"None", then (display name, row id) for every editor item of <paramref name="csvConfig"/>; only "None" when there is no table.</summary>
    public static List<ValueDropdownItem> GetConfigDropdownItems(IConfig? csvConfig)
    {
        var items = new List<ValueDropdownItem> { ValueDropdownItem.None };
        if (csvConfig is null) return items;
        foreach (var item in csvConfig.EditorItems) items.Add(new ValueDropdownItem(item.displayName, item.GetIdValue(csvConfig)));
        return items;
    }

    /// <summary>(row id, display name) for every editor item of <paramref name="csvConfig"/>.</summary>
    public static List<PopUpDataCollection> GetConfigDropdownList(IConfig? csvConfig)
    {
        var list = new List<PopUpDataCollection>();
        if (csvConfig is null) return list;
        foreach (var item in csvConfig.EditorItems) list.Add(new PopUpDataCollection(item.GetIdValue(csvConfig), item.displayName));
        return list;
    }

    /// <summary>"None", then (name, name) for every member of <paramref name="enumType"/>; only "None" when there is no type.</summary>
    public static List<ValueDropdownItem> GetStringEnumDropdownItems(Type? enumType)
    {
        var items = new List<ValueDropdownItem> { ValueDropdownItem.None };
        if (enumType is not { IsEnum: true }) return items;
        foreach (var name in Enum.GetNames(enumType)) items.Add(new ValueDropdownItem(name, name));
        return items;
    }

    /// <summary>(name, name) for every member of <paramref name="enumType"/>.</summary>
    public static List<PopUpDataCollection> GetStringEnumDropdownList(Type? enumType)
    {
        var list = new List<PopUpDataCollection>();
        if (enumType is not { IsEnum: true }) return list;
        foreach (var name in Enum.GetNames(enumType)) list.Add(new PopUpDataCollection(name, name));
        return list;
    }

    /// <summary>"None", then ("value(name)", decimal value) for every member of <paramref name="enumType"/>.</summary>
    public static List<ValueDropdownItem> GetIntEnumDropdownItems(Type? enumType)
    {
        var items = new List<ValueDropdownItem> { ValueDropdownItem.None };
        if (enumType is not { IsEnum: true }) return items;
        foreach (var (number, name) in EnumMembers(enumType)) items.Add(new ValueDropdownItem(IntEnumLabel(number, name), number));
        return items;
    }

    /// <summary>(decimal value, "value(name)") for every member of <paramref name="enumType"/>.</summary>
    public static List<PopUpDataCollection> GetIntEnumDropdownList(Type? enumType)
    {
        var list = new List<PopUpDataCollection>();
        if (enumType is not { IsEnum: true }) return list;
        foreach (var (number, name) in EnumMembers(enumType)) list.Add(new PopUpDataCollection(number, IntEnumLabel(number, name)));
        return list;
    }

    /// <summary>A dropdown of one entry with empty label and value.</summary>
    public static List<ValueDropdownItem> LevelDropDownItems => new() { new ValueDropdownItem(string.Empty, string.Empty) };

    /// <summary>The text-id dropdown: "None", then the editor items of the current primary text table.</summary>
    public static List<ValueDropdownItem> TextDropDownItems => GetConfigDropdownItems(LocalizationManager.Instance.PrimaryLocalizeCfg);

    /// <summary>Reads the public instance field, else property, named <paramref name="name"/>; false when there is neither.</summary>
    internal static bool TryGetMemberValue(object target, string? name, out object? value)
    {
        value = null;
        if (string.IsNullOrEmpty(name)) return false;
        var type = target.GetType();
        var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
        if (field is not null)
        {
            value = field.GetValue(target);
            return true;
        }

        var property = type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
        if (property is null || !property.CanRead || property.GetIndexParameters().Length > 0) return false;
        value = property.GetValue(target);
        return true;
    }

    private static void WriteMember(Dictionary<string, string> tableData, string name, Type type, object? value)
    {
        if (tableData.ContainsKey(name)) return;
        if (typeof(IList).IsAssignableFrom(type))
        {
            tableData[name] = value is IList { Count: > 0 } list ? KeyDatasToText(list) : string.Empty;
        }
        else if (typeof(BaseKeyData).IsAssignableFrom(type))
        {
            tableData[name] = value is BaseKeyData keyData ? KeyDataToText(keyData, true) : string.Empty;
        }
        else if (IsPlainCellType(type))
        {
            tableData[name] = value is null ? string.Empty : Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
        }
    }

    private static bool IsWritableType(Type type) =>
        typeof(IList).IsAssignableFrom(type) || typeof(BaseKeyData).IsAssignableFrom(type) || IsPlainCellType(type);

    private static bool IsPlainCellType(Type type) =>
        type == typeof(int) || type == typeof(string) || type == typeof(float) || type == typeof(bool) || type.IsEnum;

    private static IEnumerable<(string Number, string Name)> EnumMembers(Type enumType)
    {
        foreach (var value in Enum.GetValues(enumType))
            yield return (Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture), value.ToString()!);
    }

    private static string IntEnumLabel(string number, string name) => string.Format(CultureInfo.InvariantCulture, "{0}({1})", number, name);
}
