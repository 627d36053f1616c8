/*
 * Fills the bag panel from the record's collectProps list and runs the fly-in of a newly collected
 * prop. UpdateProps does the rebuilding for opening, paging, removals and landed effects, and
 * leaves the result in _shownItems. OnPropChanged skips additions, because CollectEffectFinish
 * brings the new prop in when its fly-in ends. OnAwake must have created bagPropItemPool first, or
 * nothing is spawned.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Galder.Framework.Core;
using Galder.Framework.Modules.ObjectPool;
using Galder.Framework.Utils;
using Galder.Game.Props;

namespace Galder.Game.UI.Bag;

public partial class BagControl
{
    /// <summary>Rebuilds the panel with page <paramref name="page"/> of the record's bag list.</summary>
    public void UpdateProps(int page)
    {
        DespawnItems();
        var props = Visitor.GameSaveData.CurrentData.collectProps;
        int p = maxPagePropCount;
        int n = props.Count;
        int start = 0;
        int count = n;
        if (p > 0)
        {
            // With 7 props and 3 a page, page 2 starts at 6 and shows 1; page 3 starts at 9, where
            // -2 is clamped to 0 and nothing is shown. A page size of 0 or less lists the whole
            // bag.
            start = Math.Max(0, page) * p;
            count = Math.Clamp(n - start, 0, p);
        }

        for (int i = 0; i < count; i++)
        {
            var item = SpawnItem(i);
            // A failed spawn ends the page early, so links and width below go by _shownItems, not
            // by count.
            if (item is null) break;
            item.ChangeProp(props[start + i], dragParent);
            item.selectHandle = SelectedPropHandle;
            item.clickHandle = ClickPropHandle;
            item.dragStartHandle = PropDragStartHandle;
            item.dragEndHandle = PropDragEndHandle;
            _shownItems.Add(item);
        }

        // Needs a second pass, because an item's right neighbour is spawned after it; the two ends
        // get null.
        for (int i = 0; i < _shownItems.Count; i++)
        {
            var left = i > 0 ? _shownItems[i - 1] : null;
            var right = i + 1 < _shownItems.Count ? _shownItems[i + 1] : null;
            _shownItems[i].SetKeyNav(left, right);
        }

        bool showPages = p > 0 && n > p;
        if (IsAlive(pageBtnRect)) pageBtnRect!.SceneObject.SetActive(showPages);
        // With nothing shown the panel keeps the room of one slot rather than shrinking to a strip.
        float width = propItemWidth * Math.Max(1, _shownItems.Count) + widthExtra
            + (showPages && IsAlive(pageBtnRect) ? pageBtnRect!.SizeDelta.X : 0f);
        if (IsAlive(bgText))
        {
            var rect = bgText!.RectTransform;
            if (rect is not null) rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);
        }
        // The slide starts 20 units beyond the width: three items of 40 plus 40 extra make 160, so
        // X becomes 180.
        if (IsAlive(bagTweenPos)) bagTweenPos!.from = new Vector3(width + 20f, bagTweenPos.from.Y, bagTweenPos.from.Z);
    }

    /// <summary>Shows the next page, wrapping to the first.</summary>
    public void PageNext()
    {
        int p = maxPagePropCount;
        if (p <= 0) return;
        int n = Visitor.GameSaveData.CurrentData.collectProps.Count;
        _currentPage = p * (_currentPage + 1) < n ? _currentPage + 1 : 0;
        UpdateProps(_currentPage);
    }

    /// <summary>Shows the previous page, wrapping from the first to the last.</summary>
    public void PagePrevious()
    {
        int p = maxPagePropCount;
        if (p <= 0) return;
        int n = Visitor.GameSaveData.CurrentData.collectProps.Count;
        // Rounds up: 7 props at 3 a page give 9 / 3 = 3 pages, and an empty bag still counts as
        // one.
        int pages = Math.Max(1, (n + p - 1) / p);
        // The Min brings back a page left past the end by removals: from page 5 with 3 pages it
        // goes to 2.
        _currentPage = _currentPage <= 0 ? pages - 1 : Math.Min(_currentPage - 1, pages - 1);
        UpdateProps(_currentPage);
    }

    private void OnPropChanged(string propId, bool added)
    {
        if (!isBagShow || added) return;
        UpdateProps(_currentPage);
        HoverOldItem();
    }

    private void OnJustCollectProp(string propId, Vector3 position, Prop.PropType propType)
    {
        // Without a camera the point cannot be converted; the flight then starts from the raw point.
        var from = propType == Prop.PropType.sceneProp && Camera.Main is not null ? ZorvTool.WorldToUGUIPosition(position) : position;
        // Built on the first collect, preferring the scene controls' parent; later collects reuse
        // the pool without asking again.
        collectEffectPool ??= new GameObjectPool(propEffectPrefab, EffectParentQuery?.Invoke() ?? propEffectParent);
        var effectObject = collectEffectPool.Spawn();
        var effect = effectObject?.GetComponent<CollectPropEffect>();
        // Finishing at once keeps the shake and the refresh, without which an open panel would
        // miss the new prop.
        if (effect is null)
        {
            Engine.Diagnostics.Log.Error("BagControl: the fly-in effect template carries no CollectPropEffect.", this);
            CollectEffectFinish();
            return;
        }
        var to = IsAlive(effectFlyToAnchor) ? effectFlyToAnchor!.Position : Transform.Position;
        effect.StartFly(propId, from, to, propType, _collectEffectFinish);
    }

    private void CollectEffectFinish()
    {
        if (IsAlive(shakeTween)) shakeTween!.Replay(true);
        if (!isBagShow) return;
        UpdateProps(_currentPage);
        HoverOldItem();
    }

    private BagPropItem? SpawnItem(int index)
    {
        var so = bagPropItemPool?.Spawn();
        if (so is null) return null;
        so.Name = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        so.Transform.LocalPosition = Vector3.Zero;
        // A rectangle's own position must move too: the grid writes only changed values, so a pooled item whose
        // slot is unchanged would otherwise stay at the local zero.
        if (so.RectTransform is { } rect) rect.AnchoredPosition = Vector2.Zero;
        var item = so.GetComponent<BagPropItem>();
        if (item is null) Engine.Diagnostics.Log.Error("BagControl: the prop item template carries no BagPropItem.", this);
        return item;
    }

    /// <summary>
    /// Walks the pool's active objects, not _shownItems, so an object SpawnItem rejected for
    /// lacking a BagPropItem goes back too. The scratch copy keeps the loop independent of what
    /// Despawn does to ActiveObjects.
    /// </summary>
    private void DespawnItems()
    {
        _shownItems.Clear();
        if (bagPropItemPool is null) return;
        _despawnScratch.Clear();
        var active = bagPropItemPool.ActiveObjects;
        for (int i = 0; i < active.Count; i++)
            if (active[i] is { } so) _despawnScratch.Add(so);
        for (int i = 0; i < _despawnScratch.Count; i++) bagPropItemPool.Despawn(_despawnScratch[i]);
        _despawnScratch.Clear();
    }
}
