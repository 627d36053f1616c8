namespace Galder.Platform.IAP;

/// <summary>A product row: configuration id, name, description, price, store product id and consumable flag.</summary>
public class IAPProductVO : IIAPCfgItem
{
    /// <summary>The configuration id.</summary>
    public string ID = string.Empty;

    /// <summary>The configuration id (same as <see cref="ID"/>).</summary>
    public string id = string.Empty;

    /// <summary>The display name.</summary>
    public string name = string.Empty;

    /// <summary>The description.</summary>
    public string desc = string.Empty;

    /// <summary>The price.</summary>
    public float price;

    /// <summary>The store's product id.</summary>
    public string productId = string.Empty;

    /// <summary>Whether the product can be bought again.</summary>
    public bool isConsumable;

    /// <inheritdoc />
    public string ItemID => ID;

    /// <inheritdoc />
    public string ItemName => name;

    /// <inheritdoc />
    public string ItemDesc => desc;

    /// <inheritdoc />
    public float ItemPrice => price;

    /// <inheritdoc />
    public string ProductId => productId;

    /// <inheritdoc />
    public bool IsConsumable => isConsumable;
}
