using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A named effect ("shader") built into the back end, with named float, colour, vector and texture parameters.
/// <see cref="Version"/> increases on every change so the back end can cache what it derives.
/// </summary>
public sealed class Material : Engine.Core.IAsset
{
    /// <summary>The parameter <see cref="Color"/> reads and writes.</summary>
    public const string ColorParameter = "color";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    /// <summary>A material drawing with <paramref name="shader"/>; an unknown name is logged and draws the plain tint.</summary>
    public Material(string shader, string name = "")
    {
        ArgumentNullException.ThrowIfNull(shader);
        Name = name;
        _shader = MaterialEffects.TintShader;
        Shader = shader;
    }

    /// <summary>A copy of <paramref name="source"/> with its own parameters.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _shader = source.Shader;
        Name = source.Name;
        foreach (var p in source._floats) _floats[p.Key] = p.Value;
        foreach (var p in source._colors) _colors[p.Key] = p.Value;
        foreach (var p in source._vectors) _vectors[p.Key] = p.Value;
        foreach (var p in source._textures) _textures[p.Key] = p.Value;
    }

    public string Name { get; set; }

    private string _shader;

    /// <summary>
    /// The built-in effect this material draws with (see <see cref="MaterialEffects"/>). Setting a name the back end
    /// does not draw logs an error and keeps the current effect.
    /// </summary>
    public string Shader
    {
        get => _shader;
        set
        {
            if (!MaterialEffects.IsKnown(value))
            {
                Engine.Diagnostics.Log.Error($"Material '{Name}': unknown effect '{value}'; it keeps '{_shader}'.");
                return;
            }
            _shader = value;
            Version++;
        }
    }

    public int Version { get; private set; }

    /// <summary>Set once a renderer was found drawing this old-screen material, so the warning comes once.</summary>
    internal bool ReportedOnRenderer { get; set; }

    /// <summary>The main tint, the "color" parameter; white when unset.</summary>
    public Color Color
    {
        get => _colors.TryGetValue(ColorParameter, out var c) ? c : Color.White;
        set => SetColor(ColorParameter, value);
    }

    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IReadOnlyDictionary<string, Color> Colors => _colors;
    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;
    public IReadOnlyDictionary<string, Texture2D?> Textures => _textures;

    public void SetFloat(string name, float value) { _floats[name] = value; Version++; }
    public void SetColor(string name, Color value) { _colors[name] = value; Version++; }
    public void SetVector(string name, Vector4 value) { _vectors[name] = value; Version++; }
    public void SetTexture(string name, Texture2D? value) { _textures[name] = value; Version++; }

    /// <summary>The float parameter, or <paramref name="fallback"/> when unset.</summary>
    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var v) ? v : fallback;

    public Color GetColor(string name) => GetColor(name, Color.Clear);

    public Color GetColor(string name, Color fallback) => _colors.TryGetValue(name, out var v) ? v : fallback;

    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : default;

    public Texture2D? GetTexture(string name) => _textures.TryGetValue(name, out var v) ? v : null;

    /// <summary>True when a parameter of any kind has this name.</summary>
    public bool HasProperty(string name) =>
        _floats.ContainsKey(name) || _colors.ContainsKey(name) || _vectors.ContainsKey(name) || _textures.ContainsKey(name);

    public override string ToString() => $"Material({Name}, {Shader})";
}
