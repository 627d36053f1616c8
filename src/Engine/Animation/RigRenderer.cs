using System.Numerics;
using Engine.Content.Serialization;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Timing;

namespace Engine.Animation;

/// <summary>
/// Shows a rig in the world: the region attachments of its slots, back to front, as quads through the render
/// pipeline (rig units divided by the data's pixels per unit give the object's local units). It initialises when
/// enabled, steps its animator in the update by the scaled (or unscaled) frame time times <see cref="TimeScale"/>
/// and poses the rig in the late update. Setting <see cref="AnimationName"/> plays on track 0.
/// </summary>
[ContentType]
public sealed class RigRenderer : Renderer, IRigComponent
{
    [SerializeField] private RigData? _data;
    [SerializeField] private string _initialSkin = "";
    [SerializeField] private string _animationName = "";
    [SerializeField] private bool _loop = true;
    [SerializeField] private float _timeScale = 1f;
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private bool _unscaledTime;
    [SerializeField] private SpriteMaskInteraction _maskInteraction;

    private readonly RigHost _host = new();

    /// <inheritdoc />
    public RigData? Data
    {
        get => _data;
        set
        {
            if (ReferenceEquals(_data, value)) return;
            _data = value;
            if (_host.Rig is not null || IsActiveAndEnabled) Initialize(true);
        }
    }

    /// <inheritdoc />
    public Rig? Rig => _host.Rig;

    /// <inheritdoc />
    public RigAnimator? Animator => _host.Animator;

    /// <inheritdoc />
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? value : throw new ArgumentException("The time scale must be finite.", nameof(value));
    }

    /// <inheritdoc />
    public string InitialSkin
    {
        get => _initialSkin;
        set => _initialSkin = value ?? "";
    }

    /// <inheritdoc />
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Steps by the unscaled frame time, so the rig keeps moving while the game's time scale is 0.</summary>
    public bool UseUnscaledTime
    {
        get => _unscaledTime;
        set => _unscaledTime = value;
    }

    /// <summary>Whether sprite masks limit the rig to their inside or outside.</summary>
    public SpriteMaskInteraction MaskInteraction
    {
        get => _maskInteraction;
        set => _maskInteraction = value;
    }

    /// <summary>The loop flag used by the next <see cref="AnimationName"/> change (and the starting animation).</summary>
    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    /// <summary>
    /// The animation on track 0 (empty when none). Setting it plays that animation with <see cref="Loop"/>; the name
    /// already playing with the same loop flag changes nothing, the empty name clears track 0 and an unknown name is ignored.
    /// </summary>
    public string AnimationName
    {
        get
        {
            var animator = _host.Animator;
            if (animator is null) return _animationName;
            return animator.GetCurrent(0)?.Name ?? "";
        }
        set
        {
            value ??= "";
            EnsureInitialized();
            var animator = _host.Animator;
            if (animator is null)
            {
                _animationName = value;
                return;
            }
            var current = animator.GetCurrent(0);
            if (value.Length == 0)
            {
                _animationName = "";
                animator.ClearTrack(0);
                return;
            }
            if (current is not null && current.Name == value && current.Loop == _loop && !ReferenceEquals(current.Motion, RigMotion.Empty)) return;
            if (animator.Data.FindMotion(value) is null) return;
            _animationName = value;
            animator.Play(0, value, _loop);
        }
    }

    /// <inheritdoc />
    public event Action<IRigComponent>? Rebuilt;

    /// <inheritdoc />
    public void Initialize(bool overwrite)
    {
        if (_host.Build(_data, overwrite, _initialSkin, _animationName, _loop, this)) Rebuilt?.Invoke(this);
    }

    /// <inheritdoc />
    public void Step(float deltaTime)
    {
        EnsureInitialized();
        _host.Step(deltaTime, _timeScale);
    }

    /// <inheritdoc />
    public void ApplyPose() => _host.ApplyPose();

    /// <inheritdoc />
    public bool TryGetBoneWorldPosition(string boneName, out Vector3 position)
    {
        position = default;
        var bone = _host.Rig?.FindBone(boneName);
        if (bone is null) return false;
        float inv = 1f / _host.Rig!.Data.PixelsPerUnit;
        position = Transform.TransformPoint(new Vector3(bone.WorldX * inv, bone.WorldY * inv, 0f));
        return true;
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        EnsureInitialized();
    }

    protected internal override void OnUpdate() => Step(_unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    protected internal override void OnLateUpdate() => _host.ApplyPose();

    private void EnsureInitialized()
    {
        if (_host.Rig is null && _data is not null) Initialize(false);
    }

    protected internal override bool HasContent => _host.Rig is not null && _color.A > 0f;

    public override Bounds Bounds
    {
        get
        {
            var rig = _host.Rig;
            if (rig is null || !rig.TryGetBounds(out float x0, out float y0, out float x1, out float y1))
                return new Bounds(Transform.Position, Vector3.Zero);
            float inv = 1f / rig.Data.PixelsPerUnit;
            return SpriteGeometry.WorldBounds(Rect.MinMax(x0 * inv, y0 * inv, x1 * inv, y1 * inv), Transform.LocalToWorldMatrix);
        }
    }

    protected internal override void OnDraw(RenderContext context)
    {
        var rig = _host.Rig;
        if (rig is null) return;
        float inv = 1f / rig.Data.PixelsPerUnit;
        var m = Matrix4x4.CreateScale(inv, inv, 1f) * Transform.LocalToWorldMatrix * context.WorldToScreen;
        var tint = Material is null ? _color : _color * Material.Color;
        var list = context.List;
        var slots = rig.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var region = slot.Region;
            if (region is null) continue;
            var color = tint * slot.Color * region.Color;
            if (color.A <= 0f) continue;
            list.State = context.StateFor(region.Sprite.Texture, Material, _maskInteraction);
            var corners = region.Corners;
            var bone = slot.Bone;
            var a = bone.LocalToRig(corners[0]);
            var b = bone.LocalToRig(corners[1]);
            var c = bone.LocalToRig(corners[2]);
            var d = bone.LocalToRig(corners[3]);
            list.AppendQuad(
                SpriteGeometry.Project(a.X, a.Y, m), SpriteGeometry.Project(b.X, b.Y, m),
                SpriteGeometry.Project(c.X, c.Y, m), SpriteGeometry.Project(d.X, d.Y, m),
                region.Sprite.UvRect, color);
        }
    }
}
