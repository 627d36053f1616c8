using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Core;
using Galder.Framework.Triggers.Areas;
using Galder.Game.Focus;
using Galder.Game.Hints;

namespace Galder.Game.Control;

/// <summary>
/// A spot where the hero can interact: while the hero is inside and the area has focus, its hint bubble opens
/// (among overlapping areas only the highest priority, the earliest entered on a tie). Confirm, the bubble's tap or
/// a click raise <see cref="finishHandles"/>.
/// </summary>
[ContentType("ControlArea")]
public class ControlArea : TriggerArea
{
    private static readonly List<ControlArea> ActiveAreaList = new();

    static ControlArea() => EngineState.RegisterReset(static () => ActiveAreaList.Clear());

    public bool needHeroIn;
    public Engine.Core.Transform? hintAnchor;
    public HintType hintType = HintType.none;
    public int hintPriority;
    public ContentEvent finishHandles = new();

    [NonSerialized] private bool allowShowHint = true;
    private FocusChangeHandle? _onFocusChanged;
    private bool _listening;

    /// <summary>The areas the hero is in, in order of entry.</summary>
    public static IReadOnlyList<ControlArea> activeAreas => ActiveAreaList;

    /// <summary>Whether the bubble may open.</summary>
    public bool IsAllowShowHint => allowShowHint;

    protected override void OnAwake()
    {
        base.OnAwake();
        needHeroIn = true;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!_listening)
        {
            _listening = true;
            Visitor.Focus.On_FocusChangeHandle += _onFocusChanged ??= UpdateHintState;
        }
        EnterFocus();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        StopListening();
        UnRecordActiveArea(this);
        ExitFocus();
        ShowHint(false);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        StopListening();
        UnRecordActiveArea(this);
    }

    private void StopListening()
    {
        if (!_listening) return;
        _listening = false;
        Visitor.Focus.On_FocusChangeHandle -= _onFocusChanged;
    }

    protected override void OnEnterTrigger()
    {
        base.OnEnterTrigger();
        RecordActiveArea(this);
        UpdateHintState();
        UpdateOtherHintStates();
    }

    protected override void OnExitTrigger()
    {
        base.OnExitTrigger();
        UnRecordActiveArea(this);
        UpdateHintState();
        UpdateOtherHintStates();
    }

    // Entering or leaving one area can change which overlapping area wins, so the others look again.
    private void UpdateOtherHintStates()
    {
        for (int i = ActiveAreaList.Count - 1; i >= 0; i--)
        {
            if (i >= ActiveAreaList.Count) continue;
            var other = ActiveAreaList[i];
            if (!ReferenceEquals(other, this)) other.UpdateHintState();
        }
    }

    public static void RecordActiveArea(ControlArea area)
    {
        if (area is not null && !ActiveAreaList.Contains(area)) ActiveAreaList.Add(area);
    }

    public static void UnRecordActiveArea(ControlArea area) => ActiveAreaList.Remove(area);

    /// <summary>
    /// An area of priority 0 is always active; otherwise the one kept when walking the entered areas in order and
    /// replacing the kept one only by a strictly higher priority.
    /// </summary>
    public static bool IsActiveArea(ControlArea area)
    {
        if (area.hintPriority == 0) return true;
        ControlArea? kept = null;
        for (int i = 0; i < ActiveAreaList.Count; i++)
        {
            var a = ActiveAreaList[i];
            if (kept is null || a.hintPriority > kept.hintPriority) kept = a;
        }
        return ReferenceEquals(kept, area);
    }

    /// <summary>Opens or closes the bubble for focus, presence and priority.</summary>
    public void UpdateHintState()
    {
        if (hintType == HintType.none) return;
        ShowHint(Visitor.Focus.IsInActiveFocus(this) && IsTriggerIn && IsActiveArea(this));
    }

    /// <summary>Opens (when allowed and valid) or closes this area's bubble; nothing without live scene controls.</summary>
    public void ShowHint(bool show)
    {
        var control = ObjectControl.Instance;
        if (control is null) return;
        if (!show)
        {
            control.CloseHintDialog(SceneObject);
            return;
        }
        if (!allowShowHint || !isValid) return;
        var param = new HintOpenParam
        {
            openPos = (hintAnchor ?? Transform).Position,
            hintType = hintType,
            clickHandle = DoTrigger,
        };
        control.ShowHintDialog(SceneObject, param);
    }

    protected override void OnButtonHandle(ButtonType type)
    {
        base.OnButtonHandle(type);
        if (type == ButtonType.confirm && !Visitor.GameState.IsBagShow() && IsTriggerIn) finishHandles?.Invoke();
    }

    /// <summary>A click on the area: interacts when control is free and the hero need not be inside.</summary>
    [ContentCallable]
    public void OnClick()
    {
        if (Visitor.GameState.ControlEnable() && !needHeroIn) finishHandles?.Invoke();
    }

    /// <summary>The bubble's tap: interacts.</summary>
    [ContentCallable]
    public void DoTrigger() => finishHandles?.Invoke();

    [ContentCallable]
    public void AllowShowHint()
    {
        allowShowHint = true;
        UpdateHintState();
    }

    [ContentCallable]
    public void ShowDialog() => AllowShowHint();

    /// <summary>Keeps the bubble from opening again; an open one stays.</summary>
    [ContentCallable]
    public void DisAllowShowHint() => allowShowHint = false;

    /// <summary>Closes the bubble and keeps it from opening again.</summary>
    [ContentCallable]
    public void CloseDialog()
    {
        ShowHint(false);
        allowShowHint = false;
    }
}
