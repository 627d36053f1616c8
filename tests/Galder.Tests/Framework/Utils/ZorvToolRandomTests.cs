/*
 * Checks ZorvTool's random helpers: ranges, single and multiple list picks, and a bounds-tolerant
 * array read. Calls with a seed must depend on their arguments alone, whereas list picks without
 * one draw from the shared RandomSource. The test that seeds this shared generator also resets it,
 * because it is static state.
 */
using Engine.Mathematics;
using Galder.Framework.Utils;

namespace Galder.Tests.Framework.Utils;

[Collection(GalderCollection.Name)]
public sealed class ZorvToolRandomTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(-3)]
    [InlineData(123456)]
    public void A_fixed_seed_gives_the_same_number_on_every_call(int seed)
    {
        int first = ZorvTool.RandomRange(0, 10, seed);
        float firstFloat = ZorvTool.RandomRange(0f, 10f, seed);
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(first, ZorvTool.RandomRange(0, 10, seed));
            Assert.Equal(firstFloat, ZorvTool.RandomRange(0f, 10f, seed));
        }
        // The integer upper bound is exclusive, so 10 can never appear, while the float check
        // accepts both ends.
        Assert.InRange(first, 0, 9);
        Assert.InRange(firstFloat, 0f, 10f);
    }

    [Fact]
    public void Stepping_the_seed_varies_the_pick()
    {
        var seen = new HashSet<int>();
        // Only ten values are possible, so the test asks for more than five distinct ones over 50
        // neighbouring seeds rather than for an even spread.
        for (int seed = 1; seed <= 50; seed++) seen.Add(ZorvTool.RandomRange(0, 10, seed));
        Assert.True(seen.Count > 5, "50 seeds gave only " + seen.Count + " different values.");
    }

    [Fact]
    public void Equal_bounds_give_the_bound_and_reversed_bounds_fail()
    {
        // Since the upper bound is normally exclusive, 5 to 5 would be an empty range; it returns
        // the bound itself, with or without a seed. Only reversed bounds throw.
        Assert.Equal(5, ZorvTool.RandomRange(5, 5));
        Assert.Equal(5, ZorvTool.RandomRange(5, 5, 99));
        Assert.Throws<ArgumentOutOfRangeException>(() => ZorvTool.RandomRange(5, 4));
        Assert.Equal(2f, ZorvTool.RandomRange(2f, 2f));
    }

    [Fact]
    public void List_picks_are_repeatable_with_a_seed_and_tolerate_empty_lists()
    {
        var items = new List<string> { "a", "b", "c", "d", "e" };
        string? first = ZorvTool.GetRandomValueFromList(items, 11);
        for (int i = 0; i < 10; i++) Assert.Equal(first, ZorvTool.GetRandomValueFromList(items, 11));
        // Both list helpers must map the same seed to the same element, so callers can switch
        // between them.
        Assert.Equal(first, ZorvTool.GetRandomValueFromIList(items, 11));
        Assert.Contains(ZorvTool.GetRandomValueFromList(items), items);

        Assert.Null(ZorvTool.GetRandomValueFromList<string>(null));
        Assert.Null(ZorvTool.GetRandomValueFromList(new List<string>()));
        // With nothing to pick, the result is the default of the element type: 0 for int here,
        // null for the strings above.
        Assert.Equal(0, ZorvTool.GetRandomValueFromList(Array.Empty<int>(), 3));
        Assert.Null(ZorvTool.GetRandomValueFromIList(null));
    }

    [Fact]
    public void Unseeded_list_picks_come_from_the_shared_generator()
    {
        var items = Enumerable.Range(0, 100).ToList();
        RandomSource.InitShared(42);
        // ToList forces the ten draws to happen now. Left lazy, both sequences would be drawn only
        // at the comparison, after the generator had been reset.
        var a = Enumerable.Range(0, 10).Select(_ => ZorvTool.GetRandomValueFromList(items)).ToList();
        RandomSource.InitShared(42);
        var b = Enumerable.Range(0, 10).Select(_ => ZorvTool.GetRandomValueFromList(items)).ToList();
        RandomSource.ResetForTests();

        Assert.Equal(a, b);
    }

    [Fact]
    public void Several_picks_are_distinct_and_stop_when_the_list_runs_out()
    {
        var items = new[] { 1, 2, 3, 4, 5, 6 };

        var three = ZorvTool.GetRandomValuesFromList(items, 3);
        // Asking for 10 from 6 items returns all six once each, with no repeats and no exception.
        var all = ZorvTool.GetRandomValuesFromList(items, 10);

        Assert.Equal(3, three.Distinct().Count());
        Assert.All(three, v => Assert.Contains(v, items));
        Assert.Equal(items, all.OrderBy(v => v));
        // The picks must not remove or reorder anything in the caller's array.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, items);
    }

    /// <summary>
    /// Index 2 is the last valid one; -1 and 3 lie just outside on either side and give 0, the
    /// default of int.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(2, 30)]
    [InlineData(-1, 0)]
    [InlineData(3, 0)]
    public void Array_reads_outside_the_range_give_the_default(int index, int expected) =>
        Assert.Equal(expected, ZorvTool.GetValueFromArray(new[] { 10, 20, 30 }, index));
}
