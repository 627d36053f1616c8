/*
 * Checks that ContentTypeRegistry maps content names to types and back in the same way whether an
 * assembly brings a ready-made ContentTypeTable or has to be scanned for attributes. The engine
 * assembly has a table and this test assembly has none, so registering one or the other picks the
 * route. Each test fills its own registry, and the order of the Register and RegisterAssembly
 * calls is what the naming test varies.
 */
using Engine.Content;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.Content;

public sealed class ContentTypeTableTests
{
    [Fact]
    public void The_engine_table_lists_exactly_what_a_scan_finds()
    {
        var assembly = typeof(ContentRoot).Assembly;
        var table = ContentTypeTable.Of(assembly);
        Assert.NotNull(table);
        // Both sides become triples of type, content name and full type name, so a stale or
        // missing table entry shows up as a difference.
        var listed = Enumerable.Range(0, table.Count).Select(i => (table.TypeAt(i), table.NameAt(i), table.TypeNameAt(i))).ToList();
        // A scanned type without an explicit name goes by its class name. Both lists are then
        // sorted by full name, because the order of entries is not part of the check.
        var scanned = ContentTypeRegistry.ScanAssembly(assembly).Select(p => (p.Type, p.Name ?? p.Type.Name, p.Type.FullName!)).ToList();
        Assert.Equal(scanned.OrderBy(e => e.Item3, StringComparer.Ordinal), listed.OrderBy(e => e.Item3, StringComparer.Ordinal));
    }

    [Fact]
    public void An_assembly_without_a_table_is_scanned()
    {
        // Makes sure that the registration below really takes the scanning route.
        Assert.Null(ContentTypeTable.Of(typeof(ContentTypeTableTests).Assembly));
        var types = new ContentTypeRegistry();
        types.RegisterAssembly(typeof(ContentTypeTableTests).Assembly);
        Assert.True(types.TryGetType("TableProbe", out var probe));
        Assert.Equal(typeof(TableProbe), probe);
        Assert.Equal("TableProbe", types.GetName(typeof(TableProbe)));
    }

    [Fact]
    public void Table_types_answer_by_name_and_by_type_before_and_after_loading()
    {
        var types = new ContentTypeRegistry();
        types.RegisterAssembly(typeof(ContentRoot).Assembly);
        // By type first: nothing named it yet.
        Assert.Equal("Canvas", types.GetName(typeof(Canvas)));
        Assert.True(types.TryGetType("Image", out var image));
        Assert.Equal(typeof(Image), image);
        Assert.Equal("Image", types.GetName(typeof(Image)));
        // The third way to ask also demands a base type: Text is a Component and is accepted,
        // whereas the same name asked for as a SettingsAsset is found but refused with a reason.
        Assert.True(types.TryResolve("Text", typeof(Component), out var text, out _));
        Assert.Equal(typeof(Text), text);
        Assert.False(types.TryResolve("Text", typeof(SettingsAsset), out _, out var error));
        Assert.Contains("is not a", error);
        Assert.False(types.TryGetType("NoSuchType", out _));
        // TableProbe carries the attribute, but its assembly was not registered here, so it has no
        // name.
        Assert.Null(types.GetName(typeof(TableProbe)));
    }

    [Fact]
    public void Names_keep_their_owner_whichever_way_the_types_came_in()
    {
        // Registered explicitly first: the table's own entry for the same type is no conflict, and the first name stays.
        var early = new ContentTypeRegistry();
        early.Register(typeof(Canvas), "MyCanvas");
        early.RegisterAssembly(typeof(ContentRoot).Assembly);
        Assert.Equal("MyCanvas", early.GetName(typeof(Canvas)));
        // The table's name still works for lookup: both names lead to Canvas, and only the name it
        // is written with is fixed by the first registration.
        Assert.True(early.TryGetType("Canvas", out var canvas));
        Assert.Equal(typeof(Canvas), canvas);

        // From the table first: a second name for the type does not change the name it is written with.
        var late = new ContentTypeRegistry();
        late.RegisterAssembly(typeof(ContentRoot).Assembly);
        late.Register(typeof(Canvas), "MyCanvas");
        // Registering without a name uses "Canvas", which Canvas already owns, so repeating it
        // does no harm.
        late.Register(typeof(Canvas));
        Assert.Equal("Canvas", late.GetName(typeof(Canvas)));
        Assert.True(late.TryGetType("MyCanvas", out var same));
        Assert.Equal(typeof(Canvas), same);

        // A table name taken by another type is refused, whichever came first.
        Assert.Throws<ArgumentException>(() => late.Register(typeof(TableProbe), "Image"));
        // With the explicit name in first, the clash comes up while the whole engine assembly is
        // being registered.
        var taken = new ContentTypeRegistry();
        taken.Register(typeof(TableProbe), "Image");
        Assert.Throws<ArgumentException>(() => taken.RegisterAssembly(typeof(ContentRoot).Assembly));
    }
}

/// <summary>
/// Found by the scan of this assembly, and also used as the outsider that tries to take the
/// engine's name "Image".
/// </summary>
[ContentType]
public sealed class TableProbe
{
}
