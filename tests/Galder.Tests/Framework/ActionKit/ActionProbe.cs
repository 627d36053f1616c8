/*
 * Subscribes to a node action's three events and turns each into a text entry, so a test can
 * compare a whole run with one expected list. Probes and scripted children may share a journal,
 * which then shows their relative order.
 */
using System.Globalization;
using Galder.Framework.ActionKit.Action;
using Galder.Framework.Constants;

namespace Galder.Tests.Framework.ActionKit;

/// <summary>Records what a node action posts, in order: "COMPLETE", "FAIL:reason", "PROGRESS:0.5".</summary>
public sealed class ActionProbe
{
    public ActionProbe(NodeAction action, List<string>? journal = null, string prefix = "")
    {
        Journal = journal ?? new List<string>();
        action.AddListener(EventName.COMPLETE, () => Journal.Add(prefix + "COMPLETE"));
        action.AddListener<string>(EventName.FAIL, reason => Journal.Add(prefix + "FAIL:" + reason));
        action.AddListener<float>(EventName.PROGRESS, p =>
        {
            Progress.Add(p);
            // The invariant culture keeps the decimal point, so 0.5 reads the same on every
            // machine.
            Journal.Add(prefix + "PROGRESS:" + p.ToString(CultureInfo.InvariantCulture));
        });
    }

    public List<string> Journal { get; }

    public List<float> Progress { get; } = new();

    public int Count(string entry) => Journal.Count(e => e == entry);

    /// <summary>
    /// A prefix may precede either word and a reason follows FAIL, hence a suffix test for one and
    /// a substring test for the other.
    /// </summary>
    public bool Ended => Journal.Any(e => e.EndsWith("COMPLETE", StringComparison.Ordinal) || e.Contains("FAIL:", StringComparison.Ordinal));
}
