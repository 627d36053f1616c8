/*
 * Tests the spots where creatures hide a scientist, and the story window behind them. A spot picks
 * some of its anchors and places a creature on each; the first trigger records the scientist as
 * found, sends the creatures off and opens the moth window, and later triggers open the story.
 * Tests of the choice build their own spots with a seeded random source, while the interaction
 * test uses the one in the first level. A scientist already in the save record gives a spot
 * without creatures.
 */
using Engine.Content;
using Engine.Core;
using Galder.Framework.Core;
using Galder.Framework.Modules.Localization;
using Galder.Game.Control;
using Galder.Game.Scientists;
using Galder.Game.UI;
using Galder.Game.UI.Moth;
using Galder.Game.UI.Scientists;

namespace Galder.Tests.Game.UI.Windows;

[Collection(GalderCollection.Name)]
public sealed class ScientistTests : WindowsFixture
{
    /// <summary>
    /// Builds a spot with its anchors in code. The bounds, the random source and the anchors must
    /// all be set before the frame step at the end, as the caller reads the finished choice right
    /// after it.
    /// </summary>
    private ScientistWorm MakeSpot(int anchors, int min, int max, int seed)
    {
        var prefab = Resources.Load<SceneObject>("Prefabs/ScientistWorm")!;
        var root = new SceneObject("Spot");
        var worm = root.AddComponent<ScientistWorm>();
        worm.scientistId = "S9";
        worm.minCount = min;
        worm.maxCount = max;
        worm.random = new Random(seed);
        for (int i = 0; i < anchors; i++)
        {
            var anchor = new SceneObject("Anchor" + i).AddComponent<ScientistWormAnchor>();
            anchor.Transform.SetParent(root.Transform, false);
            anchor.prefab = prefab;
            anchor.rotationMin = -30;
            anchor.rotationMax = 30;
            worm.anchors.Add(anchor);
        }
        Host.Step();
        return worm;
    }

    private static string Chosen(ScientistWorm worm) => string.Join(",", worm.SelectAnchors.Select(a => a.SceneObject.Name));

    [Fact]
    public void A_seeded_spot_chooses_the_same_distinct_anchors_and_dresses_each_creature()
    {
        BootToHealthNotice();
        var a = MakeSpot(7, 3, 6, 42);
        var b = MakeSpot(7, 3, 6, 42);

        Assert.Equal(Chosen(a), Chosen(b));
        // The upper bound is exclusive: 3 and 6 allow 3, 4 or 5 creatures.
        Assert.InRange(a.SelectAnchors.Count, 3, 5);
        Assert.Equal(a.SelectAnchors.Count, a.SelectAnchors.Distinct().Count());
        foreach (var anchor in a.SelectAnchors)
        {
            var item = anchor.WormItem!;
            Assert.Contains(item.CurrentAnimation, item.normalAnims);
            var z = item.Transform.LocalEulerAngles.Z;
            // Angles read back from 0 to 360, so a turn of -30 appears as 330. The allowed range
            // therefore splits into 0 to 30 and 330 to 360, with 0.01 for rounding.
            Assert.True(z <= 30.01f || z >= 329.99f, "angle " + z);
            Assert.InRange(item.Transform.LocalScale.X, 0.9f - 1e-4f, 1f + 1e-4f);
        }
        Assert.Equal(HintType.talk, a.controlArea?.hintType ?? HintType.talk);
    }

    /// <summary>
    /// Bounds 5 and 5 leave no range to draw from, and 5 and 2 are crossed; both give the minimum
    /// of 5. With only 3 anchors the count is cut to 3, as an anchor holds one creature.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 5, 5)]
    [InlineData(7, 5, 2, 5)]
    [InlineData(3, 5, 5, 3)]
    public void Equal_or_crossed_bounds_give_the_minimum_and_few_anchors_give_one_creature_each(int anchors, int min, int max, int made)
    {
        BootToHealthNotice();
        var worm = MakeSpot(anchors, min, max, 1);

        Assert.Equal(made, worm.SelectAnchors.Count);
        Assert.Equal(made, worm.GetComponentsInChildren<ScientistWormItem>().Length);
    }

    /// <summary>
    /// The comparison is strict: at 50 a draw of 50 stays shut and 49 opens. So 0 refuses even the
    /// lowest draw, and 100 still accepts 99.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(50, 50, false)]
    [InlineData(49, 50, true)]
    [InlineData(99, 100, true)]
    public void The_moth_chance_opens_for_draws_below_the_probability(int draw, int probability, bool opens) =>
        Assert.Equal(opens, ScientistWorm.ShouldOpenMoth(draw, probability));

    [Fact]
    public void The_first_interaction_finds_the_scientist_and_sends_the_moths_later_ones_open_the_story()
    {
        EnterFirstLevel();
        var worm = SceneObject.Find("Scientist")!.GetComponent<ScientistWorm>()!;
        // The creatures are collected before the trigger, so that their animations and their
        // removal can still be followed afterwards.
        var items = worm.SelectAnchors.Select(a => a.WormItem!).ToList();
        Assert.NotEmpty(items);
        int found = 0;
        worm.onScientistBeFind.AddListener(() => found++);

        worm.controlArea!.DoTrigger();

        Assert.Equal(1, found);
        Assert.True(Visitor.GameSaveData.ScientistWasFounded("S1"));
        Assert.All(items, i => Assert.Contains(i.CurrentAnimation, i.flyOutAnims));
        var moths = WaitShown<MothEffectWindow>(MothEffectWindow.Instance);
        // The list keeps its references after the creatures are destroyed, so the engine is asked
        // whether each one is still alive.
        Host.StepUntil(() => items.All(i => !EngineObject.IsAlive(i)), 300, "the creatures' flight");
        // Finding this one scientist must not be enough for the achievement.
        Assert.False(Visitor.Social.IsAchievementUnlocked(Visitor.GameData.scientistAchievementId));
        moths.CloseSelf();
        WaitClosed(MothEffectWindow.Instance, "the moths");

        // The scientist is now on record, so this trigger opens the story and leaves the found
        // count at 1.
        worm.controlArea.DoTrigger();
        var story = WaitShown<ScientistsWindow>(ScientistsWindow.Instance);
        Assert.Equal(1, found);
        Assert.Equal("Scientist_S1_Name", story.nameLabel!.key);
        Assert.Equal(LocalizationManager.Instance.GetLocalization("Scientist_S1_Story"), story.contentLabel!.CurrentText);
    }

    [Fact]
    public void A_found_scientist_loads_without_creatures_and_a_story_window_without_a_string_keeps_its_labels()
    {
        BootToHealthNotice();
        // The record must hold the scientist before the spot is built, because the spot reads it
        // while it loads.
        Visitor.GameSaveData.FoundScientist("S9");
        var worm = MakeSpot(4, 2, 2, 5);
        Assert.Empty(worm.SelectAnchors);

        var story = Open<ScientistsWindow>(ScientistsWindow.Instance, UIParam<string>.Create("S2"));
        Assert.Equal("Scientist_S2_Name", story.nameLabel!.key);
        story.Close(false);
        WaitClosed(ScientistsWindow.Instance, "the story");
        // A number carries no scientist id, so the window must keep the labels of S2 from the
        // opening before. The variable story still refers to the same screen object.
        Open<ScientistsWindow>(ScientistsWindow.Instance, UIParam<int>.Create(3));
        Assert.Equal("Scientist_S2_Name", story.nameLabel.key);
    }
}
