using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A full-screen pass on a camera: when an enabled post effect sits on the camera's object, the camera draws its
/// picture offscreen and then shows it through the material returned by <see cref="OnRenderImage"/>.
/// </summary>
public abstract class PostEffect : Behaviour
{
    /// <summary>Runs in the draw phase for each picture of the camera; returns the material to show it through
    /// (null shows it unchanged).</summary>
    protected internal abstract Material? OnRenderImage(Camera camera);
}
