/*
 * Checks the editor side of the config tables: items that wrap rows, dropdown lists built from
 * tables and enumerations, rows turned back into cells, and records that copy themselves as text.
 * The constructor stores the goods text before any table is built, then clears the shared table
 * and the clipboard; Dispose clears them again because both are static. Editor items do not appear
 * by themselves: a test calls InitEditorItems on its table first, and the dropdowns then read from
 * those items.
 */
using Engine.Diagnostics;
using Engine.Platform;
using Galder.Framework.Attributes;
using Galder.Framework.Modules.ConfigModule;

namespace Galder.Tests.Framework.Modules.ConfigModule;

[Collection(GalderCollection.Name)]
public sealed class ConfigEditorTests : IDisposable
{
    /// <summary>
    /// The rows cover a quoted comma, doubled quotes, blank cells and TRUE as well as 1 and 0.
    /// CSVWriteFileTests uses the same text and checks some of its lines exactly, so edit it with
    /// both classes in mind.
    /// </summary>
    internal const string Goods =
        "Id,Name,Weight,Stackable,Unlocks,Kind,Reward,Note,#Memo\n" +
        "#编号,名字,重量,可叠加,解锁,类别,奖励,备注,说明\n" +
        "!int,string,float,bool,string,string,string,string,string\n" +
        "1,\"Rope, long\",0.25,1,\"2;3\",Tool,5#2,\"say \"\"hi\"\"\",ignored\n" +
        "2,Apple,1.5,0,,Food,,,\n" +
        "3,Ruby,7,TRUE,9,Gem,1#1,a;b,\n";

    private readonly Dictionary<string, string> _files = new();
    private readonly LogCapture _log = new();

    public ConfigEditorTests()
    {
        ConfigTextSource.Load = path => _files.GetValueOrDefault(path);
        _files[GoodsCfg.Path] = Goods;
        GoodsCfg.ResetInstance();
        Clipboard.ResetForTests();
    }

    public void Dispose()
    {
        GoodsCfg.ResetInstance();
        ConfigTextSource.Reset();
        Clipboard.ResetForTests();
        _log.Dispose();
    }

    [Fact]
    public void Nothing_fills_the_editor_items_while_the_game_runs_so_id_dropdowns_offer_only_none()
    {
        var cfg = new GoodsCfg();

        Assert.Empty(cfg.EditorItems);
        // The dropdown form has a leading None entry even for an empty or null table, while the
        // popup list below has none and comes back empty.
        Assert.Equal(new[] { ValueDropdownItem.None }, ConfigUtil.GetConfigDropdownItems(cfg));
        Assert.Equal(new[] { ValueDropdownItem.None }, ConfigUtil.GetConfigDropdownItems(null));
        Assert.Empty(ConfigUtil.GetConfigDropdownList(cfg));
    }

    [Fact]
    public void Editor_items_follow_file_order_with_the_tables_labels_and_feed_the_dropdowns()
    {
        var cfg = new GoodsCfg();
        cfg.InitEditorItems();
        // The second call must rebuild the items rather than append, or the list would hold six.
        cfg.InitEditorItems();

        Assert.Equal(new[] { "1(Rope, long)", "2(Apple)", "3(Ruby)" }, cfg.EditorItems.Select(i => i.displayName));
        Assert.All(cfg.EditorItems, i => Assert.Same(cfg, i.CsvConfig));
        // The item holds the table's own row object, so editing through the item changes the
        // table.
        Assert.Same(cfg.GetData("2"), cfg.EditorItems[1].data);
        Assert.Equal(new[] { "1", "2", "3" }, cfg.EditorItems.Select(i => i.IdValue));
        Assert.Equal(
            new[] { ValueDropdownItem.None, new("1(Rope, long)", "1"), new("2(Apple)", "2"), new("3(Ruby)", "3") },
            ConfigUtil.GetConfigDropdownItems(cfg));
        // Index 2 is Ruby because the popup list has no leading None; in the dropdown items above
        // Ruby stands at index 3.
        Assert.Equal(new PopUpDataCollection("3", "3(Ruby)"), ConfigUtil.GetConfigDropdownList(cfg)[2]);

        var added = cfg.CreateEditorItem();
        Assert.Same(added, cfg.EditorItems[^1]);
        Assert.IsType<GoodsVO>(added.data);
        // The new row has the default id 0 and no name, and the label pattern id(name) turns that
        // into 0().
        Assert.Equal("0()", added.displayName);
    }

