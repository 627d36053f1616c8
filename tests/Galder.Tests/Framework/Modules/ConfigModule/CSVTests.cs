/*
 * Checks the CSV parser: which text it rejects, how header, comment and type rows are told apart
 * from data, and how rows are found afterwards. Most tests build a CSV from a short literal and
 * compare its collections. Datas maps the first cell to a row, while LineDatas holds the rows in
 * file order, so the two differ when keys repeat. Problems are logged rather than thrown, so
 * several tests compare the captured messages as well.
 */
using System.Text;
using Engine.Diagnostics;
using Galder.Framework.Modules.ConfigModule;

namespace Galder.Tests.Framework.Modules.ConfigModule;

[Collection(GalderCollection.Name)]
public sealed class CSVTests
{
    /// <summary>
    /// The first check counts UTF-8 bytes, not characters: "ab" and "é" are two bytes and fail it,
    /// while "中" is three and gets as far as the column check. That check counts filled headers, so
    /// "Id,," has one, and a leading blank line is taken as an empty header.
    /// </summary>
    [Theory]
    [InlineData("", "【CSV信息】表结构错误:t")]
    [InlineData("ab", "【CSV信息】表结构错误:t")]
    [InlineData("é", "【CSV信息】表结构错误:t")]
    [InlineData("中", "【CSV错误】t不是正确的csv文件！CSV文件必须包含至少两列！")]
    [InlineData("Id\n1\n2\n", "【CSV错误】t不是正确的csv文件！CSV文件必须包含至少两列！")]
    [InlineData("Id,,\n1,2,3", "【CSV错误】t不是正确的csv文件！CSV文件必须包含至少两列！")]
    [InlineData("\n\nId,Name\n1,a", "【CSV错误】t不是正确的csv文件！CSV文件必须包含至少两列！")]
    public void Unusable_text_logs_one_error_and_gives_no_rows(string text, string error)
    {
        using var log = new LogCapture();
        var csv = new CSV("t", text);

        Assert.Equal(new[] { error }, log.Messages(LogLevel.Error));
        Assert.Equal(0, csv.Count);
        Assert.Empty(csv.Datas);
        Assert.Empty(csv.LineDatas);
    }

    [Fact]
    public void A_text_resource_is_parsed_under_its_own_name_and_init_replaces_the_rows()
    {
        using var log = new LogCapture();
        var csv = new CSV(new Engine.Content.TextAsset("Id,Name\n1,苹果\n2,梨\n", "fruit"));
        Assert.Equal(("fruit", 2), (csv.AssetName, csv.Count));
        Assert.Equal("苹果", csv.Datas["1"]["Name"]);

        // Init on an existing object drops the earlier rows, so key 9 stands alone, and Content
        // changes with it.
        csv.Init(new Engine.Content.TextAsset("Id,Name\n9,x", "other"));
        Assert.Equal(new[] { "9" }, csv.Datas.Keys);
        Assert.Equal("Id,Name\n9,x", csv.Content);

        new CSV(new Engine.Content.TextAsset("x", "bad"));
        Assert.Equal(new[] { "【CSV信息】表结构错误:bad" }, log.Messages(LogLevel.Error));
        // The cast picks the text resource overload, since a bare null does not name one.
        Assert.Throws<ArgumentNullException>(() => new CSV((Engine.Content.TextAsset)null!));
    }

    [Fact]
    public void Byte_order_mark_is_removed_with_an_information_line()
    {
        using var log = new LogCapture();
        const string text = "Id,Name\n1,苹果\n";
        // Encoding.GetBytes does not write a byte order mark, so the preamble is put in front by
        // hand.
        var bytes = Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(text)).ToArray();

        var withMark = new CSV("fruit", bytes);
        var plain = new CSV("fruit", text);

