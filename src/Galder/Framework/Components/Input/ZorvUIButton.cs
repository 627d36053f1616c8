using Engine.Content.Serialization;
using Engine.Core;
using Engine.Rendering;

namespace Galder.Framework.Components.Input;

/// <summary>A button that shows one sprite per state on its sprite renderer; unset state sprites fall back to the normal one.</summary>
[ContentType("ZorvUIButton")]
public class ZorvUIButton : BaseZorvUIButton
{
    /// <summary>The renderer whose sprite shows the state; without it the button shows nothing.</summary>
    public SpriteRenderer? spRender;

    /// <summary>The sprite of the normal state.</summary>
    public Sprite? normalSprite;

    /// <summary>The sprite of the hover state (the normal one when unset).</summary>
    public Sprite? hoverSprite;

    /// <summary>The sprite of the pressed state (the normal one when unset).</summary>
    public Sprite? pressedSprite;

    /// <summary>The sprite of the disabled state (the normal one when unset).</summary>
    public Sprite? disabledSprite;

    protected override void OnSetStateHandle(State state, bool immediate)
    {
        if (!EngineObject.IsAlive(spRender)) return;
        var sprite = state switch
        {
            State.Hover => hoverSprite ?? normalSprite,
            State.Pressed => pressedSprite ?? normalSprite,
            State.Disabled => disabledSprite ?? normalSprite,
            _ => normalSprite,
        };
        if (!ReferenceEquals(spRender!.Sprite, sprite)) spRender.Sprite = sprite;
    }
}
