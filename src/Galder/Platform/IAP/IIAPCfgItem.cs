namespace Galder.Platform.IAP;

/// <summary>One product of the store layer, addressed by its configuration id.</summary>
public interface IIAPCfgItem
{
    /// <summary>The configuration id, the table's key.</summary>
    string ItemID { get; }

    /// <summary>The display name.</summary>
    string ItemName { get; }

    /// <summary>The description.</summary>
    string ItemDesc { get; }

    /// <summary>The price for display and local tests.</summary>
    float ItemPrice { get; }

    /// <summary>The store's own product id.</summary>
    string ProductId { get; }

    /// <summary>Whether the product can be bought again.</summary>
    bool IsConsumable { get; }
}
