namespace Galder.Service.Datas;

/// <summary>The gift-code method path.</summary>
public static class CDKeyConfig
{
    /// <summary>The platform method of a redemption.</summary>
    public static readonly string method = "plat/giftCode/redeem";
}
