namespace Galder.Framework.Modules.RedPointModule;

/// <summary>One game rule that lights and clears red-point paths in answer to game events.</summary>
public abstract class BaseRedCheck
{
    /// <summary>Sets up the rule's initial paths.</summary>
    public abstract void OnInitRedPoint();

    /// <summary>Subscribes to the rule's events.</summary>
    public abstract void OnStartListenEvent();

    /// <summary>Unsubscribes from the rule's events.</summary>
    public abstract void OnStopListenEvent();

    /// <summary>Runs <see cref="OnInitRedPoint"/>.</summary>
    public void Init() => OnInitRedPoint();

    /// <summary>Lights or clears a path in the module.</summary>
    public void SetRedPointActive(string path, bool isShow) => RedPointModule.Instance.SetRedPointActive(path, isShow);
}
