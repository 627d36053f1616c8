/*
 * Exercises config tables that turn CSV text into typed rows, and the source that supplies the
 * text. The constructor points the static ConfigTextSource.Load at an in-memory dictionary, so a
 * test stores text under a path first and then builds, loads or reloads a table; Dispose puts the
 * source back. LogCapture records what is logged, and many tests compare the full list of
 * messages, so an extra or missing message fails them too. The last two tests leave the dictionary
 * alone and call LoadFromFolder on real temporary files.
 */
using Engine.Diagnostics;
using Galder.Framework.Modules.ConfigModule;
using TestSupport;

namespace Galder.Tests.Framework.Modules.ConfigModule;

/// <summary>
/// xunit does not run classes of one collection in parallel. That matters here because
/// ConfigTextSource.Load is static: another class swapping it midway would change what these tables
/// read.
/// </summary>
[Collection(GalderCollection.Name)]
public sealed class CSVConfigTests : IDisposable
{
    /// <summary>
    /// The three leading lines are headers, "#" comments and "!" types. Quotes protect the comma in
    /// "Rope, long"; the blank Unlocks cell, the word TRUE and the category x give the odd cases
    /// the assertions look for.
    /// </summary>
    private const string Items =
        "Id,Name,Weight,Stackable,Unlocks,Category\n" +
        "#编号,名字,重量,可叠加,解锁,类别\n" +
        "!int,string,float,bool,string,string\n" +
        "1,Apple,0.25,1,\"2;3\",f\n" +
        "2,\"Rope, long\",1.5,0,,t\n" +
        "7,Seven,7,TRUE,7,x\n";

    private readonly Dictionary<string, string> _files = new();
    private readonly LogCapture _log = new();

    public CSVConfigTests()
    {
        // A path that was not stored yields null, which plays the part of a missing file. The
        // lambda reads the dictionary at call time, so text changed later is seen by the next
        // load.
        ConfigTextSource.Load = path => _files.GetValueOrDefault(path);
    }

    public void Dispose()
    {
        // The delegate is static and would otherwise keep serving this test's dictionary to
        // whatever runs next.
        ConfigTextSource.Reset();
        _log.Dispose();
    }

    [Fact]
    public void A_table_decodes_every_row_with_state_from_its_field_initialisers()
    {
        _files[SampleItemCfg.Path] = Items;
        var cfg = new SampleItemCfg();

        Assert.Empty(_log.Messages(LogLevel.Error));
        // C# runs field initialisers before constructor bodies, so state set by them is ready even
        // when rows are decoded during construction, and the count is not wiped afterwards.
        Assert.Equal(3, cfg.DecodedRows);
        Assert.Equal(new[] { 1, 2, 7 }, cfg.ConfigList.Select(v => v.Id));
        var apple = cfg.GetData("1");
        Assert.Equal(("Apple", 0.25f, true, "food"), (apple.Name, apple.Weight, apple.Stackable, apple.Category));
        // The cell 2;3 is split at the semicolon into two numbers.
        Assert.Equal(new[] { 2, 3 }, apple.Unlocks);
        Assert.Equal(("Rope, long", "tool", false), (cfg.GetData(2).Name, cfg.GetData(2).Category, cfg.GetData(2).Stackable));
        Assert.Equal("Seven", cfg.GetData(7).Name);
        // The codes f and t decode to food and tool, while x, which matches neither, falls back to
        // a question mark.
        Assert.Equal("?", cfg.GetData(7).Category);
        Assert.Equal("Id", cfg.IdName);
        Assert.Equal(new[] { "编号", "名字", "重量", "可叠加", "解锁", "类别" }, cfg.Comments);
        // Lookup and list hand out the same object, so a change made through one shows in the
        // other.
        Assert.Same(cfg.GetData("1"), cfg.ConfigList[0]);
        Assert.Equal(SampleItemCfg.Path, ((IConfig)cfg).FileName);
        Assert.Equal(3, ((IConfig)cfg).ConfigItems.Count);
    }

    [Fact]
    public void The_shared_instance_is_made_once()
    {
        _files[SampleItemCfg.Path] = Items;
        Assert.Same(SampleItemCfg.Instance, SampleItemCfg.Instance);
        Assert.True(SampleItemCfg.Instance.HasData("1"));
    }

    [Fact]
    public void A_missing_file_logs_one_error_and_gives_an_empty_table_that_still_answers()
    {
        var cfg = new SampleItemFileCfg("Config/Missing");

        Assert.Equal(new[] { "csv文件不存在：Config/Missing" }, _log.Messages(LogLevel.Error));
        Assert.Empty(cfg.ConfigList);
        Assert.False(cfg.HasData("1"));
        // An unknown key gives a new object per call instead of null, so callers can read members
        // even when the whole file is missing.
        Assert.NotNull(cfg.GetData("1"));
        Assert.NotSame(cfg.GetData("1"), cfg.GetData("1"));
        Assert.Equal("", cfg.IdName);
    }

