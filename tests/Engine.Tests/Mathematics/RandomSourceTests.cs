/*
 * Pins the seeded random generator: equal seeds or a restored state replay the same numbers, and
 * results stay within their documented ranges. Draw gathers integer sequences for the comparisons.
 * Fixed seeds make the sampling tests repeatable, so a failure points to a change in the generator
 * rather than to chance.
 */
using Engine.Mathematics;

namespace Engine.Tests.Mathematics;

public sealed class RandomSourceTests
{
    private static int[] Draw(RandomSource random, int count)
    {
        var values = new int[count];
        for (var i = 0; i < count; i++) values[i] = random.Range(0, 1000);
        return values;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-7)]
    [InlineData(int.MaxValue)]
    public void A_fixed_seed_always_yields_the_same_sequence(int seed)
    {
        Assert.Equal(Draw(new RandomSource(seed), 50), Draw(new RandomSource(seed), 50));
        // Flipping the lowest bit gives a neighbouring seed, which must still lead to a different
        // sequence.
        Assert.NotEqual(Draw(new RandomSource(seed), 50), Draw(new RandomSource(seed ^ 1), 50));
    }

    [Fact]
    public void The_sequence_for_a_seed_does_not_change_between_builds()
    {
        // Seeded boards and picks are stored by seed; these values pin the generator.
        var random = new RandomSource(12345);
        Assert.Equal([2314518269u, 2498321016u, 2055377852u], new[] { random.NextUInt(), random.NextUInt(), random.NextUInt() });
        Assert.Equal(12, new RandomSource(2024).Range(0, 100));
    }

    [Fact]
    public void Saving_and_restoring_the_state_replays_the_sequence()
    {
        var random = new RandomSource(99);
        // One draw first, so the saved state lies inside the sequence and differs from a freshly
        // seeded one.
        random.Range(0, 10);
        var saved = random.State;
        var first = Draw(random, 20);
        random.State = saved;
        Assert.Equal(first, Draw(random, 20));
        // The default state is refused with an exception instead of being taken as a starting
        // point.
        Assert.Throws<ArgumentException>(() => random.State = default);
    }

    [Fact]
    public void Shared_generator_can_be_seeded_for_repeatable_unseeded_picks()
    {
        // The shared generator is global, so it is seeded again before the second run.
        RandomSource.InitShared(5);
        var first = Draw(RandomSource.Shared, 10);
        RandomSource.InitShared(5);
        Assert.Equal(first, Draw(RandomSource.Shared, 10));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Integer_range_excludes_the_maximum_and_reaches_every_value_of_small_ranges(int min, int max)
    {
        var random = new RandomSource(3);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var v = random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // The width is computed as long because int.MaxValue - int.MinValue overflows an int.
        // Small ranges must show every value: -2 to 2 has four, since 2 is excluded.
        if ((long)max - min <= 10) Assert.Equal((int)((long)max - min), seen.Count);
    }

    /// <summary>
    /// Equal or reversed bounds return the minimum instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 1)]
    public void Integer_range_with_no_room_gives_the_minimum(int min, int max)
    {
        Assert.Equal(min, new RandomSource(1).Range(min, max));
    }

    [Fact]
    public void Float_values_stay_inside_their_ranges_and_shapes()
    {
        var random = new RandomSource(8);
        for (var i = 0; i < 2000; i++)
        {
            Assert.InRange(random.Value, 0f, 1f);
            Assert.InRange(random.Range(-2f, 3f), -2f, 3f);
            // The small margin around 1 allows for float rounding in the vector's length.
            Assert.InRange(random.InsideUnitCircle.Length(), 0f, 1.0001f);
            Assert.InRange(random.OnUnitCircle.Length(), 0.9999f, 1.0001f);
            Assert.InRange(random.OnUnitSphere.Length(), 0.9999f, 1.0001f);
            Assert.InRange(random.InsideUnitSphere.Length(), 0f, 1.0001f);
        }
    }

    [Fact]
    public void Shuffle_keeps_every_item_and_pick_handles_empty_lists()
    {
        var items = Enumerable.Range(0, 20).ToList();
        new RandomSource(4).Shuffle(items);
        Assert.Equal(Enumerable.Range(0, 20), items.Order());
        // The fixed seed makes this check repeatable; a random one could in principle return the
        // starting order.
        Assert.NotEqual(Enumerable.Range(0, 20), items);
        Assert.Null(new RandomSource(4).Pick(Array.Empty<string>()));
    }
}
