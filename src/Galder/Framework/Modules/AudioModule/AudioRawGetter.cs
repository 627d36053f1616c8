using Engine.Audio;
using Engine.Content;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Modules.AudioModule;

/// <summary>The index of the audio catalogue by id and by material combination, and the loading of clips by id.</summary>
public class AudioRawGetter
{
    /// <summary>The error logged, with the id, for a repeated catalogue id.</summary>
    public const string DuplicateIdError = "Audio键值重复：";

    /// <summary>The error logged, with the combined id, for a repeated material combination.</summary>
    public const string DuplicateMaterialError = "AudioMaterial键值重复：";

    private readonly Dictionary<string, AudioParam> _audioParamsDic = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioMaterialParam> _audioMaterialParams = new(StringComparer.Ordinal);
    private readonly List<string> _tempRandomList = new();
    private AudioSystemSetting? _setting;

    /// <summary>The settings the index was built from; null when the asset is missing.</summary>
    public AudioSystemSetting? AudioSetting => _setting;

    /// <summary>Builds both maps from <see cref="AudioSystemSetting.Instance"/>, logging repeated keys (the first wins).</summary>
    public void Init() => Init(AudioSystemSetting.Instance);

    /// <summary>Builds both maps from <paramref name="setting"/>; null leaves them empty.</summary>
    public void Init(AudioSystemSetting? setting)
    {
        _setting = setting;
        _audioParamsDic.Clear();
        _audioMaterialParams.Clear();
        if (setting is null) return;
        if (setting.audioParams is not null)
        {
            foreach (var param in setting.audioParams)
            {
                if (param is null) continue;
                var id = param.audioId ?? string.Empty;
                if (!_audioParamsDic.TryAdd(id, param)) EngineLog.Error(DuplicateIdError + id);
            }
        }

        if (setting.audioMaterials is not null)
        {
            foreach (var material in setting.audioMaterials)
            {
                if (material is null) continue;
                var key = material.ID;
                if (!_audioMaterialParams.TryAdd(key, material)) EngineLog.Error(DuplicateMaterialError + key);
            }
        }
    }

    /// <summary>The entry of <paramref name="audioId"/>, or null.</summary>
    public AudioParam? GetAudioParam(string? audioId) =>
        audioId is not null && _audioParamsDic.TryGetValue(audioId, out var param) ? param : null;

    /// <summary>
    /// The clip of <paramref name="audioId"/> loaded from "Audios/" + its path; with alternatives the path is picked
    /// uniformly among the main path and them. Null for an unknown id or a missing clip.
    /// </summary>
    public AudioClip? GetClipByAudioId(string? audioId)
    {
        var param = GetAudioParam(audioId);
        if (param is null) return null;
        var path = param.audioPath;
        if (param.randomAudios is { Count: > 0 })
        {
            _tempRandomList.Clear();
            _tempRandomList.Add(param.audioPath);
            _tempRandomList.AddRange(param.randomAudios);
            path = _tempRandomList[Engine.Mathematics.RandomSource.Shared.Range(0, _tempRandomList.Count)];
        }

        return string.IsNullOrEmpty(path) ? null : Resources.Load<AudioClip>(AudioSystem.SoundResPath + path);
    }

    /// <summary>The clip at resource path <paramref name="path"/>; null for an empty path or a missing clip.</summary>
    public AudioClip? GetClipByResPath(string? path) => string.IsNullOrEmpty(path) ? null : Resources.Load<AudioClip>(path);

    /// <summary>The material entry whose combination equals <paramref name="materials"/> in any order, or null.</summary>
    public AudioMaterialParam? GetAudioMaterial(IReadOnlyList<string?>? materials) =>
        _audioMaterialParams.TryGetValue(AudioExtra.CombineId(materials), out var found) ? found : null;

    /// <summary>The audio id of the material combination, or the empty string when none matches.</summary>
    public string GetAudioIdByMaterials(IReadOnlyList<string?>? materials) =>
        GetAudioMaterial(materials)?.matchAudioId ?? string.Empty;
}
