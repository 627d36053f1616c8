using Engine.Animation;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Core;

namespace Galder.Framework.Integration.Skeleton;

/// <summary>Before its first frame, gives every world rig of the loaded scenes (inactive ones too) that carries sounds a <see cref="VertelAudioListener"/>.</summary>
[ContentType("AutoBindVertelAudioEvent")]
public class AutoBindVertelAudioEvent : BaseObject
{
    protected override void OnStart()
    {
        base.OnStart();
        foreach (var skeleton in SceneObject.FindObjectsOfType<RigRenderer>(true)) VertelAudioListener.CheckAudioListener(skeleton);
    }
}
