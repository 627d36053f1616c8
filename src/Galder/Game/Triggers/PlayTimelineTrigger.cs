using Engine.Animation;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Galder.Framework.Triggers;

namespace Galder.Game.Triggers;

/// <summary>At turn-on invokes <see cref="onHandles"/> and plays the timeline; when the timeline stops, <see cref="onFinishHandles"/>. Listens while enabled.</summary>
[ContentType("PlayTimelineTrigger")]
public class PlayTimelineTrigger : TriggerObject
{
    /// <summary>The timeline played.</summary>
    public TimelinePlayer? director;

    /// <summary>Invoked at turn-on, before the timeline plays.</summary>
    public ContentEvent onHandles = new();

    /// <summary>Invoked when the timeline stops (its end or a stop).</summary>
    public ContentEvent onFinishHandles = new();

    private Action<TimelinePlayer>? _onStopped;
    private TimelinePlayer? _listening;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (director is null || !IsAlive(director)) return;
        _onStopped ??= OnStopped;
        director.Stopped += _onStopped;
        _listening = director;
    }

    protected override void OnDisabled()
    {
        if (_listening is not null && _onStopped is not null) _listening.Stopped -= _onStopped;
        _listening = null;
        base.OnDisabled();
    }

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        onHandles?.Invoke();
        if (director is not null && IsAlive(director)) director.Play();
    }

    private void OnStopped(TimelinePlayer _) => onFinishHandles?.Invoke();
}
