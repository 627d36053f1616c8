using Engine.Content.Serialization;
using Engine.Core;

namespace Galder.Framework.Components.Input;

/// <summary>A button that shows one child object per state: the chosen one is switched on and the other three off.</summary>
[ContentType("ZorvUIAdvanceButton")]
public class ZorvUIAdvanceButton : BaseZorvUIButton
{
    /// <summary>Shown in the normal state.</summary>
    public SceneObject? normalObject;

    /// <summary>Shown while hovered (the normal object when unset).</summary>
    public SceneObject? hoverObject;

    /// <summary>Shown while pressed; when unset a press changes nothing.</summary>
    public SceneObject? pressObject;

    /// <summary>Shown while disabled (the normal object when unset).</summary>
    public SceneObject? disableObject;

    protected override void OnSetStateHandle(State state, bool immediate)
    {
        SceneObject? chosen;
        switch (state)
        {
            case State.Hover: chosen = hoverObject ?? normalObject; break;
            case State.Pressed:
                if (pressObject is null) return;
                chosen = pressObject;
                break;
            case State.Disabled: chosen = disableObject ?? normalObject; break;
            default: chosen = normalObject; break;
        }
        Show(normalObject, chosen);
        Show(hoverObject, chosen);
        Show(pressObject, chosen);
        Show(disableObject, chosen);
    }

    private static void Show(SceneObject? obj, SceneObject? chosen)
    {
        if (!EngineObject.IsAlive(obj)) return;
        // An unset state object falls back to another, so the chosen one may appear twice; it stays on.
        obj!.SetActive(ReferenceEquals(obj, chosen));
    }
}
