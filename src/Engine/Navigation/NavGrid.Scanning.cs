using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;

namespace Engine.Navigation;

public sealed partial class NavGrid
{
    /// <summary>
    /// Sets every node from the 2D colliders in the scene: a node is blocked when a solid (non-trigger) collider on
    /// <paramref name="obstacleLayers"/> overlaps its square grown by <paramref name="clearance"/>; with
    /// <paramref name="groundLayers"/> set, a node is walkable only when a collider on those layers (triggers too)
    /// holds its centre.
    /// </summary>
    public void ScanColliders(int obstacleLayers, int groundLayers = 0, float clearance = 0f) =>
        ScanColliders(Bounds, obstacleLayers, groundLayers, clearance);

    /// <summary>Like <see cref="ScanColliders(int, int, float)"/> for the nodes whose squares touch <paramref name="area"/> only.</summary>
    public void ScanColliders(Rect area, int obstacleLayers, int groundLayers = 0, float clearance = 0f)
    {
        if (!(clearance >= 0f) || !float.IsFinite(clearance)) throw new ArgumentOutOfRangeException(nameof(clearance), clearance, "Clearance must be a finite number of 0 or more.");
        if (!float.IsFinite(area.X) || !float.IsFinite(area.Y) || !float.IsFinite(area.Width) || !float.IsFinite(area.Height))
            throw new ArgumentException("The scan area must be finite.", nameof(area));
        int x0 = Math.Max(0, (int)MathF.Floor((area.XMin - _origin.X) / NodeSize));
        int y0 = Math.Max(0, (int)MathF.Floor((area.YMin - _origin.Y) / NodeSize));
        int x1 = Math.Min(Width - 1, (int)MathF.Floor((area.XMax - _origin.X) / NodeSize));
        int y1 = Math.Min(Height - 1, (int)MathF.Floor((area.YMax - _origin.Y) / NodeSize));
        if (x0 > x1 || y0 > y1) return;
        // A hair smaller than the square, so colliders that only touch a node's side leave it free.
        float side = NodeSize * 0.98f + 2f * clearance;
        var probe = new Vector2(side, side);
        bool changed = false;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var center = GetNodeCenter(x, y);
                bool walkable = groundLayers == 0 || Physics2D.OverlapPoint(center, groundLayers, TriggerQuery.Include) is not null;
                if (walkable && obstacleLayers != 0)
                    walkable = Physics2D.OverlapBox(center, probe, 0f, obstacleLayers, TriggerQuery.Exclude) is null;
                int i = y * Width + x;
                if (_walkable[i] == walkable) continue;
                _walkable[i] = walkable;
                changed = true;
            }
        }
        if (changed) Version++;
    }
}
