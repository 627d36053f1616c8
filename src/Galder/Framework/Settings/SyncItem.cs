using Galder.Framework.Core;
using Newtonsoft.Json;

namespace Galder.Framework.Settings;

/// <summary>A pair of folders kept in step by the editor's content sync.</summary>
[Serializable]
public class SyncItem
{
    /// <summary>The source folder.</summary>
    public string leftFolder = string.Empty;

    /// <summary>The destination folder.</summary>
    public string rightFolder = string.Empty;

    /// <summary>Creates an empty pair, as content loading does.</summary>
    public SyncItem()
    {
    }

    /// <summary>Creates the pair of <paramref name="leftFolder"/> and <paramref name="rightFolder"/>.</summary>
    public SyncItem(string leftFolder, string rightFolder)
    {
        this.leftFolder = leftFolder;
        this.rightFolder = rightFolder;
    }

    /// <summary>The art path of the global settings (<see cref="Visitor.Settings"/>), not of this pair; empty without settings.</summary>
    [JsonIgnore]
    public string ArtPath => Visitor.Settings?.svnSetting.ArtPath ?? string.Empty;
}
