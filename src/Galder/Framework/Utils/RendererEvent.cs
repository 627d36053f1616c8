using Engine.Content.Serialization;
using Engine.Core;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Utils;

/// <summary>Turns the engine's notices that its object's renderer became visible or invisible to any camera into two events.</summary>
[ContentType("RendererEvent")]
public sealed class RendererEvent : Behaviour
{
    private SimpleHandle? _onBecameVisible;
    private SimpleHandle? _onBecameInvisible;

    /// <summary>Raised when a camera starts seeing the object's renderer (after the frame that first drew it).</summary>
    public event SimpleHandle? On_BecameVisible
    {
        add => _onBecameVisible += value;
        remove => _onBecameVisible -= value;
    }

    /// <summary>Raised when no camera sees the object's renderer any more.</summary>
    public event SimpleHandle? On_BecameInvisible
    {
        add => _onBecameInvisible += value;
        remove => _onBecameInvisible -= value;
    }

    // Reached by the renderer's message of the same name.
    private void OnBecameVisible() => Raise(_onBecameVisible);

    private void OnBecameInvisible() => Raise(_onBecameInvisible);

    private void Raise(SimpleHandle? handle)
    {
        if (handle is null) return;
        try
        {
            handle();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, this);
        }
    }
}
