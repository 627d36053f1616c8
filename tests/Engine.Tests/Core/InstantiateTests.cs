/*
 * Checks what EngineObject.Instantiate copies, shares or leaves out. Holder carries the cases as
 * fields: plain values, a private field marked SerializeField, references into and out of the
 * copied tree, records, a sprite and runtime-only state. The tests fill a template, instantiate it
 * and compare identities as well as values, because a reference still pointing into the template
 * would look right by value. Separate tests cover placement under a parent and the copying of an
 * inactive template.
 */
using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Core;

[Collection(EngineCollection.Name)]
public sealed class InstantiateTests : EngineFixture
{
    [Serializable]
    public sealed class Entry
    {
        public string Id = "";
        public Transform? Target;
    }

    /// <summary>
    /// Has no Serializable attribute, unlike Entry, so that a copy of it shows the attribute is not
    /// a condition.
    /// </summary>
    public sealed class PlainRecord
    {
        public int Value;
    }

    private sealed class Holder : Behaviour
    {
        public PlainRecord Plain = new();
        public List<PlainRecord> Plains = new();
        public int Count;
        [SerializeField] private string _secret = "";
        public Transform? Child;
        public Holder? Other;
        public SceneObject? Outside;
        public List<Entry> Entries = new();
        public Sprite? Icon;
        [NonSerialized] public int Ignored;
        /// <summary>
        /// Public and unmarked, yet not copied: the clone keeps the empty builder from its own
        /// initialiser.
        /// </summary>
        public System.Text.StringBuilder Scratch = new();
        /// <summary>
        /// Left out of the copy so that it counts the clone's own create step; the template's count
        /// is already 1 when it is cloned.
        /// </summary>
        [NonSerialized] public int CreatedCalls;

        public string Secret { get => _secret; set => _secret = value; }

        protected internal override void OnCreated() => CreatedCalls++;
    }

    [Fact]
    public void Copies_serialised_fields_leaves_runtime_fields_fresh_and_remaps_internal_references()
    {
        var outside = new SceneObject("Outside");
        var root = new SceneObject("Root");
        var child = new SceneObject("Child");
        child.Transform.SetParent(root.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 0);
        var childHolder = child.AddComponent<Holder>();
        var h = root.AddComponent<Holder>();
        var sprite = Sprite.Create(new Texture2D(2, 2));
        h.Count = 7;
        h.Secret = "s";
        h.Child = child.Transform;
        h.Other = childHolder;
        h.Outside = outside;
        h.Entries.Add(new Entry { Id = "a", Target = child.Transform });
        h.Icon = sprite;
        h.Ignored = 5;
        h.Scratch.Append("runtime");

        var copy = EngineObject.Instantiate(root);
        var ch = copy.GetComponent<Holder>()!;
        var copiedChild = copy.Transform.Find("Child")!;

        Assert.Equal("Root(Clone)", copy.Name);
        Assert.Equal(7, ch.Count);
        Assert.Equal("s", ch.Secret);
        // References to objects inside the copied tree point at their counterparts in the copy,
        // also within list entries. Outside and the sprite are not part of the tree and stay
        // shared.
        Assert.Same(copiedChild, ch.Child);
        Assert.Same(copiedChild.SceneObject.GetComponent<Holder>(), ch.Other);
        Assert.Same(outside, ch.Outside);
        Assert.Same(sprite, ch.Icon);
        Assert.NotSame(h.Entries, ch.Entries);
        Assert.NotSame(h.Entries[0], ch.Entries[0]);
        Assert.Same(copiedChild, ch.Entries[0].Target);
        Assert.Equal(0, ch.Ignored);
        Assert.Equal("", ch.Scratch.ToString());
        Assert.Equal(new Vector3(1, 2, 0), copiedChild.LocalPosition);
        Assert.Equal(1, ch.CreatedCalls);

        // The template's list stays at one entry, so a later change to the clone's list does not
        // reach it.
        ch.Entries.Add(new Entry());
        Assert.Single(h.Entries);
    }

    [Fact]
    public void Records_without_the_serialisable_mark_are_still_copied_not_shared()
    {
        var root = new SceneObject("Root");
        var h = root.AddComponent<Holder>();
        h.Plain.Value = 3;
        h.Plains.Add(new PlainRecord { Value = 4 });
        var copy = EngineObject.Instantiate(root).GetComponent<Holder>()!;
        Assert.Equal(3, copy.Plain.Value);
        Assert.NotSame(h.Plain, copy.Plain);
        Assert.NotSame(h.Plains[0], copy.Plains[0]);
        Assert.Equal(4, copy.Plains[0].Value);
    }

    [Fact]
    public void Instantiating_a_component_returns_the_copy_of_that_component_under_the_parent()
    {
        var template = new SceneObject("T");
        template.Transform.LocalPosition = new Vector3(5, 0, 0);
        var h = template.AddComponent<Holder>();
        var parent = new SceneObject("P");
        parent.Transform.Position = new Vector3(10, 0, 0);

        // Without the flag the local position is kept: x 5 under a parent at 10 gives world 15.
        var local = EngineObject.Instantiate(h, parent.Transform);
        Assert.Same(parent.Transform, local.Transform.Parent);
        Assert.Equal(new Vector3(15, 0, 0), local.Transform.Position);
        Assert.Equal("T(Clone)", local.SceneObject.Name);

        // With the flag the world position is kept instead, which puts the local x at -5 under
        // this parent.
        var world = EngineObject.Instantiate(h, parent.Transform, worldPositionStays: true);
        Assert.Equal(new Vector3(5, 0, 0), world.Transform.Position);
    }

    [Fact]
    public void An_inactive_template_gives_an_inactive_copy_whose_create_step_waits()
    {
        var template = new SceneObject("T");
        template.SetActive(false);
        // Added after the object was made inactive, so the template's own create step has not run
        // either.
        template.AddComponent<Holder>();
        var copy = EngineObject.Instantiate(template);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, copy.GetComponent<Holder>()!.CreatedCalls);
        // Activation runs the waiting create step inside this call; no host step is needed.
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Holder>()!.CreatedCalls);
    }
}
