using Galder.Framework.Modules.ConfigModule;
using Galder.Framework.Modules.Localization;

namespace Galder.Framework.Attributes;

/// <summary>Marks a field holding a text id; the dropdown offers the ids of the Chinese text table.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public sealed class LocalizeIdAttribute : ZorvConfigIdAttribute
{
    /// <summary>The resource path of the table whose ids are offered.</summary>
    public const string TablePath = "Config/localize/localize_CN";

    private LocalizationCfg? _table;

    /// <summary>The Chinese text table, loaded on first use.</summary>
    public override IConfig? CsvConfig => _table ??= new LocalizationCfg(TablePath);
}
