namespace Galder.Game.Config.Localize;

/// <summary>A row of the publisher's Chinese text table.</summary>
public sealed class Localize_CN_PubVO
{
    public string id = string.Empty;
    public string text = string.Empty;
}
