using Engine.Core;

namespace Galder.Framework.Modules.RedPointModule;

/// <summary>
/// The red-point flags in memory, keyed by path strings that form a tree by plain text prefix: a path counts as lit
/// while it or any stored key that begins with it is lit. Nothing is saved. One per process; main thread only.
/// </summary>
public sealed class RedPointModule
{
    private readonly Dictionary<string, bool> redPointDatas = new();

    private static RedPointModule? instance;

    static RedPointModule()
    {
        EngineState.RegisterReset(static () => instance = null);
    }

    /// <summary>The one module, created on first read.</summary>
    public static RedPointModule Instance => instance ??= new RedPointModule();

    /// <summary>Raised synchronously with the path after every <see cref="SetRedPointActive"/>.</summary>
    public event Action<string>? OnRedPointStateChanged;

    /// <summary>Stores <paramref name="isShow"/> under the path, then raises <see cref="OnRedPointStateChanged"/>.</summary>
    public void SetRedPointActive(string redPointPath, bool isShow)
    {
        ArgumentNullException.ThrowIfNull(redPointPath);
        redPointDatas[redPointPath] = isShow;
        OnRedPointStateChanged?.Invoke(redPointPath);
    }

    /// <summary>True when the path, or any stored key beginning with it, is lit.</summary>
    public bool GetRedPointActive(string? redPointPath)
    {
        if (redPointPath is null) return false;
        if (redPointDatas.TryGetValue(redPointPath, out bool lit) && lit) return true;
        foreach (var pair in redPointDatas)
            if (pair.Value && pair.Key.StartsWith(redPointPath, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>True when the path, or any key beginning with it, is stored (lit or not).</summary>
    public bool HasRedPoint(string? redPointPath)
    {
        if (redPointPath is null) return false;
        if (redPointDatas.ContainsKey(redPointPath)) return true;
        foreach (var key in redPointDatas.Keys)
            if (key.StartsWith(redPointPath, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The stored flags.</summary>
    public Dictionary<string, bool> GetRedPointDatas() => redPointDatas;
}
