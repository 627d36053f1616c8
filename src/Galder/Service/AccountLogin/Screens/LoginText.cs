using Engine.Content.Serialization;
using Engine.UI;
using Galder.Framework.Modules.Fonts;

namespace Galder.Service.AccountLogin.Screens;

/// <summary>Gives its label the account login's font before the first frame (plain text or rich-text labels).</summary>
[ContentType("LoginText")]
public class LoginText : ALBaseObject
{
    protected override void OnStart() => UpdateFont();

    /// <summary>Sets the settings' font on the label when it is set and differs.</summary>
    public void UpdateFont()
    {
        var settings = AccountLoginSettings.Instance;
        if (settings is null) return;
        if (SceneObject.GetComponent<Text>() is { } text)
        {
            if (settings.textFont is not null && !ReferenceEquals(text.Font, settings.textFont)) text.Font = settings.textFont;
            return;
        }

        if (SceneObject.GetComponent<IGloskText>() is { } rich && settings.fontAssetUI is not null && !ReferenceEquals(rich.Font, settings.fontAssetUI))
            rich.Font = settings.fontAssetUI;
    }
}
