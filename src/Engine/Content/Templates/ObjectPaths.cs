/*
 * Translates between scene objects and their hierarchy paths in both directions. Find splits a
 * path and descends one level per segment, through the roots first and then through the children
 * of the object found so far. Map walks the whole tree and builds each path from its parent's.
 * Both count same-named siblings in list order, so reordering or renaming siblings can change
 * which object an indexed path means.
 */
using System.Globalization;
using Engine.Core;

namespace Engine.Content.Templates;

/// <summary>
/// Hierarchy paths within one file: names from a top-level object down, joined with "/". A segment "Name[n]" is the
/// sibling called "Name" with index n among those of that name (0 = the first, written without the index).
/// </summary>
internal static class ObjectPaths
{
    /// <summary>The object at <paramref name="path"/> below <paramref name="roots"/>, or null.</summary>
    public static SceneObject? Find(IReadOnlyList<SceneObject> roots, string path)
    {
        if (path.Length == 0) return null;
        var segments = path.Split('/');
        SceneObject? current = null;
        foreach (var segment in segments)
        {
            // An empty segment, as in "Car//Door" or after a trailing "/", makes the whole path
            // unresolvable.
            if (segment.Length == 0) return null;
            current = current is null ? FindIn(roots, segment) : FindIn(current.Transform.Children, segment);
            if (current is null) return null;
        }
        return current;
    }

    /// <summary>
    /// The whole segment is tried as a name first, so an object really called "Wheel[1]" wins over
    /// the second "Wheel".
    /// </summary>
    private static SceneObject? FindIn(IReadOnlyList<SceneObject> siblings, string segment)
    {
        foreach (var so in siblings)
            if (so.Name == segment) return so;
        if (!TrySplitIndex(segment, out var name, out int index)) return null;
        // The index drops only on a name match: for "Wheel[1]" the first Wheel lowers 1 to 0 and
        // the second is returned.
        foreach (var so in siblings)
            if (so.Name == name && index-- == 0) return so;
        return null;
    }

    /// <summary>
    /// Same lookup as for the roots, on the transforms that hold the children.
    /// </summary>
    private static SceneObject? FindIn(IReadOnlyList<Transform> siblings, string segment)
    {
        foreach (var t in siblings)
            if (t.SceneObject.Name == segment) return t.SceneObject;
        if (!TrySplitIndex(segment, out var name, out int index)) return null;
        foreach (var t in siblings)
            if (t.SceneObject.Name == name && index-- == 0) return t.SceneObject;
        return null;
    }

    private static bool TrySplitIndex(string segment, out string name, out int index)
    {
        name = segment;
        index = 0;
        // The shortest indexed form has four characters, such as "A[0]".
        if (segment.Length < 4 || segment[^1] != ']') return false;
        int open = segment.LastIndexOf('[');
        if (open <= 0) return false;
        // Accepts digits alone, so signs, spaces, empty brackets and numbers too large for an int
        // fail. In "Wheel[12]" the bracket is at 5 and the length is 9, so 9 - 5 - 2 = 2
        // characters are parsed.
        if (!int.TryParse(segment.AsSpan(open + 1, segment.Length - open - 2), NumberStyles.None, CultureInfo.InvariantCulture, out index)) return false;
        name = segment.Substring(0, open);
        return true;
    }

    /// <summary>Maps every object below <paramref name="roots"/> to its path; objects whose name holds '/' get none.</summary>
    public static Dictionary<SceneObject, string> Map(IReadOnlyList<SceneObject> roots)
    {
        // Keys compare by identity, so distinct objects keep separate entries whatever their
        // Equals says.
        var map = new Dictionary<SceneObject, string>(ReferenceEqualityComparer.Instance);
        var siblings = new List<SceneObject>(roots);
        AddLevel(siblings, null, map);
        return map;
    }

    private static void AddLevel(List<SceneObject> siblings, string? prefix, Dictionary<SceneObject, string> map)
    {
        // Counts start afresh for each sibling group, because an index is relative to one parent.
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var so in siblings)
        {
            seen.TryGetValue(so.Name, out int n);
            seen[so.Name] = n + 1;
            // Skipping here also leaves out everything below the object, since its descendants
            // would have no usable prefix.
            if (so.Name.Length == 0 || so.Name.Contains('/')) continue;
            // Siblings Wheel, Door, Wheel under "Car" give "Car/Wheel", "Car/Door" and
            // "Car/Wheel[1]".
            var segment = n == 0 ? so.Name : so.Name + "[" + n.ToString(CultureInfo.InvariantCulture) + "]";
            var path = prefix is null ? segment : prefix + "/" + segment;
            map[so] = path;
            var children = new List<SceneObject>(so.Transform.ChildCount);
            foreach (var child in so.Transform.Children) children.Add(child.SceneObject);
            AddLevel(children, path, map);
        }
    }
}
