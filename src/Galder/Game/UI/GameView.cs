using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Tweening;
using Galder.Framework.Core;
using Galder.Framework.Modules.UIModule.Motion;
using Galder.Framework.Modules.UIModule.View;
using Galder.Framework.Modules.UIModule.Window;
using Galder.Game.Games.Core;

namespace Galder.Game.UI;

/// <summary>
/// The full-screen view while a level is played: the bag bar, the map, diary and drawing-book buttons, and the
/// back step (the open puzzle's back, otherwise the pause window).
/// </summary>
[ContentType("GameView")]
public class GameView : ZorvUIView
{
    /// <summary>The resource path of the view's template.</summary>
    public const string ResourcePath = "UI/GameView";

    public const string MapWindowPath = Map.MapWindow.ResourcePath;
    public const string DiaryWindowPath = Diary.DiaryWindow.ResourcePath;
    public const string PaintWindowPath = Paint.PaintWindow.ResourcePath;
    public const string PauseWindowPath = Pause.PauseWindow.ResourcePath;

    /// <summary>The motion time of the windows the buttons open, in seconds.</summary>
    public const float WindowMotionTime = 0.5f;

    public string[] notClickMapScene = Array.Empty<string>();
    public string[] notClickDiaryScene = Array.Empty<string>();
    public string[] notClickPaintScene = Array.Empty<string>();

    private bool _puzzleOpen;
    private float _alphaBeforePuzzle = 1f;

    /// <summary>The view's logic object, kept by the logic manager for <see cref="ResourcePath"/>.</summary>
    public static ZorvView Instance => Visitor.Logic!.Singleton<ZorvView>(ResourcePath);

    /// <summary>The pause window's logic object.</summary>
    public static ZorvWindow PauseWindowScreen => Pause.PauseWindow.Instance;

    /// <summary>Opens the map, unless the level is listed for it.</summary>
    [ContentCallable]
    public void ClickMap()
    {
        if (IsCanClick(notClickMapScene)) OpenWindow(MapWindowPath, new PopUpUIMotion(WindowMotionTime, Ease.OutBack));
    }

    /// <summary>Opens the diary, unless the level is listed for it.</summary>
    [ContentCallable]
    public void ClickDiary()
    {
        if (IsCanClick(notClickDiaryScene)) OpenWindow(DiaryWindowPath, new PopUpUIMotion(WindowMotionTime, Ease.OutBack));
    }

    /// <summary>Opens the drawing book, unless the level is listed for it.</summary>
    [ContentCallable]
    public void ClickPaint()
    {
        if (IsCanClick(notClickPaintScene)) OpenWindow(PaintWindowPath, new FadeUIMotion { fadeTime = WindowMotionTime });
    }

    /// <summary>True when the current level is not in <paramref name="scenes"/>.</summary>
    public bool IsCanClick(string[]? scenes)
    {
        var current = Visitor.Level?.CurrentSceneName;
        return scenes is null || current is null || Array.IndexOf(scenes, current) < 0;
    }

    /// <summary>True while an open puzzle has hidden the view's buttons.</summary>
    public bool IsHiddenByPuzzle => _puzzleOpen;

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        // The buttons come back once the board has shrunk away: a second tap on its close button, where the map
        // button sits, must not open the map.
        bool open = PopUpGame.CurrentGame is not null || PopUpGame.IsAnyClosing;
        if (open != _puzzleOpen) HideForPuzzle(open);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (_puzzleOpen) HideForPuzzle(false);
    }

    // An open puzzle is modal over the whole screen: its dim takes every click outside the board, so the buttons
    // step aside until it closes.
    private void HideForPuzzle(bool open)
    {
        _puzzleOpen = open;
        var group = GetComponent<Engine.UI.CanvasGroup>();
        if (group is null) return;
        if (open) _alphaBeforePuzzle = group.Alpha;
        group.Alpha = open ? 0f : _alphaBeforePuzzle;
        group.Interactable = !open;
        group.BlocksRaycasts = !open;
    }

    protected override void OnBack()
    {
        base.OnBack();
        var game = PopUpGame.CurrentGame;
        if (game is not null)
        {
            game.Internal_Back();
            return;
        }
        if (PopUpGame.ClosedThisFrame) return;
        // During a close-up (the intro clip, the end title) the in-game screen is hidden and offers no pause.
        if (Visitor.View?.IsHidden == true) return;
        var window = Visitor.Window;
        if (window is not null && !window.IsOpened(PauseWindowScreen)) window.Open(PauseWindowScreen);
    }

    private static void OpenWindow(string path, BaseUIMotion motion) =>
        Visitor.Window?.Open(Visitor.Logic!.Singleton<ZorvWindow>(path), motion);
}
