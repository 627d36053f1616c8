using System.Numerics;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Timing;
using Galder.Framework.Components.Input;
using Galder.Framework.Utils;

namespace Galder.Framework.Components.Progress;

/// <summary>
/// Shows a value in [0, 1] by placing <see cref="thumb"/> along a track, the rectangle of the 2D box collider on
/// <see cref="background"/> (switched off: it only measures). With two or more <see cref="numberOfSteps"/> the
/// value snaps to the steps. Changes of the snapped value move the thumb and raise <see cref="onChange"/>.
/// </summary>
[ContentType("ZorvUIProgressBar")]
public partial class ZorvUIProgressBar : ZorvUIInput
{
    /// <summary>The error logged when a step is set on a continuous bar.</summary>
    public const string NoStepsError = "numberOfSteps为0，无法通过step设置value";

    /// <summary>Seconds a stepped pan waits before the next one counts.</summary>
    public const float PanInterval = 0.3f;

    /// <summary>The form of <see cref="onDragFinished"/>.</summary>
    public delegate void OnDragFinished();

    /// <summary>The bar whose <see cref="onChange"/> is running, or null.</summary>
    public static ZorvUIProgressBar? current;

    /// <summary>Raised by the slider when a press or drag is released.</summary>
    public OnDragFinished? onDragFinished;

    /// <summary>The number of steps (0–20); below 2 the value is continuous.</summary>
    public int numberOfSteps;

    /// <summary>The transform that marks the value.</summary>
    public Transform? thumb;

    /// <summary>Which way the value grows along the track.</summary>
    public FillDirection fillDirection = FillDirection.LeftToRight;

    /// <summary>The object carrying the track's 2D box collider; may be the bar's own object.</summary>
    public SceneObject? background;

    /// <summary>The raw value in [0, 1].</summary>
    [SerializeField] protected float currentValue = 1f;

    /// <summary>Raised when the snapped value changes (only when it has calls wired on the template).</summary>
    public ContentEvent onChange = new();

    /// <summary>The track collider, found once.</summary>
    protected BoxCollider2D? mCollider;

    /// <summary>The track rectangle in the bar's local space.</summary>
    protected Rect restricRect;

    /// <summary>The cached camera.</summary>
    protected Camera? mCam;

    /// <summary>The cached own transform.</summary>
    protected Transform? mTrans;

    /// <summary>Game time before which a stepped pan is ignored.</summary>
    protected float nextPanTime;

    static ZorvUIProgressBar()
    {
        EngineState.RegisterReset(static () => current = null);
    }

    /// <summary>The track rectangle in the bar's local space, as last computed.</summary>
    public Rect RestricRect { get => restricRect; set => restricRect = value; }

    /// <summary>The snapped value; setting it is <see cref="Set"/> with notification.</summary>
    public float value
    {
        get
        {
            if (numberOfSteps < 2) return currentValue;
            return Near(currentValue * (numberOfSteps - 1)) / (numberOfSteps - 1);
        }
        set => Set(value, true);
    }

    /// <summary>The raw value in [0, 1].</summary>
    public float RawValue => currentValue;

    /// <summary>True for <see cref="FillDirection.LeftToRight"/> and <see cref="FillDirection.RightToLeft"/>.</summary>
    public bool isHorizontal => fillDirection is FillDirection.LeftToRight or FillDirection.RightToLeft;

    /// <summary>True for <see cref="FillDirection.RightToLeft"/> and <see cref="FillDirection.TopToBottom"/>.</summary>
    public bool isInverted => fillDirection is FillDirection.RightToLeft or FillDirection.TopToBottom;

    /// <summary>The main camera when it draws the bar's layer, else the first enabled camera that does; cached.</summary>
    public Camera? cachedCamera
    {
        get
        {
            if (!EngineObject.IsAlive(mCam)) mCam = ZorvTool.FindCameraForLayer(SceneObject.Layer);
            return mCam;
        }
    }

    /// <summary>The own transform, cached.</summary>
    public Transform cachedTransform => mTrans ??= Transform;

    /// <summary>The background's transform, or null.</summary>
    public Transform? LimitTran => EngineObject.IsAlive(background) ? background!.Transform : null;

    /// <summary>The track collider of the background, found on first read and switched off while the game runs.</summary>
    public BoxCollider2D? CurrentCollider
    {
        get
        {
            if (mCollider is null && EngineObject.IsAlive(background))
            {
                mCollider = background!.GetComponent<BoxCollider2D>();
                if (mCollider is not null && Application.IsPlaying) mCollider.Enabled = false;
            }
            return EngineObject.IsAlive(mCollider) ? mCollider : null;
        }
    }

    /// <summary>The step the snapped value stands on; setting it on a continuous bar logs an error and changes nothing.</summary>
    public int CurrentStep
    {
        get => GetStepByValue(numberOfSteps, value);
        set
        {
            if (numberOfSteps > 1) Set((float)value / (numberOfSteps - 1), true);
            else Log.Error(NoStepsError, this);
        }
    }

    /// <summary>The value of one step; 0 on a continuous bar.</summary>
    public float StepPercent => GetStepPercent(numberOfSteps);

