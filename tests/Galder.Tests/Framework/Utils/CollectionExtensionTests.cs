/*
 * Checks extension methods that read, fill, join and clean up lists and dictionaries, mainly in
 * how they treat null receivers, missing keys and duplicates. Some of them tolerate a null
 * receiver and others throw, and the tests fix which does what. Since Log is static, the
 * constructor resets it and attaches a capture sink before each test, and Dispose resets it again
 * afterwards.
 */
using System.Globalization;
using Engine.Diagnostics;
using Galder.Framework.Utils;

namespace Galder.Tests.Framework.Utils;

[Collection(GalderCollection.Name)]
public sealed class CollectionExtensionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test, so each test starts with an empty capture.
    /// </summary>
    private readonly CaptureLogSink _capture = new();

    public CollectionExtensionTests()
    {
        Log.ResetForTests(console: false);
        Log.AddSink(_capture);
    }

    public void Dispose() => Log.ResetForTests();

    [Fact]
    public void AddCE_adds_only_missing_items_and_ignores_a_null_list()
    {
        var list = new List<string> { "a" };
        list.AddCE("a");
        list.AddCE("b");
        ((List<string>?)null).AddCE("c");
        // The call on a null list got this far without throwing; an extension method receives null
        // as an ordinary argument.
        Assert.Equal(new[] { "a", "b" }, list);
    }

    [Fact]
    public void GetRandom_picks_members_and_gives_the_default_for_an_empty_list()
    {
        Assert.Equal(0, new List<int>().GetRandom());
        Assert.Null(new List<string>().GetRandom());
        var list = new List<int> { 4, 5, 6 };
        var seen = new HashSet<int>();
        // Requires that each draw is a member, not that 4, 5 and 6 all turn up, so the test can't
        // fail by chance.
        for (var i = 0; i < 200; i++) seen.Add(list.GetRandom());
        Assert.Subset(new HashSet<int>(list), seen);
        Assert.Throws<ArgumentNullException>(() => ((List<int>)null!).GetRandom());
    }

    [Fact]
    public void ToStringJoin_joins_invariant_text_forms()
    {
        Assert.Equal("1,2,3", new List<int> { 1, 2, 3 }.ToStringJoin(","));
        Assert.Equal("", new List<int>().ToStringJoin(","));
        // A null element becomes empty text but keeps its separators, hence the two semicolons.
        Assert.Equal("a;;b", new List<string?> { "a", null, "b" }.ToStringJoin(";"));

        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German formatting would write 1.5 as "1,5", so a join that followed the current
            // culture fails here. The finally block restores the culture for later code on this
            // thread.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("1.5|2.25", new List<float> { 1.5f, 2.25f }.ToStringJoin("|"));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Map_reads_give_defaults_and_only_a_null_map_logs()
    {
        var map = new Dictionary<string, int> { ["a"] = 1 };
        Assert.Equal(1, map.GetValue("a"));
        Assert.Equal(0, map.GetValue("missing"));
        // A missing key is silent. This also ensures that the single entry found below comes from
        // the null map.
        Assert.Empty(_capture.Entries);

        Assert.Equal(0, ((Dictionary<string, int>?)null).GetValue("a"));
        var entry = Assert.Single(_capture.Entries);
        Assert.Equal((LogLevel.Error, "dictionary is null"), (entry.Level, entry.Message));

        Assert.Equal(9, map.GetData("missing", 9));
        Assert.Equal(9, ((Dictionary<string, int>?)null).GetData("a", 9));
    }

    [Fact]
    public void Map_writes_replace_or_add()
    {
        var map = new Dictionary<string, int>();
        map.SetValue("a", 1);
        map.SetValue("a", 2);
        // A null key is ignored, whereas the dictionary's own indexer would throw.
        map.SetValue(null!, 3);
        map.SetData("b", 4);
        ((Dictionary<string, int>?)null).SetData("c", 5);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 2, ["b"] = 4 }, map);

        map.RemoveData("a");
        map.RemoveData("missing");
        ((Dictionary<string, int>?)null).RemoveData("b");
        Assert.Equal(new[] { "b" }, map.Keys);
        // SetValue insists on a map, unlike SetData and RemoveData, which ignore a null one.
        Assert.Throws<ArgumentNullException>(() => ((Dictionary<string, int>)null!).SetValue("a", 1));
    }

    [Fact]
    public void AddCE_on_a_map_creates_once_and_AddCEList_keeps_items_unique()
    {
        var map = new Dictionary<int, List<string>>();
        var created = map.AddCE(1);
        // The second call must return the stored list; a new one would lose items already added to
        // it.
        Assert.Same(created, map.AddCE(1));

        // Key 2 doesn't exist yet, so this call creates its list before adding.
        map.AddCEList(2, "x");
        map.AddCEList(2, "x");
        map.AddCEList(2, "y");
        Assert.Equal(new[] { "x", "y" }, map[2]);
    }
}
