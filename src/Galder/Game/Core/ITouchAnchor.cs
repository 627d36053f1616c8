using System.Numerics;

namespace Galder.Game.Core;

/// <summary>A tap target that moves a tapped walk target onto its nearest anchor.</summary>
public interface ITouchAnchor
{
    /// <summary>The anchor position nearest to the world point <paramref name="target"/>.</summary>
    Vector3 GetNearestAnchorPosition(Vector3 target);
}
