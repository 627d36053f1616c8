using Engine.Core;

namespace Galder.Framework.Utils;

/// <summary>Helpers on a transform's children.</summary>
public static class TransformEx
{
    /// <summary>A new list of the direct children of <paramref name="parent"/> in sibling order.</summary>
    public static List<Transform> GetAllChilds(this Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var children = new List<Transform>(parent.ChildCount);
        for (int i = 0; i < parent.ChildCount; i++) children.Add(parent.GetChild(i));
        return children;
    }
}
