/*
 * Checks that records derived from BaseKeyData can be written to text and read back without loss.
 * A record reads its values by position in OnInit and writes them in the same order in OnWrite.
 * '#' separates values, ';' separates records in a list, and braces protect a value that holds
 * such signs itself. The private record types cover flat, nested, silent and list-based writing,
 * and ConfigUtil does the parsing.
 */
using System.Globalization;
using Galder.Framework.Modules.ConfigModule;

namespace Galder.Tests.Framework.Modules.ConfigModule;

public sealed class BaseKeyDataTests
{
    public enum Mode
    {
        Walk = 0,
        Run = 1,
    }

    /// <summary>A two-value record, written by its own values.</summary>
    private sealed class PointRecord : BaseKeyData
    {
        public float X;
        public float Y;

        /// <summary>
        /// The positions read here must match the order of the WriteData calls below; swapping one
        /// side alone would exchange X and Y on a round trip.
        /// </summary>
        protected override void OnInit(string[] values)
        {
            X = GetFloat(0);
            Y = GetFloat(1);
        }

        protected override void OnWrite()
        {
            WriteData(X);
            WriteData(Y);
        }
    }

    /// <summary>A record holding every kind of value, a nested record and a list of records.</summary>
    private sealed class MoveRecord : BaseKeyData
    {
        public string Name = "";
        public int Count;
        public bool Loop;
        public Mode Mode;
        public PointRecord Target = new();
        public List<PointRecord> Path = new();

        protected override void OnInit(string[] values)
        {
            Name = GetString(0);
            Count = GetInt(1);
            Loop = GetBool(2);
            Mode = GetStringEnum<Mode>(3);
            // GetString has already taken off the outer braces, so the nested parser sees "1.5#-2"
            // and can split it by itself.
            Target = ConfigUtil.ParserToKeyData<PointRecord>(GetString(4));
            Path = ConfigUtil.ParserToKeyDatas<PointRecord>(GetString(5));
        }

        protected override void OnWrite()
        {
            WriteData(Name);
            WriteData(Count);
            WriteData(Loop);
            WriteData(Mode);
            WriteData(Target);
            WriteData(Path);
        }
    }

    /// <summary>A record that writes nothing of its own.</summary>
    private sealed class SilentRecord : BaseKeyData
    {
    }

    /// <summary>A record that writes through its value list.</summary>
    private sealed class ListedRecord : BaseKeyData
    {
        /// <summary>
        /// Supplies the values as a list instead of calling WriteData; "b;c" still gets its braces
        /// when written.
        /// </summary>
        public override List<string>? GetValues() => new() { "a", "b;c" };
    }

    /// <summary>
    /// The name holds the list separator and characters outside ASCII, so it only survives if it is
    /// put in braces and kept as Unicode.
    /// </summary>
    private static MoveRecord Sample() => new()
    {
        Name = "门;窗",
        Count = 3,
        Loop = true,
        Mode = Mode.Run,
        Target = new PointRecord { X = 1.5f, Y = -2 },
        Path = new List<PointRecord> { new() { X = 1, Y = 2 }, new() { X = 3.25f, Y = 4 } },
    };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_record_with_nested_records_reads_back_what_it_wrote(int pathLength)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes 1.5 as "1,5", so the test fails if numbers follow the current culture.
            // The finally block puts the old culture back for later tests.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var original = Sample();
            // Lengths 0, 1 and 2 cover an empty list, a lone record without a separator, and a
            // joined pair.
            original.Path = original.Path.Take(pathLength).ToList();

            var text = original.GetTableStringData(ConfigUtil.ParserType.normal, true);
            var copy = ConfigUtil.ParserToKeyData<MoveRecord>(text);

            // Six fields give six values, because a '#' inside braces does not split the outer
            // record.
            Assert.Equal(6, copy.ValueCount);
            Assert.Equal(original.Name, copy.Name);
            Assert.Equal(3, copy.Count);
            Assert.True(copy.Loop);
            Assert.Equal(Mode.Run, copy.Mode);
            Assert.Equal((1.5f, -2f), (copy.Target.X, copy.Target.Y));
            Assert.Equal(original.Path.Select(p => (p.X, p.Y)), copy.Path.Select(p => (p.X, p.Y)));
            Assert.Equal(text, copy.GetTableStringData(ConfigUtil.ParserType.normal, true));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void A_record_is_written_in_the_expected_text()
    {
        // true is written as 1, the enum by its name and -2 without decimals. The nested record
        // and the list each get one pair of braces, with ';' between the two points.
        Assert.Equal("{门;窗}#3#1#Run#{1.5#-2}#{1#2;3.25#4}", Sample().GetCopyStringValue());
    }

