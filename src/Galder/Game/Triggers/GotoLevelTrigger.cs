using Engine.Content.Serialization;
using Galder.Framework.Core;
using Galder.Framework.Triggers;
using Galder.Framework.Utils;

namespace Galder.Game.Triggers;

/// <summary>At turn-on fades the camera out, then turns on <see cref="onFadeFinish"/> and loads <see cref="level"/> through the level manager.</summary>
[ContentType("GotoLevelTrigger")]
public class GotoLevelTrigger : TriggerObject
{
    /// <summary>The scene loaded.</summary>
    public string level = "";

    /// <summary>Seconds of the fade-out.</summary>
    public float fadeOutDuration;

    /// <summary>Turned on when the fade-out ends, before the load.</summary>
    public TriggerObject?[] onFadeFinish = Array.Empty<TriggerObject?>();

    private Action? _onFadeFinish;

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        _onFadeFinish ??= OnFadeFinish;
        var fade = Visitor.CameraFade;
        // Without a camera fade the level still loads.
        if (fade is null) OnFadeFinish();
        else fade.FadeOut(fadeOutDuration, _onFadeFinish);
    }

    private void OnFadeFinish()
    {
        ZorvTool.TurnTriggers(onFadeFinish, true);
        if (string.IsNullOrEmpty(level))
        {
            Engine.Diagnostics.Log.Error("GotoLevelTrigger has no level to load.", this);
            return;
        }
        Visitor.Level?.LoadScene(level);
    }
}
