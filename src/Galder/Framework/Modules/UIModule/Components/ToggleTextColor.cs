using Engine.Content.Serialization;
using Engine.Mathematics;
using Engine.UI;

namespace Galder.Framework.Modules.UIModule.Components;

/// <summary>Colours <see cref="text"/> with <see cref="select"/> while the toggle is on and <see cref="unSelect"/> while it is off.</summary>
[ContentType("ToggleTextColor")]
public class ToggleTextColor : BaseToggleExt
{
    /// <summary>The text coloured; nothing happens without one.</summary>
    public Text? text;

    /// <summary>The colour while the toggle is on.</summary>
    public Color select = Color.White;

    /// <summary>The colour while the toggle is off.</summary>
    public Color unSelect = Color.White;

    /// <inheritdoc />
    public override void UpdateItem()
    {
        if (text is null) return;
        text.Color = IsOn ? select : unSelect;
    }
}
