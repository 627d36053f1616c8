/*
 * Tests AtomicFile.WriteIfChanged, which takes a path and a callback that writes the new content
 * to a stream. The file is replaced by a rename, and the return value is true only when bytes or
 * permissions differ from what is on disk. A callback that throws must leave the old file intact
 * and no temporary file behind. The static BeforeRename hook lets a test count renames, and
 * disposing the scope clears it again.
 */
using System.Text;
using Engine.Platform;

namespace Engine.Tests.Platform;

[Collection(EngineCollection.Name)]
public sealed class AtomicFileTests
{
    /// <summary>
    /// The length includes the last character, so two results of equal length differ in their final
    /// byte alone.
    /// </summary>
    private static string Big(int length, char last) => new string('x', length - 1) + last;

    public static TheoryData<string?, string, bool> Rewrites => new()
    {
        { null, "new", true },
        { "same", "same", false },
        { "", "", false },
        { "", "a", true },
        { "abc", "abcd", true },     // longer: the old file is a prefix of the new content
        { "abcd", "abc", true },     // shorter: the new content is a prefix of the old file
        { "abXd", "abYd", true },
        { Big(40_000, 'a'), Big(40_000, 'a'), false },
        { Big(40_000, 'a'), Big(40_000, 'b'), true }, // the difference lies past the first compared block
    };

    /// <summary>
    /// A null old content means that neither the file nor its "sub" folder exists, so the write has
    /// to create both.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rewrites))]
    public void A_rewrite_replaces_the_file_only_when_the_bytes_differ(string? old, string content, bool written)
    {
        using var scope = new PlatformTestScope();
        var path = Path.Combine(scope.Folder, "sub", "file.json");
        if (old is not null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, old);
        }
        int renames = 0;
        // Counting renames shows whether the file was really replaced, independently of the
        // returned flag.
        AtomicFile.BeforeRename = _ => renames++;
        var bytes = Encoding.UTF8.GetBytes(content);

        // Written in small pieces, as a streaming serialiser does.
        bool result = AtomicFile.WriteIfChanged(path, stream =>
        {
            // The last piece is shorter: 40,000 bytes end with a write of 2. Empty content makes
            // no write call at all and must still compare equal to an empty file.
            for (int i = 0; i < bytes.Length; i += 7) stream.Write(bytes, i, Math.Min(7, bytes.Length - i));
        });

        Assert.Equal(written, result);
        Assert.Equal(written ? 1 : 0, renames);
        Assert.Equal(content, File.ReadAllText(path));
        Assert.False(File.Exists(path + AtomicFile.TempSuffix));
    }

    [Fact]
    public void A_failing_writer_leaves_the_old_file_as_it_was()
    {
        using var scope = new PlatformTestScope();
        var path = Path.Combine(scope.Folder, "file.json");
        File.WriteAllText(path, "old");

        Assert.Throws<InvalidOperationException>(() => AtomicFile.WriteIfChanged(path, stream =>
        {
            // Some bytes go out before the exception, so the failure falls in the middle of
            // writing.
            stream.Write("new"u8);
            throw new InvalidOperationException();
        }));

        Assert.Equal("old", File.ReadAllText(path));
        Assert.False(File.Exists(path + AtomicFile.TempSuffix));
    }

    [Fact]
    public void Equal_bytes_with_another_permission_are_written_again()
    {
        // Unix file modes are not supported on Windows, where these calls throw.
        if (OperatingSystem.IsWindows()) return;
        using var scope = new PlatformTestScope();
        var path = Path.Combine(scope.Folder, "secret.json");
        File.WriteAllText(path, "same");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead);
        var owner = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        // The bytes match and just the extra read permission for others differs, which is enough
        // for a rewrite. The second call finds both equal and returns false.
        Assert.True(AtomicFile.WriteIfChanged(path, stream => stream.Write("same"u8), owner));
        Assert.Equal(owner, File.GetUnixFileMode(path));
        Assert.False(AtomicFile.WriteIfChanged(path, stream => stream.Write("same"u8), owner));
    }
}
