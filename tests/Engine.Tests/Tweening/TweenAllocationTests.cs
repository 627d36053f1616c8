/*
 * Measures managed memory allocated on the current thread while tweens run, and requires exactly
 * zero bytes. Each test first runs its workload unmeasured, so that one-time setup costs are paid
 * early, then compares the byte counter before and after a longer run of the same work.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

[Collection(EngineCollection.Name)]
public sealed class TweenAllocationTests : TweenFixture
{
    [Fact]
    public void Running_tweens_and_timelines_allocate_nothing_per_frame()
    {
        Host.FrameDelta = 1f / 60f;
        var group = SceneObject.CreateWithRect("Panel").AddComponent<CanvasGroup>();
        for (int i = 0; i < 20; i++)
        {
            var t = new SceneObject("T" + i).Transform;
            t.LocalMoveTo(new Vector3(i, 1f, 0f), 0.5f).SetLoops(-1, LoopType.Yoyo);
            t.LocalRotateTo(new Vector3(0f, 0f, 90f), 0.7f).SetLoops(-1, LoopType.Incremental);
            t.ShakeScale(0.4f, new Vector3(0.2f, 0.2f, 0f)).SetLoops(-1);
            Tweens.Sequence()
                .Append(t.PunchPosition(Vector3.UnitX, 0.3f))
                .Join(group.FadeTo(0.5f, 0.2f))
                .AppendInterval(0.1f)
                .SetLoops(-1, LoopType.Yoyo);
        }
        // Thirty frames of 1/60 s are the unmeasured warm-up. The 120 frames after it last 2 s,
        // longer than the longest loop of 0.7 s, so loop restarts are measured too.
        Host.StepFrames(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.StepFrames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"Allocated {allocated} bytes over 120 frames.");
        // 20 objects times 4: move, rotate, shake and sequence. The punch and fade inside a
        // sequence are not counted on their own.
        Assert.Equal(80, Tweens.ActiveCount);
    }

    [Fact]
    public void Short_tweens_made_over_and_over_reuse_pooled_records()
    {
        Host.FrameDelta = 1f / 60f;
        void Burst()
        {
            // Both durations equal one frame, so the step below finishes them and frees their
            // records for the next burst.
            Body.LocalMoveXTo(1f, 1f / 60f);
            Body.PunchScale(Vector3.One, 1f / 60f);
            Host.Step();
        }
        for (int i = 0; i < 10; i++) Burst();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) Burst();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"Allocated {allocated} bytes over 60 bursts.");
    }
}
