/*
 * Checks how settings and material JSON files become objects, and what survives when a file is
 * partly or wholly wrong. Two small settings types declared here are registered by Fixture, so
 * that "$type" in a file can name them; tests then write JSON, load it through the root and
 * compare fields, callbacks and logged errors. An error in one entry costs that entry alone, while
 * malformed JSON or an unusable type makes a settings load return null. Messages name the file
 * and, for a bad entry, its JSON path.
 */
using System.Numerics;
using Engine.Content;
using Engine.Content.Serialization;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Content;

/// <summary>
/// Its initial field values show which fields a file left alone, and its texture and settings
/// references exercise loading by path, including a reference back to itself.
/// </summary>
[ContentType("TestSetting")]
public sealed class TestSetting : SettingsAsset
{
    public int designWidth = 1920;
    public int designHeight = 1080;
    public bool landscape = true;
    public string serviceUrl = "";
    public Texture2D? logo;
    public TestSetting? next;

    /// <summary>
    /// Callbacks in the order they ran. The loaded entry includes the sizes at that moment, so it
    /// also shows whether the fields had been filled before OnLoaded ran.
    /// </summary>
    [NonSerialized] public List<string> Calls = new();

    protected override void OnLoaded() => Calls.Add($"loaded {designWidth}x{designHeight}");

    protected override void OnEnabled() => Calls.Add("enabled");
}

[ContentType("OtherSetting")]
public sealed class OtherSetting : SettingsAsset
{
    public float volume;
}

[Collection(EngineCollection.Name)]
public sealed class SettingsAndMaterialTests
{
    /// <summary>
    /// Registers this assembly's content types before a test loads anything; without that, "$type":
    /// "TestSetting" would be an unknown type. The caller disposes the fixture.
    /// </summary>
    private static ContentFixture Fixture()
    {
        var f = new ContentFixture();
        f.Root.Types.RegisterAssembly(typeof(TestSetting).Assembly);
        return f;
    }

