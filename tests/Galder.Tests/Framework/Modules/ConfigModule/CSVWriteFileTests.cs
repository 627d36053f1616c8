/*
 * Checks that a parsed table can be edited and written back as CSV without losing its meaning. The
 * usual path is to parse a CSV, wrap it in CSVWriteFile, change cells by row key and column, take
 * the result text, and parse that again for comparison. One test takes its cells from the config
 * editor items, and another writes to disk. The goods text is shared with ConfigEditorTests, so a
 * change to it affects both classes.
 */
using Engine.Diagnostics;
using Galder.Framework.Modules.ConfigModule;
using TestSupport;

namespace Galder.Tests.Framework.Modules.ConfigModule;

[Collection(GalderCollection.Name)]
public sealed class CSVWriteFileTests : IDisposable
{
    private readonly Dictionary<string, string> _files = new();
    private readonly LogCapture _log = new();
    private readonly TempDataFolder _folder = new();

    public CSVWriteFileTests()
    {
        ConfigTextSource.Load = path => _files.GetValueOrDefault(path);
        // The shared GoodsCfg instance is reset before and after each test, so that a table loaded
        // from another test's text is not carried over.
        GoodsCfg.ResetInstance();
    }

    public void Dispose()
    {
        GoodsCfg.ResetInstance();
        ConfigTextSource.Reset();
        _folder.Dispose();
        _log.Dispose();
    }

    /// <summary>
    /// Compares two tables by headers, comments, types and cells. Cells are looked up by the
    /// expected columns, and those named in blankColumns must come back empty.
    /// </summary>
    private static void AssertSameTable(CSV expected, CSV actual, params string[] blankColumns)
    {
        Assert.Equal(expected.Headers, actual.Headers);
        Assert.Equal(expected.Comments, actual.Comments);
        Assert.Equal(expected.HeaderTypes, actual.HeaderTypes);
        // Comes before the loop, which uses the expected row count to index the actual rows.
        Assert.Equal(expected.LineDatas.Count, actual.LineDatas.Count);
        for (var i = 0; i < expected.LineDatas.Count; i++)
        {
            foreach (var (column, cell) in expected.LineDatas[i])
                Assert.Equal(blankColumns.Contains(column) ? "" : cell, actual.LineDatas[i][column]);
        }
    }

