using Engine.Core;

namespace Galder.Framework.Core;

/// <summary>One entry of a <see cref="ReferenceCollector"/>: a key and the object assigned to it.</summary>
[Serializable]
public sealed class ReferenceCollectorData
{
    /// <summary>The key the object is found by.</summary>
    public string key = string.Empty;

    /// <summary>The object stored under the key; any engine object, not necessarily a scene object.</summary>
    public EngineObject? gameObject;
}
