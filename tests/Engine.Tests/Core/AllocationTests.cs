/*
 * Checks that the frame loop reaches a state where stepping allocates no managed memory on the
 * calling thread, with 1000 behaviours running their update hooks and 100 of them a routine as
 * well.
 */
using System.Collections;
using Engine.Core;
using TestSupport;

namespace Engine.Tests.Core;

[Collection(EngineCollection.Name)]
public sealed class AllocationTests : EngineFixture
{
    private sealed class Spinner : Behaviour
    {
        public float Angle;

        protected internal override void OnUpdate() => Angle += 1f;

        protected internal override void OnLateUpdate() => Angle -= 0.5f;

        protected internal override void OnFixedUpdate() => Angle += 0.25f;

        public IEnumerator Tick()
        {
            while (true) yield return null;
        }
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        for (int i = 0; i < 1000; i++)
        {
            var s = new SceneObject("S" + i).AddComponent<Spinner>();
            if (i % 10 == 0) s.StartRoutine(s.Tick());
        }
        // Warm-up frames let one-time costs, such as JIT work and growing lists, fall before the
        // first reading.
        Host.StepFrames(30, 1f / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.StepFrames(300, 1f / 60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
