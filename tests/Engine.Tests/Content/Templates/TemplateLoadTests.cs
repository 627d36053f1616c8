/*
 * Checks what a well-formed template becomes in memory. The tests write the menu with WriteMenu,
 * load "UI/Menu" and compare the result with MenuTemplate, from placement and flags through field
 * values to hooks and caching. The loaded object is a prototype: it keeps its own active flag but
 * stays outside the scenes, so its lifecycle runs only on instances made from it. While it is
 * cached, loading the same path again gives the same object.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Content.Templates;

[Collection(EngineCollection.Name)]
public sealed class TemplateLoadTests : TemplateFixture
{
    [Fact]
    public void A_template_builds_its_tree_with_placement_flags_and_components()
    {
        WriteMenu();
        var menu = Resources.Load<SceneObject>("UI/Menu")!;

        Assert.Empty(Errors);
        Assert.Equal("Menu", menu.Name);
        Assert.Equal("Menus", menu.Tag);
        // The file gives the layer by its name, "UI", and not by number.
        Assert.Equal(Layers.UI, menu.Layer);
        var rect = menu.RectTransform!;
        Assert.Equal(new Vector2(0, 0), rect.AnchorMin);
        Assert.Equal(new Vector2(1, 1), rect.AnchorMax);
        Assert.Equal(new Vector2(0.5f, 0), rect.Pivot);
        Assert.Equal(new Vector2(3, 4), rect.AnchoredPosition);
        Assert.Equal(new Vector2(-10, -20), rect.SizeDelta);

        var panel = menu.Transform.Find("Panel")!;
        Assert.False(panel.SceneObject.ActiveSelf);
        // Panel has a "transform" block and no "rect", so it gets a plain Transform even though
        // its parent has a RectTransform.
        Assert.Null(panel.SceneObject.RectTransform);
        // The file gives just two numbers here; the missing z becomes 0 for a position and 1 for a
        // scale.
        Assert.Equal(new Vector3(1, 2, 0), panel.LocalPosition);
        Assert.Equal(new Vector3(2, 3, 1), panel.LocalScale);
        // A single rotation number turns about z; three numbers, as on the lamp below, are the x,
        // y and z angles in degrees.
        Assert.Equal(90f, panel.LocalEulerAngles.Z, 3);

        var lamp = LampAt(menu, "Panel/Lamp");
        Assert.Equal(new Vector3(0, 0, 5), lamp.Transform.LocalPosition);
        var euler = lamp.Transform.LocalEulerAngles;
        // Rounded to three decimals so that small floating-point errors in the angles do not fail
        // the test.
        Assert.Equal(new[] { 10f, 20f, 30f }, new[] { MathF.Round(euler.X, 3), MathF.Round(euler.Y, 3), MathF.Round(euler.Z, 3) });
        Assert.False(lamp.Enabled);
        Assert.Equal("idle", lamp.label);
        // Siblings may share a name and keep their file order, which "Menu/Spare[1]" relies on.
        Assert.Equal(new[] { "Spare", "Spare" }, new[] { menu.Transform.GetChild(1).Name, menu.Transform.GetChild(2).Name });
    }

    [Fact]
    public void Fields_hold_same_file_references_assets_other_templates_and_typed_records()
    {
        WriteMenu();
        var menu = Resources.Load<SceneObject>("UI/Menu")!;
        var sw = menu.GetComponent<Switch>()!;

        Assert.Empty(Errors);
        // The switch sits on the root and the lamp comes later in the file, so this is a forward
        // reference.
        Assert.Same(LampAt(menu, "Panel/Lamp"), sw.lamp);
        Assert.Same(menu.Transform.Find("Panel")!.SceneObject, sw.panel);
        Assert.Same(sw.lamp!.Transform, sw.handle);
        Assert.Same(menu.RectTransform, sw.frame);
        // "second" is the label of Menu/Spare[1]: the index counts from 0 among siblings of that
        // name.
        Assert.Equal(new[] { "idle", "second" }, sw.lamps.Select(l => l.label));

        // Checks identity and not equal text: loading the path again must return the very asset
        // the field holds.
        Assert.Same(Resources.Load<TextAsset>("Data/notes"), sw.notes);
        Assert.Same(Resources.Load<Sprite>("Sprites/knob"), sw.icon);
        Assert.Same(Resources.Load<SceneObject>("Parts/Bulb"), sw.spawn);
        Assert.Equal("bulb", sw.spawn!.GetComponent<Lamp>()!.label);

        Assert.Collection(sw.steps,
            e =>
            {
                var flash = Assert.IsType<FlashStep>(e);
                // The trailing 1 is AfterLoads: the load hook also runs, once, on a record inside
                // a list.
                Assert.Equal((1f, Engine.Mathematics.Color.Red, 1), (flash.seconds, flash.color, flash.AfterLoads));
                Assert.Same(LampAt(menu, "Spare"), flash.lamp);
            },
            e => Assert.Equal(2f, Assert.IsType<PauseStep>(e).seconds));
        Assert.Equal(7, sw.Presses);
    }

    [Fact]
    public void Load_hooks_run_once_after_the_fields_and_the_prototype_stays_inert_outside_the_scenes()
    {
        WriteMenu();
        var menu = Resources.Load<SceneObject>("UI/Menu")!;
        var sw = menu.GetComponent<Switch>()!;
        // Gives late lifecycle calls a chance to happen before the checks that they did not.
        Host.StepFrames(2);

        Assert.Equal(1, sw.AfterLoads);
        // 7 is the value in the file; -1 would mean the hook did not run, and 0 that it ran before
        // the field was filled.
        Assert.Equal(7, sw.PressesAfterLoad);
        // Inactive in the hierarchy although its own flag is true, so the prototype stays idle
        // while its copies come out active.
        Assert.False(menu.ActiveInHierarchy);
        Assert.True(menu.ActiveSelf);
        Assert.Equal(0, LampAt(menu, "Spare").CreatedCount);
        Assert.Null(SceneObject.Find("Menu"));
        // Even a search that includes inactive objects must not find the prototype's lamps.
        Assert.Empty(SceneObject.FindObjectsOfType<Lamp>(includeInactive: true));
        Assert.Same(menu, Resources.Load<SceneObject>("UI/Menu"));
    }

    [Fact]
    public void Prototypes_survive_scene_loads_and_unused_ones_can_be_unloaded()
    {
        WriteMenu();
        // The builder adds nothing, so loading this scene only replaces the current one.
        SceneManager.Register("Empty", _ => { });
        var menu = Resources.Load<SceneObject>("UI/Menu")!;
        Host.LoadScene("Empty");
        Host.StepFrames(1);

        Assert.False(menu.IsDestroyed);
        var copy = EngineObject.Instantiate(menu);
        Assert.Equal("Menu(Clone)", copy.Name);
        Assert.Equal(1, LampAt(copy, "Spare").CreatedCount);

        // A fresh load after the cache let go builds a new prototype.
        var weak = LoadAndForget();
        // The test holds just a weak reference by now, so the unload must drop the cached template
        // and the object must be gone when the call returns.
        Root.UnloadUnusedAssets();
        Assert.False(weak.TryGetTarget(out _));
    }

    /// <summary>
    /// Kept out of line so that the strong reference ends with this frame; inlined, it could live
    /// on in the caller and keep the object from being collected.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference<SceneObject> LoadAndForget()
    {
        Write("Parts/Loose.template.json", """{"name": "Loose"}""");
        return new WeakReference<SceneObject>(Resources.Load<SceneObject>("Parts/Loose")!);
    }
}
