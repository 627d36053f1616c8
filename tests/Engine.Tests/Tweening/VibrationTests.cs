/*
 * Checks that punch and shake tweens disturb a property and then give it back unchanged. The
 * theory runs one test body over six vibrations: Start launches the chosen one and Deviation
 * measures how far the matching property is from its start. Two further tests cover the bounds of
 * a shake and its restart after a kill.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

[Collection(EngineCollection.Name)]
public sealed class VibrationTests : TweenFixture
{
    /// <summary>
    /// Public because the public test method takes it as a parameter.
    /// </summary>
    public enum Kind
    {
        PunchPosition,
        PunchScale,
        PunchRotation,
        ShakePosition,
        ShakeScale,
        ShakeRotation,
    }

    /// <summary>
    /// None of these are default values, so a vibration that ended at zero, unit scale or identity
    /// instead of its start would fail.
    /// </summary>
    private static readonly Vector3 StartPosition = new(3f, -2f, 1f);
    private static readonly Vector3 StartScale = new(2f, 2f, 1f);
    private static readonly Quaternion StartRotation = Euler.ToQuaternion(0f, 0f, 30f);

    private TweenHandle Start(Kind kind) => kind switch
    {
        Kind.PunchPosition => Body.PunchPosition(new Vector3(1f, 0.5f, 0f), 1f, vibrato: 3, elasticity: 1f),
        Kind.PunchScale => Body.PunchScale(new Vector3(1.05f, 1.05f, 1.05f), 0.3f, vibrato: 3, elasticity: 1f),
        Kind.PunchRotation => Body.PunchRotation(new Vector3(0f, 0f, 45f), 1f),
        Kind.ShakePosition => Body.ShakePosition(0.5f, new Vector3(0.5f, 0.3f, 0f), vibrato: 10, randomness: 90f),
        Kind.ShakeScale => Body.ShakeScale(1f, new Vector3(0.5f, 0.5f, 0f)),
        _ => Body.ShakeRotation(1f, new Vector3(0f, 0f, 20f)),
    };

    /// <summary>
    /// Positions and scales give a distance, but rotations only give 1 or 0. The absolute dot
    /// product is used because a quaternion and its negation describe the same rotation.
    /// </summary>
    private float Deviation(Kind kind) => kind switch
    {
        Kind.PunchPosition or Kind.ShakePosition => Vector3.Distance(StartPosition, Body.LocalPosition),
        Kind.PunchScale or Kind.ShakeScale => Vector3.Distance(StartScale, Body.LocalScale),
        _ => MathF.Abs(Quaternion.Dot(StartRotation, Body.LocalRotation)) < 0.999999f ? 1f : 0f,
    };

    [Theory]
    [InlineData(Kind.PunchPosition)]
    [InlineData(Kind.PunchScale)]
    [InlineData(Kind.PunchRotation)]
    [InlineData(Kind.ShakePosition)]
    [InlineData(Kind.ShakeScale)]
    [InlineData(Kind.ShakeRotation)]
    public void Punches_and_shakes_move_away_and_land_exactly_where_they_started(Kind kind)
    {
        Host.FrameDelta = 1f / 60f;
        Body.LocalPosition = StartPosition;
        Body.LocalScale = StartScale;
        Body.LocalRotation = StartRotation;
        var tween = Start(kind);

        bool moved = false;
        // Ten frames of 1/60 s fall within the shortest duration, 0.3 s. Results are accumulated
        // since a vibration may pass through its start on any single frame.
        for (int i = 0; i < 10; i++)
        {
            Host.Step();
            moved |= Deviation(kind) > 1e-3f;
        }
        Host.StepUntil(() => !tween.IsActive, 120, "the vibration to end");

        Assert.True(moved, "The property never moved.");
        // Equality is exact on purpose: a small leftover would add up over repeated effects.
        Assert.Equal(StartPosition, Body.LocalPosition);
        Assert.Equal(StartScale, Body.LocalScale);
        Assert.Equal(StartRotation, Body.LocalRotation);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_on_each_axis()
    {
        Host.FrameDelta = 1f / 120f;
        var strength = new Vector3(0.5f, 0.3f, 0f);
        var tween = Body.ShakePosition(1f, strength, vibrato: 10, randomness: 90f, fadeOut: false);
        float maxX = 0f, maxY = 0f;
        while (tween.IsActive)
        {
            Host.Step();
            var p = Body.LocalPosition;
            // The body starts at the origin, so its position is the offset itself. Z has zero
            // strength and must stay exactly 0, while X and Y get a small rounding allowance.
            Assert.True(MathF.Abs(p.X) <= strength.X + 1e-5f && MathF.Abs(p.Y) <= strength.Y + 1e-5f && p.Z == 0f, $"Out of bounds: {p}");
            maxX = MathF.Max(maxX, MathF.Abs(p.X));
            maxY = MathF.Max(maxY, MathF.Abs(p.Y));
        }
        // Guards against passing with a shake that hardly moves: one axis must exceed a quarter of
        // its strength, 0.125 on X or 0.075 on Y.
        Assert.True(maxX > strength.X * 0.25f || maxY > strength.Y * 0.25f, "The shake barely moved.");
    }

    [Fact]
    public void A_shake_restarted_after_a_kill_without_completing_starts_from_the_reset_position()
    {
        Body.ShakePosition(0.5f, new Vector3(0.5f, 0.3f, 0f));
        Host.StepFrames(2);

        // The reset comes before the kill, so the kill must not write a position back. The second
        // shake then has to take zero as its start, not the offset left by the first.
        Body.LocalPosition = Vector3.Zero;
        Body.KillTweens();
        var second = Body.ShakePosition(0.5f, new Vector3(0.5f, 0.3f, 0f));
        Host.StepUntil(() => !second.IsActive, 20, "the second shake to end");

        Assert.Equal(Vector3.Zero, Body.LocalPosition);
    }
}
