using Galder.Service.Core;

namespace Galder.Service.Datas;

/// <summary>A page of the project's bulletins; `noticeShow` is 1 and `id` null.</summary>
public class BulletinPostForm : BasePostForm
{
    public string? id;
    public int noticeShow = 1;
    public int pageIndex;
    public int pageSize;

    public BulletinPostForm()
    {
    }

    public BulletinPostForm(int pageIndex, int pageSize)
    {
        id = null;
        noticeShow = 1;
        this.pageIndex = pageIndex;
        this.pageSize = pageSize;
    }
}
