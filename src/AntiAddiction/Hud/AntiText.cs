using AntiAddiction.Settings;
using AntiAddiction.UI;
using Engine.Content.Serialization;
using Engine.UI;

namespace AntiAddiction.Hud;

/// <summary>Gives the label on its object the module's fonts: a plain label the text font, a rich-text label the rich font.</summary>
[ContentType("AntiText")]
public sealed class AntiText : AntiBaseObject
{
    protected override void OnBeforeFirstFrameStep() => UpdateFont();

    public void UpdateFont()
    {
        var setting = AntiSetting.Instance;
        var label = GetComponent<Text>();
        if (setting is null || label is null) return;
        if (!label.SupportRichText)
        {
            if (setting.textFont is not null && !ReferenceEquals(label.Font, setting.textFont)) label.Font = setting.textFont;
        }
        else if (setting.fontAssetUI is not null && !ReferenceEquals(label.Font, setting.fontAssetUI))
        {
            label.Font = setting.fontAssetUI;
            label.SetVerticesDirty();
        }
    }
}
