using Engine.Content.Serialization;
using Galder.Framework.Core;
using Galder.Framework.Modules.UIModule.Data;

namespace Galder.Framework.Modules.UIModule.Core;

/// <summary>
/// The UI side of a screen, on its template root: carries the screen's own behaviour and settings. Its show and
/// close hooks run before the logic side's. When the engine destroys it, it destroys its logic owner too.
/// </summary>
[ContentType("ZorvUIScreen")]
public class ZorvUIScreen : BaseObject
{
    /// <summary>Keep the screen, hidden, after closing (until the next low-memory clean-up).</summary>
    public bool isCache = true;

    /// <summary>The logic object that owns this component; set by the logic at creation.</summary>
    [NonSerialized] public ZorvScreen? RawOwner;

    /// <summary>True while the owner's view is open.</summary>
    public bool IsOpen => RawOwner?.IsOpen ?? false;

    /// <summary>True while the owner's view has completed its show and no close has started.</summary>
    public bool IsShowed => RawOwner?.IsShowed ?? false;

    /// <summary>Runs <see cref="OnShowing"/>.</summary>
    public void Internal_Showing(IUIParam? param) => OnShowing(param);

    /// <summary>Runs <see cref="OnShowed"/>.</summary>
    public void Internal_Showed() => OnShowed();

    /// <summary>Runs <see cref="OnClosing"/>.</summary>
    public void Internal_Closing() => OnClosing();

    /// <summary>Runs <see cref="OnClosed"/>.</summary>
    public void Internal_Closed() => OnClosed();

    /// <summary>Runs <see cref="OnBack"/>.</summary>
    public void Internal_Back() => OnBack();

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        var owner = RawOwner;
        RawOwner = null;
        owner?.Destroy();
    }

    /// <summary>Runs when a show starts, before the logic side's hook.</summary>
    protected virtual void OnShowing(IUIParam? param) { }

    /// <summary>Runs when a show has completed.</summary>
    protected virtual void OnShowed() { }

    /// <summary>Runs when a close starts.</summary>
    protected virtual void OnClosing() { }

    /// <summary>Runs when a close has completed.</summary>
    protected virtual void OnClosed() { }

    /// <summary>Runs for the back action of the screen.</summary>
    protected virtual void OnBack() { }
}
