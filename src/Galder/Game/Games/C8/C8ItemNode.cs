using System.Numerics;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Mathematics;
using Engine.Tweening;
using Galder.Framework.Core;
using Galder.Game.Games.Core;

namespace Galder.Game.Games.C8;

/// <summary>
/// One slot of the tile swap: holds a tile (its "View" child at first), shows a highlight while selected and reports
/// clicks and settled highlights to its own puzzle, the <see cref="C8MiniGame"/> above it.
/// </summary>
[ContentType("C8ItemNode")]
public class C8ItemNode : BaseObject
{
    /// <summary>The name of the slot's own tile.</summary>
    public const string ViewName = "View";

    /// <summary>The answer of a (de)selection request.</summary>
    public delegate bool C8ItemNodeEvent(C8ItemNode node);

    private bool _isSelected;

    /// <summary>The easing of the tile's slide; linear when unset.</summary>
    public AnimationCurve? curve;

    /// <summary>The slot's highlight.</summary>
    public BaseEffect? selectedEffect;

    private Transform? _view;
    private Transform? _originalView;
    private TweenHandle _tweener;
    private C8MiniGame? _game;

    /// <summary>True while no highlight effect runs.</summary>
    public bool IsQuiet { get; private set; } = true;

    /// <summary>True while the slot is selected.</summary>
    public bool IsSelected => _isSelected;

    /// <summary>The tile the slot holds now.</summary>
    public Transform? View => _view;

    /// <summary>The slot's own tile.</summary>
    public Transform? OriginalView => _originalView;

    /// <summary>The puzzle this slot belongs to: the nearest one above it.</summary>
    public C8MiniGame? Game => _game is not null && EngineObject.IsAlive(_game) ? _game : _game = FindGame();

    protected override void OnReadyAwake()
    {
        base.OnReadyAwake();
        _originalView = Transform.Find(ViewName);
        _view = _originalView;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (Game is { } game) game.OnRecover += Recover;
        if (EngineObject.IsAlive(selectedEffect)) selectedEffect!.On_FinishedHandle += OnEffectFinished;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (_game is not null) _game.OnRecover -= Recover;
        if (EngineObject.IsAlive(selectedEffect)) selectedEffect!.On_FinishedHandle -= OnEffectFinished;
    }

    /// <summary>The slot was clicked: asks its puzzle to deselect or select it, and plays the highlight when accepted.</summary>
    [ContentCallable]
    public void Clicked()
    {
        if (Game is not { } game) return;
        var accepted = _isSelected ? game.RaiseUnSelect(this) : game.RaiseSelect(this);
        if (accepted) TriggerOnce();
    }

    /// <summary>Flips the selection and plays the highlight forward (selected) or backward.</summary>
    public void TriggerOnce()
    {
        IsQuiet = false;
        _isSelected = !_isSelected;
        if (EngineObject.IsAlive(selectedEffect)) selectedEffect!.Play(_isSelected);
        else OnEffectFinished();
    }

    /// <summary>The highlight finished: quiet again, and a selected slot tells its puzzle.</summary>
    public void OnEffectFinished()
    {
        IsQuiet = true;
        if (_isSelected) Game?.RaiseSelectEffectFinished();
    }

    /// <summary>True when the tile in the slot is the slot's own: its first child is named like the slot.</summary>
    public bool CheckNode()
    {
        if (!EngineObject.IsAlive(_view) || _view!.ChildCount == 0) return false;
        return string.Equals(_view.GetChild(0).SceneObject.Name, SceneObject.Name, StringComparison.Ordinal);
    }

    /// <summary>The name of the picture in the slot, or the empty text.</summary>
    public string TileName => EngineObject.IsAlive(_view) && _view!.ChildCount > 0 ? _view.GetChild(0).SceneObject.Name : string.Empty;

    /// <summary>
    /// Takes <paramref name="newView"/> (reparented under the slot keeping its world position, scale one) and slides
    /// it to the slot's centre; <paramref name="oldView"/> is the tile given up. Returns the slide, or an inactive
    /// handle without a tile.
    /// </summary>
    public TweenHandle ReplaceView(Transform? newView, float duration, out Transform? oldView)
    {
        oldView = _view;
        _view = newView;
        if (!EngineObject.IsAlive(newView)) return default;
        newView!.SetParent(Transform, true);
        newView.LocalScale = Vector3.One;
        StopSlide();
        _tweener = newView.LocalMoveTo(Vector3.Zero, duration);
        if (curve is not null) _tweener.SetEase(curve);
        else _tweener.SetEase(Ease.Linear);
        return _tweener;
    }

    /// <summary>Takes back the slot's own tile, at the slot's centre.</summary>
    public void Recover()
    {
        StopSlide();
        _view = _originalView;
        if (!EngineObject.IsAlive(_view)) return;
        _view!.SetParent(Transform, false);
        _view.LocalPosition = Vector3.Zero;
        _view.LocalScale = Vector3.One;
    }

    private void StopSlide()
    {
        if (_tweener.IsActive) _tweener.Kill();
        _tweener = default;
    }

    private C8MiniGame? FindGame()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<C8MiniGame>() is { } game) return game;
        return null;
    }
}
