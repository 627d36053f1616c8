/*
 * Hands out rectangles to widgets that are given no position, by advancing a cursor in the
 * innermost group of a stack. Begin calls push a group and End calls pop the last one, so they
 * must be paired and nested. The widget forms here choose a width, take a rectangle from GetRect
 * and pass it to the form with an explicit rectangle. LayoutReset empties the stack when a pass
 * starts, so a group left open does not reach the next pass.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Platform;

namespace Engine.UI.Immediate;

public static partial class DebugGui
{
    private sealed class Group
    {
        public Rect Area;
        public bool Horizontal;
        /// <summary>
        /// Distance used along the group's direction, including the spacing after each item.
        /// </summary>
        public float Cursor;
        /// <summary>
        /// Largest item size across the group's direction: height in a row, width in a column.
        /// </summary>
        public float Extent;
        /// <summary>
        /// True when the parent has not yet been charged for this group's room, so that EndVertical
        /// must do it.
        /// </summary>
        public bool AdvancesParent;
    }

    private static readonly List<Group> Groups = new();
    private static readonly Stack<Group> GroupPool = new();

    private static void LayoutReset()
    {
        for (int i = 0; i < Groups.Count; i++) GroupPool.Push(Groups[i]);
        Groups.Clear();
    }

    private static Group Push(Rect area, bool horizontal, bool advancesParent)
    {
        // Pooled groups keep their old values, so every field has to be set again here.
        var g = GroupPool.Count > 0 ? GroupPool.Pop() : new Group();
        g.Area = area;
        g.Horizontal = horizontal;
        g.Cursor = 0f;
        g.Extent = 0f;
        g.AdvancesParent = advancesParent;
        Groups.Add(g);
        return g;
    }

    private static Group Top
    {
        get
        {
            // With nothing open, a column covering the screen is pushed, and it stays as the base
            // for later items of the pass.
            if (Groups.Count == 0) Push(new Rect(0f, 0f, Screen.Width, Screen.Height), false, false);
            return Groups[^1];
        }
    }

    /// <summary>The next rectangle of the current layout: full width in a column (for width &lt; 0), the given width in a row.</summary>
    public static Rect GetRect(float width, float height)
    {
        var g = Top;
        Rect r;
        if (g.Horizontal)
        {
            // A negative width takes what is left of the row: in an area 300 wide with the cursor
            // at 104, the item gets 196.
            if (width < 0f) width = Math.Max(0f, g.Area.Width - g.Cursor);
            r = new Rect(g.Area.X + g.Cursor, g.Area.Y, width, height);
            g.Cursor += width + Skin.Spacing;
            g.Extent = Math.Max(g.Extent, height);
        }
        else
        {
            if (width < 0f) width = g.Area.Width;
            r = new Rect(g.Area.X, g.Area.Y + g.Cursor, width, height);
            // With a spacing of 4, items 22 high start at 0, 26 and 52.
            g.Cursor += height + Skin.Spacing;
            g.Extent = Math.Max(g.Extent, width);
        }
        return r;
    }

    /// <summary>
    /// In a column the result is -1, which GetRect turns into the full width; only a row needs the
    /// text measured.
    /// </summary>
    private static float ItemWidth(string text) => Top.Horizontal ? TextWidth(text ?? "") + 2f * Skin.Padding + 4f : -1f;

    /// <summary>Starts a layout area (a column) at <paramref name="area"/>.</summary>
    public static void BeginArea(Rect area) => Push(area, false, false);

    public static void EndArea() => Pop();

    /// <summary>Starts a row one line high in the current layout.</summary>
    public static void BeginHorizontal()
    {
        // The row's room is taken from the parent before the push, so closing it charges nothing
        // and taller items do not enlarge it.
        var r = GetRect(-1f, Skin.LineHeight);
        Push(r, true, false);
    }

    public static void EndHorizontal() => Pop();

    /// <summary>Starts a column at the current position; it takes the room its contents use.</summary>
    public static void BeginVertical(float width = 200f)
    {
        // Only reads the parent's cursor; the parent advances in EndVertical, once the content's
        // size is known.
        var g = Top;
        var area = g.Horizontal
            ? new Rect(g.Area.X + g.Cursor, g.Area.Y, width, g.Area.Height)
            : new Rect(g.Area.X, g.Area.Y + g.Cursor, g.Area.Width, Math.Max(0f, g.Area.Height - g.Cursor));
        Push(area, false, true);
    }

    public static void EndVertical()
    {
        var g = Pop();
        if (g is null || !g.AdvancesParent || Groups.Count == 0) return;
        // The group is already popped, so this charges the parent. Two lines of 22 leave the
        // cursor at 52, spacing included, and a parent column then moves on by 56.
        GetRect(g.Horizontal ? g.Cursor : Math.Max(g.Extent, 0f), g.Cursor);
    }

    private static Group? Pop()
    {
        if (Groups.Count == 0) return null;
        var g = Groups[^1];
        Groups.RemoveAt(Groups.Count - 1);
        GroupPool.Push(g);
        return g;
    }

    /// <summary>Leaves empty room in the current layout.</summary>
    public static void Space(float pixels)
    {
        // GetRect adds the usual spacing as well, so Space(10) moves the cursor by 14 when the
        // spacing is 4.
        if (Top.Horizontal) GetRect(pixels, 0f);
        else GetRect(0f, pixels);
    }

    public static void Label(string text) => Label(GetRect(ItemWidth(text), Skin.LineHeight), text);

    public static bool Button(string text) => Button(GetRect(ItemWidth(text), Skin.LineHeight), text);

    public static bool Toggle(bool value, string text) =>
        Toggle(GetRect(Top.Horizontal ? TextWidth(text ?? "") + Skin.LineHeight + 8f : -1f, Skin.LineHeight), value, text ?? "");

    public static string TextField(string text, int maxLength = 0, float width = 150f) =>
        TextField(GetRect(Top.Horizontal ? width : -1f, Skin.LineHeight), text, maxLength);

    public static float HorizontalSlider(float value, float min, float max, float width = 150f) =>
        HorizontalSlider(GetRect(Top.Horizontal ? width : -1f, Skin.LineHeight), value, min, max);

    /// <summary>Starts a scrolling column of <paramref name="height"/> pixels whose content is <paramref name="contentHeight"/> high.</summary>
    public static Vector2 BeginScrollView(Vector2 scroll, float height, float contentHeight)
    {
        var r = GetRect(-1f, height);
        scroll = BeginScrollView(r, scroll, new Rect(0f, 0f, r.Width, contentHeight));
        // The group starts at zero because its items are in content coordinates; the offset pushed
        // by BeginScrollView moves them to the screen.
        Push(new Rect(0f, 0f, r.Width, contentHeight), false, false);
        return scroll;
    }

    /// <summary>Closes a scrolling column opened with the layout form.</summary>
    public static void EndScrollViewLayout()
    {
        Pop();
        EndScrollView();
    }
}
