namespace Galder.Framework.Modules.Localization;

/// <summary>One row of the language table: a language the game offers and the text table it reads.</summary>
public sealed class LanguageVO
{
    /// <summary>True for a decoded row; false for the empty row handed out for a missing key.</summary>
    public bool inited;

    /// <summary>The row key: the language's member name, such as "English".</summary>
    public string id = string.Empty;

    /// <summary>The path of the language's text table below "Config/".</summary>
    public string file = string.Empty;

    /// <summary>The language's name as shown to the player.</summary>
    public string displayName = string.Empty;

    /// <summary>The language the id names.</summary>
    public LanguageId languageId;

    /// <summary>Every language member name except None, in numeric order, for choosing a row id in editor tooling.</summary>
    public static List<string> SelectionList
    {
        get
        {
            var list = new List<string>();
            foreach (var id in Enum.GetValues<LanguageId>())
                if (id != LanguageId.None) list.Add(id.ToString());
            return list;
        }
    }
}
