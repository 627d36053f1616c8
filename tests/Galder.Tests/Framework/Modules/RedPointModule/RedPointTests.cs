/*
 * Exercises the red-point store, its badge items and the listener host through the module that the
 * base fixture exposes on Visitor. Tests write states by path with SetRedPointActive, then read
 * them back from the module or from the active flag of a badge's child object. A lit path also
 * lights its ancestors, so a badge on a parent path answers to its leaves. Badge items must be
 * enabled to follow changes, and rule classes record their calls in a static list because the host
 * creates them itself.
 */
using Engine.Core;
using Galder.Framework.Core;
using Galder.Framework.Modules.RedPointModule;
using Module = Galder.Framework.Modules.RedPointModule.RedPointModule;

namespace Galder.Tests.Framework.Modules.RedPointModule;

[Collection(GalderCollection.Name)]
public sealed class RedPointTests : FrameworkFixture
{
    private readonly Module _module;

    public RedPointTests()
    {
        _module = Visitor.RedPointModule;
    }

    private static RedPointItem Badge(string path)
    {
        var so = new SceneObject("Entry " + path);
        var badge = new SceneObject("Badge");
        badge.Transform.SetParent(so.Transform, false);
        RedPointItem item;
        // Path and child are assigned in the same batch as AddComponent, so both are in place by
        // the time the batch ends.
        using (LifecycleBatch.Begin())
        {
            item = so.AddComponent<RedPointItem>();
            item.redPointPath = path;
            item.child = badge;
        }
        return item;
    }

    [Theory]
    [InlineData(RedPath.RedPoint1, true, true)]
    [InlineData(RedPath.RedPoint2, false, false)]
    [InlineData(RedPath.RedPoint1_Item2, false, false)]
    [InlineData(RedPath.RedPoint1_Item1, true, true)]
    public void A_lit_key_lights_every_prefix_of_it(string path, bool active, bool stored)
    {
        Assert.False(_module.GetRedPointActive(path));
        Assert.False(_module.HasRedPoint(path));
        // Storing false on the parent first makes the RedPoint1 row meaningful: lighting Item1
        // must turn that stored false into true, while the sibling Item2 and the RedPoint2 branch
        // stay without an entry.
        _module.SetRedPointActive(RedPath.RedPoint1, false);
        _module.SetRedPointActive(RedPath.RedPoint1_Item1, true);
        Assert.Equal(active, _module.GetRedPointActive(path));
        Assert.Equal(stored, _module.HasRedPoint(path));
    }

    [Fact]
    public void Badges_follow_changes_on_their_branch_only()
    {
        var parent = Badge(RedPath.RedPoint1);
        var other = Badge(RedPath.RedPoint2);
        var otherChecks = 0;
        _module.OnRedPointStateChanged += p => { if (p.StartsWith(RedPath.RedPoint2, StringComparison.Ordinal)) otherChecks++; };
        Assert.False(parent.child!.ActiveSelf);

        _module.SetRedPointActive(RedPath.RedPoint1_Item1, true);
        _module.SetRedPointActive(RedPath.RedPoint1_Item2, true);
        Assert.True(parent.child.ActiveSelf);
        // Switched on by hand although RedPoint2 is unlit in the store. A refresh of this badge
        // would turn it off again, so finding it still active shows that changes under RedPoint1
        // never reached it.
        other.child!.SetActive(true);
        _module.SetRedPointActive(RedPath.RedPoint1_Item2, false);
        Assert.True(other.child.ActiveSelf);

        _module.SetRedPointActive(RedPath.RedPoint1_Item1, false);
        Assert.False(parent.child.ActiveSelf);
        Assert.Equal(0, otherChecks);

        // A disabled item misses the change made meanwhile and reads the current state when it is
        // enabled again.
        parent.Enabled = false;
        _module.SetRedPointActive(RedPath.RedPoint1, true);
        Assert.False(parent.child.ActiveSelf);
        parent.Enabled = true;
        Assert.True(parent.child.ActiveSelf);
    }

    [Fact]
    public void A_first_visit_lights_once_and_never_again_after_clearing()
    {
        var item = Badge(RedPath.RedPoint2_Item1);
        item.CheckRedPointToInitActive();
        Assert.True(item.child!.ActiveSelf);

        item.SetIsShowRedPoint(false);
        Assert.False(item.child.ActiveSelf);
        // The cleared path already has a stored state, so the second check must not light it
        // again.
        item.CheckRedPointToInitActive();
        Assert.False(item.child.ActiveSelf);

        // The new path has no state yet, so the check lights it and, through it, the parent
        // RedPoint2.
        item.SetRedPointPath(RedPath.RedPoint2_Item2);
        item.CheckRedPointToInitActive();
        Assert.True(_module.GetRedPointActive(RedPath.RedPoint2));
    }

    public sealed class SampleCheck : BaseRedCheck
    {
        /// <summary>
        /// Static because the host makes the instance; a test must clear it first.
        /// </summary>
        public static readonly List<string> Calls = new();
        public override void OnInitRedPoint() { Calls.Add("init"); SetRedPointActive("Sample", true); }
        public override void OnStartListenEvent() => Calls.Add("start");
        public override void OnStopListenEvent() => Calls.Add("stop");
    }

    [Fact]
    public void The_listener_host_makes_every_rule_and_runs_it_with_its_enable_state()
    {
        SampleCheck.Calls.Clear();
        var host = new SceneObject("RedPoints").AddComponent<RedPointGameEventListen>();
        // Disabling is what adds "stop" after the "init" and "start" caused by adding the
        // component.
        host.Enabled = false;

        Assert.Contains(host.redChecks, c => c is SampleCheck);
        Assert.Equal(["init", "start", "stop"], SampleCheck.Calls);
        Assert.True(host.RedPointDatas["Sample"]);
        Assert.Contains(RedPath.RedPoint1_Item1, new RedPathAttribute().OverrideSetValueDropdown());
    }
}
