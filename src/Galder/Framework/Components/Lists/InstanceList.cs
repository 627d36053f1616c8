using Engine.Content.Serialization;
using Engine.Core;

namespace Galder.Framework.Components.Lists;

/// <summary>An instance list whose cells hold the created scene objects themselves.</summary>
[ContentType("InstanceList")]
public class InstanceList : ZorvInstanceList<SceneObject>
{
}
