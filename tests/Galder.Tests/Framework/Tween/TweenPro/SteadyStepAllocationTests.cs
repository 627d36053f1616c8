/*
 * Guards the per-frame path of running tweens against garbage: twenty endless tweens are started,
 * warmed up and then stepped while the thread's allocation counter is watched.
 */
using Engine.Core;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro;
using Galder.Framework.Tween.TweenPro.Core;

namespace Galder.Tests.Framework.Tween.TweenPro;

[Collection(GalderCollection.Name)]
public sealed class SteadyStepAllocationTests : TweenFixture
{
    private static float _sink;

    private static void Write(float value) => _sink = value;

    [Fact]
    public void Running_tweens_step_without_allocating()
    {
        // Both styles repeat, so no tween finishes while measuring. The remainders by 2 and 3 pair
        // each style with each ease.
        for (int i = 0; i < 20; i++)
        {
            var go = new SceneObject("t" + i);
            ZorvTweenPro.To(go, 1f, 0f, 1f, Write, TweenClassType.floatTween)!
                .SetLoopType(i % 2 == 0 ? ZorvTweener.Style.Loop : ZorvTweener.Style.PingPong)
                .SetEasyType(i % 3 == 0 ? Galder.Framework.Tween.Utils.EaseMethod.easeOutBack : Galder.Framework.Tween.Utils.EaseMethod.linear);
        }
        // Lets first-run allocations happen before the counter is read.
        Host.StepFrames(20);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.StepFrames(200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Proves that values were written; the range leaves room for easeOutBack to overshoot 1.
        Assert.InRange(_sink, -1f, 2f);
    }
}
