namespace Galder.Service.Datas;

/// <summary>An item attached to a mail.</summary>
public class EMailItemData
{
    public string? itemId;
    public int count;
}
