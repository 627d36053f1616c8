using Engine.Content.Serialization;
using Engine.Core;

namespace Galder.Framework.Modules.UIModule.Components;

/// <summary>Shows <see cref="select"/> while the toggle's state equals <see cref="showIfOn"/> and <see cref="unSelect"/> otherwise.</summary>
[ContentType("ToggleActive")]
public class ToggleActive : BaseToggleExt
{
    /// <summary>Shown while the toggle's state equals <see cref="showIfOn"/>.</summary>
    public SceneObject? select;

    /// <summary>Shown while the toggle's state differs from <see cref="showIfOn"/>.</summary>
    public SceneObject? unSelect;

    /// <summary>The toggle state for which <see cref="select"/> is shown.</summary>
    public bool showIfOn = true;

    /// <inheritdoc />
    public override void UpdateItem()
    {
        bool match = IsOn == showIfOn;
        if (EngineObject.IsAlive(select)) select!.SetActive(match);
        if (EngineObject.IsAlive(unSelect)) unSelect!.SetActive(!match);
    }
}
