using Galder.Framework.Utils;

namespace Galder.Service.Datas;

/// <summary>One bulletin; its <see cref="content"/> is JSON of a <see cref="BulletinContentData"/>.</summary>
public class BulletinRecordData
{
    public string? id;
    public string? creatorId;
    public string? title;
    public string? content;
    public int noticeShow;
    public double createTime;

    /// <summary>The content parsed anew on every read; text that is not JSON throws to the caller.</summary>
    public BulletinContentData? GetContentData => JsonUtil.FromJson<BulletinContentData>(content ?? string.Empty);
}
