using Engine.Content;
using Engine.Content.Serialization;
using Galder.Framework.Core;

namespace Galder.Framework.Modules.Fonts;

/// <summary>
/// The settings asset "FontSettings": the font record of each language and a default record for the others.
/// </summary>
[ContentType("FontSettings")]
public class FontSettings : BaseScriptableObject
{
    /// <summary>The content name of this settings asset.</summary>
    public const string ResourceName = "FontSettings";

    private static FontSettings? _instance;

    /// <summary>The record used for a language without one of its own; may be absent.</summary>
    public FontData? defaultFontData;

    /// <summary>One record per language, in order.</summary>
    public FontData[] otherFontDatas = Array.Empty<FontData>();

    /// <summary>The asset loaded by the name "FontSettings"; each read while it is missing tries again and gives null.</summary>
    public static FontSettings? Instance
    {
        get
        {
            if (_instance is null)
            {
                FrameworkContent.RegisterTypes();
                _instance = Resources.Load<FontSettings>(ResourceName);
            }

            return _instance;
        }
    }

    /// <summary>Uses <paramref name="settings"/> as the loaded asset (null forgets it). For tests.</summary>
    internal static void InjectForTests(FontSettings? settings) => _instance = settings;
}
