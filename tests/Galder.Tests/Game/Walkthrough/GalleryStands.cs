using System.Numerics;
using Engine.Core;
using Galder.Framework.Core;
using Galder.Game.Games.Core;

namespace Galder.Tests.Game.Walkthrough;

/// <summary>The gallery levels' puzzle stands and the input that plays each puzzle's solution.</summary>
public abstract partial class WalkthroughFixture
{
    /// <summary>Per gallery level, left to right: the puzzle host under each stand and the game id its solve unlocks.</summary>
    protected static readonly IReadOnlyDictionary<string, (string Host, string GameId)[]> Gallery =
        new Dictionary<string, (string Host, string GameId)[]>
        {
            ["C5"] = new[]
            {
                ("C4MiniGame", "C4_Solved"), ("C7MiniGame", "C7_Solved"), ("C8MiniGame", "C8_Solved"),
                ("C9MiniGame", "C9_Solved"), ("C18Game", "C18_Solved"), ("C22Game", "C22_Solved"),
            },
            ["C6"] = new[]
            {
                ("C14Game", "C14_Solved"), ("C19Game", "C19_Solved"), ("C23MiniGame01", "C23_01_Solved"),
                ("C23MiniGame02", "C23_02_Solved"), ("C24MiniGame", "C24_Solved"), ("KlotskiMiniGame", "Klotski_Solved"),
                ("C12Game", "C12_Solved"),
            },
        };

    /// <summary>Seeds every random source the game draws from, so a play repeats exactly.</summary>
    protected static void PinRandomSources()
    {
        Engine.Mathematics.RandomSource.InitShared(20261227);
        Galder.Game.Core.GameRandom.Seed(20261227);
    }

    /// <summary>
    /// The floor point in front of a gallery stand: stands spread evenly about the middle, two units apart, or 1.9
    /// when there are seven (as the level generator places them).
    /// </summary>
    protected static Vector3 StandFloor(string level, int index)
    {
        int count = Gallery[level].Length;
        float spacing = count <= 6 ? 2f : 1.9f;
        return new Vector3(-spacing * (count - 1) / 2f + index * spacing, -2.7f, 0f);
    }

    /// <summary>Every gallery stand as (level, index), for tests that play each.</summary>
    public static IEnumerable<object[]> AllStands() =>
        Gallery.SelectMany(level => Enumerable.Range(0, level.Value.Length).Select(i => new object[] { level.Key, i }));

    /// <summary>
    /// Walks to a gallery stand, opens its puzzle, plays its solution by input and steps until the solve is recorded
    /// and the puzzle has closed.
    /// </summary>
    protected void PlayStand(string level, int index)
    {
        var (hostName, gameId) = Gallery[level][index];
        UseSpot("Stand" + (index + 1) + "/Spot", StandFloor(level, index));
        var host = SceneObject.Find(hostName)!.GetComponent<PopUpGame>()!;
        Host.StepUntil(() => host.IsOpened, 300, hostName + " to open");
        Host.StepSeconds(0.8f);
        Step(level + ": " + hostName + " open");
        PlayOpenPuzzle(hostName, host);
        Host.StepUntil(() => Visitor.GameSaveData.GameIsUnLock(gameId), 600, hostName + " solved");
        Step(level + ": " + hostName + " solved");
        // The solved board pops, then shrinks back into the top of its stand.
        Host.StepUntil(() => host.IsUnlocking, 120, hostName + " to pop on the win");
        // The stand's lamp waits for the board to go, so the player sees it light.
        var light = SceneObject.Find("Stand" + (index + 1) + "/Lamp/Light", includeInactive: true)!;
        Assert.False(light.ActiveSelf, hostName + "'s lamp lit behind its open board");
        Host.StepUntil(() => !host.IsUnlocking, 120, hostName + " to end the pop");
        var target = host.Target!.Transform;
        var top = SceneObject.Find("Stand" + (index + 1) + "/Top")!.Transform.Position;
        var last = target.Position;
        Host.StepUntil(() =>
        {
            if (host.IsOpened) last = target.Position;
            return !host.IsOpened;
        }, 120, hostName + " to shrink away");
        Assert.True(Vector2.Distance(new Vector2(last.X, last.Y), new Vector2(top.X, top.Y)) < 0.5f,
            hostName + " closes at " + last + ", its stand's top is at " + top);
        Host.StepUntil(() => !host.IsOpened && Visitor.GameState.ControlEnable(), 600, hostName + " to close");
        Host.StepUntil(() => light.ActiveSelf, 30, hostName + "'s lamp to light as the board is gone");
        Host.StepFrames(2);
    }

    /// <summary>Plays the solution of the open puzzle under a gallery stand by input, leaving it to close by itself.</summary>
    protected void PlayOpenPuzzle(string hostName, PopUpGame host)
    {
        bool played = hostName switch
    {
        "C4MiniGame" => PlayC4(host),
        "C7MiniGame" => PlayC7(host),
        "C8MiniGame" => PlayC8(host),
        "C9MiniGame" => PlayC9(host),
        "C18Game" => PlayC18(host),
        "C22Game" => PlayC22(host),
        "C14Game" => PlayC14(host),
        "C19Game" => PlayC19(host),
        "C23MiniGame01" => PlayC23First(host),
        "C23MiniGame02" => PlayC23Second(host),
        "C24MiniGame" => PlayC24(host),
        "KlotskiMiniGame" => PlayKlotski(host),
        "C12Game" => PlayC12(host),
        _ => false,
    };
        Assert.True(played, hostName + " has no scripted solution");
    }
}
