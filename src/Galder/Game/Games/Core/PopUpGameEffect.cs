using Engine.Content.Serialization;
using System.Numerics;
using Galder.Framework.Tween.Tweens;

namespace Galder.Game.Games.Core;

/// <summary>The host's pop-up effect: a scale, an alpha and a position tween on the target, all in the effect's group.</summary>
[ContentType("PopUpGameEffect")]
public class PopUpGameEffect : BaseEffect
{
    /// <summary>The scale at the start.</summary>
    public Vector3 fromScale = Vector3.Zero;

    /// <summary>The scale at the end.</summary>
    public Vector3 toScale = Vector3.One;

    /// <summary>The alpha at the start.</summary>
    public float alphaFrom;

    /// <summary>The alpha at the end.</summary>
    public float alphaTo = 1f;

    /// <summary>The local position at the start.</summary>
    public Vector3 fromPosition = Vector3.Zero;

    /// <summary>The local position at the end.</summary>
    public Vector3 toPosition = Vector3.Zero;

    /// <summary>The position tween the effect created.</summary>
    public TweenPosition? position;

    protected override void OnReadyAwake()
    {
        base.OnReadyAwake();
        AddScaleAndAlpha(fromScale, toScale, alphaFrom, alphaTo);
        position = AddEffect<TweenPosition>();
        if (position is not null)
        {
            position.from = fromPosition;
            position.to = toPosition;
        }
    }

    /// <summary>Sets both ends of the position tween.</summary>
    public void ChangePosition(Vector3 from, Vector3 to)
    {
        if (position is null) return;
        position.from = from;
        position.to = to;
    }
}
