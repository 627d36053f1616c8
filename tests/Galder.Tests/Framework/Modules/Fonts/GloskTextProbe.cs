using Engine.Content;
using Engine.Core;
using Galder.Framework.Modules.Fonts;

namespace Galder.Tests.Framework.Modules.Fonts;

/// <summary>A rich-text label component that only stores what is set on it.</summary>
public sealed class GloskTextProbe : Component, IGloskText
{
    public string Text { get; set; } = string.Empty;
    public FontAsset? Font { get; set; }
    public float CharacterSpacing { get; set; }
    public GloskFontStyles FontStyle { get; set; }
    public Engine.Mathematics.Color Color { get; set; } = Engine.Mathematics.Color.White;
}
