using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Core;
using Galder.Framework.Modules.ObjectPool;
using Galder.Framework.Utils;
using Galder.Game.Core;

namespace Galder.Game.Pills;

/// <summary>
/// The pill counter of the in-game view: counts gathered pills not yet used, and flies every tapped pill from its
/// scene position to itself; the pill is gathered when its flight ends.
/// </summary>
[ContentType("RedPointUICtrl")]
public class RedPointUICtrl : BaseRedPointUICtrl
{
    public Transform? flyTo;
    public SceneObject? pillEffectPrefab;
    public Transform? pillEffectParent;

    private GameObjectPool? _pillEffectPool;
    private EventHandle<PillGetEventData>? _onTryGet;
    private EventHandle? _onChanged;

    public override int ShowCount => Visitor.GameSaveData.UnusedPillCount();

    protected override void OnAddListener()
    {
        var events = Visitor.GameEvent;
        events.AddListener(GameEventController.TryGetPill, _onTryGet ??= PlayGetPillEffect);
        events.AddListener(GameEventController.UnlockedPill, _onChanged ??= OnPillChanged);
        events.AddListener(GameEventController.UsedPill, _onChanged);
    }

    protected override void OnRemoveListener()
    {
        var events = Visitor.GameEvent;
        if (_onTryGet is not null) events.RemoveListener(GameEventController.TryGetPill, _onTryGet);
        if (_onChanged is null) return;
        events.RemoveListener(GameEventController.UnlockedPill, _onChanged);
        events.RemoveListener(GameEventController.UsedPill, _onChanged);
    }

    private void OnPillChanged() => UpdateCount(true);

    /// <summary>Starts a flight from the pill's scene position to <see cref="flyTo"/>.</summary>
    public void PlayGetPillEffect(PillGetEventData data)
    {
        if (data is null) return;
        var start = ZorvTool.WorldToUGUIPosition(new Vector3(data.fromPos, 0f));
        var end = flyTo is not null && IsAlive(flyTo) ? flyTo.Position : Transform.Position;
        _pillEffectPool ??= new GameObjectPool(pillEffectPrefab, pillEffectParent);
        var effect = _pillEffectPool.Spawn()?.GetComponent<PillFlyEffect>();
        if (effect is null)
        {
            // No effect to fly: the pill is gathered at once rather than lost.
            Visitor.GameSaveData.GetOnePill(data.pillId);
            return;
        }
        effect.StartFly(data.pillId, start.X, start.Y, end.X, end.Y, data.icon);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _pillEffectPool?.Release();
        _pillEffectPool = null;
    }
}
