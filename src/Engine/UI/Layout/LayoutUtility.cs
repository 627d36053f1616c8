using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>Reads the combined layout sizes of a rectangle from the layout elements on its object.</summary>
public static class LayoutUtility
{
    private enum Property { Min, Preferred, Flexible }

    /// <summary>The minimum size along <paramref name="axis"/> (0 = x, 1 = y).</summary>
    public static float GetMinSize(RectTransform rt, int axis) => Get(rt, axis, Property.Min, 0f);

    /// <summary>The preferred size along <paramref name="axis"/>, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rt, int axis) =>
        Math.Max(GetMinSize(rt, axis), Get(rt, axis, Property.Preferred, 0f));

    /// <summary>The flexible share along <paramref name="axis"/>.</summary>
    public static float GetFlexibleSize(RectTransform rt, int axis) => Get(rt, axis, Property.Flexible, 0f);

    /// <summary>True when a layout element on the object asks layout groups to leave it alone.</summary>
    public static bool IgnoresLayout(RectTransform rt)
    {
        var list = rt.SceneObject.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is LayoutElement e && e.IsActiveAndEnabled && e.IgnoreLayout) return true;
        return false;
    }

    private static float Get(RectTransform rt, int axis, Property property, float fallback)
    {
        float value = fallback;
        int priority = int.MinValue;
        var list = rt.SceneObject.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not ILayoutElement e || !list[i].IsActiveAndEnabled) continue;
            float v = (axis, property) switch
            {
                (0, Property.Min) => e.MinWidth,
                (0, Property.Preferred) => e.PreferredWidth,
                (0, _) => e.FlexibleWidth,
                (_, Property.Min) => e.MinHeight,
                (_, Property.Preferred) => e.PreferredHeight,
                _ => e.FlexibleHeight,
            };
            if (v < 0f) continue;
            int p = e.LayoutPriority;
            if (p > priority)
            {
                priority = p;
                value = v;
            }
            else if (p == priority && v > value)
            {
                value = v;
            }
        }
        return value;
    }
}
