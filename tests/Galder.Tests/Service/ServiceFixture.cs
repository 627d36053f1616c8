using Engine.Platform;
using Galder.Service.Configs;
using Galder.Tests.Framework;
using Galder.Tests.Framework.ActionKit;

namespace Galder.Tests.Service;

/// <summary>A framework fixture with a loopback service and service settings pointing at it.</summary>
public abstract class ServiceFixture : FrameworkFixture
{
    protected ServiceFixture()
    {
        Server = new LoopbackHttpServer();
        Config = new ServiceConfig { url = Server.BaseUrl };
        ServiceConfig.SetInstanceForTests(Config);
    }

    protected LoopbackHttpServer Server { get; }

    protected ServiceConfig Config { get; }

    /// <summary>Steps frames (letting the exchange run) until <paramref name="condition"/> holds.</summary>
    protected void StepUntil(Func<bool> condition, string description)
    {
        for (int i = 0; i < 2000; i++)
        {
            if (condition()) return;
            Host.Step();
            Thread.Sleep(5);
        }

        throw new TimeoutException("Gave up waiting for: " + description);
    }

    /// <summary>The stored login token.</summary>
    protected static string StoredToken
    {
        get => Galder.Framework.Core.Visitor.user.Token;
        set => Galder.Framework.Core.Visitor.user.Token = value;
    }

    public override void Dispose()
    {
        Server.Dispose();
        ServiceConfig.ResetForTests();
        base.Dispose();
    }
}
