using AntiAddiction.Net;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;

namespace AntiAddiction.Settings;

/// <summary>An authoring component: holds settings records and copies their JSON to the clipboard.</summary>
[ContentType("Anti2Json")]
public sealed class Anti2Json : Behaviour
{
    public AntiProjectSettingData projectSettingData = new();
    public AntiGeneralSettingData generalSettingData = new();

    public void CopyProjectDataToJson() => CopyDataToClipboard(AntiJson.ToJson(projectSettingData));

    public void CopyGeneralDataToJson() => CopyDataToClipboard(AntiJson.ToJson(generalSettingData));

    public void CopyAllToJson() => CopyDataToClipboard(AntiJson.ToJson(new AntiSettingData
    {
        projectSettingData = projectSettingData,
        generalSettingData = generalSettingData,
    }));

    /// <summary>Puts <paramref name="text"/> on the system clipboard and logs "已将数据复制到剪贴板".</summary>
    public void CopyDataToClipboard(string text)
    {
        Clipboard.Text = text ?? "";
        Log.Info("已将数据复制到剪贴板");
    }
}
