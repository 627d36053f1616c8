/*
 * Pins down the CSV dialect that CsvParser reads and CSV.ToCSVString writes. A table of small
 * texts fixes the grammar for the three ways to parse: from a string, from UTF-8 bytes and through
 * a parser instance over a reader. Random text then checks that the three agree, with the instance
 * as the reference. Random tables check that written cells parse back unchanged.
 */
using Galder.Framework.Modules.ConfigModule;

namespace Galder.Tests.Framework.Modules.ConfigModule;

public sealed class CsvParserTests
{
    /// <summary>
    /// These helpers keep the table short and make empty cases distinct: Rows() is no rows, R() is
    /// a row without cells and R("") is a row with one empty cell.
    /// </summary>
    private static string[][] Rows(params string[][] rows) => rows;
    private static string[] R(params string[] cells) => cells;

    /// <summary>
    /// A final line break adds no row, but a blank line is a row without cells. Spaces are kept,
    /// and a quote opens a quoted cell only as its first character. A line break inside quotes
    /// comes back as "\r\n", and an unclosed quote runs to the end and gains a final "\r\n". In
    /// "\"a\"x,y\nz\",w" the quote before x is dropped and the cell stays quoted, so it reads on to
    /// the quote after z.
    /// </summary>
    public static TheoryData<string, string[][]> Grammar => new()
    {
        { "a,b,c", Rows(R("a", "b", "c")) },
        { "a,b\r\nc,d", Rows(R("a", "b"), R("c", "d")) },
        { "a,b\rc,d", Rows(R("a", "b"), R("c", "d")) },
        { "a,b\nc,d", Rows(R("a", "b"), R("c", "d")) },
        { "a,b\n", Rows(R("a", "b")) },
        { "a,b\r\n\r\n", Rows(R("a", "b"), R()) },
        { "a\n\nb", Rows(R("a"), R(), R("b")) },
        { "", Rows() },
        { "\"\"", Rows(R("")) },
        { "a,b,", Rows(R("a", "b", "")) },
        { ",a", Rows(R("", "a")) },
        { "a,,b", Rows(R("a", "", "b")) },
        { " a\t, b ", Rows(R(" a\t", " b ")) },
        { "\"a\"\"b\",c", Rows(R("a\"b", "c")) },
        { "\"\"\"\"", Rows(R("\"")) },
        { "a\"b,c", Rows(R("a\"b", "c")) },
        { " \"a\",b", Rows(R(" \"a\"", "b")) },
        { "\"a,b\",c", Rows(R("a,b", "c")) },
        { "\"a\nb\",c", Rows(R("a\r\nb", "c")) },
        { "\"a\rb\",c\r\nd", Rows(R("a\r\nb", "c"), R("d")) },
        { "\"a\"x,y\nz\",w", Rows(R("ax,y\r\nz", "w")) },
        { "\"a\"中b\",c", Rows(R("a中b", "c")) },
        { "a,\"bc\nd", Rows(R("a", "bc\r\nd\r\n")) },
        { "\"", Rows(R("\r\n")) },
        { "中文,\"日本語,한국어\"\nไทย,العربية", Rows(R("中文", "日本語,한국어"), R("ไทย", "العربية")) },
    };

    [Theory]
    [MemberData(nameof(Grammar))]
    public void Text_splits_into_rows_and_cells(string input, string[][] expected)
    {
        Assert.Equal(expected, CsvParser.Parse(input));
        Assert.Equal(expected, CsvParser.Parse(System.Text.Encoding.UTF8.GetBytes(input)));
        Assert.Equal(expected, new CsvParser().Parse(new StringReader(input)));
    }

    /// <summary>The one-pass parsers over text and bytes agree with the character machine on random soups of separators.</summary>
    [Fact]
    public void One_pass_parsers_agree_with_the_character_machine()
    {
        // Comma and quote are listed twice so that they turn up more often. The two non-ASCII
        // letters take two and three bytes in UTF-8, which makes byte and character positions
        // differ.
        var alphabet = new[] { "a", "é", "中", ",", ",", "\"", "\"", "\r", "\n", "\r\n", " " };
        var random = new Random(7);
        for (var n = 0; n < 5_000; n++)
        {
            // Mostly short soups, some long enough for the vectorised searches to run over several blocks.
            var pieces = n % 10 == 0 ? random.Next(24, 400) : random.Next(0, 24);
            var text = string.Concat(Enumerable.Range(0, pieces).Select(_ => alphabet[random.Next(alphabet.Length)]));
            // The instance parser sets the expected result, so this test shows agreement only; the
            // table above decides what is correct.
            var expected = new CsvParser().Parse(new StringReader(text));
            Assert.Equal(expected, CsvParser.Parse(text));
            Assert.Equal(expected, CsvParser.Parse(System.Text.Encoding.UTF8.GetBytes(text)));
        }
    }

    [Fact]
    public void Written_cells_parse_back_for_random_tables()
    {
        // Lone line breaks are left out on purpose: the parser returns a quoted break as "\r\n",
        // so a cell with just "\n" would not come back equal.
        const string alphabet = "ab,;\"# {}中\t";
        var random = new Random(1234);
        for (var round = 0; round < 2000; round++)
        {
            var rows = new string[random.Next(1, 5)][];
            for (var r = 0; r < rows.Length; r++)
            {
                // Rows have two to four cells. A row with one empty cell would be written as a
                // blank line and read back as a row without cells.
                rows[r] = new string[random.Next(2, 5)];
                for (var c = 0; c < rows[r].Length; c++)
                {
                    var chars = new char[random.Next(0, 6)];
                    for (var k = 0; k < chars.Length; k++) chars[k] = alphabet[random.Next(alphabet.Length)];
                    var cell = new string(chars);
                    // About one cell in eight gets a line break, already in the "\r\n" form that
                    // parsing leaves unchanged.
                    rows[r][c] = random.Next(8) == 0 ? cell + "\r\n" + cell : cell;
                }
            }

            var text = string.Join(random.Next(2) == 0 ? "\n" : "\r\n",
                rows.Select(row => string.Join(",", row.Select(CSV.ToCSVString))));
            Assert.Equal(rows, CsvParser.Parse(text));
        }
    }

    /// <summary>
    /// A semicolon causes quoting although the parser does not cut at it, while hash, dollar and
    /// braces do not. Inner quotes are doubled.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("", "")]
    [InlineData("a,b", "\"a,b\"")]
    [InlineData("a;b", "\"a;b\"")]
    [InlineData("say \"hi\"", "\"say \"\"hi\"\"\"")]
    [InlineData("a\nb", "\"a\nb\"")]
    [InlineData("a\rb", "\"a\rb\"")]
    [InlineData("a#b$c{d}", "a#b$c{d}")]
    public void Cells_are_quoted_when_they_hold_a_special_character(string value, string written)
    {
        Assert.Equal(written, CSV.ToCSVString(value));
        // HasIllegalSymbol must be true exactly when quoting changed the text, which ties the
        // check to the writer.
        Assert.Equal(written != value, CSV.HasIllegalSymbol(value));
    }
}
