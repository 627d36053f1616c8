using System.Runtime.CompilerServices;
using Engine.Diagnostics;

namespace Engine.Content;

public sealed partial class ContentRoot
{
    // Keyed by file and importer. Entries hold their asset strongly; UnloadUnusedAssets weakens them for one
    // collection and keeps those still reachable. Each asset object (main or part) keeps its whole entry alive
    // through _owners, so holding one sprite of a sheet keeps the sheet.
    private readonly Dictionary<string, CacheEntry> _cache = new(StringComparer.Ordinal);
    private readonly ConditionalWeakTable<object, LoadedAsset> _owners = new();

    /// <summary>Number of cached files.</summary>
    public int CachedCount => _cache.Count;

    /// <summary>
    /// Drops every cached asset that nothing outside the cache references (after a full collection) and returns how
    /// many entries went. Assets still held stay cached and keep their identity.
    /// </summary>
    public int UnloadUnusedAssets()
    {
        WeakenAll();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var dead = new List<string>();
        foreach (var pair in _cache)
        {
            var entry = pair.Value;
            if (entry.Loading) continue;
            if (entry.Weak is not null && entry.Weak.TryGetTarget(out var alive)) entry.Strong = alive;
            else dead.Add(pair.Key);
            entry.Weak = null;
        }
        foreach (var key in dead) _cache.Remove(key);
        return dead.Count;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void WeakenAll()
    {
        foreach (var entry in _cache.Values)
        {
            if (entry.Loading || entry.Strong is null) continue;
            entry.Weak = new WeakReference<LoadedAsset>(entry.Strong);
            entry.Strong = null;
        }
    }

    /// <summary>Drops the whole cache (assets already handed out stay usable).</summary>
    public void ClearCache() => _cache.Clear();

    internal bool TryGetCached(in Resolved resolved, out LoadedAsset? loaded)
    {
        loaded = _cache.TryGetValue(resolved.Key, out var entry) && !entry.Loading ? entry.Strong : null;
        return loaded is not null;
    }

    internal LoadedAsset? GetOrImport(in Resolved resolved, Type requested, byte[]? preloaded, out string? error)
    {
        error = null;
        if (_cache.TryGetValue(resolved.Key, out var entry))
        {
            if (entry.Loading)
            {
                error = $"{resolved.FileName}: circular reference: the asset refers back to itself while loading";
                Log.Error(error);
                return null;
            }
            if (entry.Strong is not null) return entry.Strong;
        }
        else
        {
            entry = new CacheEntry();
            _cache[resolved.Key] = entry;
        }

        entry.Loading = true;
        object? main = null;
        var context = new AssetImportContext(this, resolved.ResourcePath, resolved.FileName, resolved.FullPath, requested, preloaded);
        try
        {
            main = resolved.Importer.Import(context);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"{resolved.FileName}: import failed: {e.Message}");
            Log.Exception(e);
        }
        finally
        {
            entry.Loading = false;
        }
        if (main is null)
        {
            _cache.Remove(resolved.Key);
            error = context.LastError ?? $"{resolved.FileName} could not be imported";
            return null;
        }
        var loaded = new LoadedAsset(main, resolved.ResourcePath, context.SubAssets);
        entry.Strong = loaded;
        _owners.AddOrUpdate(main, loaded);
        foreach (var part in loaded.SubAssets) _owners.AddOrUpdate(part.Value, loaded);
        return loaded;
    }

    private sealed class CacheEntry
    {
        public LoadedAsset? Strong;
        public WeakReference<LoadedAsset>? Weak;
        public bool Loading;
    }
}

/// <summary>An imported file: its main asset and named parts.</summary>
internal sealed class LoadedAsset
{
    private static readonly KeyValuePair<string, object>[] NoParts = Array.Empty<KeyValuePair<string, object>>();

    public LoadedAsset(object main, string resourcePath, IReadOnlyList<KeyValuePair<string, object>>? parts)
    {
        Main = main;
        ResourcePath = resourcePath;
        SubAssets = parts is null ? NoParts : [.. parts];
    }

    public object Main { get; }
    public string ResourcePath { get; }
    public KeyValuePair<string, object>[] SubAssets { get; }
}
