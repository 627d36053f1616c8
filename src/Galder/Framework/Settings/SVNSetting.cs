using Engine.Content.Serialization;
using Newtonsoft.Json;

namespace Galder.Framework.Settings;

/// <summary>Editor-only options of the content sync; nothing reads them at run time.</summary>
[Serializable]
public class SVNSetting
{
    /// <summary>Folder pairs copied once.</summary>
    public List<SyncItem> copyCfgItems = new();

    /// <summary>Folder pairs kept in sync.</summary>
    public List<SyncItem> syncCfgItems = new();

    /// <summary>Whether the licensed-version folder pairs apply.</summary>
    public bool banshuVersion;

    /// <summary>Folder pairs of the licensed version.</summary>
    public List<SyncItem> banshuCfgItems = new();

    /// <summary>The root path that an update starts from.</summary>
    public string updateRootPath = string.Empty;

    /// <summary>Further folders included in a commit.</summary>
    public List<string> commitAdditionalPaths = new();

    /// <summary>Further files included in a commit.</summary>
    public List<string> commitAdditionalFiles = new();

    [JsonProperty]
    [SerializeField]
    private string _artPath = string.Empty;

    /// <summary>True when an art path is set.</summary>
    public bool HasArtPathConfiged => !string.IsNullOrEmpty(_artPath);

    /// <summary>True when no art path is set.</summary>
    public bool HasArtPathNoConfiged => !HasArtPathConfiged;

    /// <summary>The art path, empty when not set.</summary>
    public string ArtPath => _artPath;

    /// <summary>The inspector title, "   SVN Art Path：" and the path, or the empty text when no path is set.</summary>
    public string TitleInfo() => HasArtPathConfiged ? "   SVN Art Path：" + _artPath : string.Empty;
}
