using Engine.Content.Serialization;
using Engine.Content.Events;
using Engine.Core;
using Galder.Framework.Core;

namespace Galder.Game.Games.Helpers;

/// <summary>The easy-mode hint button: present only when tips are switched on, it opens the bubble with its tip.</summary>
[ContentType("MiniGameTips")]
public class MiniGameTips : BaseObject
{
    /// <summary>The text id of the tip.</summary>
    public string? tipsId;

    /// <summary>Seconds the bubble stays open; 0 keeps it open until the next click.</summary>
    public float duration = 5f;

    /// <summary>The bubble.</summary>
    public MiniGameTipsContent? content;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (!Visitor.UserData.IsOpenMiniGameTips) SceneObject.SetActive(false);
    }

    /// <summary>Shows the tip in the bubble, or closes an open bubble.</summary>
    [ContentCallable]
    public void Click()
    {
        if (EngineObject.IsAlive(content)) content!.DisplayTips(tipsId, duration);
    }
}