        Assert.Equal(new[] { "【CSV信息】文件fruit含有BOM文件头，已自动去除！" }, log.Messages(LogLevel.Info));
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Equal(plain.Headers, withMark.Headers);
        Assert.Equal(plain.LineDatas, withMark.LineDatas);
        Assert.Equal("苹果", withMark.GetValueByLineAndRow(1, "Name"));
        // The mark is stripped for parsing only; Content keeps the text as it came. If it stayed
        // in the parsed text, the first header would no longer equal Id.
        Assert.StartsWith("\uFEFF", withMark.Content);
    }

    [Fact]
    public void Comment_and_type_rows_are_kept_once_and_never_become_data()
    {
        using var log = new LogCapture();
        // The second "#" and "!" rows sit between data rows on purpose: they must neither replace
        // the first ones nor turn into data. The last row is two cells short.
        var csv = new CSV("items",
            "Id,Name,#Note,Count\n" +
            "#编号,名字,,数量\n" +
            "!int,,string\n" +
            "1,Apple,fresh,3\n" +
            "#second comment,x\n" +
            "!float,float,float,float\n" +
            "2,Pear\n");

        Assert.Equal(new[] { "Id", "Name", "#Note", "Count" }, csv.Headers);
        // The blank comment cell is dropped, so four columns have three comments, and a comment's
        // index need not match its header's index.
        Assert.Equal(new[] { "编号", "名字", "数量" }, csv.Comments);
        // The empty type cell holds no place: "string" moves to Name and the missing ones default.
        Assert.Equal(new[] { "int", "string", "string", "string" }, csv.HeaderTypes);
        Assert.Equal("string", csv.HeaderTypeData["#Note"]);
        Assert.Equal(2, csv.Count);
        Assert.Equal(new[] { "1", "2" }, csv.Datas.Keys);
        // The column whose header starts with "#" stays in Headers but is left out of the rows, so
        // reading it below gives empty text.
        Assert.Equal(new[] { "Id", "Name", "Count" }, csv.LineDatas[0].Keys);
        Assert.Equal("3", csv.GetValueByLineAndRow("1", "Count"));
        // The row 2,Pear ends before Count, and the missing cell is filled with empty text.
        Assert.Equal("", csv.GetValueByLineAndRow("2", "Count"));
        Assert.Equal("", csv.GetValueByLineAndRow("2", "#Note"));
        Assert.Equal("", csv.GetValueByLineAndRow("9", "Name"));
        Assert.Null(csv.GetLineText("#second comment"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void File_without_type_row_has_no_types()
    {
        var csv = new CSV("t", "A,B\n1,2");
        // Without these rows the two lists are null, not empty, so callers must check them; the
        // type map is empty and can be read directly.
        Assert.Null(csv.HeaderTypes);
        Assert.Null(csv.Comments);
        Assert.Empty(csv.HeaderTypeData);
    }

    [Fact]
    public void Duplicate_first_cells_log_once_and_the_key_map_keeps_the_later_row()
    {
        using var log = new LogCapture();
        var csv = new CSV("t", "Id,Name\n1,first\n2,other\n1,second\n");

        Assert.Equal(new[] { "t表里有数据重复，重复值为1，请检查." }, log.Messages(LogLevel.Error));
        Assert.Equal("second", csv.GetValueByLineAndRow(1, "Name"));
        // The list keeps both rows with key 1, so the row lost from the key map can still be
        // reached by position.
        Assert.Equal(new[] { "first", "other", "second" }, csv.LineDatas.Select(r => r["Name"]));
    }

    [Fact]
    public void Duplicate_headers_keep_the_later_cell_and_the_first_type()
    {
        using var log = new LogCapture();
        var csv = new CSV("t", "Id,A,A\n!int,int,float\n1,x,y\n");

        Assert.Equal(new[] { "文件t有key重复:A" }, log.Messages(LogLevel.Error));
        // The cells are written in column order, so y overwrites x under A, whereas the type of
        // the first A is kept.
        Assert.Equal("y", csv.GetValueByLineAndRow(1, "A"));
        Assert.Equal("int", csv.HeaderTypeData["A"]);
    }

    [Fact]
    public void Blank_header_moves_later_columns_left_and_warns_with_the_file_name()
    {
        using var log = new LogCapture();
        var csv = new CSV("shop", "Id,,Price\n1,2,3\n");

        Assert.Equal(new[] { "Id", "Price" }, csv.Headers);
        // Only the header is removed, not the cells under it. Price becomes the second header and
        // so reads the second cell, 2, and the 3 is left out.
        Assert.Equal("2", csv.GetValueByLineAndRow(1, "Price"));
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains("shop", warning);
    }

    /// <summary>
    /// Blank headers at the end shift no other column, so there is nothing to warn about.
    /// </summary>
    [Fact]
    public void Trailing_blank_headers_do_not_warn()
    {
        using var log = new LogCapture();
        var csv = new CSV("t", "Id,Name,,\n1,a\n");
        Assert.Equal(new[] { "Id", "Name" }, csv.Headers);
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Quotes do not shield a key: a quoted empty cell still counts as no key, and a quoted "#1" or
    /// "!2" still marks the row as one to skip.
    /// </summary>
    [Theory]
    [InlineData("Id,Name\n,skipped\n1,kept\n", new[] { "1" })]
    [InlineData("Id,Name\n\n\n1,kept\n\n", new[] { "1" })]
    [InlineData("Id,Name\n\"\",x\n2,y", new[] { "2" })]
    [InlineData("Id,Name\n\"#1\",x\n\"!2\",y\n3,z", new[] { "3" })]
    public void Rows_without_a_key_and_marker_rows_are_skipped(string text, string[] keys)
    {
        Assert.Equal(keys, new CSV("t", text).Datas.Keys);
    }

    [Fact]
    public void Rows_are_found_by_position_and_by_column_values()
    {
        var csv = new CSV("t", "Id,Kind,Name\n1,fruit,apple\n2,veg,leek\n3,fruit,pear\n");

        Assert.Equal("leek", csv.GetDataByLine(1)!["Name"]);
        // Positions start at 0, so 3 is one past the last of three rows. Both ends of the range
        // give null instead of an exception.
        Assert.Null(csv.GetDataByLine(3));
        Assert.Null(csv.GetDataByLine(-1));
        // Rows 1 and 3 both hold fruit; the first in file order wins.
        Assert.Equal("apple", csv.GetDataByNameAndValue("Kind", "fruit")!["Name"]);
        // All pairs must match: row 1 has the right Kind but Id 1, so the search goes on to row 3.
        Assert.Equal("pear", csv.GetDataByNameAndValue(new[] { "Kind", "Id" }, new[] { "fruit", "3" })!["Name"]);
        // Names and values are paired by index, so arrays of different length match nothing.
        Assert.Null(csv.GetDataByNameAndValue(new[] { "Kind" }, new[] { "fruit", "3" }));
        Assert.Null(csv.GetDataByNameAndValue("Missing", "x"));
    }
}
