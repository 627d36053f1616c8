using System.Numerics;

namespace Engine.Core;

public partial class Transform
{
    /// <summary>The clock subtree changes are stamped with; passes that skip unchanged subtrees advance it.</summary>
    internal static int TreeClock = 1;

    /// <summary>
    /// The clock value at the latest change at or below this transform: placement, rectangle, children, activation
    /// or components. A stamp at the current clock implies the same stamp on every ancestor.
    /// </summary>
    internal int TreeStamp;

    /// <summary>The pass that last brought this subtree's rectangles up to date, and the rectangle version it saw.</summary>
    internal int PlacedPass;
    internal int PlacedVersion = -1;

    /// <summary>The scene render walk's cache: the pass it was counted in, its active objects, and whether a renderer lies below.</summary>
    internal int RenderScanPass;
    internal int RenderScanObjects;
    internal bool RenderScanHasRenderers = true;

    /// <summary>The UI's cached bounds of this subtree, made on first use.</summary>
    internal SubtreeBounds? Bounds;

    /// <summary>Starts a pass over the trees: changes made from now on are seen by the next pass.</summary>
    internal static int BeginTreePass() => ++TreeClock;

    /// <summary>True when something at or below changed since the pass <paramref name="pass"/> visited it.</summary>
    internal bool TreeChangedSince(int pass) => TreeStamp >= pass;

    /// <summary>Stamps this transform and its ancestors as changed.</summary>
    internal void TouchTree()
    {
        int clock = TreeClock;
        for (var t = this; t is not null && t.TreeStamp != clock; t = t._parent) t.TreeStamp = clock;
    }

    private void TouchTreeFully()
    {
        int clock = TreeClock;
        for (var t = this; t is not null; t = t._parent) t.TreeStamp = clock;
    }

    /// <summary>The placement relative to the parent as a matrix.</summary>
    internal Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
}
