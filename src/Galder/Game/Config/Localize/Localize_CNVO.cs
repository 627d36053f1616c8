namespace Galder.Game.Config.Localize;

/// <summary>A row of the Chinese text table: id, text and whether the publisher's build drops it.</summary>
public sealed class Localize_CNVO
{
    public string id = string.Empty;
    public string text = string.Empty;
    public bool IsPublisherRemove;
}
