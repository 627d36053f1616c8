using AntiAddiction.Settings;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.UI;

namespace AntiAddiction.Hud;

/// <summary>Opens the game page for the system language in the browser.</summary>
[ContentType("GameUrlBtn")]
public sealed class GameUrlBtn : Behaviour
{
    [NonSerialized] public Button? button;

    protected override void OnCreated()
    {
        button = GetComponentInChildren<Button>(true);
        button?.OnClick.AddListener(OnClick);
    }

    public void OnClick() => AntiUtil.OpenUrl(AntiSetting.isGameUrl);
}
