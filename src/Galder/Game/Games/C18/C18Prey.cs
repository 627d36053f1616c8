using Engine.Animation;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Galder.Framework.Integration.Skeleton;

namespace Galder.Game.Games.C18;

/// <summary>
/// A prey: alive (shown) or gone (behind its mask). A click reports "OnItemClick"; each change plays its appear or
/// disappear animation, whose "层级" event moves it in front of or behind the mask, and its end lets the hunters
/// around recount.
/// </summary>
[ContentType("C18Prey")]
public class C18Prey : C18Item
{
    /// <summary>The message sent upwards on a click.</summary>
    public const string ClickMessage = "OnItemClick";

    /// <summary>The message sent upwards when the last running prey animation ends.</summary>
    public const string UnlockMessage = "TryUnLock";

    /// <summary>The animation event that applies the mask rule.</summary>
    public const string LayerEvent = "层级";

    /// <summary>The prey's skeleton.</summary>
    public RigRenderer? skAnim;

    public string idleAnimName = "idle";

    public string disappearAnimName = "disappear";

    public string appearAnimName = "appear";

    public string dieAnimName = "die";

    /// <summary>Turned at random on reset.</summary>
    public Transform? view;

    /// <summary>The prey is alive.</summary>
    public bool isOn;

    [NonSerialized] private SKAnimCtl? _skAnimCtl;
    [NonSerialized] private bool _useEffectFlag;
    [NonSerialized] private bool _hooked;

    private SKAnimCtl? Ctl => _skAnimCtl ??= EngineObject.IsAlive(skAnim) ? new SKAnimCtl(skAnim) : null;

    protected override void OnAwake()
    {
        base.OnAwake();
        _ = Ctl;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (Ctl is null || _hooked) return;
        Ctl.AddAnimationEventListener(VertelEventHandle);
        _hooked = true;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (Ctl is null || !_hooked) return;
        Ctl.RemoveAnimationEventListener(VertelEventHandle);
        _hooked = false;
    }

    /// <summary>The prey was clicked.</summary>
    [ContentCallable]
    public void OnClick() => SendMessageUpwards(ClickMessage, this, SendMessageOptions.DontRequireReceiver);

    /// <summary>Back to the start: alive when <paramref name="state"/> &gt; 0, idle, the mask rule applied, turned at random; a running animation's end is dropped.</summary>
    public override void Recover(int state)
    {
        isOn = state > 0;
        ChangeState(false);
        if (!EngineObject.IsAlive(view)) return;
        int k;
        do k = (int)(RandomSource.Shared.NextFloat() * 4f);
        while (k == 2 || k > 3);
        view!.LocalRotation = Euler.ToQuaternion(0f, 0f, 90f * k);
    }

    /// <summary>The board flipped this prey: shows its new state.</summary>
    public void ShowFlip(bool alive, bool useEffect)
    {
        isOn = alive;
        ChangeState(useEffect);
    }

    /// <summary>Plays the change: with effect the appear or disappear animation once; without, idle at once.</summary>
    public void ChangeState(bool useEffect)
    {
        _useEffectFlag = useEffect;
        if (Ctl is null) return;
        if (!useEffect)
        {
            Ctl.PlayAnimation(idleAnimName, true, null);
            ApplyMask();
            return;
        }
        Ctl.PlayAnimation(isOn ? appearAnimName : disappearAnimName, false, PlayCompleteHandle);
    }

    /// <summary>The change animation ended: idle again, and the board hears of it.</summary>
    public void PlayCompleteHandle()
    {
        Ctl?.PlayAnimation(idleAnimName, true, null);
        ApplyMask();
        board?.OnPreyAnimationEnd(this, _useEffectFlag);
    }

    /// <summary>The skeleton's events: "层级" applies the mask rule.</summary>
    public void VertelEventHandle(VertelEventData data)
    {
        if (data is not null && data.eventName == LayerEvent) ApplyMask();
    }

    public override void OnUnLock()
    {
        base.OnUnLock();
        Ctl?.PlayAnimation(dieAnimName, false, null);
    }

    private void ApplyMask()
    {
        if (EngineObject.IsAlive(skAnim)) skAnim!.MaskInteraction = isOn ? SpriteMaskInteraction.None : SpriteMaskInteraction.VisibleOutsideMask;
    }
}
