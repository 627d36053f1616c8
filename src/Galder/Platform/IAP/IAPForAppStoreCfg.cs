using Galder.Framework.Modules.ConfigModule;

namespace Galder.Platform.IAP;

/// <summary>
/// The product table "Config/IAPForAppStore" (columns ID, Icon, Name, Desc, Count, Price, IsConsumable, ProductId),
/// rows keyed by ID in file order. One shared instance, loaded on first use.
/// </summary>
public sealed class IAPForAppStoreCfg : CSVConfig<IAPForAppStoreVO, IAPForAppStoreCfg>
{
    /// <summary>The resource path of the table.</summary>
    public const string ResourcePath = "Config/IAPForAppStore";

    /// <summary>Loads the table from <see cref="ResourcePath"/>.</summary>
    public IAPForAppStoreCfg() : base(ResourcePath) { }

    /// <summary>The editor label of a row: its id with its name in parentheses.</summary>
    public static string GetLabel(IAPForAppStoreVO vo)
    {
        ArgumentNullException.ThrowIfNull(vo);
        return vo.ID + "(" + vo.name + ")";
    }

    /// <summary>All rows in file order as products.</summary>
    public List<IIAPCfgItem> GetConfigItems()
    {
        var rows = GetConfigList();
        var items = new List<IIAPCfgItem>(rows.Count);
        for (int i = 0; i < rows.Count; i++) items.Add(rows[i]);
        return items;
    }

    /// <inheritdoc />
    protected override IAPForAppStoreVO OnDecodeCSVHandle(CSVLine data, out string? key)
    {
        var vo = new IAPForAppStoreVO
        {
            ID = data.GetString("ID"),
            Icon = data.GetString("Icon"),
            name = data.GetString("Name"),
            desc = data.GetString("Desc"),
            Count = data.GetInt("Count"),
            price = data.GetFloat("Price"),
            isConsumable = data.GetBool("IsConsumable"),
            productId = data.GetString("ProductId"),
        };
        vo.id = vo.ID;
        key = vo.ID;
        return vo;
    }
}
