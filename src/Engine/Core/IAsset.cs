namespace Engine.Core;

/// <summary>
/// Marks shared content (textures, sprites, clips, materials, fonts, settings): fields holding one are copied by
/// reference when an object tree is instantiated, never deep-copied.
/// </summary>
public interface IAsset
{
}
