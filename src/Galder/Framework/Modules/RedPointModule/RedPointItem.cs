using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Core;

namespace Galder.Framework.Modules.RedPointModule;

/// <summary>Shows its badge object while its path (or any path below it) is lit, refreshing on every change of its branch while enabled.</summary>
[ContentType("RedPointItem")]
public class RedPointItem : BaseObject
{
    /// <summary>The path this badge shows.</summary>
    public string redPointPath = string.Empty;

    /// <summary>The badge object.</summary>
    public SceneObject? child;

    private Action<string>? _changed;

    private static RedPointModule Module => RedPointModule.Instance;

    /// <summary>The module's flags.</summary>
    public Dictionary<string, bool> RedPointDatas => Module.GetRedPointDatas();

    protected override void OnEnabled()
    {
        CheckRedPoint();
        _changed ??= OnChanged;
        Module.OnRedPointStateChanged += _changed;
    }

    protected override void OnDisabled()
    {
        if (_changed is not null) Module.OnRedPointStateChanged -= _changed;
    }

    /// <summary>Switches the badge on exactly when the path is lit.</summary>
    public void CheckRedPoint()
    {
        if (EngineObject.IsAlive(child)) child!.SetActive(Module.GetRedPointActive(redPointPath ?? string.Empty));
    }

    /// <summary>Shows another path.</summary>
    public void SetRedPointPath(string path)
    {
        redPointPath = path ?? string.Empty;
        CheckRedPoint();
    }

    /// <summary>Lights or clears this item's own path in the module.</summary>
    public void SetIsShowRedPoint(bool isShow) => Module.SetRedPointActive(redPointPath ?? string.Empty, isShow);

    /// <summary>Lights the path once, on the first visit: only when nothing at or below it was ever stored.</summary>
    public void CheckRedPointToInitActive()
    {
        var path = redPointPath ?? string.Empty;
        if (Module.HasRedPoint(path)) return;
        Module.SetRedPointActive(path, true);
        CheckRedPoint();
    }

    private void OnChanged(string path)
    {
        if (path is not null && path.StartsWith(redPointPath ?? string.Empty, StringComparison.Ordinal)) CheckRedPoint();
    }
}
