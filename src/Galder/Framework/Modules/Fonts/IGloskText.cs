using Engine.Content;
using Engine.Mathematics;

namespace Galder.Framework.Modules.Fonts;

/// <summary>
/// A rich-text label with its own font asset, character spacing and style flags; a component on the label's object
/// implements it, and per-kind fonts are applied to it.
/// </summary>
public interface IGloskText
{
    /// <summary>The text shown.</summary>
    string Text { get; set; }

    /// <summary>The font asset drawn with.</summary>
    FontAsset? Font { get; set; }

    /// <summary>Extra space between characters.</summary>
    float CharacterSpacing { get; set; }

    /// <summary>The style flags.</summary>
    GloskFontStyles FontStyle { get; set; }

    /// <summary>The colour the text is drawn in.</summary>
    Color Color { get; set; }
}
