/*
 * Checks that the content type table of each assembly agrees with a reflection scan and that
 * registering from it gives lookups that work both ways.
 */
using System.Reflection;
using Engine.Content.Serialization;
using Galder.Framework.Core;

namespace Galder.Tests.Framework.Core;

public sealed class ContentTypeTableTests
{
    public static TheoryData<string> Assemblies => new() { "Engine", "AntiAddiction", "Galder" };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Each_assembly_table_lists_exactly_what_a_scan_finds(string name)
    {
        var assembly = Assembly.Load(name);
        var table = ContentTypeTable.Of(assembly);
        Assert.NotNull(table);
        // Both lists are sorted by full type name, so a difference in order alone does not fail
        // the test.
        var listed = Enumerable.Range(0, table.Count).Select(i => (table.TypeAt(i), table.NameAt(i), table.TypeNameAt(i)))
            .OrderBy(e => e.Item3, StringComparer.Ordinal).ToList();
        // A scanned type without a name of its own falls back to its plain type name, which the
        // table must hold as well.
        var scanned = ContentTypeRegistry.ScanAssembly(assembly).Select(p => (p.Type, p.Name ?? p.Type.Name, p.Type.FullName!))
            .OrderBy(e => e.Item3, StringComparer.Ordinal).ToList();
        Assert.Equal(scanned, listed);
    }

    [Fact]
    public void The_framework_registers_its_nested_and_private_types_from_the_table()
    {
        var types = new ContentTypeRegistry();
        types.RegisterAssembly(typeof(FrameworkContent).Assembly);
        var table = ContentTypeTable.Of(typeof(FrameworkContent).Assembly)!;
        for (int i = 0; i < table.Count; i++)
        {
            // Goes from name to type and back, so two entries sharing a name would fail.
            Assert.True(types.TryGetType(table.NameAt(i), out var type));
            Assert.Equal(table.TypeNameAt(i), type.FullName);
            Assert.Equal(table.NameAt(i), types.GetName(type));
        }
    }
}
