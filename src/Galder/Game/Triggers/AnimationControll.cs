using Engine.Content.Serialization;
using Engine.Core;
using Engine.Diagnostics;
using Galder.Framework.Core;
using Galder.Framework.Triggers;

namespace Galder.Game.Triggers;

/// <summary>
/// An animation control that turns on triggers: <see cref="firstTimeTrigger"/> (with an optional sound) or
/// <see cref="otherTimeTrigger"/>, then <see cref="bothTrigger"/>, and per game id the triggers of its
/// <see cref="triggerDatas"/> records.
/// </summary>
[ContentType("AnimationControll")]
public partial class AnimationControll : BaseAnimControl
{
    /// <summary>Sound played on the sound channel with the first-time reaction; empty for none.</summary>
    public string firstTimeUnlockAudio = string.Empty;

    /// <summary>Turned on for a first-time reaction.</summary>
    public TriggerObject? firstTimeTrigger;

    /// <summary>Turned on for a later-time reaction.</summary>
    public TriggerObject? otherTimeTrigger;

    /// <summary>Turned on for either reaction.</summary>
    public TriggerObject? bothTrigger;

    /// <summary>Reactions of single game ids, walked in order.</summary>
    public List<TriggerData> triggerDatas = new();

    protected override void PlayAnimation(bool firstTime)
    {
        if (firstTime)
        {
            TurnOnRequired(firstTimeTrigger, nameof(firstTimeTrigger));
            if (!string.IsNullOrEmpty(firstTimeUnlockAudio)) Visitor.Audio?.Sound.Play(firstTimeUnlockAudio, false, null);
        }
        else TurnOnRequired(otherTimeTrigger, nameof(otherTimeTrigger));
        TurnOnRequired(bothTrigger, nameof(bothTrigger));
    }

    protected override bool OnFirstTimeUnlockPlay(string gameId) => WalkRecords(gameId, 0);

    protected override bool OnOtherTimeUnlockPlay(string gameId) => WalkRecords(gameId, 1);

    protected override bool OnBothUnlockPlay(string gameId) => WalkRecords(gameId, 2);

    // Turns on the chosen trigger of every record listing the id; true when a breaking record matched.
    private bool WalkRecords(string gameId, int which)
    {
        for (int i = 0; i < triggerDatas.Count; i++)
        {
            var data = triggerDatas[i];
            if (data?.gameIds is null || !data.gameIds.Contains(gameId)) continue;
            var trigger = which switch { 0 => data.firstTimeTrigger, 1 => data.otherTimeTrigger, _ => data.bothTrigger };
            if (trigger is not null && EngineObject.IsAlive(trigger)) trigger.TurnOn();
            if (data.isBreak) return true;
        }
        return false;
    }

    // A missing required trigger is reported and skipped so the rest of the reaction still runs.
    private void TurnOnRequired(TriggerObject? trigger, string field)
    {
        if (trigger is not null && EngineObject.IsAlive(trigger)) trigger.TurnOn();
        else Log.Error($"AnimationControll '{SceneObject.Name}': {field} is not set");
    }
}
