/*
 * Checks which colliders an area lets in and which enter, stay and exit notices it then gives.
 * Each test builds an area and some bodies at overlapping positions, steps the host so that the
 * physics engine produces the contacts, and compares the shared _journal with the expected order
 * of entries. The 2D and collision areas write to it through listeners, while the 3D area also
 * writes through overridden hooks. Nothing is entered before a step has run, so bodies and filters
 * are set up first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Galder.Framework.Triggers.Areas;

namespace Galder.Tests.Framework.Triggers.Areas;

/// <summary>Areas fed by real contacts: every frame is one fixed step of 0.02 s.</summary>
[Collection(GalderCollection.Name)]
public sealed class AreaTests : FrameworkFixture
{
    private readonly List<string> _journal = new();

    public AreaTests()
    {
        // The expected number of stay entries depends on this value: with a longer or shorter
        // frame, StepFrames(n) would no longer match n physics steps.
        Host.FrameDelta = 0.02f;
    }

    /// <summary>
    /// Stay is recorded only on request, since it adds an entry for each further step and would
    /// make the other journals depend on how many steps they run.
    /// </summary>
    private TriggerArea Area2D(bool recordStay = false)
    {
        var so = new SceneObject("Area");
        so.AddComponent<BoxCollider2D>().IsTrigger = true;
        var area = so.AddComponent<TriggerArea>();
        area.enterHandles.AddListener(() => _journal.Add("enter"));
        area.exitHandles.AddListener(() => _journal.Add("exit"));
        if (recordStay) area.stayHandles.AddListener(() => _journal.Add("stay"));
        return area;
    }

    /// <summary>
    /// The collider is not a trigger, and it sits at the origin by default, right on top of the
    /// area.
    /// </summary>
    private static BoxCollider2D Body(string name, string tag = "Player", float x = 0f)
    {
        var so = new SceneObject(name) { Tag = tag };
        so.Transform.Position = new Vector3(x, 0, 0);
        return so.AddComponent<BoxCollider2D>();
    }

    /// <summary>
    /// A non-empty filterTag admits only that tag. With an empty one, the ignored tags are shut out
    /// and the rest may enter, so ignoring A stops A but not B, and with nothing ignored even
    /// Untagged gets in.
    /// </summary>
    [Theory]
    [InlineData("A", null, "B", false)]
    [InlineData("A", null, "A", true)]
    [InlineData("", "A", "A", false)]
    [InlineData("", "A", "B", true)]
    [InlineData("", null, "Untagged", true)]
    public void The_tag_filter_decides_which_colliders_enter(string filterTag, string? ignoredTag, string otherTag, bool enters)
    {
        var area = Area2D();
        area.filterTag = filterTag;
        if (ignoredTag is not null) area.AddFilterTag(ignoredTag);

        Body("Other", otherTag);
        Host.StepFrames(2);

        Assert.Equal(enters, area.IsTriggerIn);
        Assert.Equal(enters ? new[] { "enter" } : Array.Empty<string>(), _journal);
    }

    [Fact]
    public void Removing_a_filter_tag_lets_its_colliders_in_again()
    {
        var area = Area2D();
        // The same tag is added twice and removed once, and the list must then be empty; a
        // leftover duplicate would keep the collider out.
        area.AddFilterTag("A");
        area.AddFilterTag("A");
        area.RemoveFilterTag("A");

        Assert.Empty(area.filterTags!);
        Body("Other", "A");
        Host.Step();
        Assert.True(area.IsTriggerIn);
    }

    /// <summary>
    /// The area keeps track of objects, not colliders. The second collider of Hero adds no entry,
    /// and the first collider to leave takes the object out even though the other still overlaps.
    /// When that one leaves too, there is no entry left to remove and nothing is reported.
    /// </summary>
    [Fact]
    public void An_object_with_two_colliders_enters_once_and_its_second_exit_is_ignored()
    {
        var area = Area2D();
        var first = Body("Hero");
        var second = first.SceneObject.AddComponent<BoxCollider2D>();
        Host.StepFrames(2);
        Assert.Equal(new[] { "enter" }, _journal);
        Assert.Single(area.EnterGameObjects);

        first.Enabled = false;
        Host.Step();
        Assert.Equal(new[] { "enter", "exit" }, _journal);
        Assert.False(area.IsTriggerIn);

        second.Enabled = false;
        Host.Step();
        Assert.Equal(new[] { "enter", "exit" }, _journal);
    }

    [Fact]
    public void One_of_two_objects_leaving_runs_the_exit_hook_and_the_area_stays_occupied()
    {
        var area = Area2D();
        var a = Body("A");
        Body("B", x: 0.2f);
        Host.StepFrames(2);
        Assert.Equal(new[] { "enter", "enter" }, _journal);

        // A jump to x = 50 ends the overlap for A only; B at 0.2 stays inside, so the exit is
        // reported while IsTriggerIn remains true.
        a.SceneObject.Transform.Position = new Vector3(50, 0, 0);
        Host.Step();

        Assert.Equal(new[] { "enter", "enter", "exit" }, _journal);
        Assert.True(area.IsTriggerIn);
        Assert.Equal("B", Assert.Single(area.EnterGameObjects).Name);
    }

    [Fact]
    public void Stay_is_reported_at_every_fixed_step_while_inside()
    {
        Area2D(recordStay: true);
        Body("Hero");

        Host.StepFrames(3);

        // Three steps give one enter and two stays: the step that reports the enter does not
        // report a stay as well.
        Assert.Equal(new[] { "enter", "stay", "stay" }, _journal);
    }

    [Fact]
    public void Disabling_a_2D_area_with_something_inside_fires_its_exit_list_once()
    {
        var area = Area2D();
        Body("A");
        Body("B");
        Host.StepFrames(2);

        area.Enabled = false;
        // Two objects were inside, yet the exit list runs once for the whole area. The extra step
        // gives late contact exits a chance to arrive, and they must not add a second entry.
        Host.Step();

        Assert.Equal(new[] { "enter", "enter", "exit" }, _journal);
        Assert.Empty(area.EnterGameObjects);
    }

    [Fact]
    public void Set_valid_false_hides_the_area_and_it_hears_nothing_until_valid_again()
    {
        var area = Area2D();
        // SetValid(false) deactivates the whole object, so a body placed on it goes unnoticed.
        // Once the area is valid again, the overlap that already exists counts as a new enter.
        area.SetValid(false);
        Body("Hero");
        Host.StepFrames(3);

        Assert.False(area.SceneObject.ActiveSelf);
        Assert.False(area.IsValid);
        Assert.Empty(_journal);

        area.SetValid(true);
        Host.StepFrames(2);
        Assert.Equal(new[] { "enter" }, _journal);
        Assert.True(area.IsValid);
    }

    [Fact]
    public void A_collision_area_reports_enter_stay_and_exit_of_filtered_colliders_only()
    {
        var so = new SceneObject("Wall");
        so.AddComponent<BoxCollider2D>();
        var area = so.AddComponent<CollisionArea>();
        area.filterTag = "Player";
        area.onEnterEvent.AddListener(() => _journal.Add("enter"));
        area.onStayEvent.AddListener(() => _journal.Add("stay"));
        area.onExitEvent.AddListener(() => _journal.Add("exit"));

        // Rock touches the wall as well, but its tag fails the filter, so the journal holds Hero's
        // contacts alone. The first two frames give enter and stay, the next gives exit, and the
        // last adds nothing.
        Body("Rock", "Prop");
        var hero = Body("Hero");
        Host.StepFrames(2);
        hero.Enabled = false;
        Host.StepFrames(2);

        Assert.Equal(new[] { "enter", "stay", "exit" }, _journal);
    }

    [Fact]
    public void Disabling_a_3D_area_cleans_with_no_collider_and_does_not_fire_its_exit_list()
    {
        var so = new SceneObject("Area3D");
        so.AddComponent<BoxCollider>().IsTrigger = true;
        var area = so.AddComponent<ProbeArea3D>();
        area.Journal = _journal;
        area.exitHandles.AddListener(() => _journal.Add("exitList"));
        new SceneObject("Hero").AddComponent<BoxCollider>();
        Host.StepFrames(2);
        Assert.Equal(new[] { "enter:Hero" }, _journal);

        // Disabling cleans up inside the assignment, with no step needed. The hook runs with a
        // null collider, hence exit:none, and unlike in the 2D area the exit list stays silent.
        area.Enabled = false;

        Assert.Equal(new[] { "enter:Hero", "exit:none" }, _journal);
        Assert.False(area.IsTriggerIn);
    }

    [Fact]
    public void A_manual_3D_exit_runs_the_hook_and_the_exit_list()
    {
        var so = new SceneObject("Area3D");
        so.AddComponent<BoxCollider>().IsTrigger = true;
        var area = so.AddComponent<ProbeArea3D>();
        area.Journal = _journal;
        area.exitHandles.AddListener(() => _journal.Add("exitList"));
        var hero = new SceneObject("Hero").AddComponent<BoxCollider>();
        Host.StepFrames(2);

        area.ManualExit(hero);
        // The first call removed the hero, so this repeat finds nothing to take out and adds no
        // entry. The hook runs before the exit list.
        area.ManualExit(hero);

        Assert.Equal(new[] { "enter:Hero", "exit:Hero", "exitList" }, _journal);
    }

    /// <summary>A 3D area that writes its hooks with the collider's object name.</summary>
    public sealed class ProbeArea3D : TriggerArea3D
    {
        /// <summary>
        /// Replaced with the test's own list before the first step, so that hooks and listeners
        /// write into one ordered journal.
        /// </summary>
        public List<string> Journal { get; set; } = new();

        protected override void OnEnterTrigger(Collider? collider) => Journal.Add("enter:" + (collider?.SceneObject.Name ?? "none"));

        /// <summary>
        /// A null collider is written as none, which sets the clean-up on disable apart from a real
        /// exit.
        /// </summary>
        protected override void OnExitTrigger(Collider? collider) => Journal.Add("exit:" + (collider?.SceneObject.Name ?? "none"));
    }
}
