using Engine.Content.Serialization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Galder.Framework.Components.Input;
using Galder.Framework.Core;
using Galder.Game.Config;
using Galder.Game.Data;
using Galder.Game.Games.Core;
using Galder.Game.UI;

namespace Galder.Game.Games.Helpers;

/// <summary>A debug button inside a puzzle that solves it on a click, when its prerequisite is unlocked.</summary>
[ContentType("TestMiniGameButton")]
public class TestMiniGameButton : BaseObject
{
    /// <summary>The click area of the button.</summary>
    public ClickArea? clickArea;

    /// <summary>The button's text.</summary>
    public Text? buttonText;

    /// <summary>The text shown on the button.</summary>
    public string? buttonContent;

    /// <summary>A game id that must be unlocked first; optional.</summary>
    public string? preConditionGameId;

    /// <summary>The id to unlock; the puzzle's own when empty.</summary>
    public string? gameId;

    /// <summary>The last prerequisite message built by a refused click.</summary>
    public string? LastAlert { get; private set; }

    /// <summary>All game ids, as the editor offers them.</summary>
    public static List<PickListItem> GameIdList => GameData.GameIds;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (EngineObject.IsAlive(clickArea)) clickArea!.clickHandles.AddListener(OnClick);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (EngineObject.IsAlive(clickArea)) clickArea!.clickHandles.RemoveListener(OnClick);
    }

    /// <summary>Solves the enclosing puzzle, or reports the missing prerequisite.</summary>
    public void OnClick()
    {
        if (!string.IsNullOrEmpty(preConditionGameId) && !Visitor.GameSaveData.GameIsUnLock(preConditionGameId))
        {
            var vo = GameIdCfg.Instance.HasData(preConditionGameId) ? GameIdCfg.Instance.GetData(preConditionGameId) : null;
            LastAlert = "需要前置项" + (vo?.Id ?? preConditionGameId) + "(" + (vo?.Name ?? string.Empty) + ")解锁";
            Log.Warning(LastAlert, SceneObject);
            AlertWindow.Show(new AlertWindow.Param(LastAlert, AlertButtonType.Confirm) { isLiteralText = true });
            return;
        }
        var game = SceneObject.GetComponentInParent<BaseMiniGame>();
        if (game is null) return;
        if (string.IsNullOrEmpty(gameId)) game.UnLock();
        else game.UnLock(gameId);
    }

    /// <summary>Shows <see cref="buttonContent"/> on the button's text.</summary>
    public void UpdateText()
    {
        if (EngineObject.IsAlive(buttonText)) buttonText!.Content = buttonContent ?? string.Empty;
    }
}
