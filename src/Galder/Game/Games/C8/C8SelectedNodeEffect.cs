using System.Numerics;
using Engine.Content.Serialization;
using Galder.Game.Games.Core;

namespace Galder.Game.Games.C8;

/// <summary>A slot's highlight: forward it shrinks from <see cref="fromScale"/> while fading in; backward it reverses and hides.</summary>
[ContentType("C8SelectedNodeEffect")]
public class C8SelectedNodeEffect : BaseEffect
{
    /// <summary>The scale at the start.</summary>
    public Vector3 fromScale = new(1.3f, 1.3f, 1.3f);

    /// <summary>The alpha at the start.</summary>
    public float alphaFrom;

    /// <summary>The scale at the end.</summary>
    public Vector3 toScale = Vector3.One;

    /// <summary>The alpha at the end.</summary>
    public float alphaTo = 1f;

    protected override void OnReadyAwake()
    {
        base.OnReadyAwake();
        AddScaleAndAlpha(fromScale, toScale, alphaFrom, alphaTo);
    }
}
