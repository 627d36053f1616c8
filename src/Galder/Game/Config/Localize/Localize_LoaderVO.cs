namespace Galder.Game.Config.Localize;

/// <summary>A row of the loader table: which table, id prefix and field the content tools gather texts from.</summary>
public sealed class Localize_LoaderVO
{
    public string id = string.Empty;
    public string Table = string.Empty;
    public string Prefix = string.Empty;
    public string Field = string.Empty;
}
