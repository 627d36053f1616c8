namespace Galder.Service.Chat;

/// <summary>The body of an outgoing chat line.</summary>
public class Body
{
    public string? content;
}
