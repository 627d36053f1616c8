using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Core;

namespace Galder.Game.Games.C23;

/// <summary>One key of the expression lock; a single-use key shows itself used until it is taken back.</summary>
[ContentType("C23ItemNode02")]
public class C23ItemNode02 : BaseObject
{
    /// <summary>Asked on a press whether the key's character is taken; bound by the puzzle while it is enabled.</summary>
    [NonSerialized] public Func<C23ItemNode02, bool>? OperateEvent;

    /// <summary>The key can be used once until it is taken back.</summary>
    public bool isSingleton;

    /// <summary>The character the key types.</summary>
    public char nodeChar;

    /// <summary>Shown while the key is available.</summary>
    public SceneObject? enableGo;

    /// <summary>Shown while a single-use key is used.</summary>
    public SceneObject? disableGo;

    /// <summary>True while a single-use key is used.</summary>
    public bool IsUsed { get; private set; }

    /// <summary>The key was pressed.</summary>
    [ContentCallable]
    public void OnClick()
    {
        if (OperateEvent is null || !OperateEvent(this) || !isSingleton) return;
        IsUsed = true;
        Show(false);
    }

    /// <summary>Shows a single-use key as available again.</summary>
    public void Recover()
    {
        if (!isSingleton) return;
        IsUsed = false;
        Show(true);
    }

    private void Show(bool available)
    {
        if (EngineObject.IsAlive(enableGo)) enableGo!.SetActive(available);
        if (EngineObject.IsAlive(disableGo)) disableGo!.SetActive(!available);
    }
}
