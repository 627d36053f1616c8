using Galder.Framework.Modules.ConfigModule;

namespace Galder.Framework.Attributes;

/// <summary>Marks a field holding a row id of a config table; the dropdown offers "None" and the table's editor items.</summary>
public abstract class ZorvConfigIdAttribute : ZorvValueDropdownAttribute
{
    /// <summary>The table whose ids are offered, or null.</summary>
    public abstract IConfig? CsvConfig { get; }

    /// <summary>"None", then one entry per editor item of <see cref="CsvConfig"/>: its display name and its row id.</summary>
    public override IEnumerable<ValueDropdownItem> OverrideSetValueDropdown() => ConfigUtil.GetConfigDropdownItems(CsvConfig);
}