    [Fact]
    public void A_list_of_records_survives_a_csv_cell()
    {
        var records = new List<MoveRecord> { Sample(), Sample() };
        var cell = ConfigUtil.KeyDatasToText(records);
        // ToCSVString makes the cell fit for CSV, so the record text has to pass through two
        // layers of quoting and come back unchanged.
        var csv = new CSV("t", "Id,Moves\n1," + CSV.ToCSVString(cell) + "\n");

        var back = ConfigUtil.ParserToKeyDatas<MoveRecord>(csv.GetValueByLineAndRow(1, "Moves"));

        Assert.Equal(2, back.Count);
        Assert.All(back, r => Assert.Equal(2, r.Path.Count));
        // The child form is the same list text with one more pair of braces, ready to be nested as
        // a single value.
        Assert.Equal("{" + cell + "}", ConfigUtil.KeyDatasChildToText(records));
    }

    [Fact]
    public void A_record_that_writes_nothing_gives_back_its_text()
    {
        var record = ConfigUtil.ParserToKeyData<SilentRecord>("x#{y;z}#");
        // The text comes back as it was read, including the last '#' with the empty value after
        // it.
        Assert.Equal("x#{y;z}#", record.GetTableStringData(ConfigUtil.ParserType.normal, true));
        Assert.Equal("a#{b;c}", new ListedRecord().GetCopyStringValue());
    }

    /// <summary>
    /// Braces come off only as a complete pair, so "{x" stays as it is. An index below zero or past
    /// the last value gives an empty string, not an exception.
    /// </summary>
    [Theory]
    [InlineData("{x}", 0, "x")]
    [InlineData("{x", 0, "{x")]
    [InlineData("{}#b", 0, "")]
    [InlineData("a#b", 1, "b")]
    [InlineData("a#b", 2, "")]
    [InlineData("a#b", -1, "")]
    [InlineData("", 0, "")]
    public void Values_are_read_by_position(string text, int index, string expected)
    {
        var record = ConfigUtil.ParserToKeyData<SilentRecord>(text);
        Assert.Equal(expected, record.GetString(index));
    }

    [Fact]
    public void Other_forms_and_types_read_as_asked()
    {
        var sub = ConfigUtil.ParserToKeyData<SilentRecord>("1$2", ConfigUtil.ParserType.subValue);
        Assert.Equal(new[] { "1", "2" }, sub.OwnerValues);
        Assert.Equal(ConfigUtil.ParserType.subValue, sub.ParserType);

        // This form finds no values in "1#2", but the record still keeps the full text.
        var none = ConfigUtil.ParserToKeyData<SilentRecord>("1#2", ConfigUtil.ParserType.normalSub);
        Assert.Equal(0, none.ValueCount);
        Assert.Equal("1#2", none.Text);

        // The type argument decides which record is built, while the generic one is only the type
        // it is returned as. A type that does not fit the generic one throws, as the next check
        // shows.
        BaseKeyData typed = ConfigUtil.ParserToKeyData<BaseKeyData>("1.5#2", ConfigUtil.ParserType.normal, typeof(PointRecord));
        Assert.Equal(1.5f, ((PointRecord)typed).X);
        Assert.Throws<ArgumentException>(() =>
            ConfigUtil.ParserToKeyData<PointRecord>("1", ConfigUtil.ParserType.normal, typeof(SilentRecord)));

        // Ready-made values are taken as they are, without splitting or braces.
        var fromValues = ConfigUtil.ParserToKeyData<SilentRecord>(new[] { "a", "b;c" });
        Assert.Equal("b;c", fromValues.GetString(1));

        var list = ConfigUtil.ParserToKeyDatas<BaseKeyData>("1#2;;3#4", ConfigUtil.ParserType.normal, typeof(PointRecord));
        // The empty entry between the two semicolons is skipped, so two records remain, with 2 and
        // 4 as their Y.
        Assert.Equal(new[] { 2f, 4f }, list.Cast<PointRecord>().Select(p => p.Y));
    }
}
