using Galder.Framework.Utils;

namespace Galder.Service.Datas;

/// <summary>One mail; its <see cref="content"/> is JSON of an <see cref="EMailContentData"/>.</summary>
public class EmailData
{
    public string? id;
    public string? creatorId;
    public string? title;
    public string? content;
    public int email_show;
    public int email_cond;
    public double create_time;
    public bool ifRead;

    /// <summary>The content parsed anew on every read; text that is not JSON throws to the caller.</summary>
    public EMailContentData? GetContentData => JsonUtil.FromJson<EMailContentData>(content ?? string.Empty);
}
