/*
 * Holds the paging values that EMailModule.GetEmail posts; neither constructor checks them, and
 * the parameterless one leaves both at 0.
 */
using Galder.Service.Core;

namespace Galder.Service.Datas;

/// <summary>A page of the player's mail.</summary>
public class EmailPostForm : BasePostForm
{
    public int pageIndex;
    public int pageSize;

    public EmailPostForm()
    {
    }

    public EmailPostForm(int pageIndex, int pageSize)
    {
        this.pageIndex = pageIndex;
        this.pageSize = pageSize;
    }
}
