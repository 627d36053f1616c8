using Engine.Animation;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.UI.Events;
using Galder.Framework.Core;
using Galder.Framework.Integration.Skeleton;
using Galder.Framework.Triggers;
using Galder.Framework.Components.Input;

namespace Galder.Game.Hints;

/// <summary>
/// The hint bubble over an interaction spot: turned on it moves to the spot, plays its type's opening and loop and
/// shows its click area (a tap runs the spot's interaction); turned off it plays its closing, then hides.
/// </summary>
[ContentType("HintAnimation")]
public class HintAnimation : TriggerObject
{
    public RigRenderer? skAnim;
    public string empty = string.Empty;
    public HintAnimParam?[] animations = Array.Empty<HintAnimParam?>();
    public SceneObject? clickArea;
    public string defaultLayer = string.Empty;
    public int defaultOrder;

    [NonSerialized] public HintOpenParam? openParam;
    private SKAnimCtl? skAnimCtl;
    [NonSerialized] private HintAnimParam? curAnim;
    private Action? _loopOpen, _closed;
    [NonSerialized] private bool _counted;

    /// <summary>The animation set in use.</summary>
    public HintAnimParam? CurAnim => curAnim;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (skAnim is not null) skAnimCtl = new SKAnimCtl(skAnim);
        if (clickArea is not null)
        {
            UIEventListener.Get(clickArea).onClick += (_, _) => OnTapHandle();
            clickArea.SetActive(false);
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        skAnimCtl?.Destroy();
    }

    [ContentCallable]
    public void OpenMe() => TurnOn();

    [ContentCallable]
    public void CloseMe() => TurnOff();

    /// <summary>Chooses the animation set of a hint type; a type without a set leaves none.</summary>
    public void ChangeHintType(int type) =>
        curAnim = animations is not null && type >= 0 && type < animations.Length ? animations[type] : null;

    /// <summary>Applies the open parameter: position, type and sorting (the default sorting when it names no layer).</summary>
    public void UpdateParam()
    {
        string layer = string.Empty;
        int order = 0;
        if (openParam is { } param)
        {
            if (!string.IsNullOrEmpty(param.sortingLayerName))
            {
                layer = param.sortingLayerName;
                order = param.sortingOrder;
            }
            Transform.Position = param.openPos;
            ChangeHintType((int)param.hintType);
        }
        if (string.IsNullOrEmpty(layer))
        {
            layer = defaultLayer;
            order = defaultOrder;
        }
        skAnimCtl?.UpdateSortingLayer(layer, order);
    }

    /// <summary>The click area was tapped: the spot's interaction runs.</summary>
    public void OnTapHandle() => openParam?.clickHandle?.Invoke();

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        UpdateParam();
        if (curAnim is null)
        {
            // A type without an animation set (none, or past the array) cannot show: the bubble stays hidden and uncounted.
            Engine.Diagnostics.Log.Error("HintAnimation: no animation set for the hint type " + (openParam?.hintType.ToString() ?? "none"), this);
            clickArea?.SetActive(false);
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        skAnimCtl?.PlayAnimation(curAnim.open, false, _loopOpen ??= LoopOpen);
        clickArea?.SetActive(true);
        if (_counted) return;
        _counted = true;
        Visitor.GameState.HintAnimationOpened();
    }

    protected override void TurnOffHandle()
    {
        base.TurnOffHandle();
        openParam = null;
        if (curAnim is not null && skAnimCtl is not null && skAnim?.Data?.FindMotion(curAnim.close) is not null)
            skAnimCtl.PlayAnimation(curAnim.close, false, _closed ??= Closed);
        else
            Closed();
        clickArea?.SetActive(false);
        Uncount();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // A bubble that goes with its scene while open must not keep the open count up.
        Uncount();
    }

    private void Uncount()
    {
        if (!_counted) return;
        _counted = false;
        Visitor.GameState.HintAnimationClosed();
    }

    private void LoopOpen()
    {
        if (isTurnOn && curAnim is not null) skAnimCtl?.PlayAnimation(curAnim.openNormal, true);
    }

    private void Closed()
    {
        if (isTurnOn) return;
        skAnimCtl?.PlayAnimation(empty, true);
        SceneObject.SetActive(false);
    }
}
