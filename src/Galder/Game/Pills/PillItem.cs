using System.Numerics;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Rendering;
using Galder.Framework.Core;
using Galder.Game.Core;

namespace Galder.Game.Pills;

/// <summary>
/// A pill hidden in a scene. A tap asks for it ("TryGetPill") and hides it; it is recorded only when its flight to
/// the pill counter ends. A pill already gathered stays hidden when its scene loads.
/// </summary>
[ContentType("PillItem")]
public class PillItem : BaseObject
{
    public SpriteRenderer? iconRender;
    public Transform? pickAnchor;
    public SceneObject? view;
    public string pillId = string.Empty;

    protected override void OnAwake()
    {
        base.OnAwake();
        UpdatePillState();
    }

    /// <summary>Hides the pill when the record already has it.</summary>
    public void UpdatePillState()
    {
        if (Visitor.GameSaveData.IsPillGot(pillId)) RemoveSelf();
    }

    /// <summary>The pill's tap: asks for the pill with its sprite and start point, then hides it.</summary>
    [ContentCallable]
    public void PickPill()
    {
        var anchor = pickAnchor is not null && IsAlive(pickAnchor) ? pickAnchor : Transform;
        var p = anchor.Position;
        Visitor.GameEvent.DispatchEvent(GameEventController.TryGetPill, new PillGetEventData
        {
            icon = iconRender?.Sprite,
            pillId = pillId,
            fromPos = new Vector2(p.X, p.Y),
        });
        RemoveSelf();
    }

    [ContentCallable]
    public void RemoveSelf()
    {
        var target = view is not null && IsAlive(view) ? view : SceneObject;
        target.SetActive(false);
    }
}
