using Engine.Rendering;

namespace Galder.Game.Control;

/// <summary>The icon of one controller button.</summary>
[Serializable]
public class KeyIconData
{
    public string name = string.Empty;
    public KeyIconType keyType;
    public Texture2D? icon;
}
