using Galder.Framework.Constants;
using Galder.Framework.Core;

namespace Galder.Framework.Modules.ObjectPool;

/// <summary>A logic object that can send itself back to the <see cref="ComponentPool{T}"/> it came from.</summary>
public class PoolComponent : ZorvComponent
{
    /// <summary>Posts "RECYCLE" with itself; the pool that spawned it despawns it, and nothing happens while it is queued.</summary>
    public void Recycle() => DispatchEvent<PoolComponent>(EventName.RECYCLE, this);
}
