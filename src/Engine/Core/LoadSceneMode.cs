namespace Engine.Core;

/// <summary>Single replaces every loaded scene (survivors excepted); additive adds beside them.</summary>
public enum LoadSceneMode
{
    Single = 0,
    Additive = 1,
}
