using Engine.Core;

namespace Galder.Game.Core;

/// <summary>
/// The generator the game's scene pieces take their random picks from (worm counts, anchors, turns and sizes);
/// seeding it makes a run repeatable.
/// </summary>
public static class GameRandom
{
    static GameRandom() => EngineState.RegisterReset(() => Shared = Random.Shared);

    /// <summary>The generator handed to newly created pieces.</summary>
    public static Random Shared { get; private set; } = Random.Shared;

    /// <summary>Replaces the generator with one whose sequence is fixed by <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => Shared = new Random(seed);
}
