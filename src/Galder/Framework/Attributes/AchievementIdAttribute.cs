using Galder.Framework.Modules.ConfigModule;
using Galder.Framework.Modules.Social;

namespace Galder.Framework.Attributes;

/// <summary>Marks a field holding an achievement id; the dropdown offers the achievement table's rows.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public sealed class AchievementIdAttribute : ZorvConfigIdAttribute
{
    /// <summary>The shared achievement table.</summary>
    public override IConfig? CsvConfig => AchievementCfg.Instance;
}