    [Fact]
    public void A_settings_asset_loads_by_name_sets_fields_then_runs_loaded_and_enabled_once()
    {
        using var f = Fixture();
        f.WritePng("UI/logo.png", 1, 1, (_, _) => default);
        f.Write("TestSetting.asset.json", """{"$type": "TestSetting", "designWidth": 1280, "serviceUrl": "http://127.0.0.1/", "logo": "UI/logo"}""");

        var settings = f.Root.Load<TestSetting>("TestSetting")!;

        // designHeight and landscape are absent from the file, so they keep their initial values
        // of 1080 and true.
        Assert.Equal((1280, 1080, true, "http://127.0.0.1/"), (settings.designWidth, settings.designHeight, settings.landscape, settings.serviceUrl));
        Assert.Same(f.Root.Load<Texture2D>("UI/logo"), settings.logo);
        Assert.Equal(new[] { "loaded 1280x1080", "enabled" }, settings.Calls);
        Assert.True(settings.IsEnabled);
        Assert.Equal("TestSetting", settings.Name);
        // Asking by the base type hits the cache, so the callbacks do not run again and the count
        // below stays at 2.
        Assert.Same(settings, f.Root.Load<SettingsAsset>("TestSetting"));
        Assert.Equal(2, settings.Calls.Count);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_bare_name_is_also_looked_up_under_settings_and_the_root_file_wins()
    {
        using var f = Fixture();
        f.Write("Settings/OtherSetting.asset.json", """{"$type": "OtherSetting", "volume": 0.5}""");
        f.Write("Settings/TestSetting.asset.json", """{"$type": "TestSetting", "designWidth": 1}""");
        f.Write("TestSetting.asset.json", """{"$type": "TestSetting", "designWidth": 2}""");

        var other = f.Root.Load<OtherSetting>("OtherSetting")!;

        Assert.Equal(0.5f, other.volume);
        // The short name and the full path lead to one cached object, whose reported path is the
        // full one.
        Assert.Same(other, f.Root.Load<OtherSetting>("Settings/OtherSetting"));
        Assert.Equal("Settings/OtherSetting", f.Root.GetAssetPath(other));
        // Both files exist: the one at the root holds 2, the one under Settings holds 1, and the
        // root is preferred.
        Assert.Equal(2, f.Root.Load<TestSetting>("TestSetting")!.designWidth);
        // The fallback to Settings is for bare names; a path that already has a folder is looked
        // up as written.
        Assert.Null(f.Root.Load<OtherSetting>("Config/OtherSetting"));
    }

    [Fact]
    public void Without_a_type_name_the_requested_concrete_type_is_used()
    {
        using var f = Fixture();
        f.Write("Plain.asset.json", """{"designHeight": 720}""");

        Assert.Equal(720, f.Root.Load<TestSetting>("Plain")!.designHeight);
    }

    /// <summary>
    /// The error starts with the file name unless the file itself is good and just holds another
    /// type than the one requested, in which case the message comes from Resources.
    /// </summary>
    [Theory]
    [InlineData("""{"designWidth": 1}""", "Broken", "Broken.asset.json: $: \"$type\" must name a registered settings type")]
    [InlineData("""{"$type": "Missing"}""", "Broken", "Broken.asset.json: $.$type: unknown type 'Missing'")]
    [InlineData("""{"$type": "NotAnEffect"}""", "Broken", "Broken.asset.json: $.$type: type 'NotAnEffect' is not a SettingsAsset")]
    [InlineData("""{"$type": "OtherSetting"}""", "Typed", "Resources: Broken.asset.json holds a OtherSetting, not a TestSetting")]
    [InlineData("""{"$type": "TestSetting", "designWidth": }""", "Broken", "Broken.asset.json: malformed JSON")]
    public void Broken_settings_files_give_null_and_an_error_naming_the_file(string json, string request, string expected)
    {
        using var f = Fixture();
        f.Write("Broken.asset.json", json);

        // SettingsAsset as the requested type gives the loader no concrete type to fall back on,
        // so a file without "$type" fails here although it would load as a TestSetting.
        var asset = request == "Typed" ? f.Root.Load<TestSetting>("Broken") : f.Root.Load<SettingsAsset>("Broken");

        Assert.Null(asset);
        // Matching the start leaves room for details after it, such as a parser's own message.
        Assert.StartsWith(expected, Assert.Single(f.Errors).Message);
    }

    [Fact]
    public void A_bad_field_is_reported_and_the_rest_of_the_settings_load()
    {
        using var f = Fixture();
        f.Write("TestSetting.asset.json", """
            {"$type": "TestSetting", "designWidth": "wide", "designHeight": 600, "logo": "UI/missing", "landscpe": false}
            """);

        var settings = f.Root.Load<TestSetting>("TestSetting")!;

        // The text "wide" is rejected and the initial 1920 stays, 600 is applied, and the
        // misspelled "landscpe" does not touch landscape.
        Assert.Equal((1920, 600, true), (settings.designWidth, settings.designHeight, settings.landscape));
        Assert.Null(settings.logo);
        Assert.Contains("TestSetting.asset.json: $.designWidth: expected a number", f.ErrorText);
        Assert.Contains("TestSetting.asset.json: $.logo: Texture2D 'UI/missing' not found", f.ErrorText);
        Assert.Contains("TestSetting.asset.json: $.landscpe: unknown field 'landscpe' on TestSetting", f.ErrorText);
    }

    [Fact]
    public void A_settings_asset_that_refers_to_itself_loads_once_with_the_loop_reported()
    {
        using var f = Fixture();
        // Resolving next asks for the file that is still being loaded. That inner request yields
        // null and an error, and the outer load then finishes and is cached.
        f.Write("Loop.asset.json", """{"$type": "TestSetting", "next": "Loop"}""");

        var settings = f.Root.Load<TestSetting>("Loop")!;

        Assert.Null(settings.next);
        Assert.Contains("Loop.asset.json: circular reference", f.ErrorText);
        Assert.Same(settings, f.Root.Load<TestSetting>("Loop"));
    }

    [Fact]
    public void Settings_made_in_code_run_the_same_lifecycle()
    {
        var settings = SettingsAsset.Create<TestSetting>();

        // No file is involved, so OnLoaded sees the initial sizes.
        Assert.Equal(new[] { "loaded 1920x1080", "enabled" }, settings.Calls);
        Assert.Equal("TestSetting", settings.Name);
    }

    [Fact]
    public void A_material_names_its_effect_and_parameters_with_textures_by_path()
    {
        using var f = Fixture();
        f.WritePng("Textures/noise.png", 2, 2, (_, _) => default);
        f.Write("Materials/dissolve.mat.json", """
            {
              "shader": "Dissolve",
              "floats": {"cutoff": 0.25},
              "colors": {"color": "#FF800080", "edge": {"r": 1, "g": 0.5, "b": 0}},
              "vectors": {"scroll": [1, 0, 0, 0]},
              "textures": {"noise": "Textures/noise"}
            }
            """);

        var material = f.Root.Load<Material>("Materials/dissolve")!;

        Assert.Equal(("dissolve", "Dissolve"), (material.Name, material.Shader));
        Assert.Equal(0.25f, material.GetFloat("cutoff"));
        // The hex text is read as red, green, blue, alpha: FF is 255, 80 is 128, 00 is 0 and the
        // last 80 is an alpha of 128.
        Assert.Equal(new Color32(255, 128, 0, 128), (Color32)material.Color);
        // "edge" gives no alpha, which then defaults to 1.
        Assert.Equal(new Color(1, 0.5f, 0, 1), material.GetColor("edge"));
        Assert.Equal(new Vector4(1, 0, 0, 0), material.GetVector("scroll"));
        Assert.Same(f.Root.Load<Texture2D>("Textures/noise"), material.GetTexture("noise"));
        Assert.Empty(f.Errors);

        // A copied material has its own parameter values but refers to the same texture object, so
        // changing cutoff on the copy leaves 0.25 in the source.
        var copy = new Material(material);
        copy.SetFloat("cutoff", 1f);
        Assert.Equal(0.25f, material.GetFloat("cutoff"));
        Assert.Same(material.GetTexture("noise"), copy.GetTexture("noise"));
    }

    [Fact]
    public void Bad_material_entries_are_reported_and_the_rest_load()
    {
        using var f = Fixture();
        f.Write("Materials/bad.mat.json", """
            {"floats": {"cutoff": "half", "speed": 2}, "textures": {"noise": "Textures/none"}, "colours": {}}
            """);

        var material = f.Root.Load<Material>("Materials/bad")!;

        // A material without a shader entry still loads, with the Default effect and an error,
        // unlike a settings file whose type cannot be determined.
        Assert.Equal("Default", material.Shader);
        Assert.Equal(2f, material.GetFloat("speed"));
        // A rejected value leaves the property unset instead of storing zero or a null texture.
        Assert.False(material.HasProperty("cutoff"));
        Assert.False(material.HasProperty("noise"));
        var errors = f.ErrorText;
        Assert.Contains("Materials/bad.mat.json: $: expected \"shader\" naming an effect", errors);
        Assert.Contains("Materials/bad.mat.json: $.floats.cutoff: expected a number", errors);
        Assert.Contains("Materials/bad.mat.json: $.textures.noise: Texture2D 'Textures/none' not found", errors);
        Assert.Contains("Materials/bad.mat.json: $.colours: unknown key 'colours'", errors);
    }

    [Fact]
    public void A_material_file_naming_an_unknown_effect_is_reported_and_draws_the_tint()
    {
        using var f = Fixture();
        f.Write("Materials/glow.mat.json", """{"shader": "Custom/Glow"}""");

        var material = f.Root.Load<Material>("Materials/glow")!;

        // The unknown name is not kept: the material carries Default, and the name survives in the
        // error alone.
        Assert.Equal("Default", material.Shader);
        Assert.Contains("Materials/glow.mat.json: $.shader: unknown effect 'Custom/Glow'", f.ErrorText);
    }
}