    /// <summary>1 / (<paramref name="totalStep"/> − 1); 0 below two steps.</summary>
    public float GetStepPercent(int totalStep) => totalStep < 2 ? 0f : 1f / (totalStep - 1);

    /// <summary>The value of <paramref name="step"/> out of <paramref name="totalStep"/>; the current value below two steps.</summary>
    public float GetValueByStep(int step, int totalStep) => totalStep < 2 ? value : (float)step / (totalStep - 1);

    /// <summary>The nearest step of <paramref name="curValue"/> (the snapped value by default); −1 below two steps.</summary>
    public int GetStepByValue(int totalStep, float? curValue = null)
    {
        if (totalStep < 2) return -1;
        float v = curValue ?? value;
        return (int)Near(v / (1f / (totalStep - 1)));
    }

    /// <summary>
    /// Stores <paramref name="val"/> clamped to [0, 1]. When the snapped value changes after the start step, moves the
    /// thumb and, with <paramref name="notify"/> on an active bar, raises <see cref="onChange"/>.
    /// </summary>
    public void Set(float val, bool notify)
    {
        if (float.IsNaN(val)) return;
        val = Math.Clamp(val, 0f, 1f);
        if (val == currentValue) return;
        float old = value;
        currentValue = val;
        if (!isStarted || value == old) return;
        ForceUpdate();
        if (notify && ZorvTool.IsActive(this) && onChange.PersistentCallCount > 0) RaiseChange();
    }

    /// <summary>A hook run before the first frame; empty in the base.</summary>
    public virtual void Upgrade() { }

    /// <summary>Places the thumb on the track for the snapped value; nothing without a track collider.</summary>
    public virtual void ForceUpdate()
    {
        if (CurrentCollider is null || !EngineObject.IsAlive(thumb)) return;
        var r = GetLocalBound();
        var p = thumb!.LocalPosition;
        float v = value;
        switch (fillDirection)
        {
            case FillDirection.LeftToRight: p.X = r.X + r.Width * v; break;
            case FillDirection.RightToLeft: p.X = r.X + r.Width * (1f - v); break;
            case FillDirection.BottomToTop: p.Y = r.Y + r.Height * v; break;
            case FillDirection.TopToBottom: p.Y = r.Y + r.Height * (1f - v); break;
        }
        thumb.LocalPosition = p;
    }

    /// <summary>
    /// Steps the value by a directional input: a stepped bar moves one step per <see cref="PanInterval"/> seconds by
    /// the sign of the delta on its axis; a continuous bar moves by the delta itself.
    /// </summary>
    public virtual void OnPan(Vector2 delta)
    {
        float d = isHorizontal ? delta.X : delta.Y;
        if (numberOfSteps > 1)
        {
            if (Time.TotalTime < nextPanTime) return;
            nextPanTime = Time.TotalTime + PanInterval;
            d = d > 0f ? 1f / (numberOfSteps - 1) : d < 0f ? -1f / (numberOfSteps - 1) : 0f;
        }
        if (!Enabled) return;
        float next = Math.Clamp(currentValue + (isInverted ? -d : d), 0f, 1f);
        Set(next, true);
        currentValue = next;
    }

    /// <summary>The value of a point in the bar's local space along the track (not clamped); the current value without a track.</summary>
    public virtual float LocalToValue(Vector2 local)
    {
        if (CurrentCollider is null) return value;
        var r = GetLocalBound();
        float d = isHorizontal
            ? (r.Width != 0f ? (local.X - r.X) / r.Width : 0f)
            : (r.Height != 0f ? (local.Y - r.Y) / r.Height : 0f);
        return isInverted ? 1f - d : d;
    }

    /// <summary>The track rectangle in the bar's local space: the background's local position plus the collider's box. Stored in <see cref="RestricRect"/>.</summary>
    public Rect GetLocalBound()
    {
        var collider = CurrentCollider;
        if (collider is null) return restricRect;
        var origin = ReferenceEquals(background, SceneObject) || background is null ? Vector2.Zero
            : new Vector2(background.Transform.LocalPosition.X, background.Transform.LocalPosition.Y);
        var size = collider.Size;
        var off = collider.Offset;
        restricRect = new Rect(origin.X + off.X - size.X * 0.5f, origin.Y + off.Y - size.Y * 0.5f, size.X, size.Y);
        return restricRect;
    }

    /// <summary>
    /// The value under a screen point: its point on the plane z = 0 through <see cref="cachedCamera"/>, taken into the
    /// bar's local space (where the track rectangle lives). The current value without a camera.
    /// </summary>
    public float ScreenToValue(Vector2 screen)
    {
        var camera = cachedCamera;
        if (camera is null) return value;
        var world = ZorvTool.ScreenToWorldPos(screen, camera);
        var local = cachedTransform.InverseTransformPoint(world);
        return LocalToValue(new Vector2(local.X, local.Y));
    }

    protected override void OnStart()
    {
        Upgrade();
        if (Application.IsPlaying && current is null) RaiseChange();
        ForceUpdate();
    }

    private void RaiseChange()
    {
        var outer = current;
        current = this;
        try { onChange.Invoke(); }
        finally { current = outer; }
    }

    private static float Near(float x) => MathF.Round(x, MidpointRounding.ToEven);
}
