/*
 * Holds the resolved targets of one timeline track and writes sampled values to them.
 * TimelinePlayer fills one binding per track when it binds a clip, then passes each track's value
 * to Apply on every evaluation.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Animation;

/// <summary>What one track of a playing timeline writes to, found once when the clip is bound.</summary>
internal struct TimelineBinding
{
    public Transform? Target;
    public CanvasGroup? Group;
    public Graphic? Graphic;
    public IRigComponent? Rig;
    public SpriteRenderer? Sprite;
    public Action<float>? Custom;

    public readonly void Apply(TimelineProperty property, float value)
    {
        var t = Target;
        // A path that found nothing leaves the target null, and a bound object can be destroyed
        // later; both skip the write, for custom setters too.
        if (t is null || !EngineObject.IsAlive(t)) return;
        switch (property)
        {
            // The vector is read, changed in one component and written back, so separate x, y and
            // z tracks keep each other's values.
            case TimelineProperty.LocalPositionX: { var p = t.LocalPosition; p.X = value; t.LocalPosition = p; break; }
            case TimelineProperty.LocalPositionY: { var p = t.LocalPosition; p.Y = value; t.LocalPosition = p; break; }
            case TimelineProperty.LocalPositionZ: { var p = t.LocalPosition; p.Z = value; t.LocalPosition = p; break; }
            case TimelineProperty.LocalScaleX: { var s = t.LocalScale; s.X = value; t.LocalScale = s; break; }
            case TimelineProperty.LocalScaleY: { var s = t.LocalScale; s.Y = value; t.LocalScale = s; break; }
            case TimelineProperty.LocalScaleZ: { var s = t.LocalScale; s.Z = value; t.LocalScale = s; break; }
            case TimelineProperty.RotationZ: { var e = t.LocalEulerAngles; e.Z = value; t.LocalEulerAngles = e; break; }
            case TimelineProperty.Active: t.SceneObject.SetActive(value >= 0.5f); break;
            case TimelineProperty.Custom: Custom?.Invoke(value); break;
            case TimelineProperty.Alpha: ApplyAlpha(value); break;
        }
    }

    private readonly void ApplyAlpha(float value)
    {
        // Only the first component present, in this order, gets the alpha; a group therefore hides
        // the others from the track.
        if (Group is not null) Group.Alpha = value;
        else if (Graphic is not null) { var c = Graphic.Color; c.A = value; Graphic.Color = c; }
        else if (Rig is not null) { var c = Rig.Color; c.A = value; Rig.Color = c; }
        else if (Sprite is not null) { var c = Sprite.Color; c.A = value; Sprite.Color = c; }
    }
}
