using Galder.Service.Core;

namespace Galder.Service.Datas;

/// <summary>The body of a token login.</summary>
public class TokenForm : BasePostForm
{
    public string? token;

    public TokenForm()
    {
    }

    public TokenForm(string? token)
    {
        this.token = token;
    }
}
