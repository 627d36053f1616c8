namespace Engine.UI.Events;

/// <summary>
/// Orders hits front first: overlay UI before camera hits; among cameras the higher depth first; for one camera UI
/// before scene objects; then higher sorting order, later-drawn canvas, higher draw depth, nearer distance.
/// </summary>
internal sealed class RaycastComparer : IComparer<RaycastResult>
{
    public static readonly RaycastComparer Instance = new();

    public int Compare(RaycastResult a, RaycastResult b)
    {
        var ma = a.Module!;
        var mb = b.Module!;
        if (!ReferenceEquals(ma, mb))
        {
            var ca = ma.EventCamera;
            var cb = mb.EventCamera;
            bool overlayA = ca is null, overlayB = cb is null;
            if (overlayA != overlayB) return overlayA ? -1 : 1;
            if (ca is not null && cb is not null && ca.Depth != cb.Depth) return cb.Depth.CompareTo(ca.Depth);
            if (ma.HitsGraphics != mb.HitsGraphics) return ma.HitsGraphics ? -1 : 1;
        }
        if (a.SortingOrder != b.SortingOrder) return b.SortingOrder.CompareTo(a.SortingOrder);
        if (a.RenderOrder != b.RenderOrder) return b.RenderOrder.CompareTo(a.RenderOrder);
        if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
        if (a.Distance != b.Distance) return a.Distance.CompareTo(b.Distance);
        return a.Index.CompareTo(b.Index);
    }
}
