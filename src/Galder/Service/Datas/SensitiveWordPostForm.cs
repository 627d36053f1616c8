using Galder.Service.Core;

namespace Galder.Service.Datas;

/// <summary>A text to check for forbidden words.</summary>
public class SensitiveWordPostForm : BasePostForm
{
    public string? content;

    public SensitiveWordPostForm()
    {
    }

    public SensitiveWordPostForm(string? content)
    {
        this.content = content;
    }
}
