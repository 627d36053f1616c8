namespace Galder.Service.Datas;

/// <summary>A page of mail (file named apart from <see cref="EmailData"/> for case-insensitive file systems).</summary>
public class EMailData : PageData<EmailData>
{
}
