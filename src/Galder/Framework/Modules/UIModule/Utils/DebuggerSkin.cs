using Engine.Content;
using Engine.Content.Serialization;
using Engine.Mathematics;
using Engine.UI.Immediate;

namespace Galder.Framework.Modules.UIModule.Utils;

/// <summary>The look of the debug window, loaded from the settings asset "DebuggerSkin".</summary>
[ContentType("DebuggerSkin")]
public sealed class DebuggerSkin : SettingsAsset
{
    /// <summary>Text size in pixels.</summary>
    public float fontSize = 14f;

    /// <summary>Height of one row of widgets.</summary>
    public float lineHeight = 22f;

    /// <summary>Colour of texts.</summary>
    public Color textColor = Color.White;

    /// <summary>Colour of boxes and scroll areas.</summary>
    public Color boxColor = new(0f, 0f, 0f, 0.6f);

    /// <summary>Colour of buttons.</summary>
    public Color buttonColor = new(0.3f, 0.3f, 0.3f, 0.9f);

    /// <summary>Colour of the window body.</summary>
    public Color windowColor = new(0.15f, 0.15f, 0.15f, 0.9f);

    /// <summary>Colour of the vertical scroll area of the screen page.</summary>
    public Color verticalScrollbarColor = new(0.1f, 0.1f, 0.1f, 0.8f);

    /// <summary>A GUI skin with these values over the defaults.</summary>
    public DebugGuiSkin ToGuiSkin() => new()
    {
        FontSize = fontSize,
        LineHeight = lineHeight,
        TextColor = textColor,
        BoxColor = boxColor,
        ButtonColor = buttonColor,
        WindowColor = windowColor,
    };
}
