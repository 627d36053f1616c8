/*
 * Opens each listed gallery puzzle by walking to its stand, then compares its renderers pairwise
 * with those of the hero, the level's stands and any bubble still turned on. The order comes from
 * RenderOrder.Compare, so no picture is needed to judge it.
 */
using Engine.Core;
using Engine.Rendering;
using Galder.Framework.Core;
using Galder.Game.Games.Core;
using Galder.Game.Hints;

namespace Galder.Tests.Game.Walkthrough;

/// <summary>An open gallery puzzle draws over the level around it: the hero, the stands and the stand's bubble.</summary>
[Collection(GalderCollection.Name)]
public sealed class GalleryPuzzleDrawOrderTests : WalkthroughFixture
{
    [Theory]
    [InlineData("C5", 0)]
    [InlineData("C5", 1)]
    [InlineData("C5", 2)]
    [InlineData("C5", 3)]
    [InlineData("C5", 4)]
    [InlineData("C6", 0)]
    [InlineData("C6", 1)]
    [InlineData("C6", 2)]
    [InlineData("C6", 3)]
    [InlineData("C6", 4)]
    [InlineData("C6", 5)]
    [InlineData("C6", 6)]
    public void An_open_puzzle_draws_over_the_hero_the_stands_and_the_bubble(string level, int index)
    {
        EnterFirstLevel();
        Levels.LoadScene(level);
        StepUntilLevel(level);
        var hostName = Gallery[level][index].Host;
        // The index counts from zero and the stands from one, so index 2 uses Stand3.
        UseSpot("Stand" + (index + 1) + "/Spot", StandFloor(level, index));
        var host = SceneObject.Find(hostName)!.GetComponent<PopUpGame>()!;
        Host.StepUntil(() => host.IsOpened, 300, hostName + " to open");
        Host.StepSeconds(0.8f);

        var puzzle = Renderers(host.Target!);
        var world = new List<Renderer>(Renderers(Levels.CurrentHero!.SceneObject));
        // All stands of the level are gathered, not just the one in use, as an open board can
        // reach over its neighbours.
        for (int i = 1; i <= Gallery[level].Length; i++) world.AddRange(Renderers(SceneObject.Find("Stand" + i)!));
        // The open puzzle holds the controller alone, so the stand's bubble has closed; any bubble still shown is under it.
        var bubbles = SceneObject.FindObjectsOfType<HintAnimation>().Where(b => b.SceneObject.ActiveInHierarchy && b.IsTurnOn).ToList();
        foreach (var b in bubbles) world.AddRange(Renderers(b.SceneObject));
        // With no renderers found the loops below would compare nothing and the test would pass.
        Assert.NotEmpty(puzzle);
        // The comparison must be above zero for every pair, so a tie in draw order fails as well.
        foreach (var p in puzzle)
        foreach (var w in world)
            Assert.True(RenderOrder.Compare(p, w) > 0, p.SceneObject.Name + " of " + hostName + " draws under " + Describe(w));
    }

    /// <summary>
    /// A root object has no parent, and its text then starts with the slash.
    /// </summary>
    private static string Describe(Renderer r) =>
        r.SceneObject.Transform.Parent?.SceneObject.Name + "/" + r.SceneObject.Name + " (layer " + r.SortingLayerName + ", order " + r.SortingOrder + ")";

    private static List<Renderer> Renderers(SceneObject root)
    {
        var list = new List<Renderer>();
        root.GetComponentsInChildren(false, list);
        return list;
    }
}
