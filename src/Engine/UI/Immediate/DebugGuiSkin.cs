/*
 * Holds the sizes and colours that debug GUI widgets read while they are laid out and drawn, so a
 * changed value affects the widgets that follow.
 */
using Engine.Mathematics;

namespace Engine.UI.Immediate;

/// <summary>The look of the debug GUI: colours, font size and spacing.</summary>
public sealed class DebugGuiSkin
{
    public float FontSize = 14f;
    /// <summary>
    /// Also the scroll distance per wheel unit, and the limit for a toggle's box: 22 gives a box of
    /// 16.
    /// </summary>
    public float LineHeight = 22f;
    public float Padding = 4f;
    public float Spacing = 4f;
    public float TitleHeight = 20f;
    public Color TextColor = Color.White;
    public Color BoxColor = new(0f, 0f, 0f, 0.6f);
    public Color ButtonColor = new(0.3f, 0.3f, 0.3f, 0.9f);
    public Color ButtonHotColor = new(0.4f, 0.4f, 0.4f, 0.9f);
    public Color ButtonActiveColor = new(0.2f, 0.2f, 0.2f, 0.9f);
    public Color FieldColor = new(0.1f, 0.1f, 0.1f, 0.9f);
    public Color FocusColor = new(0.2f, 0.35f, 0.6f, 0.9f);
    public Color CheckColor = new(0.8f, 0.8f, 0.8f, 1f);
    public Color WindowColor = new(0.15f, 0.15f, 0.15f, 0.9f);
    public Color TitleColor = new(0.25f, 0.25f, 0.3f, 1f);
}
