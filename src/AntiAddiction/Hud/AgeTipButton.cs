using AntiAddiction.Settings;
using AntiAddiction.UI;
using AntiAddiction.Windows;
using Engine.Content.Serialization;
using Engine.Rendering;
using Engine.UI;

namespace AntiAddiction.Hud;

/// <summary>The age-tip button: shown only where the module applies and the settings ask for it; its icon follows the downloaded age tip.</summary>
[ContentType("AgeTipButton")]
public sealed class AgeTipButton : AntiBaseObject
{
    public Button? button;

    /// <summary>Icons by age-tip value (0, 1, 2).</summary>
    public List<Sprite> icons = new();

    protected override void OnCreateStep()
    {
        AntiAddictionSystem.OnLoadDataFinishHandle += Check;
        Check();
    }

    /// <summary>Hides the button unless platform, language and the switch allow it; then sets the icon of the age tip.</summary>
    public void Check()
    {
        bool show = AntiAddictionSystem.IsPlatformEnable && AntiAddictionSystem.IsLanguageEnable && AntiSetting.Instance?.isShowAgeBtn == true;
        if (!show) SceneObject.SetActive(false);
        int index = AntiSetting.aboveAge;
        var image = button?.TargetGraphic as Image ?? button?.GetComponent<Image>();
        if (image is not null && index >= 0 && index < icons.Count) image.Sprite = icons[index];
    }

    protected override void OnBeforeFirstFrameStep()
    {
        var image = button?.TargetGraphic as Image ?? button?.GetComponent<Image>();
        image?.SetNativeSize();
        button?.OnClick.AddListener(OnClick);
    }

    public void OnClick() => AgeTipWindow.Open();

    protected override void OnDestroyStep() => AntiAddictionSystem.OnLoadDataFinishHandle -= Check;
}
