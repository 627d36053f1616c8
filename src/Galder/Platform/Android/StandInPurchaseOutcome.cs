namespace Galder.Platform.Android;

/// <summary>How the desktop stand-in activity answers a purchase.</summary>
public enum StandInPurchaseOutcome
{
    /// <summary>"ProductBuyComplete" with the product id.</summary>
    Complete,

    /// <summary>"ProductBuyFailed" with the product id and the stand-in's error text.</summary>
    Fail,

    /// <summary>"ProductBuyCancled" with the product id.</summary>
    Cancel,

    /// <summary>No answer at all.</summary>
    None,
}
