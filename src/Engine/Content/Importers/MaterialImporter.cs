/*
 * Builds a Material from a JSON object in two steps: the shader is settled first, then each
 * remaining top-level key is sent to ReadSection with the value type and the setter for that kind
 * of parameter. Only text that does not parse to an object gives null. Every other problem goes to
 * the JSON reader's error log and the import carries on, so a partly wrong file still yields a
 * usable material.
 */
using System.Numerics;
using Engine.Content.Serialization;
using Engine.Mathematics;
using Engine.Rendering;
using Newtonsoft.Json.Linq;

namespace Engine.Content.Importers;

/// <summary>
/// Reads ".mat.json" files: <c>{"shader": "Dissolve", "floats": {"cutoff": 0.5}, "colors": {"color": "#FF8800FF"},
/// "vectors": {"scroll": [1, 0, 0, 0]}, "textures": {"noise": "Textures/noise"}}</c>, textures by resource path. Bad
/// parameters are reported and left out; a missing shader falls back to <see cref="DefaultShader"/>.
/// </summary>
public sealed class MaterialImporter : IAssetImporter
{
    /// <summary>The effect used when a file names none.</summary>
    public const string DefaultShader = "Default";

    private static readonly string[] Exts = { ".mat.json" };

    public Type AssetType => typeof(Material);

    public IReadOnlyList<string> Extensions => Exts;

    public object? Import(AssetImportContext context)
    {
        var json = JsonDocuments.ParseObject(context.ReadAllText(), context.FileName);
        if (json is null) return null;
        var reader = context.CreateJsonContext();
        var material = new Material(DefaultShader, context.Name);
        // A missing, non-string or empty "shader" fails this test and is reported below. The
        // material then keeps the DefaultShader it was constructed with, as it does for an unknown
        // name.
        if (json["shader"] is { Type: JTokenType.String } shader && ((string)shader!).Length > 0)
        {
            if (MaterialEffects.IsKnown((string)shader!)) material.Shader = (string)shader!;
            else reader.Error(shader, $"unknown effect '{(string)shader!}' (known: Default, Dissolve, OldScreen); \"{DefaultShader}\" used");
        }
        else reader.Error(json["shader"] ?? json, $"expected \"shader\" naming an effect; \"{DefaultShader}\" used");

        foreach (var property in json.Properties())
        {
            switch (property.Name)
            {
                // Already handled above; listed so that it is not reported as an unknown key.
                case "shader": break;
                case "floats": ReadSection(property.Value, typeof(float), reader, (n, v) => material.SetFloat(n, (float)v!)); break;
                case "colors": ReadSection(property.Value, typeof(Color), reader, (n, v) => material.SetColor(n, (Color)v!)); break;
                case "vectors": ReadSection(property.Value, typeof(Vector4), reader, (n, v) => material.SetVector(n, (Vector4)v!)); break;
                // Unlike the value types above, a texture may be read successfully as null, and
                // that null is passed on to SetTexture.
                case "textures": ReadSection(property.Value, typeof(Texture2D), reader, (n, v) => material.SetTexture(n, (Texture2D?)v)); break;
                default: reader.Error(property, $"unknown key '{property.Name}' (expected shader, floats, colors, vectors, textures)"); break;
            }
        }
        return material;
    }

    private static void ReadSection(JToken section, Type type, JsonReadContext reader, Action<string, object?> set)
    {
        if (section is not JObject parameters)
        {
            reader.Error(section, "expected an object of named parameters");
            return;
        }
        // A parameter that cannot be read is skipped alone; its neighbours are still set.
        foreach (var parameter in parameters.Properties())
            if (JsonFieldReader.TryRead(parameter.Value, type, reader, out var value)) set(parameter.Name, value);
    }
}
