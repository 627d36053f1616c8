/*
 * Tints a button's label with one of two colours when told to; it leaves alone whether the button
 * accepts clicks.
 */
using AntiAddiction.UI;
using Engine.Content.Serialization;
using Engine.Mathematics;
using Engine.UI;

namespace AntiAddiction.Hud;

/// <summary>A button label with a normal and a disabled colour.</summary>
[ContentType("AntiButtonLabel")]
public sealed class AntiButtonLabel : AntiBaseObject
{
    public Text? text;
    public Color normalColor = new(1f, 1f, 1f, 1f);
    public Color disableColor = new(1f, 1f, 1f, 1f);

    public void UpdateLabelState(bool disable)
    {
        // An unset field falls back to the Text on this same object; with neither, the call does
        // nothing.
        var label = text ?? GetComponent<Text>();
        if (label is not null) label.Color = disable ? disableColor : normalColor;
    }

    public void Normal() => UpdateLabelState(false);

    public void Disable() => UpdateLabelState(true);
}
