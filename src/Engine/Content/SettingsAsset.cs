using Engine.Diagnostics;

namespace Engine.Content;

/// <summary>
/// Base of settings assets: JSON files "&lt;path&gt;.asset.json" loaded by resource path, whose "$type" names a
/// registered subclass and whose other keys set its serialised fields. A bare name ("ZorvSetting") is looked up at the
/// content root first, then under "Settings/". Once loaded, <see cref="OnLoaded"/> then <see cref="OnEnabled"/> run and
/// the asset stays cached like any other.
/// </summary>
public abstract class SettingsAsset : Engine.Core.IAsset
{
    /// <summary>The file name without folder and extension, or the type name for assets made in code.</summary>
    public string Name { get; internal set; } = "";

    /// <summary>True once the enable step has run.</summary>
    public bool IsEnabled { get; private set; }

    /// <summary>Runs once after the fields have been read, before <see cref="OnEnabled"/>.</summary>
    protected virtual void OnLoaded() { }

    /// <summary>Runs once after <see cref="OnLoaded"/>, when the asset becomes available to callers.</summary>
    protected virtual void OnEnabled() { }

    /// <summary>Makes a settings asset in code with default field values and runs its load and enable steps.</summary>
    public static T Create<T>(string? name = null) where T : SettingsAsset, new()
    {
        var asset = new T { Name = name ?? typeof(T).Name };
        asset.RunLifecycle();
        return asset;
    }

    internal void RunLifecycle()
    {
        try { OnLoaded(); }
        catch (Exception e) { Log.Exception(e, this); }
        try { OnEnabled(); }
        catch (Exception e) { Log.Exception(e, this); }
        IsEnabled = true;
    }

    public override string ToString() => $"{GetType().Name}({Name})";
}