    [Fact]
    public void Unknown_keys_give_fresh_objects_that_are_not_stored()
    {
        _files[SampleItemCfg.Path] = Items;
        var cfg = new SampleItemCfg();

        var first = cfg.GetData("99");
        var second = cfg.GetData("99");

        Assert.NotSame(first, second);
        Assert.NotNull(cfg.GetData(null));
        Assert.NotNull(cfg.GetData(""));
        // Asking for 99, null and the empty key added nothing: the count is still the three rows
        // of the file.
        Assert.Equal(3, cfg.ConfigList.Count);
        Assert.False(cfg.HasData("99"));
    }

    [Fact]
    public void An_empty_key_asked_for_is_logged()
    {
        var cfg = new SampleItemFileCfg();
        Assert.False(cfg.HasData(""));
        Assert.False(cfg.HasData(null));
        // HasData answers false and logs once per call, for the empty key and for null alike.
        Assert.Equal(new[] { "key is null", "key is null" }, _log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The numbers in the message are the zero-based data row plus 3, with or without comment and
    /// type rows. In the second case 1,e is data row 4, hence 7, and the kept row is 0, hence 3.
    /// </summary>
    [Theory]
    [InlineData("Id,Name\n1,first\n1,second\n", "t文件键值重复:1 行: 4 ====> 3", "first", "second")]
    [InlineData("Id,Name\n#c,c\n!int,string\n1,a\n2,b\n3,c\n4,d\n1,e\n", "t文件键值重复:1 行: 7 ====> 3", "a", "e")]
    public void Duplicate_keys_keep_the_first_row_and_log_both_lines(string text, string tableLine, string kept, string inCsv)
    {
        var cfg = new SampleItemFileCfg();
        var csv = new CSV("t", text);
        cfg.SetCSV(csv);

        // The CSV logs its own duplicate while parsing, before SetCSV lets the table log the
        // second message, so the order is fixed.
        Assert.Equal(new[] { "t表里有数据重复，重复值为1，请检查.", tableLine }, _log.Messages(LogLevel.Error));
        Assert.Equal(kept, cfg.GetData(1).Name);
        // The two layers resolve a duplicate in opposite ways: the CSV's key map holds the later
        // row, the table the first one.
        Assert.Equal(inCsv, csv.GetValueByLineAndRow(1, "Name"));
        Assert.Equal(3, cfg.GetCSVData().GetLineIndex("1"));
    }

    [Fact]
    public void Rows_with_an_empty_key_are_dropped_silently()
    {
        // The row x has a filled first cell but a blank Id, and it is dropped, so the table's key
        // comes from the Id column. IdName still reports the first header, Name.
        _files["Config/F"] = "Name,Id\nx,\ny,5\n";
        var cfg = new SampleItemFileCfg("Config/F");
        Assert.Equal(new[] { "y" }, cfg.ConfigList.Select(v => v.Name));
        Assert.Empty(_log.Entries);
        Assert.Equal("Name", cfg.IdName);
    }

    [Fact]
    public void The_cached_list_is_kept_until_a_reload_brings_the_new_order()
    {
        _files["Config/F"] = "Id,Name\n1,a\n2,b\n";
        var cfg = new SampleItemFileCfg("Config/F");
        var list = cfg.ConfigList;
        Assert.Same(list, cfg.GetConfigList());

        // The new text lists 3 before 1, which shows that the list follows file order and not key
        // order.
        _files["Config/F"] = "Id,Name\n3,c\n1,a2\n";
        cfg.Reload();

        Assert.NotSame(list, cfg.ConfigList);
        Assert.Equal(new[] { "c", "a2" }, cfg.ConfigList.Select(v => v.Name));
        Assert.False(cfg.HasData("2"));
        Assert.Contains("重新读取:Config/F", _log.Messages(LogLevel.Info));

        _files.Remove("Config/F");
        cfg.LoadFile("Config/F");
        // Loading a file that has gone empties the table; the earlier rows are not kept as a
        // fallback.
        Assert.Empty(cfg.ConfigList);
    }

    [Fact]
    public void Set_adds_rows_and_load_replaces_them()
    {
        var cfg = new SampleItemFileCfg();
        cfg.SetCSV(new CSV("a", "Id,Name\n1,a\n"));
        cfg.SetCSV(new CSV("b", "Id,Name\n2,b\n"));
        // ConfigList shows the rows of the CSV set last, so b alone is listed after a and b.
        // Lookups by key are not checked here.
        Assert.Equal(new[] { "b" }, cfg.ConfigList.Select(v => v.Name));
        cfg.LoadCSV(new CSV("c", "Id,Name\n3,c\n"));
        Assert.Equal(new[] { "c" }, cfg.ConfigList.Select(v => v.Name));
    }

    [Fact]
    public void File_names_match_exactly_and_a_changed_path_reloads()
    {
        _files["Config/F"] = "Id,Name\n1,a\n";
        var cfg = new SampleItemFileCfg("Config/F");
        Assert.True(cfg.IsSameFile("Config/F"));
        Assert.False(cfg.IsSameFile("config/f"));
        // A table without a path matches no file, not even the empty name.
        Assert.False(new SampleItemFileCfg().IsSameFile(""));

        _files["Config/F"] = "Id,Name\n1,b\n";
        // The stored text has already changed, so still reading "a" shows that a notice about
        // another file triggers no load. The next notice matches despite its leading folder and
        // extension.
        cfg.OnCSVFileReload("Assets/Config/G.csv");
        Assert.Equal("a", cfg.GetData(1).Name);
        cfg.OnCSVFileReload("content/Config/F.csv");
        Assert.Equal("b", cfg.GetData(1).Name);
    }

    [Fact]
    public void A_hook_that_throws_loses_only_its_row()
    {
        _files["Config/F"] = "Id,Name\n1,a\n2,boom\n3,c\n";
        // The initialiser sets Hook only after the constructor has run, so the table is built
        // without a path and loaded afterwards. The hook returns a blank object, yet names appear
        // in the list, so cells are filled in after it returns.
        var cfg = new SampleItemFileCfg { Hook = line => line.GetString("Name") == "boom" ? throw new FormatException("bad") : new SampleItemVO() };
        cfg.LoadFile("Config/F");

        Assert.Equal(new[] { "a", "c" }, cfg.ConfigList.Select(v => v.Name));
        // Row numbering is again the data row plus 3: boom is row 1, giving 4.
        Assert.Equal(new[] { "F第4行解析出错：bad" }, _log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_hook_that_loads_another_table_of_the_same_row_type_does_not_disturb_the_row_view()
    {
        _files["Config/Inner"] = "Id,Name\n10,inner\n";
        _files["Config/Outer"] = "Id,Name\n1,a\n2,b\n";
        var cfg = new SampleItemFileCfg
        {
            Hook = line =>
            {
                // The inner table loads before the outer line is read again. If both shared one
                // row view, the Id read next would be 10 instead of 1 or 2.
                var inner = new SampleItemFileCfg("Config/Inner");
                return new SampleItemVO { Category = inner.GetData(10).Name + ":" + line.GetString("Id") };
            },
        };
        cfg.LoadFile("Config/Outer");

        Assert.Equal(new[] { ("a", "inner:1"), ("b", "inner:2") }, cfg.ConfigList.Select(v => (v.Name, v.Category)));
    }

    [Fact]
    public void The_content_folder_source_reads_confined_paths_only()
    {
        using var folder = new TempDataFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "Config"));
        File.WriteAllBytes(Path.Combine(folder.Path, "Config", "A.csv"), [0xEF, 0xBB, 0xBF, (byte)'x']);
        File.WriteAllText(Path.Combine(folder.Path, "Config", "B.txt"), "Id,Name");
        File.WriteAllText(Path.Combine(folder.Path, "secret.csv"), "no");

        // The byte order mark comes through as a character; removing it is left to the CSV parser.
        Assert.Equal("\uFEFFx", ConfigTextSource.LoadFromFolder(folder.Path, "Config/A"));
        Assert.Equal("Id,Name", ConfigTextSource.LoadFromFolder(folder.Path, "Config/B"));
        // A file that merely does not exist gives null without a log entry, unlike the refused
        // paths below.
        Assert.Null(ConfigTextSource.LoadFromFolder(folder.Path, "Config/C"));
        Assert.Empty(_log.Entries);

        // The root is the Config subfolder, so ../secret points at a file that really exists. Null
        // therefore means the path was refused, not that nothing was found.
        foreach (var bad in new[] { "../secret", "Config/../../secret", Path.Combine(folder.Path, "secret"), "/etc/passwd", "C:/x", "" })
            Assert.Null(ConfigTextSource.LoadFromFolder(Path.Combine(folder.Path, "Config"), bad));
        Assert.Equal(6, _log.Messages(LogLevel.Error).Length);
    }

    [Fact]
    public void The_content_folder_source_does_not_follow_file_or_folder_links_out_of_the_folder()
    {
        using var folder = new TempDataFolder();
        var root = Path.Combine(folder.Path, "content");
        Directory.CreateDirectory(Path.Combine(root, "Config"));
        Directory.CreateDirectory(Path.Combine(folder.Path, "outside"));
        File.WriteAllText(Path.Combine(folder.Path, "outside", "secret.csv"), "no");
        File.WriteAllText(Path.Combine(root, "Config", "kept.csv"), "yes");
        File.CreateSymbolicLink(Path.Combine(root, "Config", "File.csv"), Path.Combine(folder.Path, "outside", "secret.csv"));
        Directory.CreateSymbolicLink(Path.Combine(root, "Linked"), Path.Combine(folder.Path, "outside"));
        // This link stays inside the root and must still be readable, so links are judged by where
        // they lead and not rejected outright.
        File.CreateSymbolicLink(Path.Combine(root, "Config", "Alias.csv"), Path.Combine(root, "Config", "kept.csv"));

        Assert.Null(ConfigTextSource.LoadFromFolder(root, "Config/File"));
        Assert.Null(ConfigTextSource.LoadFromFolder(root, "Linked/secret"));
        Assert.Equal("yes", ConfigTextSource.LoadFromFolder(root, "Config/Alias"));
        Assert.Equal(2, _log.Messages(LogLevel.Error).Length);
    }
}
