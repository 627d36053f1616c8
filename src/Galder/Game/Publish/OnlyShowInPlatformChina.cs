using Engine.Content.Serialization;
using Galder.Framework.Core;

namespace Galder.Game.Publish;

/// <summary>Active in this build, the variant for the platform in China.</summary>
[ContentType("OnlyShowInPlatformChina")]
public class OnlyShowInPlatformChina : BaseObject
{
    protected override void OnStart()
    {
        base.OnStart();
        SceneObject.SetActive(true);
    }
}
