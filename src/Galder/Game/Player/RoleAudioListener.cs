using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Core;
using Galder.Framework.Integration.Skeleton;

namespace Galder.Game.Player;

/// <summary>Plays the footstep of the current surface on every "Audio" event of the role's skeleton.</summary>
[ContentType("RoleAudioListener")]
public class RoleAudioListener : BaseObject
{
    /// <summary>The animation event name that asks for a footstep.</summary>
    public const string AudioEventName = "Audio";

    /// <summary>The material the surface name is combined with.</summary>
    public const string FootstepMaterial = "Footstep";

    /// <summary>The component carrying the skeleton; its own transform when unset.</summary>
    public Component? vertelTarget;
    public AreaType areaType;
    public bool showLog;
    public float volume = 1f;

    private VertelEntity? _entity;
    private VertelEventHandle? _handle;
    private bool _subscribed;
    private readonly string?[] _materials = new string?[2];

    private VertelEntity Entity => _entity ??= VertelEntity.FromObject(vertelTarget ?? Transform);

    private VertelEventHandle Handle => _handle ??= HandleEvent;

    /// <summary>The audio id last played, for tests and tools.</summary>
    public string LastAudioId { get; private set; } = string.Empty;

    protected override void OnAwake()
    {
        base.OnAwake();
        Subscribe();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (isStarted) Subscribe();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (!_subscribed) return;
        _subscribed = false;
        Entity.Controller?.RemoveAnimationEventListener(Handle);
    }

    private void Subscribe()
    {
        if (_subscribed) return;
        var ctl = Entity.Controller;
        if (ctl is null) return;
        _subscribed = true;
        ctl.AddAnimationEventListener(Handle);
    }

    /// <summary>An "Audio" event plays the footstep of <see cref="areaType"/> when the catalogue has one.</summary>
    public void HandleEvent(VertelEventData data)
    {
        if (data is null || data.eventName != AudioEventName) return;
        var audio = Visitor.Audio;
        if (audio is null) return;
        _materials[0] = FootstepMaterial;
        _materials[1] = AreaName(areaType);
        var id = audio.RawGetter.GetAudioIdByMaterials(_materials);
        if (string.IsNullOrEmpty(id) || audio.RawGetter.GetClipByAudioId(id) is not { } clip) return;
        LastAudioId = id;
        audio.Sound.Play(clip, volume, false);
    }

    private static string AreaName(AreaType type) => type switch
    {
        AreaType.Carpet => nameof(AreaType.Carpet),
        AreaType.Dirt => nameof(AreaType.Dirt),
        AreaType.Stairs => nameof(AreaType.Stairs),
        AreaType.Wood => nameof(AreaType.Wood),
        AreaType.Concrete => nameof(AreaType.Concrete),
        _ => nameof(AreaType.none),
    };
}
