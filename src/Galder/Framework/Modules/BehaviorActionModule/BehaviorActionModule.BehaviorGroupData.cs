namespace Galder.Framework.Modules.BehaviorActionModule;

public sealed partial class BehaviorActionModule
{
    /// <summary>One running group of behaviours; complete once every behaviour has completed.</summary>
    public sealed class BehaviorGroupData
    {
        private static int nowUid;

        /// <summary>A process-wide serial number, 0 for the first group.</summary>
        public readonly int udid;

        /// <summary>The group's behaviours.</summary>
        public readonly List<BehaviorContentData> behaviorContentData;

        /// <summary>Behaviours completed so far.</summary>
        public int runEndItem;

        /// <summary>A group of <paramref name="behaviors"/> with the next serial number.</summary>
        public BehaviorGroupData(List<BehaviorContentData> behaviors)
        {
            behaviorContentData = behaviors ?? throw new ArgumentNullException(nameof(behaviors));
            udid = nowUid++;
        }

        /// <summary>Counts one behaviour as completed.</summary>
        public void ItemComplete() => runEndItem++;

        /// <summary>True once every behaviour has completed.</summary>
        public bool IsComplete => runEndItem >= behaviorContentData.Count;

        internal static void ResetSerial() => nowUid = 0;
    }
}
