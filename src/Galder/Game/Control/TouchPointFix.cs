using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Core;
using Galder.Game.Core;

namespace Galder.Game.Control;

/// <summary>A touch-fix collider: a tap on it walks the hero to the nearest of its anchors (the children of <see cref="anchorParent"/>).</summary>
[ContentType("TouchPointFix")]
public class TouchPointFix : BaseObject, ITouchAnchor
{
    public Transform? anchorParent;

    private readonly List<Transform> anchors = new();

    /// <summary>The anchors in child order.</summary>
    public IReadOnlyList<Transform> Anchors => anchors;

    protected override void OnAwake()
    {
        base.OnAwake();
        anchors.Clear();
        if (anchorParent is null) return;
        for (int i = 0; i < anchorParent.ChildCount; i++) anchors.Add(anchorParent.GetChild(i));
    }

    /// <summary>The world position of the anchor nearest in x and y (the first wins a tie); the point itself without anchors.</summary>
    public Vector3 GetNearestPos(Vector3 position)
    {
        if (anchors.Count == 0) return position;
        var best = anchors[0].Position;
        float bestDistance = Distance2(best, position);
        for (int i = 1; i < anchors.Count; i++)
        {
            var p = anchors[i].Position;
            float d = Distance2(p, position);
            if (d < bestDistance)
            {
                best = p;
                bestDistance = d;
            }
        }
        return best;
    }

    public Vector3 GetNearestAnchorPosition(Vector3 target) => GetNearestPos(target);

    private static float Distance2(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dy = a.Y - b.Y;
        return dx * dx + dy * dy;
    }
}
