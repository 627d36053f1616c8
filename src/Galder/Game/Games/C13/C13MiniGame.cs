using Engine.Content.Events;
using Engine.Content.Serialization;
using Galder.Game.Games.Core;

namespace Galder.Game.Games.C13;

/// <summary>
/// The toggle slots puzzle: a click flips a slot; solved as soon as the row matches either answer pattern (entries
/// beyond a pattern's end count as off).
/// </summary>
[ContentType("C13MiniGame")]
public class C13MiniGame : BaseMiniGame
{
    /// <summary>Each slot's state when the puzzle starts.</summary>
    public bool[] defaultState = Array.Empty<bool>();

    /// <summary>The first answer pattern.</summary>
    public bool[] correctState_1 = Array.Empty<bool>();

    /// <summary>The second answer pattern.</summary>
    public bool[] correctState_2 = Array.Empty<bool>();

    /// <summary>The slots, in the order the patterns index them.</summary>
    public C13Slot[] slots = Array.Empty<C13Slot>();

    private C13Model? _model;

    /// <summary>The rules' state, in step with the slots.</summary>
    public C13Model Model => _model ??= Capture();

    /// <summary>A slot was clicked: flips it and checks both patterns.</summary>
    [ContentCallable]
    public void Click(C13Slot? slot)
    {
        if (IsUnlock || slot is null) return;
        var index = Array.IndexOf(slots, slot);
        slot.OnClick();
        if (index < 0) return;
        Model.Flip(index);
        if (!CheckUnLock(correctState_1)) CheckUnLock(correctState_2);
    }

    /// <summary>Unlocks and returns true when every slot matches <paramref name="pattern"/>.</summary>
    public bool CheckUnLock(bool[]? pattern)
    {
        if (!Model.Matches(pattern)) return false;
        UnLock(gameId);
        return true;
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

    /// <summary>Flips every slot that differs from its default state; never checks the answers.</summary>
    public void OnReplay()
    {
        var model = Capture();
        model.Reset(defaultState);
        for (var i = 0; i < slots.Length; i++) slots[i]?.Recover(model[i]);
        _model = model;
    }

    private C13Model Capture()
    {
        var model = new C13Model(slots.Length);
        for (var i = 0; i < slots.Length; i++)
            if (slots[i] is not null && slots[i].isActive) model.Flip(i);
        return model;
    }
}
