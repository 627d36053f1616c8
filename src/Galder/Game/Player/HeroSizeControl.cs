using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Core;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Game.Player;

/// <summary>
/// The hero's size by its height in the scene: <see cref="minSize"/> at <see cref="pointMin"/>'s height (the higher
/// point) and above, <see cref="maxSize"/> at <see cref="pointMax"/>'s height and below, linear in between.
/// </summary>
[ContentType("HeroSizeControl")]
public class HeroSizeControl : BaseObject
{
    public Transform? pointMin;
    public Transform? pointMax;
    public float minSize = 0.5f;
    public float maxSize = 1f;

    private bool _loggedFlat;

    /// <summary>The size at <paramref name="position"/>; <see cref="maxSize"/> when the points are missing or level.</summary>
    public float GetRealSize(Vector3 position)
    {
        if (pointMin is null || pointMax is null) return maxSize;
        float minY = pointMin.Position.Y, maxY = pointMax.Position.Y;
        float span = maxY - minY;
        if (span == 0f || !float.IsFinite(span))
        {
            // Level points would divide by zero.
            if (!_loggedFlat) EngineLog.Warning($"{SceneObject.Name}: pointMin and pointMax are at the same height; using maxSize", this);
            _loggedFlat = true;
            return maxSize;
        }
        float c = MathF.Max(MathF.Min(position.Y, minY), maxY);
        return minSize + (maxSize - minSize) * MathF.Abs((minY - c) / span);
    }
}
