namespace Galder.Service.Datas;

/// <summary>The content of a mail.</summary>
public class EMailContentData
{
    public string? author;
    public string? content;
    public List<EMailItemData>? itemData;
}
