namespace Galder.Framework.Utils;

/// <summary>Named queues of asynchronous actions (see <see cref="CheckActionData"/>). Main thread only.</summary>
public static class CheckActionList
{
    /// <summary>The queues by name, created on first use and never cleared.</summary>
    public static readonly Dictionary<string, CheckActionData> actionList = new();

    /// <summary>Queues <paramref name="action"/> on the queue named <paramref name="showitem"/>, creating the queue when missing.</summary>
    public static void AddAction(string showitem, Action<CheckActionEnd> action, bool isIdle)
    {
        ArgumentNullException.ThrowIfNull(showitem);
        if (!actionList.TryGetValue(showitem, out var data))
        {
            data = new CheckActionData();
            actionList[showitem] = data;
        }
        data.CheckAdd(action, isIdle);
    }
}
