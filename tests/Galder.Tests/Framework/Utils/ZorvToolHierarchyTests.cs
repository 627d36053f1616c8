/*
 * Checks the ZorvTool helpers that work on trees of scene objects: switching objects on and off,
 * building paths, searching parents, copying templates, clearing children and firing triggers.
 * Trees are built with the Child helper, and the engine fixture supplies the running engine, whose
 * Host.Step moves it on a frame where destruction has to take effect. Many helpers accept null and
 * do nothing or return an empty result, so those calls stand beside the normal cases.
 */
using System.Numerics;
using Engine.Core;
using Galder.Framework.Utils;
using TestSupport;

namespace Galder.Tests.Framework.Utils;

[Collection(GalderCollection.Name)]
public sealed class ZorvToolHierarchyTests : EngineFixture
{
    private sealed class Marker : Component
    {
    }

    /// <summary>
    /// Records the calls in order, so a test can see both whether a trigger was switched and in
    /// what sequence.
    /// </summary>
    private sealed class Switch : Behaviour, ITriggerSwitch
    {
        public readonly List<string> Calls = new();

        public void TurnOn() => Calls.Add("on");

        public void TurnOff() => Calls.Add("off");
    }

    /// <summary>
    /// Parents the new object without keeping its world position, so its local placement is
    /// unaffected by the parent. The active flag set here is the child's own and does not follow
    /// the parent's.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, bool active = true)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.SetActive(active);
        return child;
    }

    [Fact]
    public void Switching_on_wakes_all_children_only_when_none_of_them_is_on()
    {
        var root = new SceneObject("Root");
        root.SetActive(false);
        var a = Child(root, "A", active: false);
        var b = Child(root, "B", active: false);
        var grandChild = Child(a, "A1", active: false);

        // No direct child is on, so they are all switched on, and the same happens one level down
        // for A1. In the second tree one child is already on, which is taken as a deliberate
        // choice, so "Off" stays off.
        ZorvTool.SetActive(root, true);

        Assert.True(root.ActiveSelf);
        Assert.True(a.ActiveSelf);
        Assert.True(b.ActiveSelf);
        Assert.True(grandChild.ActiveSelf);

        var other = new SceneObject("Other");
        other.SetActive(false);
        var on = Child(other, "On", active: true);
        var off = Child(other, "Off", active: false);

        ZorvTool.SetActive(other, true);

        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
    }

    [Fact]
    public void Switching_on_without_compatibility_or_off_touches_the_object_alone()
    {
        var root = new SceneObject("Root");
        var child = Child(root, "Child", active: false);
        root.SetActive(false);

        ZorvTool.SetActive(root, true, compatibilityMode: false);
        Assert.True(root.ActiveSelf);
        Assert.False(child.ActiveSelf);

        child.SetActive(true);
        // Switching off changes the root's own flag and leaves the child's ActiveSelf true, so the
        // child shows again when the root returns.
        ZorvTool.SetActive(root, false);
        Assert.False(root.ActiveSelf);
        Assert.True(child.ActiveSelf);

        ZorvTool.SetActive(null, true);
    }

    [Fact]
    public void Hierarchy_paths_join_names_from_the_outermost_ancestor()
    {
        var a = new SceneObject("A");
        var b = Child(a, "B");
        var c = Child(b, "C");

        // GetHierarchy joins with a backslash and includes the outermost object. GetUIHierarchy
        // below joins with a slash and leaves out the root it is given, so C under B is just "C";
        // with a null root the path runs up to the top.
        Assert.Equal("A\\B", ZorvTool.GetHierarchy(b));
        Assert.Equal("A\\B\\C", ZorvTool.GetHierarchy(c));
        Assert.Equal("A", ZorvTool.GetHierarchy(a));
        Assert.Equal("", ZorvTool.GetHierarchy(null));

        Assert.Equal("C", ZorvTool.GetUIHierarchy(c, b));
        Assert.Equal("B/C", ZorvTool.GetUIHierarchy(c, a));
        Assert.Equal("A/B/C", ZorvTool.GetUIHierarchy(c, null));
        Assert.Equal("", ZorvTool.GetUIHierarchy(null, a));
    }

    [Fact]
    public void Activity_checks_follow_ancestors_and_the_enabled_flag()
    {
        var root = new SceneObject("Root");
        var child = Child(root, "Child");
        var behaviour = child.AddComponent<Switch>();

        Assert.True(ZorvTool.IsActive(child));
        Assert.True(ZorvTool.IsActive(behaviour));

        behaviour.Enabled = false;
        Assert.False(ZorvTool.IsActive(behaviour));

        behaviour.Enabled = true;
        // The child's own flag is still on here. The checks must look at the whole chain of
        // ancestors, and for a behaviour at its Enabled flag too.
        root.SetActive(false);
        Assert.False(ZorvTool.IsActive(child));
        Assert.False(ZorvTool.IsActive(behaviour));
        Assert.False(ZorvTool.IsActive((SceneObject?)null));
        Assert.False(ZorvTool.IsActive((Behaviour?)null));
    }

    [Fact]
    public void Parents_are_searched_from_the_object_upwards()
    {
        var root = new SceneObject("Root");
        var rootMarker = root.AddComponent<Marker>();
        var middle = Child(root, "Middle");
        var middleMarker = middle.AddComponent<Marker>();
        var leaf = Child(middle, "Leaf");

        // The search begins with the object itself, so both the leaf and the middle object find
        // the middle marker, and the nearer one wins over the root's.
        Assert.Same(middleMarker, ZorvTool.FindInParents<Marker>(leaf));
        Assert.Same(middleMarker, ZorvTool.FindInParents<Marker>(middle));
        Assert.Same(rootMarker, ZorvTool.FindInParents<Marker>(root.Transform));
        Assert.Null(ZorvTool.FindInParents<Marker>((SceneObject?)null));

        Assert.True(ZorvTool.IsChild(root, leaf));
        // An object counts as its own child, and the order of arguments matters: the ancestor
        // comes first.
        Assert.True(ZorvTool.IsChild(leaf, leaf));
        Assert.False(ZorvTool.IsChild(leaf, root));
        Assert.False(ZorvTool.IsChild(null, leaf));
    }

    [Fact]
    public void An_instance_takes_the_templates_local_placement_under_the_parent()
    {
        var template = new SceneObject("Template");
        template.AddComponent<Marker>();
        template.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        template.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        template.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        // The parent is moved and scaled so that keeping the world placement would change the
        // copy's local values. The assertions would then fail, because local position, scale and
        // rotation must match the template.
        var parent = new SceneObject("Parent");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(3f, 3f, 1f);

        var copy = ZorvTool.Instance(template, parent.Transform);

        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 1f), copy.Transform.LocalScale);
        Assert.Equal(template.Transform.LocalRotation, copy.Transform.LocalRotation);

        // The type argument picks what is returned: a component found on the copy, the scene
        // object itself for SceneObject, or null when the template does not carry that component.
        Assert.NotNull(ZorvTool.Instance<Marker>(template, parent.Transform));
        Assert.IsType<SceneObject>(ZorvTool.Instance<SceneObject>(template, parent.Transform));
        Assert.Null(ZorvTool.Instance<Switch>(template, parent.Transform));
    }

    /// <summary>
    /// A rect transform is also placed by its size and offsets, so copying position, scale and
    /// rotation alone would not be enough for a panel.
    /// </summary>
    [Fact]
    public void Layout_rectangles_copy_offsets_and_size()
    {
        var template = SceneObject.CreateWithRect("Panel");
        template.RectTransform!.SizeDelta = new Vector2(120f, 40f);
        template.RectTransform.AnchoredPosition = new Vector2(5f, 6f);
        var parent = SceneObject.CreateWithRect("Canvas");

        var copy = ZorvTool.Instance(template, parent.Transform);

        Assert.Equal(new Vector2(120f, 40f), copy.RectTransform!.SizeDelta);
        Assert.Equal(template.RectTransform.OffsetMin, copy.RectTransform.OffsetMin);
        Assert.Equal(template.RectTransform.OffsetMax, copy.RectTransform.OffsetMax);
    }

    [Fact]
    public void Cleaning_children_detaches_them_at_once_and_destroys_them_at_the_end_of_the_frame()
    {
        var parent = new SceneObject("Parent");
        var a = Child(parent, "A");
        var b = Child(parent, "B");

        ZorvTool.CleanChildren(parent.Transform);

        // The children leave the parent at once, so code in the same frame sees an empty parent,
        // but the objects themselves are gone after the frame has been stepped.
        Assert.Equal(0, parent.Transform.ChildCount);
        Host.Step();
        Assert.False(EngineObject.IsAlive(a));
        Assert.False(EngineObject.IsAlive(b));
        Assert.True(EngineObject.IsAlive(parent));
        ZorvTool.CleanChildren(null);
    }

    [Fact]
    public void Triggers_are_switched_in_order_skipping_absent_entries()
    {
        var first = new SceneObject("First").AddComponent<Switch>();
        var gone = new SceneObject("Gone").AddComponent<Switch>();
        var last = new SceneObject("Last").AddComponent<Switch>();
        // The destroyed component is still a non-null C# reference, so a plain null check would
        // not skip it. The empty call list on "gone" shows that the engine's own liveness is
        // considered.
        EngineObject.DestroyImmediate(gone.SceneObject);

        ZorvTool.TurnTriggers(new ITriggerSwitch?[] { first, null, gone, last }, true);
        ZorvTool.TurnTriggers(new ITriggerSwitch?[] { last }, false);
        ZorvTool.TurnTriggers(null, true);
        ZorvTool.TurnTriggers(Array.Empty<ITriggerSwitch>(), true);

        Assert.Equal(["on"], first.Calls);
        Assert.Empty(gone.Calls);
        Assert.Equal(["on", "off"], last.Calls);
    }
}
