using System.Numerics;
using Engine.Core;
using TestSupport;

namespace Engine.Tests.Tweening;

/// <summary>A host stepping 1/8 s frames (exact in binary, so tweens land on their ends) and a transform to tween.</summary>
public abstract class TweenFixture : EngineFixture
{
    protected const float Frame = 0.125f;

    protected TweenFixture() : base(Frame)
    {
        Body = new SceneObject("Body").Transform;
    }

    protected Transform Body { get; }

    /// <summary>Steps enough frames for <paramref name="seconds"/> of game time.</summary>
    protected void StepSeconds(float seconds) => Host.StepFrames((int)MathF.Round(seconds / Frame));

    protected static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"Expected {expected}, got {actual}.");

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
