using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Tween.Utils;

namespace Galder.Framework.Tween.Tweens;

/// <summary>
/// Moves <see cref="target"/> (its own transform when empty) along the cubic curve from <see cref="start"/> to
/// <see cref="end"/>, whose handles <see cref="middle1"/> and <see cref="middle2"/> are relative to the start and the
/// end. The factor is not clamped, so overshooting eases leave the curve's ends.
/// </summary>
[ContentType]
public class TweenBezier : ZorvTweener
{
    /// <summary>The curve's start point.</summary>
    public Vector3 start;

    /// <summary>The start handle, relative to <see cref="start"/>.</summary>
    public Vector3 middle1;

    /// <summary>The end handle, relative to <see cref="end"/>.</summary>
    public Vector3 middle2;

    /// <summary>The curve's end point.</summary>
    public Vector3 end;

    /// <summary>Drive the world position instead of the local one.</summary>
    public bool worldSpace;

    /// <summary>The transform moved; its own transform when empty.</summary>
    public Transform? target;

    /// <summary>Draw the curve in the editor only while selected.</summary>
    public bool gizmosSelect = true;

    private Transform Moved => EngineObject.IsAlive(target) ? target! : Transform;

    /// <summary>The position written: world when <see cref="worldSpace"/>, else local.</summary>
    public Vector3 Value
    {
        get => worldSpace ? Moved.Position : Moved.LocalPosition;
        set
        {
            if (worldSpace) Moved.Position = value;
            else Moved.LocalPosition = value;
        }
    }

    /// <summary>The curve point at <paramref name="factor"/>.</summary>
    public Vector3 GetPoint(float factor) => ZorvTweenMath.GetFromBezierFactor(start, middle1, middle2, end, factor);

    /// <summary>Writes the curve point at the factor.</summary>
    protected override void OnUpdate(float factor, bool isFinished) => Value = GetPoint(factor);
}
