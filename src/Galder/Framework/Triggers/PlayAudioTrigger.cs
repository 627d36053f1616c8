using Engine.Content.Serialization;
using Galder.Framework.Core;

namespace Galder.Framework.Triggers;

/// <summary>Plays a sound by audio id on the sound channel at every turn-on; an empty id plays nothing.</summary>
[ContentType("PlayAudioTrigger")]
public class PlayAudioTrigger : TriggerObject
{
    /// <summary>The catalogue id played.</summary>
    public string audioId = string.Empty;

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        if (!string.IsNullOrEmpty(audioId)) Visitor.Audio?.Sound.Play(audioId, false, null);
    }
}
