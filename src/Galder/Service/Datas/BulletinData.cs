namespace Galder.Service.Datas;

/// <summary>A page of bulletins.</summary>
public class BulletinData : PageData<BulletinRecordData>
{
}
