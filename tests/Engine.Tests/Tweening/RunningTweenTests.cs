using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>Running tweens stepped on the manager's short path keep the behaviour of a full step when changed mid-run.</summary>
[Collection(EngineCollection.Name)]
public sealed class RunningTweenTests : TweenFixture
{
    private float _value;

    private TweenHandle Start(float to, float seconds) => Tweens.To(() => _value, v => _value = v, to, seconds).SetEase(Ease.Linear);

    [Fact]
    public void Elapsed_pause_and_ease_changes_are_seen_while_running()
    {
        var h = Start(8f, 1f);
        StepSeconds(0.25f);
        Near(0.25f, h.Elapsed);
        Near(2f, _value);

        h.Pause();
        StepSeconds(0.5f);
        Near(0.25f, h.Elapsed);
        Near(2f, _value);

        h.Play();
        StepSeconds(0.25f);
        Near(0.5f, h.Elapsed);
        Near(4f, _value);

        h.SetEase(Ease.InQuad);
        Host.StepFrames(1);
        Near(8f * 0.625f * 0.625f, _value);

        StepSeconds(0.5f);
        Assert.False(h.IsActive);
        Near(8f, _value);
    }

    [Fact]
    public void Of_two_tweens_on_one_value_the_later_one_writes_last_whichever_started_first()
    {
        var early = Tweens.To(() => _value, v => _value = v, 100f, 2f).SetEase(Ease.Linear).SetDelay(0.25f);
        Start(1f, 1f);
        StepSeconds(0.5f);
        Assert.True(early.IsActive);
        Near(0.5f, _value);
    }

    [Fact]
    public void Tweens_killed_or_started_from_a_setter_take_effect_at_once_or_from_the_next_step()
    {
        float other = 0f;
        var victim = Tweens.To(() => other, v => other = v, 10f, 1f).SetEase(Ease.Linear);
        var started = new List<TweenHandle>();
        var killer = Tweens.To(() => _value, v =>
        {
            _value = v;
            if (v < 0.5f) return;
            victim.Kill();
            // Enough new tweens to make the manager grow its arrays mid-step.
            for (int i = 0; i < 200 && started.Count < 200; i++) started.Add(Tweens.To(() => 0f, _ => { }, 1f, 1f));
        }, 1f, 1f).SetEase(Ease.Linear);
        // Fill the lists so the later victim step runs after the killer in the same frame.
        for (int i = 0; i < 60; i++) Tweens.To(() => 0f, _ => { }, 1f, 4f);
        StepSeconds(0.375f);
        float before = other;
        Host.StepFrames(2);
        Assert.False(victim.IsActive);
        Assert.Equal(before + 10f * Frame, other, 3);
        // Made during a step, they wait for the next one.
        Assert.All(started, h => Assert.True(h.IsActive));
        Assert.All(started, h => Near(Frame, h.Elapsed));
        Host.StepFrames(1);
        Near(2 * Frame, started[^1].Elapsed);
        Assert.True(killer.IsActive);
    }
}
