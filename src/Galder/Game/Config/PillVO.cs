namespace Galder.Game.Config;

/// <summary>One row of the pill table, keyed "1", "2", …: the diary pages the n-th used pill opens.</summary>
public class PillVO
{
    /// <summary>The row key, the decimal count of used pills.</summary>
    public string Id = string.Empty;

    /// <summary>The scene holding the pill (editor data).</summary>
    public string SceneName = string.Empty;

    /// <summary>The diary page ids opened when this count of pills has been used.</summary>
    public List<string> UnlockDiary = new();

    /// <summary>Whether the pill is a red one (editor data).</summary>
    public bool IsRedPill;

    /// <summary>The editor's pick list of diary pages for <see cref="UnlockDiary"/>.</summary>
    public static List<PickListItem> DiaryList => ConfigPickList.Build(DiaryCfg.Instance.ConfigList, v => v.Id, DiaryCfg.GetLabel);
}
