using Engine.Typography;

namespace Galder.Desktop.Demo;

/// <summary>Makes every font file of a folder drawable under its file name, the name a content font asset carries.</summary>
public static class ContentFonts
{
    /// <summary>
    /// Registers each .ttf/.otf in <paramref name="folder"/> whose file name is not a family yet; a "-Regular" file
    /// gets the matching "-Bold" file as its bold face.
    /// </summary>
    public static void Register(FontLibrary fonts, string folder)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        if (!Directory.Exists(folder)) return;
        var files = Directory.GetFiles(folder, "*.ttf").Concat(Directory.GetFiles(folder, "*.otf")).Order(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (fonts.HasFamily(name)) continue;
            string? bold = null;
            if (name.EndsWith("-Regular", StringComparison.Ordinal))
            {
                var boldFile = name[..^"-Regular".Length] + "-Bold" + Path.GetExtension(file);
                if (File.Exists(Path.Combine(folder, boldFile))) bold = boldFile;
            }
            fonts.RegisterFamily(name, Path.GetFileName(file), bold);
        }
    }
}
