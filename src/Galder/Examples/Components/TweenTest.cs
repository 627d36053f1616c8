/*
 * Wires a panel of buttons to tween calls, so that each kind of tween can be tried by hand.
 * OnStart attaches one handler per button through Bind, and nothing else runs until a click. Each
 * handler first checks that its target is alive, then reads the public settings and the target's
 * current state, so changed settings count from the next click. The start and custom buttons drive
 * values through setter callbacks given to ZorvTweenPro.To, while the shake, punch and curve
 * buttons use extension methods on the transform.
 */
using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro;
using Galder.Framework.Tween.TweenPro.Core;
using Galder.Framework.Tween.Utils;

namespace Galder.Examples.Components;

/// <summary>The tween demo: ten buttons, each starting moves, scales, colours, shakes, punches or curves.</summary>
[ContentType("TweenTest")]
public class TweenTest : BaseObject
{
    /// <summary>
    /// The end colour of the custom tween, as 0 to 1 channels: 0.9215686 is 235/255 and 0.0156863
    /// is 4/255.
    /// </summary>
    public static readonly Color CustomColor = new(1f, 0.9215686f, 0.0156863f, 1f);

    public Button? startButton;
    public Button? customButton;
    public Button? shakePositionButton;
    public Button? shakeRotationButton;
    public Button? shakeScaleButton;
    public Button? punchPositionButton;
    public Button? punchRotationButton;
    public Button? punchScaleButton;
    public Button? bezierPositionButton;
    public Button? bezierLocalPositionButton;

    public Transform? spaceship;
    public SpriteRenderer? spaceRender;
    public Transform? spaceship3;
    public Vector3 fromPos = Vector3.Zero;
    public Vector3 toPos = Vector3.One;
    public EaseMethod easeType = EaseMethod.linear;

    /// <summary>
    /// The shake and punch settings start as instances rather than null, and their handlers read
    /// them without a null check.
    /// </summary>
    public ShakeParam shakePositionParam = new();
    public ShakeParam shakeRotationParam = new();
    public ShakeParam shakeScaleParam = new();
    public PunchParam punchPositionParam = new();
    public PunchParam punchRotationParam = new();
    public PunchParam punchScaleParam = new();
    public BezierParam bezierParam = new();

    protected override void OnStart()
    {
        base.OnStart();
        Bind(startButton, OnStartClick);
        Bind(customButton, OnCustomClick);
        Bind(shakePositionButton, OnShakePosition);
        Bind(shakeRotationButton, OnShakeRotation);
        Bind(shakeScaleButton, OnShakeScale);
        Bind(punchPositionButton, OnPunchPosition);
        Bind(punchRotationButton, OnPunchRotation);
        Bind(punchScaleButton, OnPunchScale);
        // The two curve buttons share one handler, so a lambda supplies the flag that picks world
        // or local space.
        Bind(bezierPositionButton, () => OnBezier(false));
        Bind(bezierLocalPositionButton, () => OnBezier(true));
    }

    /// <summary>
    /// Skips a button that is unset or destroyed, so a panel may carry only some of them. Binding
    /// happens once, in OnStart; a button assigned afterwards gets no handler from here.
    /// </summary>
    private static void Bind(Button? button, Action action)
    {
        if (EngineObject.IsAlive(button)) button!.OnClick.AddListener(action);
    }

    /// <summary>Moves the ship from <see cref="fromPos"/> to <see cref="toPos"/> while it squashes back from double size.</summary>
    public void OnStartClick()
    {
        if (!EngineObject.IsAlive(spaceship)) return;
        var t = spaceship!;
        var so = t.SceneObject;
        // To may return null, hence the conditional call: easing and the completion log are then
        // skipped. Only this move logs completion; the two scale tweens end silently.
        ZorvTweenPro.To(so, 1f, fromPos, toPos, v => t.LocalPosition = v, TweenClassType.localPosition)?
            .SetEasyType(easeType)
            .OnComplete(() => Log.Info("OnComplete!", this));
        // The x and y scales run at the same time with different easings. Each setter replaces one
        // axis and reads the other two from the current scale, so neither tween overwrites the
        // other's progress, and z keeps its value.
        ZorvTweenPro.To(so, 1f, 2f, 1f, x => t.LocalScale = new Vector3(x, t.LocalScale.Y, t.LocalScale.Z), TweenClassType.scaleX)?
            .SetEasyType(EaseMethod.easeOutBack);
        ZorvTweenPro.To(so, 1f, 2f, 1f, y => t.LocalScale = new Vector3(t.LocalScale.X, y, t.LocalScale.Z), TweenClassType.scaleY)?
            .SetEasyType(EaseMethod.easeInOutBack);
    }

