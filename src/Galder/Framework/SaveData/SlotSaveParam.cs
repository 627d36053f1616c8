using Engine.Rendering;

namespace Galder.Framework.SaveData;

/// <summary>The thumbnail handed along with a slot save and read back from a store's slot.</summary>
public class SlotSaveParam
{
    /// <summary>The slot's thumbnail image; null when the slot has none.</summary>
    public Texture2D? icon;
}
