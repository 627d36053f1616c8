/*
 * Checks how audio ids, material lists and clip paths are resolved to catalogue entries and clips.
 * Tests add entries or materials to the fixture's settings first and then read Audio, which builds
 * the system on first use, so changes to the settings have to come before that read. Lookups that
 * find nothing return null or an empty id without logging, while duplicates and a missing settings
 * asset are logged as errors.
 */
using Galder.Framework.Modules.AudioModule;

namespace Galder.Tests.Framework.Modules.AudioModule;

[Collection(GalderCollection.Name)]
public sealed class AudioCatalogueTests : AudioSystemFixture
{
    [Theory]
    [InlineData(new[] { "wood", "grass" }, "grass_wood")]
    [InlineData(new[] { "grass", "wood" }, "grass_wood")]
    [InlineData(new[] { "b", "B", "a" }, "B_a_b")]
    [InlineData(new string[0], "")]
    public void Combined_ids_sort_by_ordinal_order(string[] materials, string expected) =>
        Assert.Equal(expected, AudioExtra.CombineId(materials));

    [Fact]
    public void An_absent_material_list_combines_to_empty() => Assert.Equal(string.Empty, AudioExtra.CombineId(null));

    [Fact]
    public void Materials_are_found_in_any_order_and_no_match_gives_the_empty_id()
    {
        Setting.audioMaterials.Add(new AudioMaterialParam { matchAudioId = "step_soft", materials = new() { "grass", "wood" } });

        Assert.Equal("step_soft", Audio.RawGetter.GetAudioIdByMaterials(new[] { "wood", "grass" }));
        // The lookup accepts a list as well as an array, and order does not matter because both
        // sides are reduced to the same sorted id, "grass_wood".
        Assert.Equal("step_soft", Audio.RawGetter.GetAudioIdByMaterials(new List<string?> { "grass", "wood" }));
        Assert.Equal(string.Empty, Audio.RawGetter.GetAudioIdByMaterials(new[] { "stone" }));
    }

    [Fact]
    public void Repeated_ids_and_material_combinations_keep_the_first_and_log_once_each()
    {
        // The fixture has already added "click" with the clip "short", so this entry is the
        // duplicate and must lose.
        AddEntry("click", "long");
        Setting.audioMaterials.Add(new AudioMaterialParam { matchAudioId = "first", materials = new() { "a", "b" } });
        // Both lists combine to "a_b", which makes this a repeated key even though the materials
        // are written in another order.
        Setting.audioMaterials.Add(new AudioMaterialParam { matchAudioId = "second", materials = new() { "b", "a" } });

        var getter = Audio.RawGetter;

        Assert.Equal("short", getter.GetAudioParam("click")!.audioPath);
        Assert.Equal("first", getter.GetAudioIdByMaterials(new[] { "a", "b" }));
        Assert.Equal(new[] { AudioRawGetter.DuplicateIdError + "click", AudioRawGetter.DuplicateMaterialError + "a_b" }, ErrorList);
    }

    [Fact]
    public void Alternatives_are_picked_evenly_together_with_the_main_clip()
    {
        WriteClip("A", 0.1f);
        WriteClip("B", 0.1f);
        WriteClip("C", 0.1f);
        AddEntry("step", "A", 1f, 1f, "B", "C");
        var counts = new Dictionary<string, int> { ["A"] = 0, ["B"] = 0, ["C"] = 0 };

        for (int i = 0; i < 600; i++) counts[Audio.RawGetter.GetClipByAudioId("step")!.Name]++;

        // With three clips and 600 picks, 200 each is expected. The standard deviation is about
        // 11.5, so a margin of 60 makes a chance failure very unlikely, while a main clip picked
        // half the time, about 300, would fail.
        Assert.All(counts.Values, n => Assert.InRange(n, 140, 260));
    }

    [Fact]
    public void Unknown_ids_and_missing_clips_give_no_clip_and_log_nothing()
    {
        AddEntry("ghost", "nowhere");

        Assert.Null(Audio.RawGetter.GetClipByAudioId("ghost"));
        Assert.Null(Audio.RawGetter.GetClipByAudioId("unknown"));
        Assert.Null(Audio.RawGetter.GetClipByResPath(""));
        // This lookup takes the full resource path including "Audios/", whereas a catalogue entry
        // such as "click" stores just "short".
        Assert.NotNull(Audio.RawGetter.GetClipByResPath("Audios/short"));
        Assert.Empty(ErrorList);
    }

    [Fact]
    public void Without_the_settings_asset_the_error_is_logged_and_the_defaults_apply()
    {
        // Has to run before Audio is first read. The fixture's settings hold a gcFrameRate of 0,
        // so the 300 below shows that the defaults are in use.
        AudioSystemSetting.InjectForTests(null);

        Assert.Equal(300, Audio.GcFrameRate);
        Assert.Equal(16, Sound.PoolCount);
        Assert.Equal(4, Music.PoolCount);
        Assert.Contains(AudioSystemSetting.MissingError, ErrorList);
        Assert.Null(Sound.Play("click"));
    }

    [Fact]
    public void The_help_text_names_the_audio_folder() =>
        Assert.Equal("帮助：请将音频文件放在\"Assets/Game/Resources/Audios/\"目录下", AudioSystemSetting.HelpText);
}
