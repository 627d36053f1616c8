using Engine.Rendering;

namespace Galder.Framework.SaveData;

/// <summary>What callers give to the slot manager with a slot save and get back for a described slot.</summary>
public class SlotParamData
{
    /// <summary>The slot's thumbnail; null when it has none.</summary>
    public Texture2D? icon;

    /// <summary>The slot's free-form description; an empty text records no description.</summary>
    public string? info;
}
