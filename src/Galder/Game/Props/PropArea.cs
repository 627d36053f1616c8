using Engine.Content.Serialization;
using Galder.Framework.Core;
using Galder.Game.Config;
using Galder.Game.Data;

namespace Galder.Game.Props;

/// <summary>
/// A place where props are used. A listed prop dropped on it leaves the bag and unlocks its used game id (the prop
/// id followed by "_Used") and the area's extra game ids, each with "Event_UnlockGame".
/// </summary>
[ContentType("PropArea")]
public class PropArea : BaseObject, IPropArea
{
    /// <summary>The prop ids this area accepts.</summary>
    public List<string> propIds = new();

    /// <summary>Further game ids unlocked on every successful use.</summary>
    public List<string> extraUnlockGameIds = new();

    private Action? _useEvent;
    private Action? _unUseEvent;
    private Func<string, bool>? _fakeUseHandle;

    /// <summary>Called after a successful use.</summary>
    public event Action? UseEvent
    {
        add => _useEvent += value;
        remove => _useEvent -= value;
    }

    /// <summary>Called after <see cref="UnUsed"/>.</summary>
    public event Action? UnUseEvent
    {
        add => _unUseEvent += value;
        remove => _unUseEvent -= value;
    }

    /// <summary>Asked when the area does not accept a prop; the last subscriber's answer becomes the result of the use.</summary>
    public event Func<string, bool>? On_FakeUseHandle
    {
        add => _fakeUseHandle += value;
        remove => _fakeUseHandle -= value;
    }

    /// <summary>Editor step: names the object after the accepted props, "PropArea-(name(id)|...)".</summary>
    public virtual void ReName()
    {
        var parts = new string[propIds.Count];
        for (int i = 0; i < propIds.Count; i++)
        {
            var vo = PropCfg.Instance.GetData(propIds[i]);
            parts[i] = vo.Name + "(" + vo.Id + ")";
        }
        SceneObject.Name = "PropArea-(" + string.Join("|", parts) + ")";
    }

    /// <summary>The prop ids this area accepts.</summary>
    public virtual IReadOnlyList<string> PropIds() => propIds;

    /// <summary>Whether <see cref="propIds"/> lists the prop.</summary>
    public virtual bool IsMatch(string? propId) => !string.IsNullOrEmpty(propId) && propIds.Contains(propId);

    /// <summary>
    /// Offers a prop: fails while the game does not allow using items; a prop the area can use is used; otherwise
    /// the fake-use subscribers decide (false without any).
    /// </summary>
    public virtual bool TryToUseItem(string? propId)
    {
        if (!Visitor.GameState.IsAllowUseItem()) return false;
        if (string.IsNullOrEmpty(propId)) return false;
        if (CheckCanUse(propId))
        {
            Used(propId, GetMatchGameId(propId));
            return true;
        }
        return _fakeUseHandle?.Invoke(propId) ?? false;
    }

    /// <summary>Whether the prop can be used here; the base answers <see cref="IsMatch"/>.</summary>
    public virtual bool CheckCanUse(string? propId) => IsMatch(propId);

    /// <summary>The effect of a use: the prop leaves the bag, its used id and the extra ids are unlocked, then <see cref="UseEvent"/>.</summary>
    public void Used(string propId, string gameId)
    {
        var save = Visitor.GameSaveData;
        save.DeleteProp(propId);
        save.UnlockGame(gameId);
        for (int i = 0; i < extraUnlockGameIds.Count; i++) save.UnlockGame(extraUnlockGameIds[i]);
        _useEvent?.Invoke();
    }

    /// <summary>Gives the prop back to the bag and locks its used id again without an event; the extra ids stay unlocked.</summary>
    public void UnUsed(string? propId)
    {
        if (string.IsNullOrEmpty(propId)) return;
        var save = Visitor.GameSaveData;
        save.AddProp(propId);
        save.UnlockGame(GetMatchGameId(propId), false, true);
        _unUseEvent?.Invoke();
    }

    /// <summary>The index of the prop in <see cref="propIds"/>; −1 for an empty or unlisted id.</summary>
    public int GetPropIndex(string? propId) => string.IsNullOrEmpty(propId) ? -1 : propIds.IndexOf(propId);

    /// <summary>The prop's used game id: the prop id followed by "_Used".</summary>
    public string GetMatchGameId(string? propId) => GameData.GetPropMatchGameId(propId);
}
