using Galder.Framework.Triggers;

namespace Galder.Game.Triggers;

public partial class AnimationControll
{
    /// <summary>The reaction of a set of game ids: triggers turned on per kind of match, and whether to stop there.</summary>
    [Serializable]
    public class TriggerData
    {
        /// <summary>The game ids this record answers.</summary>
        public List<string> gameIds = new();

        /// <summary>Turned on for a first-time match; optional.</summary>
        public TriggerObject? firstTimeTrigger;

        /// <summary>Turned on for a later-time match; optional.</summary>
        public TriggerObject? otherTimeTrigger;

        /// <summary>Turned on for any match; optional.</summary>
        public TriggerObject? bothTrigger;

        /// <summary>Once this record matched, the walk and the check stop.</summary>
        public bool isBreak;
    }
}