    [Fact]
    public void A_row_becomes_cells_by_member_kind_and_the_tables_own_columns_are_kept()
    {
        var cfg = new GoodsCfg { IdPrefix = "g" };
        var cells = cfg.GetTableData(cfg.GetData("1"));

        // The prefix goes in front of the id when the cell is made; the row itself still has the
        // id 1.
        Assert.Equal("g1", cells["Id"]);
        Assert.Equal("Rope, long", cells["Name"]);
        Assert.Equal("0.25", cells["Weight"]);
        // The file says 1, but a bool is written as True, which the reader accepts as well.
        Assert.Equal("True", cells["Stackable"]);
        Assert.Equal("2;3", cells["Unlocks"]);
        Assert.Equal("Tool", cells["Kind"]);
        Assert.Equal("5#2", cells["Reward"]);
        Assert.Equal("say \"hi\"", cells["Note"]);
        // Cells follow the columns of the table, and Offset is not a header in the goods text.
        Assert.False(cells.ContainsKey("Offset"));

        var apple = cfg.GetTableData(cfg.GetData("2"));
        Assert.Equal(("False", "", "Food"), (apple["Stackable"], apple["Unlocks"], apple["Kind"]));
        Assert.Equal("", cfg.GetTableData(new GoodsVO { Reward = null })["Reward"]);
        // An object of another type gives an empty result instead of a cast error.
        Assert.Empty(((IConfig)cfg).GetTableData("not a row"));
    }

    [Fact]
    public void A_clone_copies_the_item_and_its_row_without_joining_the_list()
    {
        var cfg = new GoodsCfg();
        cfg.InitEditorItems();
        var original = cfg.EditorItems[0];
        // A marker value: the clone's path is checked below to show that it is worked out anew and
        // not copied.
        original.treePath = "old";

        var clone = original.Clone()!;

        Assert.Equal(3, cfg.EditorItems.Count);
        Assert.NotSame(original.data, clone.data);
        var row = Assert.IsType<GoodsVO>(clone.data);
        Assert.Equal((1, "Rope, long", 0.25f), (row.Id, row.Name, row.Weight));
        Assert.Equal("1(Rope, long)", clone.displayName);
        Assert.Equal("/goods/1(Rope, long)", clone.treePath);
        // Changing the clone's row must leave the table alone, which shows that the row was copied
        // and not shared.
        row.Name = "changed";
        Assert.Equal("Rope, long", cfg.GetData("1").Name);
        // An item with neither table nor row has nothing to copy and clones to null.
        Assert.Null(new ConfigEditorItem().Clone());
    }

    [Fact]
    public void Tree_paths_drop_colour_tags_and_names_come_from_the_table_file()
    {
        var cfg = new GoodsCfg();
        var item = new ConfigEditorItem { CsvConfig = cfg, displayName = "<color=#ff0000>Ruby</color> gem", data = cfg.GetData("3") };

        // The tags go and the text between and after them stays. The label used is the item's
        // displayName, not the row's own name.
        Assert.Equal("/goods/Ruby gem", item.GetTreePath());
        Assert.Equal(("goods", "Id", "3"), (item.ConfigName, item.IdName, item.IdValue));
    }

    [Fact]
    public void Missing_table_or_id_member_logs_the_error_and_gives_empty_text()
    {
        var orphan = new ConfigEditorItem { displayName = "lost" };
        Assert.Null(orphan.FileName);
        Assert.Contains("CsvConfig 文件不存在: lost", _log.Messages(LogLevel.Error));

        var cfg = new GoodsCfg();
        // Version merely serves as a type without an Id member. The lookup by member name fails,
        // is logged, and gives empty text rather than an exception.
        var wrongRow = new ConfigEditorItem { CsvConfig = cfg, data = new Version(1, 0) };
        Assert.Equal("", wrongRow.IdValue);
        Assert.Contains("Version 未找到成员变量：Id", _log.Messages(LogLevel.Error));
    }

