/*
 * Exercises loading through ContentRoot: which paths are refused, how links are resolved, which
 * file a requested type picks and what the cache keeps. Tests take a new ContentFixture, write
 * files into its content directory or outside it, and load them by paths without extensions. A
 * refused path gives null and a logged error, while a missing asset gives null silently, so many
 * tests check the error list as well as the result. ContentPath is called directly where its link
 * and containment rules are tested, and the last test goes through the static Resources facade.
 */
using System.Runtime.CompilerServices;
using System.Text;
using Engine.Content;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Content;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because Resources.Root is static and one test replaces it.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class ResourcesTests
{
    /// <summary>
    /// Asset paths are relative, use forward slashes and have no empty or dot segments, whatever
    /// the platform: "C:/Windows/win" counts as absolute on Linux too. A trailing slash leaves an
    /// empty last segment, and a "#" must be followed by a part name. "Config\..\..\secret" is
    /// refused for its backslashes, not for the "..".
    /// </summary>
    [Theory]
    [InlineData("../secret", "'..' is not allowed")]
    [InlineData("Config/../../secret", "'..' is not allowed")]
    [InlineData("/etc/passwd", "absolute paths")]
    [InlineData("C:/Windows/win", "absolute paths")]
    [InlineData("~/secret", "absolute paths")]
    [InlineData("Config\\GameId", "backslashes")]
    [InlineData("Config\\..\\..\\secret", "backslashes")]
    [InlineData("Config//GameId", "empty segment")]
    [InlineData("Config/./GameId", "'.' segments")]
    [InlineData("Config/GameId/", "empty segment")]
    [InlineData("", "empty")]
    [InlineData("Config/Game\0Id", "control characters")]
    [InlineData("Sprites/sheet#", "sub-asset name")]
    public void Paths_that_leave_the_root_are_refused_with_a_logged_reason(string path, string reason)
    {
        using var f = new ContentFixture();
        File.WriteAllText(Path.Combine(f.Outside, "secret.txt"), "outside");
        // This file exists so that spellings a file system would accept, such as "Config//GameId"
        // or "Config/./GameId", fail because of the path rules and not because nothing is there.
        f.Write("Config/GameId.txt", "inside");

        Assert.Null(f.Root.Load<TextAsset>(path));

        // Exactly one error per refusal: a second message for the same path would fail the test.
        var error = Assert.Single(f.Errors);
        Assert.Contains(reason, error.Message);
        Assert.Contains("cannot load", error.Message);
    }

    [Fact]
    public void A_link_inside_the_root_that_points_outside_is_not_followed()
    {
        using var f = new ContentFixture();
        var outside = Path.Combine(f.Outside, "secret.txt");
        File.WriteAllText(outside, "outside");
        // The link's own path lies inside the root and only its target is outside, so comparing
        // path text would let it through. The target has to be resolved first.
        File.CreateSymbolicLink(Path.Combine(f.ContentDirectory, "link.txt"), outside);

        Assert.Null(f.Root.Load<TextAsset>("link"));
    }

    [Fact]
    public void A_folder_link_that_points_outside_is_not_followed_for_loads_listings_or_scene_files()
    {
        using var f = new ContentFixture();
        var outside = Path.Combine(f.Outside, "elsewhere");
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "secret.txt"), "outside");
        Directory.CreateSymbolicLink(Path.Combine(f.ContentDirectory, "Linked"), outside);
        f.Write("Inside/kept.txt", "inside");

        // Loads, existence checks, full paths and listings must agree about the folder link. If
        // one of them skipped the check on resolved paths, "Linked/secret" would be reachable
        // through it.
        Assert.Null(f.Root.Load<TextAsset>("Linked/secret"));
        Assert.False(f.Root.Exists("Linked/secret", typeof(TextAsset)));
        Assert.Null(f.Root.GetFullPath("Linked/secret.txt"));
        // The empty path lists the whole root, so the outside text would show up here if the
        // listing walked into the linked folder.
        Assert.Equal(new[] { "inside" }, f.Root.LoadAll<TextAsset>("").Select(t => t.Text));
    }

    [Fact]
    public void A_root_that_is_itself_a_link_loads_its_own_files_and_links_within_it()
    {
        using var f = new ContentFixture();
        f.Write("Real/a.txt", "a");
        Directory.CreateDirectory(Path.Combine(f.ContentDirectory, "Real", "Sub"));
        File.CreateSymbolicLink(Path.Combine(f.ContentDirectory, "Real", "Sub", "b.txt"), Path.Combine(f.ContentDirectory, "Real", "a.txt"));
        var linkedRoot = Path.Combine(f.Outside, "root-link");
        Directory.CreateSymbolicLink(linkedRoot, Path.Combine(f.ContentDirectory, "Real"));
        // The root's own path must be resolved as well as the file's. "a" really lives under the
        // Real folder, not under root-link, so comparing its real path with the unresolved root
        // would make it look outside.
        var root = new ContentRoot(linkedRoot);

        Assert.Equal("a", root.Load<TextAsset>("a")!.Text);
        // Sub/b.txt is a link too, but its target stays within the resolved root, so it is
        // followed.
        Assert.Equal("a", root.Load<TextAsset>("Sub/b")!.Text);
        Assert.Null(root.Load<TextAsset>("../content/Real/a"));
    }

    [Fact]
    public void Real_paths_resolve_links_on_every_level_and_report_loops()
    {
        using var f = new ContentFixture();
        var target = Path.Combine(f.Outside, "t");
        Directory.CreateDirectory(Path.Combine(target, "deep"));
        Directory.CreateSymbolicLink(Path.Combine(f.ContentDirectory, "l1"), target);
        // A link to itself has no real target, so resolving it can't end without a loop check.
        File.CreateSymbolicLink(Path.Combine(f.ContentDirectory, "loop"), Path.Combine(f.ContentDirectory, "loop"));

        // The link in the middle of the path is replaced by its target, and the rest is appended
        // even though missing.txt does not exist: content/l1/deep/missing.txt becomes
        // t/deep/missing.txt.
        Assert.Equal(Path.Combine(target, "deep", "missing.txt"), ContentPath.RealPath(Path.Combine(f.ContentDirectory, "l1", "deep", "missing.txt")));
        Assert.Throws<IOException>(() => ContentPath.RealPath(Path.Combine(f.ContentDirectory, "loop")));
        // IsReallyInside answers false for the path on which RealPath throws, so its callers need
        // no handler for a loop.
        Assert.False(ContentPath.IsReallyInside(f.ContentDirectory, Path.Combine(f.ContentDirectory, "loop")));
    }

    [Fact]
    public void A_sibling_folder_sharing_the_root_name_as_a_prefix_counts_as_outside()
    {
        using var f = new ContentFixture();
        // The root's full path is a plain string prefix of this folder's path, so a prefix test
        // that ignored the separator after the root name would accept the secret file.
        var sibling = f.ContentDirectory + "-x";
        Directory.CreateDirectory(sibling);
        var secret = Path.Combine(sibling, "secret.txt");
        File.WriteAllText(secret, "outside");
        File.CreateSymbolicLink(Path.Combine(f.ContentDirectory, "link.txt"), secret);
        f.Write("Config/GameId.txt", "inside");

        Assert.Null(f.Root.Load<TextAsset>("link"));
        Assert.Null(f.Root.GetFullPath("../content-x/secret.txt"));
        Assert.NotNull(f.Root.GetFullPath("Config/GameId.txt"));
        Assert.False(ContentPath.IsInside(f.ContentDirectory, secret));
        Assert.True(ContentPath.IsInside(f.ContentDirectory, Path.Combine(f.ContentDirectory, "Config", "GameId.txt")));
    }

    [Fact]
    public void Resolution_picks_the_file_by_the_requested_type()
    {
        using var f = new ContentFixture();
        f.WritePng("UI/Menu.png", 2, 2, (_, _) => new Color32(255, 0, 0, 255));
        f.Write("UI/Menu.txt", "the menu text");

        // Menu.png and Menu.txt share one asset path, and the requested type decides between them.
        // Asking for object gives the image, and asking for Material, which neither file can
        // supply, gives null without an error.
        Assert.Equal("the menu text", f.Root.Load<TextAsset>("UI/Menu")!.Text);
        Assert.Equal(2, f.Root.Load<Texture2D>("UI/Menu")!.Width);
        Assert.Equal("Menu", f.Root.Load<Sprite>("UI/Menu")!.Name);
        Assert.IsType<Texture2D>(f.Root.Load("UI/Menu", typeof(object)));
        Assert.Null(f.Root.Load<Material>("UI/Menu"));
        Assert.Empty(f.Errors);
    }

    /// <summary>
    /// The mark selects the decoder and is left out of Text but kept in Bytes; without a mark the
    /// text is read as UTF-8. The UTF-32LE mark FF FE 00 00 starts with the UTF-16LE mark FF FE, so
    /// the longer one has to be recognised first.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF }, "utf-8")]
    [InlineData(new byte[] { 0xFF, 0xFE }, "utf-16LE")]
    [InlineData(new byte[] { 0xFE, 0xFF }, "utf-16BE")]
    [InlineData(new byte[] { 0xFF, 0xFE, 0, 0 }, "utf-32LE")]
    [InlineData(new byte[0], "utf-8")]
    public void Text_assets_decode_by_byte_order_mark_and_keep_the_raw_bytes(byte[] mark, string encoding)
    {
        using var f = new ContentFixture();
        const string text = "id,名字\n1,\"Ünïcode\"";
        // GetBytes does not write a byte order mark, so it is put in front by hand.
        var bytes = mark.Concat(Encoding.GetEncoding(encoding).GetBytes(text)).ToArray();
        f.Write("Config/table.csv", bytes);

        var asset = f.Root.Load<TextAsset>("Config/table")!;

        Assert.Equal(text, asset.Text);
        Assert.Equal(bytes, asset.Bytes);
        Assert.Equal("table", asset.Name);
    }

    [Fact]
    public void The_same_path_gives_the_same_object_and_a_missing_one_gives_null_quietly()
    {
        using var f = new ContentFixture();
        f.Write("Settings/Bare.asset.json", "{}");
        f.Write("Data/a.bytes", new byte[] { 1, 2, 3 });

        var first = f.Root.Load<TextAsset>("Data/a");
        Assert.Same(first, f.Root.Load<TextAsset>("Data/a"));
        // The cache answers with the same object even when the type asked for is less specific.
        Assert.Same(first, f.Root.Load("Data/a", typeof(object)));
        Assert.Equal(new byte[] { 1, 2, 3 }, first!.Bytes);
        first.Bytes[0] = 9; // a copy: the cached asset stays intact
        Assert.Equal(1, f.Root.Load<TextAsset>("Data/a")!.Span[0]);

        Assert.Null(f.Root.Load<TextAsset>("Data/none"));
        // A text asset has no named parts, so the part counts as missing, which is silent, and not
        // as a refused path.
        Assert.Null(f.Root.Load<TextAsset>("Data/a#part"));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void Unload_unused_drops_only_what_nothing_holds()
    {
        using var f = new ContentFixture();
        f.Write("kept.txt", "kept");
        f.Write("dropped.txt", "dropped");
        f.WritePng("sheet.png", 4, 4, (_, _) => default);
        f.Write("sheet.sprite.json", """{"sprites": [{"name": "a", "rect": [0, 0, 2, 2]}, {"name": "b", "rect": [2, 2, 2, 2]}]}""");

        var kept = f.Root.Load<TextAsset>("kept");
        var part = f.Root.Load<Sprite>("sheet#a");
        var dropped = LoadAndForget(f.Root, "dropped");

        // Both kept and part are read again further down, which keeps them reachable while the
        // unload decides what to drop.
        int removed = f.Root.UnloadUnusedAssets();

        Assert.False(dropped.TryGetTarget(out _));
        // The count is 1 for dropped.txt alone, because the one held sprite keeps the sheet's
        // entries in place.
        Assert.Equal(1, removed);
        Assert.Same(kept, f.Root.Load<TextAsset>("kept"));
        // Holding one sprite of a sheet keeps the sheet, its other parts and its texture.
        Assert.Same(part, f.Root.Load<Sprite>("sheet#a"));
        Assert.Same(part!.Texture, f.Root.Load<Sprite>("sheet#b")!.Texture);
        Assert.Same(part.Texture, f.Root.Load<Texture2D>("sheet"));
        Assert.Equal("dropped", f.Root.Load<TextAsset>("dropped")!.Text);
        GC.KeepAlive(kept);
    }

    /// <summary>
    /// Loading in a method that may not be inlined keeps the strong reference out of the caller's
    /// frame. Were it inlined, a leftover local could hold the asset and make the unload test fail
    /// at random.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<TextAsset> LoadAndForget(ContentRoot root, string path) => new(root.Load<TextAsset>(path)!);

    [Fact]
    public void Load_all_lists_the_parts_of_a_file_or_everything_in_a_folder()
    {
        using var f = new ContentFixture();
        f.WritePng("Sprites/sheet.png", 4, 2, (_, _) => default);
        f.Write("Sprites/sheet.sprite.json", """{"sprites": [{"name": "left", "rect": [0, 0, 2, 2]}, {"name": "right", "rect": [2, 0, 2, 2]}]}""");
        f.WritePng("Sprites/Icons/star.png", 1, 1, (_, _) => default);
        f.Write("Sprites/readme.txt", "not a sprite");

        // For a file with named parts the list holds those parts in metadata order, without a
        // sprite for the whole image.
        Assert.Equal(new[] { "left", "right" }, f.Root.LoadAll<Sprite>("Sprites/sheet").Select(s => s.Name));
        // A folder listing goes into subfolders, so star from Icons appears, ahead of the parts of
        // the sheet.
        Assert.Equal(new[] { "star", "left", "right" }, f.Root.LoadAll<Sprite>("Sprites").Select(s => s.Name));
        Assert.Equal(new[] { "readme" }, f.Root.LoadAll<TextAsset>("Sprites").Select(t => t.Name));
        Assert.Empty(f.Root.LoadAll<Sprite>("../Sprites"));
        // Only the refused "../Sprites" may have logged something; skipping readme.txt in a sprite
        // listing must stay silent.
        Assert.DoesNotContain(f.Errors, e => !e.Message.Contains("'..'"));
    }

    [Fact]
    public void The_static_facade_loads_from_the_root_it_is_given()
    {
        using var f = new ContentFixture();
        f.Write("Config/GameId.csv", "id\n1");
        Resources.Root = f.Root;

        Assert.Equal("id\n1", Resources.Load<TextAsset>("Config/GameId")!.Text);
        // Without a type the facade returns the same cached object as the typed call.
        Assert.Same(Resources.Load("Config/GameId"), Resources.Load<TextAsset>("Config/GameId"));
        Assert.True(Resources.UnloadUnusedAssets().IsDone);
    }
}
