using AntiAddiction.Settings;
using Engine.Content.Serialization;
using Galder.Framework.Core;

namespace Galder.Game.Publish;

/// <summary>Active only in audit mode (the anti-addiction settings' switch).</summary>
[ContentType("OnlyShowInOrderPublish")]
public class OnlyShowInOrderPublish : BaseObject
{
    protected override void OnStart()
    {
        base.OnStart();
        SceneObject.SetActive(AntiSetting.Instance?.isApplyAuditMode == true);
    }
}
