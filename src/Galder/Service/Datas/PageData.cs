/*
 * Gives BulletinData and EMailData one shared page shape; records stays null when a reply omits
 * it, so check before enumerating.
 */
namespace Galder.Service.Datas;

/// <summary>The service's page record of <typeparamref name="TRecord"/>.</summary>
public class PageData<TRecord>
{
    public List<TRecord>? records;
    public int total;
    public int size;
    public int current;
    public bool optimizeCountSql;
    public bool searchCount;
    public string? countId;
    public string? maxLimit;
    public int pages;
}
