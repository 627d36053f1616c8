using System.Numerics;
using Engine.Content.Serialization;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI;

namespace Engine.Animation;

/// <summary>
/// Shows a rig inside a canvas: the rig's origin sits on the rectangle's pivot and one rig unit is
/// <see cref="Scale"/> canvas units. Its mesh holds one texture run per change of sprite texture. It initialises when
/// enabled (playing <see cref="StartingAnimation"/> on track 0), steps its animator in the update and rebuilds its
/// mesh from the posed rig in the late update. <see cref="Graphic.Color"/> is the tint.
/// </summary>
[ContentType]
public sealed class RigGraphic : Graphic, IRigComponent
{
    [SerializeField] private RigData? _data;
    [SerializeField] private string _initialSkin = "";
    [SerializeField] private string _startingAnimation = "";
    [SerializeField] private bool _startingLoop = true;
    [SerializeField] private float _timeScale = 1f;
    [SerializeField] private float _scale = 1f;
    [SerializeField] private bool _unscaledTime;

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

    /// <summary>The animation played on track 0 when the graphic initialises (empty for none).</summary>
    public string StartingAnimation
    {
        get => _startingAnimation;
        set => _startingAnimation = value ?? "";
    }

    /// <summary>Whether the starting animation loops.</summary>
    public bool StartingLoop
    {
        get => _startingLoop;
        set => _startingLoop = value;
    }

    /// <summary>Canvas units per rig unit.</summary>
    public float Scale
    {
        get => _scale;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentException("The scale must be finite.", nameof(value));
            _scale = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Steps by the unscaled frame time, so the rig keeps moving while the game's time scale is 0.</summary>
    public bool UseUnscaledTime
    {
        get => _unscaledTime;
        set => _unscaledTime = value;
    }

    /// <summary>The texture of the first attachment shown (each texture run names its own).</summary>
    public override Texture2D? MainTexture
    {
        get
        {
            var rig = _host.Rig;
            if (rig is null) return null;
            var slots = rig.Slots;
            for (int i = 0; i < slots.Count; i++)
                if (slots[i].Region is { } region) return region.Sprite.Texture;
            return null;
        }
    }

    /// <inheritdoc />
    public event Action<IRigComponent>? Rebuilt;

    /// <inheritdoc />
    public void Initialize(bool overwrite)
    {
        if (_host.Build(_data, overwrite, _initialSkin, _startingAnimation, _startingLoop, this))
        {
            SetVerticesDirty();
            Rebuilt?.Invoke(this);
        }
        else if (_host.Rig is null) SetVerticesDirty();
    }

    /// <inheritdoc />
    public void Step(float deltaTime)
    {
        EnsureInitialized();
        _host.Step(deltaTime, _timeScale);
    }

    /// <inheritdoc />
    public void ApplyPose()
    {
        if (_host.ApplyPose()) SetVerticesDirty();
    }

    /// <inheritdoc />
    public bool TryGetBoneWorldPosition(string boneName, out Vector3 position)
    {
        position = default;
        var bone = _host.Rig?.FindBone(boneName);
        if (bone is null) return false;
        position = Transform.TransformPoint(new Vector3(bone.WorldX * _scale, bone.WorldY * _scale, 0f));
        return true;
    }

    /// <summary>Sizes the rectangle to the box of the attachments shown.</summary>
    public override void SetNativeSize()
    {
        var rig = _host.Rig;
        if (rig is null || !rig.TryGetBounds(out float x0, out float y0, out float x1, out float y1)) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2((x1 - x0) * _scale, (y1 - y0) * _scale);
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        EnsureInitialized();
    }

    protected internal override void OnUpdate() => Step(_unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    protected internal override void OnLateUpdate() => ApplyPose();

    private void EnsureInitialized()
    {
        if (_host.Rig is null && _data is not null) Initialize(false);
    }

    protected override void PopulateMesh(UIMesh mesh, Rect rect)
    {
        var rig = _host.Rig;
        if (rig is null) return;
        var tint = Color;
        float s = _scale;
        var slots = rig.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var region = slot.Region;
            if (region is null) continue;
            Color32 color = tint * slot.Color * region.Color;
            if (color.A == 0) continue;
            var sprite = region.Sprite;
            mesh.BeginSection(sprite.Texture);
            var uv = sprite.UvRect;
            var corners = region.Corners;
            var bone = slot.Bone;
            int v = mesh.AddVertex(bone.LocalToRig(corners[0]) * s, new Vector2(uv.XMin, uv.YMin), color);
            mesh.AddVertex(bone.LocalToRig(corners[1]) * s, new Vector2(uv.XMax, uv.YMin), color);
            mesh.AddVertex(bone.LocalToRig(corners[2]) * s, new Vector2(uv.XMax, uv.YMax), color);
            mesh.AddVertex(bone.LocalToRig(corners[3]) * s, new Vector2(uv.XMin, uv.YMax), color);
            mesh.AddTriangle(v, v + 1, v + 2);
            mesh.AddTriangle(v, v + 2, v + 3);
        }
        mesh.EndSections();
    }
}