    /// <summary>Springs the render's scale up from nothing and turns it yellow.</summary>
    public void OnCustomClick()
    {
        if (!EngineObject.IsAlive(spaceRender)) return;
        var render = spaceRender!;
        // Scale and colour run together on one scene object, each passed with its own
        // TweenClassType value.
        ZorvTweenPro.To(render.SceneObject, 1f, Vector3.Zero, Vector3.One, v => render.Transform.LocalScale = v, TweenClassType.customValue)?
            .SetEasyType(EaseMethod.spring);
        ZorvTweenPro.To(render.SceneObject, 1f, Color.White, CustomColor, c => render.Color = c, TweenClassType.customValue1)?
            .SetEasyType(EaseMethod.linear);
    }

    /// <summary>
    /// Passes the local position at the moment of the click as the start value, so the shake begins
    /// where the ship stands rather than at a stored rest position.
    /// </summary>
    public void OnShakePosition()
    {
        if (!EngineObject.IsAlive(spaceship3)) return;
        var p = shakePositionParam;
        spaceship3!.TweenShakePosition(p.duration, spaceship3!.LocalPosition, p.strength, p.vibrato, p.randomness, false, true);
    }

    /// <summary>
    /// Works on Euler angles in local space, so the strength is given per axis in the same unit as
    /// LocalEulerAngles.
    /// </summary>
    public void OnShakeRotation()
    {
        if (!EngineObject.IsAlive(spaceship3)) return;
        var p = shakeRotationParam;
        spaceship3!.TweenShakeRotation(p.duration, spaceship3!.LocalEulerAngles, p.strength, p.vibrato, p.randomness, true);
    }

    /// <summary>
    /// Starts from the current local scale, so a ship already scaled to 2 shakes from 2 and not
    /// from 1.
    /// </summary>
    public void OnShakeScale()
    {
        if (!EngineObject.IsAlive(spaceship3)) return;
        var p = shakeScaleParam;
        spaceship3!.TweenShakeScale(p.duration, spaceship3!.LocalScale, p.strength, p.vibrato, p.randomness, false, true);
    }

    /// <summary>
    /// A punch takes a direction vector and an elasticity where a shake takes a strength and a
    /// randomness; the start value is again read at the click.
    /// </summary>
    public void OnPunchPosition()
    {
        if (!EngineObject.IsAlive(spaceship3)) return;
        var p = punchPositionParam;
        spaceship3!.TweenPunchPosition(p.duration, spaceship3!.LocalPosition, p.direction, p.vibrato, p.elasticity);
    }

    /// <summary>
    /// The direction is passed alongside the local Euler angles, so its x, y and z stand for turns
    /// about those axes, not for a movement.
    /// </summary>
    public void OnPunchRotation()
    {
        if (!EngineObject.IsAlive(spaceship3)) return;
        var p = punchRotationParam;
        spaceship3!.TweenPunchRotation(p.duration, spaceship3!.LocalEulerAngles, p.direction, p.vibrato, p.elasticity);
    }

    /// <summary>
    /// The direction's components apply to the scale axes: with (1, 0, 0) only x is given a punch.
    /// </summary>
    public void OnPunchScale()
    {
        if (!EngineObject.IsAlive(spaceship3)) return;
        var p = punchScaleParam;
        spaceship3!.TweenPunchScale(p.duration, spaceship3!.LocalScale, p.direction, p.vibrato, p.elasticity);
    }

    /// <summary>Moves the curve's target through its four anchors, in world or local positions.</summary>
    public void OnBezier(bool local)
    {
        // The curve needs its target and all four anchors; if one is missing, nothing starts.
        var b = bezierParam;
        if (b is null || !EngineObject.IsAlive(b.target) || !EngineObject.IsAlive(b.start) || !EngineObject.IsAlive(b.middle1)
            || !EngineObject.IsAlive(b.middle2) || !EngineObject.IsAlive(b.end))
            return;
        // Anchors are read once, at the click, so moving one later does not bend a running curve.
        // Local positions are relative to each anchor's own parent, so the local variant matches
        // the visible layout only when the anchors and the target share a parent. Example: s =
        // (0,0,0), m1 = (1,2,0), m2 = (3,2,0) and e = (4,0,0) give the handles m1 - s = (1,2,0)
        // and m2 - e = (-1,2,0).
        Vector3 s = local ? b.start!.LocalPosition : b.start!.Position;
        Vector3 m1 = local ? b.middle1!.LocalPosition : b.middle1!.Position;
        Vector3 m2 = local ? b.middle2!.LocalPosition : b.middle2!.Position;
        Vector3 e = local ? b.end!.LocalPosition : b.end!.Position;
        // The curve takes its handles relative to the start and to the end.
        var tween = local
            ? b.target!.TweenBezierLocalPosition(b.duration, s, m1 - s, m2 - e, e)
            : b.target!.TweenBezierPosition(b.duration, s, m1 - s, m2 - e, e);
        tween?.SetEasyType(b.ease);
    }
}
