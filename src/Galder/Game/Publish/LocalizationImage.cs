using Engine.Content.Serialization;
using Galder.Framework.Modules.Localization;
using Galder.Game.UI;

namespace Galder.Game.Publish;

/// <summary>
/// A sprite chosen per language: the localized text of the key names a sprite path, with "_" standing for "/"
/// ("Folder_File" shows "Folder/File"). The image item is the one on its own object when not set.
/// </summary>
[ContentType("LocalizationImage")]
public class LocalizationImage : LocalizeKeyTarget
{
    public ImageItem? image;
    public bool isNativeSize = true;

    /// <summary>The sprite path of a localized text.</summary>
    public static string ToSpritePath(string text) => text.Replace('_', '/');

    protected override void OnAwake()
    {
        base.OnAwake();
        image ??= GetComponent<ImageItem>();
    }

    protected override void OnDoLocalizeHandle(string? primaryText, string? secondaryText)
    {
        if (image is null || string.IsNullOrEmpty(primaryText)) return;
        image.SetPath(ToSpritePath(primaryText), isNativeSize);
    }
}
