using Engine.Content.Serialization;
using Galder.Framework.Core;

namespace Galder.Game.Publish;

/// <summary>Would hide its object in the desktop store variant; this build is not that variant, so it does nothing.</summary>
[ContentType("HideInSteam")]
public class HideInSteam : BaseObject
{
}
