using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Core;
using Galder.Game.Core;

namespace Galder.Game.Player;

/// <summary>
/// Orders a scene's depth children: the higher a child's anchor, the lower its sorting order, so lower objects are
/// drawn on top. It lists children enabled while it listens and re-sorts on every change, every walking step of any
/// role and every re-sort request (a hero placed at a door or where he last stopped). The list is kept nearly sorted between steps, so an insertion sort keeps the step cheap and allocation-free.
/// </summary>
[ContentType("DepthSorter")]
public class DepthSorter : BaseObject
{
    private readonly List<DepthChild> childs = new();
    private float[] _keys = new float[16];
    private readonly EventHandle<DepthChild, bool> _onChildChanged;
    private readonly EventHandle _onSortChanged;
    private readonly Action _onWalking;
    private bool _listening;

    public DepthSorter()
    {
        _onChildChanged = OnDepthChildChanged;
        _onSortChanged = StartSort;
        _onWalking = StartSort;
    }

    /// <summary>The listed children in their current order.</summary>
    public IReadOnlyList<DepthChild> Childs => childs;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_listening) return;
        _listening = true;
        Visitor.GameEvent.AddListener(GameEventController.Event_DepthChildChanged, _onChildChanged);
        Visitor.GameEvent.AddListener(GameEventController.Event_SortChanged, _onSortChanged);
        Visitor.GameState.AddListener(GameStateController.Event_ReSort, _onSortChanged);
        Role.On_PlayerWalking += _onWalking;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (_listening)
        {
            _listening = false;
            Visitor.GameEvent.RemoveListener(GameEventController.Event_DepthChildChanged, _onChildChanged);
            Visitor.GameEvent.RemoveListener(GameEventController.Event_SortChanged, _onSortChanged);
            Visitor.GameState.RemoveListener(GameStateController.Event_ReSort, _onSortChanged);
            Role.On_PlayerWalking -= _onWalking;
        }
        Release();
    }

    private void OnDepthChildChanged(DepthChild child, bool shown)
    {
        if (child is null) return;
        if (shown)
        {
            if (!childs.Contains(child)) childs.Add(child);
        }
        else
        {
            childs.Remove(child);
        }
        StartSort();
    }

    /// <summary>Sorts by anchor height, highest first (gone children last), and gives each child its index as sorting order.</summary>
    public virtual void StartSort()
    {
        int count = childs.Count;
        if (_keys.Length < count) _keys = new float[Math.Max(count, _keys.Length * 2)];
        var keys = _keys;
        // Each anchor height is read once per sort; the insertion sort then moves keys and children together.
        for (int i = 0; i < count; i++) keys[i] = KeyOf(childs[i]);
        for (int i = 1; i < count; i++)
        {
            var item = childs[i];
            float key = keys[i];
            int j = i - 1;
            while (j >= 0 && keys[j] < key)
            {
                childs[j + 1] = childs[j];
                keys[j + 1] = keys[j];
                j--;
            }
            childs[j + 1] = item;
            keys[j + 1] = key;
        }
        for (int i = 0; i < count; i++)
        {
            var child = childs[i];
            if (EngineObject.IsAlive(child) && child.SortingOrder != i) child.SortingOrder = i;
        }
    }

    /// <summary>Forgets every child.</summary>
    public virtual void Release() => childs.Clear();

    private static float KeyOf(DepthChild child) => EngineObject.IsAlive(child) ? child.Y : float.NegativeInfinity;
}
