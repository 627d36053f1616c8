/*
 * Builds sprites on top of the Texture2D loaded from the same resource path, so the image is
 * decoded by the texture importer and every sprite made here refers to that one texture. Import
 * reads the optional metadata first, because its pivot and pixels per unit also serve the sheet
 * entries. It then makes the whole-image sprite, and AddSheet registers the named parts as
 * sub-assets. Metadata errors never stop the main sprite from being returned.
 */
using System.Numerics;
using Engine.Content.Serialization;
using Engine.Mathematics;
using Engine.Rendering;
using Newtonsoft.Json.Linq;

namespace Engine.Content.Importers;

/// <summary>
/// Makes sprites from images and their optional "&lt;name&gt;.sprite.json" metadata (<see cref="SpriteMetadata"/>). The
/// main asset covers the whole image; each entry of "sprites" becomes a part loadable as "path#name". Without
/// metadata: centre pivot, 100 pixels per unit, no border. Bad entries are reported and skipped.
/// </summary>
public sealed class SpriteImporter : IAssetImporter
{
    /// <summary>The companion file extension.</summary>
    public const string MetadataExtension = ".sprite.json";

    private static readonly string[] Sidecars = { MetadataExtension };
    /// <summary>
    /// SpriteMetadata has no field for this key; it is named to Populate as handled elsewhere,
    /// since AddSheet reads it.
    /// </summary>
    private static readonly string[] Handled = { "sprites" };

    public Type AssetType => typeof(Sprite);

    public IReadOnlyList<string> Extensions => TextureImporter.ImageExtensions;

    public IReadOnlyList<string> SidecarExtensions => Sidecars;

    public object? Import(AssetImportContext context)
    {
        var texture = context.Root.Load<Texture2D>(context.ResourcePath);
        if (texture is null) return null;
        var meta = new SpriteMetadata();
        var metaFile = context.SidecarFileName(MetadataExtension);
        var text = context.ReadSidecarText(MetadataExtension);
        var json = text is null ? null : JsonDocuments.ParseObject(text, metaFile);
        var reader = context.CreateJsonContext(metaFile);
        if (json is not null)
        {
            JsonFieldReader.Populate(meta, json, reader, Handled);
            // Written as a negated comparison so that NaN is caught along with zero and negative
            // values; infinity needs the second test.
            if (!(meta.PixelsPerUnit > 0f) || !float.IsFinite(meta.PixelsPerUnit))
            {
                reader.Error(json["pixelsPerUnit"], "pixels per unit must be a positive number; 100 used");
                meta.PixelsPerUnit = 100f;
            }
        }
        var whole = new Rect(0, 0, texture.Width, texture.Height);
        var border = CheckBorder(meta.Border, whole, json?["border"], reader);
        var main = new Sprite(texture, whole, meta.Pivot, meta.PixelsPerUnit, border, context.Name);
        if (json?["sprites"] is { } sprites) AddSheet(context, texture, meta, sprites, reader);
        return main;
    }

    private static void AddSheet(AssetImportContext context, Texture2D texture, SpriteMetadata meta, JToken sprites, JsonReadContext reader)
    {
        if (sprites is not JArray list)
        {
            reader.Error(sprites, "expected an array of sprites");
            return;
        }
        // Ordinal comparison makes "Hero" and "hero" two different sprites.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in list)
        {
            if (!JsonFieldReader.TryReadRecord(item, typeof(SpriteSheetEntry), reader, out var value)) continue;
            var entry = (SpriteSheetEntry)value!;
            // '#' separates the asset path from the part name when a part is loaded, so it cannot
            // occur inside a name.
            if (entry.Name.Length == 0 || entry.Name.IndexOfAny(['#', '/', '\\']) >= 0)
            {
                reader.Error(item["name"] ?? item, "a sprite needs a name without '#', '/' or '\\'");
                continue;
            }
            // The name is taken before the rectangle is checked, so an entry rejected for its
            // rectangle still blocks a later one of the same name.
            if (!names.Add(entry.Name))
            {
                reader.Error(item["name"], $"duplicate sprite name '{entry.Name}'");
                continue;
            }
            var r = entry.Rect;
            // Touching the edge is allowed: in a 64 pixel wide image, X 48 with width 16 passes
            // (64), width 17 does not (65).
            if (!(r.Width > 0 && r.Height > 0 && r.X >= 0 && r.Y >= 0 && r.X + r.Width <= texture.Width && r.Y + r.Height <= texture.Height))
            {
                reader.Error(item["rect"] ?? item, $"rectangle {r} is empty or outside the {texture.Width}x{texture.Height} image");
                continue;
            }
            var border = CheckBorder(entry.Border ?? Vector4.Zero, r, item["border"], reader);
            // A missing pivot falls back to the sheet's, but a missing border means none; the main
            // sprite's border is not inherited.
            context.AddSubAsset(entry.Name, new Sprite(texture, r, entry.Pivot ?? meta.Pivot, meta.PixelsPerUnit, border, entry.Name));
        }
    }

    private static Vector4 CheckBorder(Vector4 border, Rect rect, JToken? token, JsonReadContext reader)
    {
        // X and Z are left and right, Y and W bottom and top. Opposite sides may meet but not
        // overlap: 10 + 10 on a 16 pixel wide sprite is refused, 8 + 8 is accepted.
        if (border.X >= 0 && border.Y >= 0 && border.Z >= 0 && border.W >= 0 &&
            border.X + border.Z <= rect.Width && border.Y + border.W <= rect.Height) return border;
        reader.Error(token, $"border {border} is negative or wider than the {rect.Width}x{rect.Height} sprite; no border used");
        return Vector4.Zero;
    }
}
