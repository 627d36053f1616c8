/*
 * Exercises instances made from templates and the callback lists they carry. Some tests load the
 * menu from WriteMenu, instantiate it and invoke onPress or onSlide on its Switch, then read the
 * Lamp call log to see which stored calls ran, with what argument and on which copy. Others build
 * a list or a tree in code to check listeners, refusals and copying. A list runs its stored calls
 * first and its code listeners after them. The menu tests invoke on copies, so the shared template
 * must stay unchanged.
 */
using Engine.Content;
using Engine.Content.Events;
using Engine.Core;

namespace Engine.Tests.Content.Templates;

/// <summary>
/// Classes in one xunit collection do not run in parallel, which matters because the fixture sets
/// the shared Resources.Root.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class InstanceAndCallbackTests : TemplateFixture
{
    [Fact]
    public void Stored_calls_pass_their_fixed_arguments_in_order_then_listeners_run()
    {
        WriteMenu();
        var menu = EngineObject.Instantiate(Resources.Load<SceneObject>("UI/Menu")!);
        var sw = menu.GetComponent<Switch>()!;
        var lamp = LampAt(menu, "Panel/Lamp");
        var order = new List<string>();
        // Notes how many calls the lamp had received when the listener ran; 4 means the stored
        // calls on it were finished.
        sw.onPress.AddListener(() => order.Add("listener saw " + lamp.Calls.Count));

        sw.onPress.Invoke();

        // The fifth stored call is absent here because it targets Menu/Spare[1] and not this lamp;
        // its effect shows in the ActiveSelf checks below.
        Assert.Equal(new[] { "TurnOn", "SetCount 3", "SetLabel on", "Link Spare" }, lamp.Calls);
        // Child 0 is Panel, and children 1 and 2 are both named Spare; "Menu/Spare" without an
        // index means the first of them.
        Assert.Same(menu.Transform.GetChild(1).SceneObject, lamp.linked);
        Assert.False(menu.Transform.GetChild(2).SceneObject.ActiveSelf);
        Assert.True(menu.Transform.GetChild(1).SceneObject.ActiveSelf);
        Assert.Equal(new[] { "listener saw 4" }, order);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Both stored onSlide calls go to SetLevel: the first is dynamic, the second holds the fixed
    /// value 0.25.
    /// </summary>
    [Fact]
    public void A_value_list_passes_the_invoked_value_to_dynamic_calls_and_its_fixed_value_to_the_others()
    {
        WriteMenu();
        var menu = EngineObject.Instantiate(Resources.Load<SceneObject>("UI/Menu")!);
        var sw = menu.GetComponent<Switch>()!;
        var lamp = LampAt(menu, "Panel/Lamp");
        var heard = new List<float>();
        Action<float> listener = heard.Add;
        // Held in a variable so that RemoveListener gets the same delegate that was added.
        sw.onSlide.AddListener(listener);

        sw.onSlide.Invoke(0.75f);
        sw.onSlide.RemoveListener(listener);
        sw.onSlide.Invoke(0.5f);

        // Each invoke gives two entries, the invoked value and then 0.25. The listener was removed
        // before the second invoke, so it heard just 0.75.
        Assert.Equal(new[] { "SetLevel 0.75", "SetLevel 0.25", "SetLevel 0.5", "SetLevel 0.25" }, lamp.Calls);
        Assert.Equal(new[] { 0.75f }, heard);
    }

    [Fact]
    public void Listeners_can_be_removed_during_an_invoke_and_a_failing_one_does_not_stop_the_rest()
    {
        var list = new ContentEvent();
        var calls = new List<string>();
        // Declared before it is assigned, since the lambda has to name itself to be removed.
        Action? self = null;
        self = () => { calls.Add("once"); list.RemoveListener(self!); };
        // The self-removing listener goes first: a loop that skipped an entry after the removal
        // would miss the throwing one and log "boom" once instead of twice.
        list.AddListener(self);
        list.AddListener(() => throw new InvalidOperationException("boom"));
        list.AddListener(() => calls.Add("last"));

        list.Invoke();
        list.Invoke();
        list.RemoveAllListeners();
        list.Invoke();

        // The first invoke runs once, boom and last; the second runs boom and last; the third
        // finds the list emptied.
        Assert.Equal(new[] { "once", "last", "last" }, calls);
        Assert.Equal(2, Errors.Count(e => e.Contains("boom")));
        Assert.Equal(0, list.ListenerCount);
    }

    /// <summary>
    /// Adding the unmarked method is accepted; the refusal comes at Invoke, and the call after it
    /// still runs.
    /// </summary>
    [Fact]
    public void A_call_added_from_code_to_an_unmarked_method_is_refused_when_invoked()
    {
        var so = new SceneObject("Lamp", typeof(Lamp));
        var lamp = so.GetComponent<Lamp>()!;
        var list = new ContentEvent();
        list.AddPersistentCall(PersistentCall.To(lamp, nameof(Lamp.Explode)));
        list.AddPersistentCall(PersistentCall.To(lamp, nameof(Lamp.TurnOn)));

        list.Invoke();

        Assert.Equal(new[] { "TurnOn" }, lamp.Calls);
        Assert.Contains(Errors, e => e.Contains("Explode") && e.Contains("not marked [ContentCallable]"));
    }

    /// <summary>
    /// A non-generic subclass, so copying must handle a list whose type is not
    /// ContentEvent&lt;float&gt; itself.
    /// </summary>
    public sealed class LevelEvent : ContentEvent<float>
    {
    }

    public sealed class Slider : Component
    {
        public LevelEvent onLevel = new();
    }

    [Fact]
    public void A_derived_callback_list_is_copied_with_its_target_remapped()
    {
        var root = new SceneObject("Root", typeof(Lamp));
        var slider = root.AddComponent<Slider>();
        // Dynamic makes the call take the value given to Invoke, so no fixed argument is set.
        slider.onLevel.AddPersistentCall(new PersistentCall { Target = root.GetComponent<Lamp>(), Method = nameof(Lamp.SetLevel), Argument = CallArgumentKind.Dynamic });

        var copy = EngineObject.Instantiate(root);
        copy.GetComponent<Slider>()!.onLevel.Invoke(0.5f);

        Assert.Equal(0.5f, copy.GetComponent<Lamp>()!.level);
        // A target still pointing at the source tree would have logged its call here.
        Assert.Empty(root.GetComponent<Lamp>()!.Calls);
    }

    [Fact]
    public void Instances_are_independent_copies_with_references_and_calls_remapped()
    {
        WriteMenu();
        var template = Resources.Load<SceneObject>("UI/Menu")!;
        var parent = new SceneObject("Parent");
        var a = EngineObject.Instantiate(template, parent.Transform);
        var b = EngineObject.Instantiate(template, parent.Transform);
        var swA = a.GetComponent<Switch>()!;
        var swB = b.GetComponent<Switch>()!;

        Assert.Same(parent.Transform, a.Transform.Parent);
        Assert.Same(LampAt(a, "Panel/Lamp"), swA.lamp);
        Assert.Same(LampAt(b, "Panel/Lamp"), swB.lamp);
        Assert.Same(a.Transform.Find("Panel")!.SceneObject, swA.panel);
        Assert.Same(a.RectTransform, swA.frame);
        Assert.Same(a.Transform.GetChild(2).SceneObject.GetComponent<Lamp>(), swA.lamps[1]);
        // The spawn template lies outside the copied tree, so both copies share it, while
        // references into the tree move to each copy's own objects.
        Assert.Same(swA.spawn, swB.spawn);
        Assert.Same(Resources.Load<SceneObject>("Parts/Bulb"), swA.spawn);
        Assert.Same(swA.notes, swB.notes);
        // Steps are records owned by the component, so they are copied, and the lamp reference
        // inside a step is remapped too.
        Assert.NotSame(swA.steps[0], swB.steps[0]);
        Assert.Same(LampAt(a, "Spare"), ((FlashStep)swA.steps[0]).lamp);

        // From here copy a alone is changed: a listener, the stored calls and a step colour. The
        // checks below look for leaks into b and the template.
        swA.onPress.AddListener(() => { });
        swA.onPress.Invoke();
        ((FlashStep)swA.steps[0]).color = Engine.Mathematics.Color.Blue;

        Assert.Equal(4, LampAt(a, "Panel/Lamp").Calls.Count);
        Assert.Empty(LampAt(b, "Panel/Lamp").Calls);
        Assert.Empty(LampAt(template, "Panel/Lamp").Calls);
        Assert.False(a.Transform.GetChild(2).SceneObject.ActiveSelf);
        Assert.True(b.Transform.GetChild(2).SceneObject.ActiveSelf);
        Assert.Equal(0, swB.onPress.ListenerCount);
        Assert.Equal(Engine.Mathematics.Color.Red, ((FlashStep)swB.steps[0]).color);
        Assert.Equal(Engine.Mathematics.Color.Red, ((FlashStep)template.GetComponent<Switch>()!.steps[0]).color);

        // Creation ran once on each active copy and not at all on the template.
        Assert.Equal(1, LampAt(a, "Spare").CreatedCount);
        Assert.Equal(1, LampAt(b, "Spare").CreatedCount);
        Assert.Equal(0, LampAt(template, "Spare").CreatedCount);
        Assert.Equal(0, LampAt(a, "Panel/Lamp").CreatedCount); // under an inactive panel
        // The label from the file was already in place when OnCreated ran.
        Assert.Equal("first", LampAt(a, "Spare").LabelWhenCreated);
    }
}
