/*
 * Checks the CSV tables behind the game's configuration from two sides. ShippedGameTablesTests
 * points Resources at the repository's content folder and pins the rows, labels and cross-table
 * links that ship. GameTableCellTests writes very small tables into the fixture's content folder
 * and checks how cells, missing columns and a missing file are read. Each test that needs its own
 * table writes it before it first reads that table's Instance.
 */
using Engine.Content;
using Galder.Game.Config;
using Galder.Tests.Framework;

namespace Galder.Tests.Game.Config;

[Collection(GalderCollection.Name)]
public sealed class ShippedGameTablesTests : FrameworkFixture
{
    public ShippedGameTablesTests() => Resources.Root = new ContentRoot(RepositoryContent.Folder);

    [Fact]
    public void Each_shipped_table_decodes_its_rows_in_file_order_with_its_editor_labels()
    {
        var gameIds = GameIdCfg.Instance.ConfigList;
        Assert.Equal("C1_Door_Open", gameIds[0].Id);
        Assert.Equal("C1_Door_Open(一号门打开)", GameIdCfg.GetLabel(gameIds[0]));

        var key = PropCfg.Instance.GetData("Prop_Key");
        Assert.Equal(("钥匙", "key", "PropIcon/key"), (key.Name, key.Icon, key.PropPath));

        // Pill 2 opens two diary pages from one cell, while pill 7 shows that a blank cell gives
        // an empty list and not null.
        var pill = PillCfg.Instance.GetData("2");
        Assert.Equal(new[] { "3", "4" }, pill.UnlockDiary);
        Assert.False(pill.IsRedPill);
        Assert.Equal("2(C2)", PillCfg.GetLabel(pill));
        Assert.Empty(PillCfg.Instance.GetData("7").UnlockDiary);
        // One pill a level, the last one red; every page but the preface is opened by exactly one pill.
        var pills = PillCfg.Instance.ConfigList;
        Assert.Equal(new[] { "C1", "C2", "C3", "C4", "C5", "C6" }, pills.Select(p => p.SceneName));
        Assert.Equal(new[] { false, false, false, false, false, true }, pills.Select(p => p.IsRedPill));
        var diary = DiaryCfg.Instance.ConfigList;
        // Skip(1) drops the preface. The pills' page lists, joined in row order, must then equal
        // the remaining diary ids, so a page that is missing, repeated or out of order fails here.
        Assert.Equal(diary.Skip(1).Select(d => d.Id), pills.SelectMany(p => p.UnlockDiary));
        // Just the first diary row is open from the start.
        Assert.Equal(new[] { true }.Concat(Enumerable.Repeat(false, diary.Count - 1)), diary.Select(d => d.OpenDefault));

        var scientist = ScientistCfg.Instance.GetData("S1");
        Assert.Equal("发现了万有引力", scientist.Desc);
        Assert.Equal("S1(C1牛顿)", ScientistCfg.GetLabel(scientist));

        Assert.Equal("Music_Menu", LevelCfg.Instance.GetData("MainScene").AudioId);
        Assert.Equal(string.Empty, LevelCfg.Instance.GetData("Empty").AudioId);
        Assert.Equal("Anim_Lamp_On(油灯点亮)", AnimationIdCfg.GetLabel(AnimationIdCfg.Instance.ConfigList[1]));
        Assert.Empty(ErrorList);
    }

    [Fact]
    public void Unknown_keys_answer_an_empty_row_and_a_missing_pill_count_answers_none()
    {
        Assert.Equal(string.Empty, LevelCfg.Instance.GetData("C99").AudioId);
        Assert.NotNull(PropCfg.Instance.GetData("nothing"));
        // Six pills ship, so a count of 6 finds a row and 7 finds none. Unlike GetData, this
        // lookup answers null, which callers have to handle.
        Assert.NotNull(PillCfg.Instance.FindByCount(6));
        Assert.Null(PillCfg.Instance.FindByCount(7));
    }

    [Fact]
    public void Pick_lists_start_with_none_then_follow_the_rows()
    {
        var list = DiaryCfg.Instance.SelectionIds;

        Assert.Equal(new PickListItem("None", ""), list[0]);
        Assert.Equal(new PickListItem("1(序言)", "1"), list[1]);
        // The extra one is the None entry placed before the rows.
        Assert.Equal(DiaryCfg.Instance.ConfigList.Count + 1, list.Count);
        Assert.Equal(list, PillVO.DiaryList);
    }
}

[Collection(GalderCollection.Name)]
public sealed class GameTableCellTests : FrameworkFixture
{
    private void WriteTable(string name, string text)
    {
        var folder = Path.Combine(ContentFolder, "Config");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, name + ".csv"), text);
    }

    [Fact]
    public void List_cells_drop_empty_entries_and_bool_cells_read_one_or_true_in_any_case()
    {
        // "P1;;P2" gives two entries and ";" gives none. "TRUE" and "1" read as true, while "yes"
        // reads as false.
        WriteTable("Pill", "Id,SceneName,UnlockDiary,IsRedPill\n1,C1,P1;;P2,TRUE\n2,C2,;,yes\n3,C3,P3,1\n");

        var rows = PillCfg.Instance.ConfigList;

        Assert.Equal(new[] { "P1", "P2" }, rows[0].UnlockDiary);
        Assert.Empty(rows[1].UnlockDiary);
        Assert.Equal(new[] { true, false, true }, rows.Select(r => r.IsRedPill));
    }

    [Fact]
    public void Missing_columns_read_as_empty_text_or_false()
    {
        WriteTable("Prop", "Id\nP1\n");
        WriteTable("Diary", "Id,Name\nD1,Page\n");

        var prop = PropCfg.Instance.GetData("P1");

        // PropPath is the folder prefix plus the icon, so a row with no Icon column still yields
        // "PropIcon/" and the path alone can't show that an icon is set.
        Assert.Equal(("", "", "PropIcon/"), (prop.Name, prop.Icon, prop.PropPath));
        Assert.False(DiaryCfg.Instance.GetData("D1").OpenDefault);
    }

    [Fact]
    public void A_missing_table_file_is_logged_and_reads_as_empty()
    {
        // Reading ConfigList is what makes the table load, so it has to come before the look at
        // the error list.
        Assert.Empty(ScientistCfg.Instance.ConfigList);
        Assert.Contains(ErrorList, e => e.Contains("Config/Scientist", StringComparison.Ordinal));
    }
}
