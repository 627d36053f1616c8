using Engine.Animation;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Rendering;
using Galder.Framework.Integration.Skeleton;

namespace Galder.Game.Games.C18;

/// <summary>
/// A hunter: one skeleton per neighbour shows whether a live prey sits there; it needs a fixed number of them.
/// Recounts at most once per frame, except on reset.
/// </summary>
[ContentType("C18Hunter")]
public class C18Hunter : C18Item
{
    /// <summary>The skeleton data given to each of its skeletons.</summary>
    public RigData? skeletonData;

    public string idleName = "idle";

    public string enableName = "enable";

    public string disableName = "disable";

    public string dieAnimName = "die";

    /// <summary>One skeleton per neighbour, in the order of <see cref="C18Item.arounds"/>.</summary>
    public RigRenderer?[] skAnims = Array.Empty<RigRenderer?>();

    /// <summary>Optional: shows the required count with <see cref="countSprites"/>.</summary>
    public SpriteRenderer? countRenderer;

    /// <summary>Sprites indexed by count.</summary>
    public Sprite?[] countSprites = Array.Empty<Sprite?>();

    [NonSerialized] private int _correctPreyCount;
    [NonSerialized] private int _currentPreyCount;
    [NonSerialized] private SKAnimCtl?[]? _skAnimCtlArray;
    [NonSerialized] private bool _isDirty;

    /// <summary>Live preys required around it.</summary>
    public int CorrectPreyCount => _correctPreyCount;

    /// <summary>Live preys around it at the last recount.</summary>
    public int CurrentPreyCount => _currentPreyCount;

    private SKAnimCtl?[] Controllers
    {
        get
        {
            if (_skAnimCtlArray is not null) return _skAnimCtlArray;
            _skAnimCtlArray = new SKAnimCtl?[skAnims.Length];
            for (var i = 0; i < skAnims.Length; i++)
            {
                if (!EngineObject.IsAlive(skAnims[i])) continue;
                if (skeletonData is not null) skAnims[i]!.Data = skeletonData;
                _skAnimCtlArray[i] = new SKAnimCtl(skAnims[i]);
            }
            return _skAnimCtlArray;
        }
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _ = Controllers;
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        _isDirty = false;
    }

    /// <summary>True when the current count equals the required count.</summary>
    public bool VerifyState() => _correctPreyCount == _currentPreyCount;

    /// <summary>Takes the required count and recounts without animation, whatever happened this frame.</summary>
    public override void Recover(int state)
    {
        _correctPreyCount = state;
        _currentPreyCount = 0;
        if (EngineObject.IsAlive(countRenderer) && state >= 0 && state < countSprites.Length) countRenderer!.Sprite = countSprites[state];
        _isDirty = false;
        TandemTrigger(false);
    }

    /// <summary>Recounts the live preys around it (at most once per frame) and shows each neighbour's state.</summary>
    public override void TandemTrigger(bool useEffect)
    {
        if (_isDirty) return;
        _isDirty = true;
        _currentPreyCount = 0;
        var ctls = Controllers;
        for (var i = 0; i < arounds.Length; i++)
        {
            var alive = arounds[i] is C18Prey prey && board?.Model is { } m && m.IsOn(prey.Index);
            if (alive) _currentPreyCount++;
            if (i >= ctls.Length || ctls[i] is not { } ctl) continue;
            if (alive)
            {
                if (ctl.AnimationName != idleName)
                {
                    ctl.SetAnimation(0, enableName, false, null);
                    ctl.AddAnimation(0, idleName, true, 0f);
                }
            }
            else
            {
                ctl.PlayAnimation(disableName, false, null);
            }
            ctl.TimeScale = 1f;
            if (!useEffect) ctl.GotoAndStopPercent(1f);
        }
    }

    public override void OnUnLock()
    {
        base.OnUnLock();
        var ctls = Controllers;
        for (var i = 0; i < arounds.Length && i < ctls.Length; i++)
        {
            if (arounds[i] is not C18Prey prey || board?.Model is not { } m || !m.IsOn(prey.Index) || ctls[i] is not { } ctl) continue;
            ctl.TimeScale = 1f;
            ctl.PlayAnimation(dieAnimName, false, null);
        }
    }
}
