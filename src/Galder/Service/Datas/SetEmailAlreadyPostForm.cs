/*
 * Names the mail for EMailModule.SetEmailAlready, whose string overload wraps the id here without
 * a null check.
 */
using Galder.Service.Core;

namespace Galder.Service.Datas;

/// <summary>Marks one mail as read.</summary>
public class SetEmailAlreadyPostForm : BasePostForm
{
    public string? emailId;

    public SetEmailAlreadyPostForm()
    {
    }

    public SetEmailAlreadyPostForm(string? emailId)
    {
        this.emailId = emailId;
    }
}
