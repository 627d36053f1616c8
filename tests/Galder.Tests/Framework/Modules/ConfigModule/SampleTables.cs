using Galder.Framework.Modules.ConfigModule;

namespace Galder.Tests.Framework.Modules.ConfigModule;

/// <summary>One row of the sample item table.</summary>
public sealed class SampleItemVO
{
    public int Id;
    public string Name = "";
    public float Weight;
    public bool Stackable;
    public List<int> Unlocks = new();
    public string Category = "";
}

/// <summary>
/// A table whose decode hook uses state of its own: the field initialiser runs before the base constructor loads
/// the file, so the lookup is ready when the first row is decoded.
/// </summary>
public sealed class SampleItemCfg : CSVConfig<SampleItemVO, SampleItemCfg>
{
    public const string Path = "Config/SampleItem";

    private readonly Dictionary<string, string> _categoryNames = new() { ["f"] = "food", ["t"] = "tool" };

    public int DecodedRows;

    public SampleItemCfg() : base(Path)
    {
    }

    protected override SampleItemVO OnDecodeCSVHandle(CSVLine data, out string? key)
    {
        DecodedRows++;
        key = data.GetString("Id");
        return new SampleItemVO
        {
            Id = data.GetInt("Id"),
            Name = data.GetString("Name"),
            Weight = data.GetFloat("Weight"),
            Stackable = data.GetBool("Stackable"),
            Unlocks = ConfigUtil.Parser2IntList(data.GetString("Unlocks")),
            Category = _categoryNames.GetValueOrDefault(data.GetString("Category"), "?"),
        };
    }
}

/// <summary>A table made per file by its owner, sharing the value type of <see cref="SampleItemCfg"/>.</summary>
public sealed class SampleItemFileCfg : CSVConfig<SampleItemVO>
{
    public Func<CSVLine, SampleItemVO>? Hook;

    public SampleItemFileCfg()
    {
    }

    public SampleItemFileCfg(string fileName) : base(fileName)
    {
    }

    protected override SampleItemVO OnDecodeCSVHandle(CSVLine data, out string? key)
    {
        key = data.GetString("Id");
        var vo = Hook?.Invoke(data) ?? new SampleItemVO();
        vo.Name = data.GetString("Name");
        return vo;
    }
}