    [Fact]
    public void An_unchanged_table_is_written_with_its_marks_and_quotes_and_reads_back_the_same()
    {
        var csv = new CSV("goods", ConfigEditorTests.Goods);

        var text = new CSVWriteFile(csv).GetResultString();

        var lines = text.Split('\n');
        Assert.Equal("Id,Name,Weight,Stackable,Unlocks,Kind,Reward,Note,#Memo", lines[0]);
        Assert.StartsWith("#编号,", lines[1], StringComparison.Ordinal);
        Assert.StartsWith("!int,", lines[2], StringComparison.Ordinal);
        // Cells holding a comma, a semicolon or a quote are wrapped in quotes, with inner quotes
        // doubled, while 5#2 stays bare. The line ends in an empty cell because the "#Memo" text
        // is not carried in the rows, though its header is written.
        Assert.Equal("1,\"Rope, long\",0.25,1,\"2;3\",Tool,5#2,\"say \"\"hi\"\"\",", lines[3]);
        Assert.False(text.EndsWith('\n'));
        AssertSameTable(csv, new CSV("again", text));
        Assert.Empty(_log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Changed_cells_are_quoted_where_needed_and_edits_of_missing_rows_or_columns_are_ignored()
    {
        var csv = new CSV("goods", ConfigEditorTests.Goods);
        var writer = new CSVWriteFile(csv);

        // The new value holds both a comma and quotes, so it survives only if the writer quotes
        // the cell and doubles the inner quotes.
        writer.ChangeCellValue("2", "Name", "Apple, red \"sweet\"");
        writer.ChangeCellValue("9", "Name", "nobody");
        writer.ChangeCellValue("2", "Colour", "red");

        var back = new CSV("again", writer.GetResultString());
        Assert.Equal("Apple, red \"sweet\"", back.GetValueByLineAndRow("2", "Name"));
        Assert.False(back.Datas.ContainsKey("9"));
        Assert.False(back.Datas["2"].ContainsKey("Colour"));
        // The writer edits its own copy: the CSV it was built from still says Apple.
        Assert.Equal("Apple", csv.GetValueByLineAndRow("2", "Name"));
        Assert.Equal("Apple, red \"sweet\"", CSVWriteFile.GetCsvCellValue(writer.Datas, "2", "Name"));
        Assert.Null(CSVWriteFile.GetCsvCellValue(writer.Datas, "2", "Colour"));
    }

    [Fact]
    public void Editor_cells_of_every_row_written_back_decode_to_the_same_table()
    {
        _files[GoodsCfg.Path] = ConfigEditorTests.Goods;
        var cfg = new GoodsCfg();
        // The editor items are empty until this call, and without it the loop below would copy
        // nothing.
        cfg.InitEditorItems();
        var writer = new CSVWriteFile(new CSV("goods", ConfigEditorTests.Goods));
        foreach (var item in cfg.EditorItems)
            foreach (var (column, cell) in item.GetTableData())
                writer.ChangeCellValue(item.IdValue, column, cell);

        // Replaces the stored file before the second table is built, so that table decodes the
        // written text.
        _files[GoodsCfg.Path] = writer.GetResultString();
        var reread = new GoodsCfg();

        Assert.Equal(cfg.ConfigList.Count, reread.ConfigList.Count);
        for (var i = 0; i < cfg.ConfigList.Count; i++)
        {
            var (a, b) = (cfg.ConfigList[i], reread.ConfigList[i]);
            Assert.Equal((a.Id, a.Name, a.Weight, a.Stackable, a.Kind, a.Note), (b.Id, b.Name, b.Weight, b.Stackable, b.Kind, b.Note));
            // Compared apart from the tuple, whose equality would compare an array by reference;
            // Assert.Equal looks at the elements.
            Assert.Equal(a.Unlocks, b.Unlocks);
            Assert.Equal((a.Reward!.Amount, a.Reward.Count), (b.Reward!.Amount, b.Reward.Count));
        }

        // The file had TRUE and the editor writes True, so cell text can change while the decoded
        // value does not. That is why decoded rows are compared above.
        Assert.Equal("True", writer.Datas["3"]["Stackable"]);
        Assert.Empty(_log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_row_repeating_an_earlier_id_keeps_its_own_cells()
    {
        var csv = new CSV("dup", "Id,Name\n1,first\n2,two\n1,second\n");
        var writer = new CSVWriteFile(csv);
        writer.ChangeCellValue("1", "Name", "edited");

        // The edit lands on the later row with id 1, and the earlier one is written with its own
        // cells. Writing every row through the key map would give both the same name.
        Assert.Equal("Id,Name\n1,first\n2,two\n1,edited", writer.GetResultString());
    }

    [Fact]
    public void Writing_to_a_file_replaces_it_whole_and_a_failed_write_keeps_the_old_file()
    {
        var path = Path.Combine(_folder.Path, "Config", "goods.csv");
        var writer = new CSVWriteFile(new CSV("goods", ConfigEditorTests.Goods));

        Assert.True(writer.WriteTo(path));
        Assert.Equal(writer.GetResultString(), File.ReadAllText(path));
        Assert.False(File.Exists(path + ".tmp"));

        var blocked = Path.Combine(_folder.Path, "blocked.csv");
        // A directory at the target path makes the final replacement fail. WriteTo must then
        // return false instead of throwing, and leave neither a changed target nor a .tmp file
        // behind.
        Directory.CreateDirectory(blocked);
        Assert.False(writer.WriteTo(blocked));
        Assert.True(Directory.Exists(blocked));
        Assert.False(File.Exists(blocked + ".tmp"));
        Assert.Contains(_log.Messages(LogLevel.Error), m => m.StartsWith("CSV写入失败：", StringComparison.Ordinal));
    }
}
