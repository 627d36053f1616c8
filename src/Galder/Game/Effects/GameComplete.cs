using Engine.Content.Serialization;
using Galder.Framework.Core;
using Galder.Framework.Triggers;
using Galder.Framework.Utils;

namespace Galder.Game.Effects;

/// <summary>
/// Ends the game: <see cref="backTime"/> seconds after it is enabled it deletes the save (when
/// <see cref="clearSaveDate"/>), fades picture and music out over <see cref="fadeOutDuration"/>, then turns on
/// <see cref="triggers"/>, stops the sounds and goes back to the menu. Disabling it before then cancels all of it.
/// </summary>
[ContentType("GameComplete")]
public class GameComplete : BaseObject
{
    public const string TriggerBackToMenuName = nameof(TriggerBackToMenu);

    public float backTime = 1f;
    public float fadeOutDuration = 2f;

    /// <summary>Deletes the default save store's file when the game ends.</summary>
    public bool clearSaveDate = true;

    /// <summary>Turned on when the fade-out ends.</summary>
    public TriggerObject?[] triggers = Array.Empty<TriggerObject?>();

    private Action? _onFadeFinish;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        CancelInvoke(TriggerBackToMenuName);
        Invoke(TriggerBackToMenuName, backTime);
    }

    protected override void OnDisabled()
    {
        CancelInvoke(TriggerBackToMenuName);
        base.OnDisabled();
    }

    /// <summary>Deletes the save when set and starts the fade-out of picture and music.</summary>
    public void TriggerBackToMenu()
    {
        if (clearSaveDate)
        {
            // The scientists found are otherwise counted only at the next login, after the save is gone.
            Visitor.GameState.CheckScientistUnlock();
            Visitor.SaveData.DeleteSaveFile();
        }
        Visitor.Audio?.Music.FadeBgmVolumeTo(fadeOutDuration, 0f);
        var fade = Visitor.CameraFade;
        _onFadeFinish ??= OnFadeFinish;
        if (fade is null) OnFadeFinish();
        else fade.FadeOut(fadeOutDuration, _onFadeFinish);
    }

    /// <summary>Turns the final triggers on, stops the sounds and goes back to the menu.</summary>
    public void OnFadeFinish()
    {
        ZorvTool.TurnTriggers(triggers, true);
        Visitor.Audio?.Sound.StopAll();
        Visitor.Level?.BackToMenu();
    }
}
