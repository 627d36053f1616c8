using Engine.Core;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Modules.AudioModule;

namespace Galder.Examples.Application;

/// <summary>Music controls on an existing object: play an audio id on a named music track, stop, pause and resume it.</summary>
public class ExampleBgmLogic : ZorvComponent
{
    private SoundTrack? _track;

    public string AudioId { get; private set; } = "";
    public string TrackName { get; private set; } = "";

    /// <summary>The track started by the play button, or null.</summary>
    public SoundTrack? Track => _track;

    /// <summary>Wraps <paramref name="asset"/>, whose children "PlayBtn", "StopBtn", "PauseBtn" and "UnPauseBtn" get bound.</summary>
    public static ExampleBgmLogic Create(SceneObject asset, string audioId, string trackName)
    {
        var logic = new ExampleBgmLogic { AudioId = audioId ?? "", TrackName = trackName ?? "" };
        logic.Ready();
        logic.SetAsset(asset);
        return logic;
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        GetComponent<Button>("PlayBtn")?.OnClick.AddListener(Play);
        GetComponent<Button>("StopBtn")?.OnClick.AddListener(Stop);
        GetComponent<Button>("PauseBtn")?.OnClick.AddListener(Pause);
        GetComponent<Button>("UnPauseBtn")?.OnClick.AddListener(UnPause);
    }

    public void Play() => _track = Visitor.Audio?.Music.Play(AudioId, true, TrackName);

    public void Stop() => _track?.Stop();

    public void Pause() => _track?.Pause();

    public void UnPause() => _track?.UnPause();
}
