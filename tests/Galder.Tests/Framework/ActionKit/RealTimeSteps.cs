using Engine.Hosting;

namespace Galder.Tests.Framework.ActionKit;

/// <summary>Steps a host frame by frame, letting worker threads run between frames, until a condition holds.</summary>
public static class RealTimeSteps
{
    public static void StepUntil(HeadlessHost host, Func<bool> condition, string description)
    {
        for (int i = 0; i < 2000; i++)
        {
            if (condition()) return;
            host.Step();
            Thread.Sleep(5);
        }

        throw new TimeoutException("Gave up waiting for: " + description);
    }
}
