/*
 * Pins down how QuarnDictionary keeps a live map beside two parallel lists of keys and values. Add
 * and Remove change map and lists together, while indexer writes stay in the map until
 * OnBeforeSave copies them out. OnAfterLoad goes the other way and rebuilds the map from the
 * lists. Probe exposes the inherited lists so the tests can inspect or replace them.
 */
using Galder.Framework.Utils;

namespace Galder.Tests.Framework.Utils;

public sealed class QuarnDictionaryTests
{
    private sealed class Probe : QuarnDictionary<string, int>
    {
        public List<int> Values => _values;

        /// <summary>
        /// Both lists must be in place before OnAfterLoad runs, because it pairs them by index to
        /// build the map.
        /// </summary>
        public void Load(List<string> keys, List<int> values)
        {
            _keys = keys;
            _values = values;
            OnAfterLoad();
        }
    }

    [Fact]
    public void Indexer_writes_reach_the_lists_only_at_the_next_store()
    {
        var map = new Probe();
        map.Add("a", 1);
        map["b"] = 2;
        map["a"] = 5;

        Assert.Equal(2, map.Count);
        Assert.Equal(new[] { "a" }, map.GetKey());
        Assert.Equal(new[] { 1 }, map.Values);
        // Reading an absent key through the indexer yields the default value, here 0, instead of
        // throwing.
        Assert.Equal(0, map["missing"]);

        map.OnBeforeSave();
        Assert.Equal(new[] { "a", "b" }, map.GetKey());
        Assert.Equal(new[] { 5, 2 }, map.Values);
    }

    [Fact]
    public void Add_of_a_present_key_throws_and_changes_nothing()
    {
        var map = new Probe();
        map.Add("a", 1);
        Assert.Throws<ArgumentException>(() => map.Add("a", 2));
        Assert.Equal(1, map["a"]);
        Assert.Single(map.GetKey());
        Assert.Single(map.Values);
    }

    [Fact]
    public void Remove_keeps_the_lists_parallel_when_values_repeat()
    {
        var map = new Probe();
        map.Add("a", 1);
        map.Add("b", 2);
        map.Add("c", 1);

        // The value 1 sits at indexes 0 and 2. Removing it by value would take index 0 and leave
        // "a" paired with 2, so the removal has to go by the key's index.
        map.Remove("c");

        Assert.False(map.ContainsKey("c"));
        Assert.Equal(new[] { "a", "b" }, map.GetKey());
        Assert.Equal(new[] { 1, 2 }, map.Values);

        map.Remove("missing");
        Assert.Equal(2, map.Count);
    }

    [Theory]
    [InlineData(new[] { "a", "b" }, new[] { 1, 2 }, 2)]
    [InlineData(new[] { "a", "b", "c" }, new[] { 1, 2 }, 2)]
    [InlineData(new[] { "a" }, new[] { 1, 2 }, 1)]
    [InlineData(new string[0], new int[0], 0)]
    public void Load_pairs_the_lists_up_to_the_shorter_one(string[] keys, int[] values, int expected)
    {
        var map = new Probe();
        // This entry exists in the map alone, so it disappears only if loading clears the map
        // first.
        map["stale"] = 9;
        map.Load(keys.ToList(), values.ToList());

        Assert.Equal(expected, map.Count);
        Assert.False(map.ContainsKey("stale"));
        for (int i = 0; i < expected; i++) Assert.Equal(values[i], map[keys[i]]);
    }

    [Fact]
    public void Load_with_a_repeated_key_throws_and_keeps_the_pairs_before_it()
    {
        var map = new Probe();
        // The pairs a=1 and b=2 are in the map when the second "a" throws. Nothing is rolled back,
        // so two entries remain.
        Assert.Throws<ArgumentException>(() => map.Load(new List<string> { "a", "b", "a" }, new List<int> { 1, 2, 3 }));
        Assert.Equal(2, map.Count);
        Assert.Equal(1, map["a"]);
    }

    [Fact]
    public void Store_then_load_gives_back_the_same_map()
    {
        var map = new Probe();
        map["x"] = 3;
        map["y"] = 4;
        // Both entries came through the indexer, so without this store the lists would be empty
        // and the load would wipe the map.
        map.OnBeforeSave();
        map.OnAfterLoad();
        Assert.Equal(3, map["x"]);
        Assert.Equal(4, map["y"]);
        Assert.Equal(2, map.Count);
    }
}
