using Galder.Framework.Constants;
using Galder.Framework.Core;

namespace Galder.Framework.Modules.UIModule.Motion;

/// <summary>
/// The transition a screen plays when it opens (forward) and when it closes (backward). A subclass starts the
/// transition of <see cref="Content"/> in <see cref="OnPlayHandle"/> and calls <see cref="Finish"/> when it ends,
/// which posts "COMPLETE"; <see cref="OnStopHandle"/> stops it without completing. One motion serves one view at a time.
/// </summary>
public class BaseUIMotion : EventDispatcher
{
    private ZorvComponent? _component;
    private bool _running;

    /// <summary>The screen being moved, or null while idle.</summary>
    public ZorvComponent? Content => _component;

    /// <summary>True from <see cref="Play"/> until <see cref="Finish"/> or <see cref="Stop"/>.</summary>
    public bool IsRunning => _running;

    /// <summary>Stores the screen to move, then runs <see cref="OnInitAssetHandle"/>.</summary>
    public void SetAsset(ZorvComponent? component)
    {
        _component = component;
        OnInitAssetHandle(component);
    }

    /// <summary>Starts the transition forward (opening) or backward (closing); ignored while running.</summary>
    public void Play(bool forward)
    {
        if (_running) return;
        _running = true;
        OnPlayHandle(forward);
    }

    /// <summary>Stops a running transition without posting "COMPLETE" and forgets the screen.</summary>
    public void Stop()
    {
        if (!_running) return;
        _running = false;
        OnStopHandle();
        _component = null;
    }

    /// <summary>Ends the transition: stops counting as running, forgets the screen and posts "COMPLETE". Its tween is not stopped.</summary>
    public void Finish()
    {
        _running = false;
        _component = null;
        Complete();
    }

    /// <summary>Posts "COMPLETE".</summary>
    public void Complete() => DispatchEvent(EventName.COMPLETE);

    /// <summary>Forgets the screen.</summary>
    public void Clear() => _component = null;

    /// <summary>Forgets the screen.</summary>
    public void Destroy() => _component = null;

    /// <summary>Runs when a screen is handed over.</summary>
    protected virtual void OnInitAssetHandle(ZorvComponent? component) { }

    /// <summary>Starts the transition of <see cref="Content"/>; must end with <see cref="Finish"/>.</summary>
    protected virtual void OnPlayHandle(bool forward) { }

    /// <summary>Stops the running transition without completing it.</summary>
    protected virtual void OnStopHandle() { }
}
