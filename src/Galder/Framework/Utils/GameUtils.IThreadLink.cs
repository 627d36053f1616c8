namespace Galder.Framework.Utils;

public static partial class GameUtils
{
    /// <summary>A work item for the <see cref="ThreadUtils"/> worker.</summary>
    public interface IThreadLink
    {
        /// <summary>Runs the item's work on the worker thread.</summary>
        void RunActing();
    }
}