    [Fact]
    public void State_changes_and_value_changes_are_tracked_and_reported()
    {
        var item = new ConfigEditorItem();
        var told = new List<ConfigEditorItem>();
        item.OnValueChangedAction = told.Add;

        item.OnValueChanged();
        Assert.True(item.IsValueChanged);
        Assert.Equal(new[] { item }, told);
        // EndChangeCheck reports a change once and clears it, so a second call without a new
        // change is false.
        Assert.True(item.EndChangeCheck());
        Assert.False(item.EndChangeCheck());

        item.OnValueChanged();
        // Setting the state to None leaves the change flag alone; setting it to Modified below
        // clears the flag.
        item.ModifyState = ConfigEditorItem.ConfigEditorItemState.None;
        Assert.True(item.IsValueChanged);
        item.ModifyState = ConfigEditorItem.ConfigEditorItemState.Modified;
        Assert.False(item.IsValueChanged);

        var other = new ConfigEditorItem();
        item.InsertUnder(other);
        Assert.Same(other, item.GetInsertUnderItem());
        item.CleanInsertUnder();
        Assert.Null(item.GetInsertUnderItem());
    }

    [Fact]
    public void Enumeration_dropdowns_list_names_and_numbers()
    {
        // None is the entry put in front, so dropdown indexes are one higher than popup indexes:
        // Tool is item 2 here, while Gem is entry 2 in the popup lists.
        Assert.Equal(new[] { "None", "Food", "Tool", "Gem" }, ConfigUtil.GetStringEnumDropdownItems(typeof(GoodsKind)).Select(i => i.Text));
        Assert.Equal(new[] { ValueDropdownItem.None }, ConfigUtil.GetStringEnumDropdownItems(null));
        Assert.Equal(new PopUpDataCollection("Gem", "Gem"), ConfigUtil.GetStringEnumDropdownList(typeof(GoodsKind))[2]);
        Assert.Equal(new ValueDropdownItem("1(Tool)", "1"), ConfigUtil.GetIntEnumDropdownItems(typeof(GoodsKind))[2]);
        Assert.Equal(new PopUpDataCollection("2", "2(Gem)"), ConfigUtil.GetIntEnumDropdownList(typeof(GoodsKind))[2]);
        Assert.Equal(new[] { new ValueDropdownItem("", "") }, ConfigUtil.LevelDropDownItems);
    }

    /// <summary>
    /// Exposes the table as a plain field, so one record can be tested first without a table and
    /// then with one.
    /// </summary>
    private sealed class GoodsKeyRecord : BaseKeyData
    {
        public IConfig? Table;

        public override IConfig? KeyDataCfg => Table;
    }

    [Fact]
    public void A_records_key_list_offers_the_ids_of_its_table()
    {
        var record = new GoodsKeyRecord();
        Assert.Equal(new[] { ValueDropdownItem.None }, record.KeyList);

        var cfg = new GoodsCfg();
        cfg.InitEditorItems();
        record.Table = cfg;
        // The list is built from the table at the time of reading, so it follows the field just
        // set. The leading empty value belongs to None.
        Assert.Equal(new[] { "", "1", "2", "3" }, record.KeyList.Select(i => i.Value));
    }

    [Fact]
    public void Copying_a_record_puts_its_cell_text_on_the_clipboard_and_logs_it()
    {
        var record = ConfigUtil.ParserToKeyData<RewardRecord>("4#6");
        // Changed after parsing, so 9#6 on the clipboard shows that the text is built from the
        // current members and not kept from the parsed 4#6.
        record.Amount = 9;

        record.CopyStringValue();

        Assert.Equal("9#6", Clipboard.Text);
        Assert.Contains(_log.Messages(LogLevel.Info), m => m.Contains("9#6", StringComparison.Ordinal));
    }
}
