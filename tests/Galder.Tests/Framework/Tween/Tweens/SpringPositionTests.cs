/*
 * Steps a SpringPosition through simulated frames and checks how it nears its target, reports
 * arrival and reacts to paused game time. Begin starts the motion, Host advances the frames, and
 * the tests then read the transform and the static SpringPosition.current. That static and
 * Time.TimeScale are shared state, so the class joins a collection, whose tests xUnit does not run
 * in parallel with one another.
 */
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Galder.Framework.Tween.Tweens;

namespace Galder.Tests.Framework.Tween.Tweens;

[Collection(GalderCollection.Name)]
public sealed class SpringPositionTests : TweenFixture
{
    [Theory]
    [InlineData(false, 0.001f)]
    [InlineData(true, 0.1f)]
    public void A_spring_closes_in_lands_exactly_reports_once_and_stops(bool worldSpace, float threshold)
    {
        Host.FrameDelta = 1f / 60f;
        var go = new SceneObject("spring");
        var target = new Vector3(10f, 0f, 0f);
        var spring = SpringPosition.Begin(go, target, 10f);
        spring.worldSpace = worldSpace;
        int calls = 0;
        SpringPosition? during = null;
        spring.onFinished = () =>
        {
            calls++;
            during = SpringPosition.current;
        };

        Host.Step();
        // worldSpace is set after Begin, so the threshold read after one step must reflect the
        // later setting: 0.1 in world space, 0.001 in local space.
        Assert.Equal(threshold, spring.Threshold, 6);
        float first = go.Transform.LocalPosition.X;
        Assert.InRange(first, 0.1f, 9f);
        Host.StepUntil(() => !spring.Enabled, 2000, "spring arrives");

        Assert.Equal(target, go.Transform.LocalPosition);
        Assert.Equal(1, calls);
        Assert.Same(spring, during);
        // current is set while onFinished runs and must be cleared again once the callback
        // returns.
        Assert.Null(SpringPosition.current);
    }

    [Fact]
    public void A_spring_on_game_time_stands_still_while_paused_and_a_rebegin_keeps_its_threshold()
    {
        var go = new SceneObject("spring");
        var spring = SpringPosition.Begin(go, new Vector3(0f, 10f, 0f), 10f);
        Time.TimeScale = 0f;
        Host.StepFrames(3);
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);

        Time.TimeScale = 1f;
        Host.Step();
        float threshold = spring.Threshold;
        // A second Begin on the same object returns the running component with the new strength,
        // but keeps the threshold recorded after the first step.
        Assert.Same(spring, SpringPosition.Begin(go, new Vector3(0f, 20f, 0f), 5f));
        Assert.Equal(threshold, spring.Threshold);
        Assert.Equal(5f, spring.strength);
    }
}
