using AntiAddiction.Settings;
using AntiAddiction.UI;
using Engine.Content.Serialization;
using Engine.UI;

namespace AntiAddiction.Hud;

/// <summary>The privacy button: shown only where the module applies and the settings ask for it; opens the consent window.</summary>
[ContentType("AntiPrivacyButton")]
public sealed class AntiPrivacyButton : AntiBaseObject
{
    protected override void OnCreateStep()
    {
        bool show = AntiAddictionSystem.IsPlatformEnable && AntiAddictionSystem.IsLanguageEnable && AntiSetting.Instance?.isShowPrivacyBtn == true;
        if (!show)
        {
            SceneObject.SetActive(false);
            return;
        }
        GetComponent<Button>()?.OnClick.AddListener(OnClick);
    }

    public void OnClick() => AntiAddictionSystem.Instance.ShowPrivacy();
}
