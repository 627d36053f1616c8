using Engine.Content.Serialization;
using Engine.Core;

namespace Galder.Framework.Utils;

/// <summary>A descriptive marker on an object template: a catalogue and a display name for tools. No behaviour.</summary>
[ContentType("PrefabMark")]
public sealed class PrefabMark : Component
{
    /// <summary>The catalogue the template belongs to.</summary>
    public string catalog = string.Empty;

    /// <summary>The name tools show for the template.</summary>
    public string displayName = string.Empty;
}
