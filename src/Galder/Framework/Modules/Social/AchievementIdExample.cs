using Engine.Content.Serialization;
using Galder.Framework.Attributes;
using Galder.Framework.Core;

namespace Galder.Framework.Modules.Social;

/// <summary>A sample component holding one achievement id, chosen from the achievement table.</summary>
[ContentType("AchievementIdExample")]
public class AchievementIdExample : BaseObject
{
    /// <summary>The chosen achievement id; empty for none.</summary>
    [AchievementId, OpenVOConfig(typeof(AchievementCfg))]
    public string achievementId = string.Empty;
}
