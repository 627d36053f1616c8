/*
 * Feeds broken and random text or bytes through CSV parsing and the config layer, to show that bad
 * input gives an error entry or odd values but no exception. AnyRowCfg decodes each row with many
 * kinds of reader, so one SetCSV call drives the cell parsers as well as the line splitter.
 */
using Engine.Diagnostics;
using Galder.Framework.Modules.ConfigModule;

namespace Galder.Tests.Framework.Modules.ConfigModule;

[Collection(GalderCollection.Name)]
public sealed class BadInputTests
{
    private sealed class AnyRowCfg : CSVConfig<Dictionary<string, string>>
    {
        protected override Dictionary<string, string> OnDecodeCSVHandle(CSVLine data, out string? key)
        {
            // The first column serves as the key, whatever it is called; a row without columns
            // falls back to an empty column name.
            key = data.GetString(data.GetKeys().FirstOrDefault() ?? "");
            var row = new Dictionary<string, string>();
            foreach (var column in data.GetKeys())
            {
                row[column] = data.GetString(column);
                _ = data.GetInt(column) + data.GetFloat(column);
                _ = data.GetBool(column);
                _ = ConfigUtil.ParserToKeyDatas<Record>(data.GetString(column));
                _ = ConfigUtil.Parser2Vector3(data.GetString(column));
            }

            return row;
        }
    }

    private sealed class Record : BaseKeyData
    {
        protected override void OnInit(string[] values)
        {
            // Runs from -1 to Length inclusive, one step past either end, so reads out of range
            // are part of every record.
            for (var i = -1; i <= values.Length; i++) _ = GetString(i) + GetInt(i) + GetFloat(i);
        }
    }

    /// <summary>
    /// A header needs at least two columns, so "Id" alone counts as an error just like empty text.
    /// Each logs once and leaves the table empty.
    /// </summary>
    [Theory]
    [InlineData("Id\n1\n2")]
    [InlineData("")]
    public void A_file_of_one_column_or_nothing_logs_its_error_and_gives_an_empty_table(string text)
    {
        using var log = new LogCapture();
        var cfg = new AnyRowCfg();
        cfg.SetCSV(new CSV("t", text));
        Assert.Single(log.Messages(LogLevel.Error));
        Assert.Empty(cfg.ConfigList);
    }

    [Fact]
    public void A_quote_left_open_swallows_the_rest_of_the_file()
    {
        using var log = new LogCapture();
        var cfg = new AnyRowCfg();
        cfg.SetCSV(new CSV("t", "Id,Name\n1,\"open\n2,b\n"));
        Assert.Empty(log.Entries);
        // The field runs on to the end of the text, with its line ends turned into CR LF, and
        // swallows row 2. No error is logged.
        Assert.Equal("open\r\n2,b\r\n", cfg.GetData("1")["Name"]);
        Assert.False(cfg.HasData("2"));
    }

    [Fact]
    public void Random_input_never_throws()
    {
        using var log = new LogCapture();
        // The fixed seed makes each run use the same inputs, so a failure can be repeated.
        var random = new Random(20240601);
        // Commas, quotes and line feeds are repeated to make them come up more often, since they
        // steer the parser.
        const string alphabet = ",,,\"\"\r\n\n#!{};$ a1中\uFEFF";
        for (var round = 0; round < 4000; round++)
        {
            CSV csv;
            if (round % 2 == 0)
            {
                var bytes = new byte[random.Next(0, 64)];
                random.NextBytes(bytes);
                csv = new CSV("fuzz", bytes);
            }
            else
            {
                var chars = new char[random.Next(0, 64)];
                for (var i = 0; i < chars.Length; i++) chars[i] = alphabet[random.Next(alphabet.Length)];
                csv = new CSV("fuzz", new string(chars));
            }

            var cfg = new AnyRowCfg();
            cfg.SetCSV(csv);
            Assert.True(cfg.ConfigList.Count <= csv.Count);
            // Each row has one cell per distinct header, leaving out those that start with '#'.
            // Reading h[0] also relies on Headers holding no empty name.
            foreach (var row in csv.LineDatas) Assert.Equal(csv.Headers.Where(h => h[0] != '#').Distinct().Count(), row.Count);
        }
    }
}
