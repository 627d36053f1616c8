namespace Galder.Game.Config;

/// <summary>One row of the diary table: a diary page.</summary>
public class DiaryVO
{
    /// <summary>The page id; the row key.</summary>
    public string Id = string.Empty;

    /// <summary>The editor's name of the page.</summary>
    public string Name = string.Empty;

    /// <summary>True when the page is unlocked in every record.</summary>
    public bool OpenDefault;
}
