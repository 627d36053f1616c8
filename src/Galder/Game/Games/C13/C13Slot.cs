using Engine.Content.Serialization;
using Engine.Core;
using Engine.Rendering;
using Galder.Framework.Core;

namespace Galder.Game.Games.C13;

/// <summary>One slot: on or off, shown by swapping its sprite.</summary>
[ContentType("C13Slot")]
public class C13Slot : BaseObject
{
    /// <summary>The slot's state.</summary>
    public bool isActive;

    /// <summary>The sprite shown when on.</summary>
    public Sprite? active;

    /// <summary>The sprite shown when off.</summary>
    public Sprite? negative;

    /// <summary>Where the sprite is shown.</summary>
    public SpriteRenderer? spriteRenderer;

    /// <summary>Flips the slot and shows the sprite of its new state.</summary>
    public void OnClick()
    {
        isActive = !isActive;
        if (EngineObject.IsAlive(spriteRenderer)) spriteRenderer!.Sprite = isActive ? active : negative;
    }

    /// <summary>Flips the slot when its state differs from <paramref name="state"/>.</summary>
    public void Recover(bool state)
    {
        if (isActive != state) OnClick();
    }
}
