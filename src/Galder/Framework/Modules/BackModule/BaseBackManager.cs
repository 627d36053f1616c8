using Galder.Framework.Constants;
using Galder.Framework.Core;

namespace Galder.Framework.Modules.BackModule;

/// <summary>
/// The back-key manager: subscribed to the per-frame driver from construction until <see cref="Kill"/>, it turns a
/// back press into the back action of the top window or the current view, or posts "CUSTOM_BACK" when none takes it.
/// </summary>
public class BaseBackManager : EventDispatcher
{
    private readonly Action _update;
    private DriverManager? _driver;

    /// <summary>Creates the manager and runs <see cref="OnInit"/>.</summary>
    public BaseBackManager()
    {
        _update = OnUpdate;
        OnInit();
    }

    /// <summary>Subscribes <see cref="OnUpdate"/> to the per-frame driver again (a second subscription runs it twice per frame).</summary>
    public void Init() => OnInit();

    /// <summary>Unsubscribes <see cref="OnUpdate"/> from the per-frame driver.</summary>
    public void Kill()
    {
        _driver?.RemoveFrameUpdate(_update);
    }

    /// <summary>
    /// The back action: asks the game centre to run the top window's or the current view's; when neither exists,
    /// posts "CUSTOM_BACK".
    /// </summary>
    public virtual void Back()
    {
        if (Visitor.GameCenter?.UIBack() == true) return;
        DispatchEvent(EventName.CUSTOM_BACK);
    }

    /// <summary>Subscribes <see cref="OnUpdate"/> to the per-frame driver.</summary>
    protected virtual void OnInit()
    {
        _driver = Visitor.Driver;
        _driver?.AddFrameUpdate(_update);
    }

    /// <summary>Runs every frame while subscribed; empty in the base.</summary>
    protected virtual void OnUpdate() { }
}
