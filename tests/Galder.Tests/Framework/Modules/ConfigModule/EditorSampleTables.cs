/*
 * Provides a sample goods table whose rows are decoded from CSV and whose hooks shape what the
 * editor shows and writes. GoodsCfg turns each line into a GoodsVO, with RewardRecord parsing the
 * nested reward cell. Its two provider hooks then set the item label and, on request, replace the
 * id text.
 */
using System.Numerics;
using Galder.Framework.Modules.ConfigModule;

namespace Galder.Tests.Framework.Modules.ConfigModule;

public enum GoodsKind
{
    Food = 0,
    Tool = 1,
    Gem = 2,
}

/// <summary>A record of an amount and a count, written back as "amount#count".</summary>
public sealed class RewardRecord : BaseKeyData
{
    public int Amount;
    public int Count;

    /// <summary>
    /// The positions must match the order in GetValues, or a record written back would swap amount
    /// and count.
    /// </summary>
    protected override void OnInit(string[] values)
    {
        Amount = GetInt(0);
        Count = GetInt(1);
    }

    /// <summary>
    /// The invariant culture keeps the written text independent of the machine's settings.
    /// </summary>
    public override List<string> GetValues() => new() { Amount.ToString(System.Globalization.CultureInfo.InvariantCulture), Count.ToString(System.Globalization.CultureInfo.InvariantCulture) };
}

/// <summary>A row with a member of every kind the editor writes, and one it does not.</summary>
public sealed class GoodsVO
{
    public int Id;
    public string Name = "";
    public float Weight;
    public bool Stackable;
    public List<int> Unlocks = new();
    public GoodsKind Kind;
    public RewardRecord? Reward;
    /// <summary>
    /// The decode hook does not fill this, so decoded rows hold the zero vector.
    /// </summary>
    public Vector3 Offset;

    public string Note { get; set; } = "";
}

/// <summary>A table that labels its editor items "id(name)" and writes its id column itself.</summary>
public sealed class GoodsCfg : CSVConfig<GoodsVO, GoodsCfg>
{
    public const string Path = "Config/goods";

    public GoodsCfg() : base(Path)
    {
    }

    /// <summary>
    /// While this is empty, the id in the table data is left alone; with "g", a row with id 7 is
    /// written as "g7".
    /// </summary>
    public string IdPrefix = "";

    protected override GoodsVO OnDecodeCSVHandle(CSVLine data, out string? key)
    {
        // The row's key is the raw text of the cell, not the parsed number.
        key = data.GetString("Id");
        return new GoodsVO
        {
            Id = data.GetInt("Id"),
            Name = data.GetString("Name"),
            Weight = data.GetFloat("Weight"),
            Stackable = data.GetBool("Stackable"),
            Unlocks = ConfigUtil.Parser2IntList(data.GetString("Unlocks")),
            Kind = data.GetStringEnum<GoodsKind>("Kind"),
            Reward = ConfigUtil.ParserToKeyData<RewardRecord>(data.GetString("Reward")),
            Note = data.GetString("Note"),
        };
    }

    /// <summary>
    /// A row with id 7 and name Bread is labelled "7(Bread)".
    /// </summary>
    protected override void OnProviderEditorItemHandle(ConfigEditorItem editorItem, GoodsVO vo) =>
        editorItem.displayName = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}({1})", vo.Id, vo.Name);

    protected override void OnProviderTableDataHandle(Dictionary<string, string> tableData, GoodsVO vo)
    {
        if (IdPrefix.Length > 0) tableData["Id"] = IdPrefix + vo.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
