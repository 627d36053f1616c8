using Engine.Content.Serialization;
using Engine.Core;
using Galder.Game.Games.Core;

namespace Galder.Game.Games.C18;

/// <summary>
/// The hunters and preys puzzle: clicking a live prey makes it vanish and flips the preys next to it; solved when
/// every hunter sees exactly its number of live preys, checked after the last prey animation. The rules and the
/// running-animation count are this board's own (<see cref="Model"/>).
/// </summary>
[ContentType("C18MiniGame")]
public class C18MiniGame : BaseMiniGame
{
    /// <summary>The board.</summary>
    public C18ItemList? list;

    [NonSerialized] private C18Model? _model;

    /// <summary>The rules' state; null before the board is built.</summary>
    public C18Model? Model => _model;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (!EngineObject.IsAlive(list)) return;
        list!.ReCreat();
        list.autoCreate = false;
        _model = new C18Model(list.hCount, list.vCount, list.states, list.activeItem);
        foreach (var item in list.Cells()) item.board = this;
    }

    protected override void OnShowingHandle()
    {
        base.OnShowingHandle();
        OnReplay();
    }

    protected override void OnReplayHandle()
    {
        base.OnReplayHandle();
        OnReplay();
    }

    protected override void OnUnlockHandle()
    {
        base.OnUnlockHandle();
        if (list is null) return;
        foreach (var item in list.Cells()) item.OnUnLock();
    }

    /// <summary>A prey was clicked: taken only while unsolved, with no prey animating, on a live prey.</summary>
    public void OnItemClick(C18Prey? prey)
    {
        if (IsUnlock || _model is null || prey is null) return;
        foreach (var cell in _model.Click(prey.Index))
            if (list!.GetGameObject(cell) is C18Prey flipped) flipped.ShowFlip(_model.IsOn(cell), true);
    }

    /// <summary>A prey's change animation ended: its hunters recount, and the last one checks the board.</summary>
    public void OnPreyAnimationEnd(C18Prey prey, bool useEffect)
    {
        if (_model is null || !_model.IsAnimating(prey.Index)) return;
        var last = _model.FinishAnimation(prey.Index);
        foreach (var around in prey.arounds)
            if (around is C18Hunter hunter) hunter.TandemTrigger(useEffect);
        if (last) prey.SendMessageUpwards(C18Prey.UnlockMessage, prey, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>Solves the puzzle when every hunter's count is right.</summary>
    public void TryUnLock()
    {
        if (_model is not null && _model.VerifyUnLock()) UnLock(gameId);
    }

    /// <summary>Every prey back to its start (running animations dropped), then every hunter recounted.</summary>
    public void OnReplay()
    {
        if (_model is null || list is null) return;
        _model.Reset();
        foreach (var item in list.Cells())
            if (item is C18Prey prey) prey.Recover(list.ValueAt(prey.Index));
        foreach (var item in list.Cells())
            if (item is C18Hunter hunter) hunter.Recover(list.ValueAt(hunter.Index));
    }
}
