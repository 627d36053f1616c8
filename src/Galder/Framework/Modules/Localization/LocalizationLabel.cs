using Engine.Content.Serialization;
using Engine.Rendering;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Modules.Fonts;
using Galder.Framework.Modules.RichTag;

namespace Galder.Framework.Modules.Localization;

/// <summary>
/// Puts the primary text of its key on the first text component its object carries — a UI <see cref="Text"/>, else
/// a <see cref="WorldText"/>, else a rich-text label (<see cref="IGloskText"/>) — optionally converting the
/// project's rich tags first, and applies the current language's font.
/// </summary>
[ContentType("LocalizationLabel")]
public class LocalizationLabel : LocalizeKeyTarget
{
    /// <summary>Whether texts go through <see cref="RichTagManager.CovertText"/> first.</summary>
    public bool useRichTag;

    /// <summary>The kind of label, for per-kind fonts on rich-text labels.</summary>
    public LabelTextFontType labelTextFontType;

    /// <summary>The UI label; looked up on the object when not set.</summary>
    public Text? label;

    /// <summary>The world text; looked up on the object when not set.</summary>
    public WorldText? text3d;

    [NonSerialized]
    private IGloskText? glosk_Text;

    private bool _labelLookedUp, _text3dLookedUp, _gloskLookedUp;

    /// <summary>The text now shown by the first present component; "" when there is none.</summary>
    public string CurrentText
    {
        get
        {
            if (Label is { } ui) return ui.Content;
            if (Text3d is { } world) return world.Text;
            return GloskText?.Text ?? string.Empty;
        }
    }

    private Text? Label
    {
        get
        {
            if (label is null && !_labelLookedUp)
            {
                _labelLookedUp = true;
                label = GetComponent<Text>();
            }

            return label is not null && IsAlive(label) ? label : null;
        }
    }

    private WorldText? Text3d
    {
        get
        {
            if (text3d is null && !_text3dLookedUp)
            {
                _text3dLookedUp = true;
                text3d = GetComponent<WorldText>();
            }

            return text3d is not null && IsAlive(text3d) ? text3d : null;
        }
    }

    private IGloskText? GloskText
    {
        get
        {
            if (glosk_Text is null && !_gloskLookedUp)
            {
                _gloskLookedUp = true;
                glosk_Text = GetComponent<IGloskText>();
            }

            return glosk_Text;
        }
    }

    /// <summary>Sets the key and shows its primary text at once; an enabled label then follows later changes too.</summary>
    public void ChangeLocalization(string? newKey)
    {
        key = newKey ?? string.Empty;
        if (IsActiveAndEnabled && LocalizationManager.Instance.IsInit) OnAddListenerHandle();
        ChangeText(GetLocalizeText(key));
    }

    /// <summary>Shows <paramref name="text"/> (converted when <see cref="useRichTag"/> is set) with the language's font.</summary>
    public void ChangeText(string? text)
    {
        if (useRichTag) text = Visitor.RichTag.CovertText(text);
        text ??= string.Empty;
        var language = CurrentLanguage;
        if (Label is { } ui)
        {
            ui.Content = text;
            _ = Visitor.FontModule;
            FontModule.VerifyFont(ui, language);
        }
        else if (Text3d is { } world)
        {
            world.Text = text;
            _ = Visitor.FontModule;
            FontModule.VerifyFont(world, language);
        }
        else if (GloskText is { } rich)
        {
            rich.Text = text;
            _ = Visitor.FontModule;
            FontModule.VerifyFont(rich, labelTextFontType, language);
        }
    }

    /// <inheritdoc />
    protected override void OnDoLocalizeHandle(string? primaryText, string? secondaryText) => ChangeText(primaryText);
}
