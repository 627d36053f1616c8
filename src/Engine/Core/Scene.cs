namespace Engine.Core;

/// <summary>A loaded (or once loaded) scene: a name and its root objects in sibling order.</summary>
public sealed class Scene
{
    private static int _nextHandle;
    internal readonly List<SceneObject> Roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
        Handle = Interlocked.Increment(ref _nextHandle);
    }

    public string Name { get; }

    /// <summary>Position in the scene registry, or -1 for scenes made at run time.</summary>
    public int BuildIndex { get; }

    public int Handle { get; }

    public bool IsLoaded { get; internal set; }

    public int RootCount => Roots.Count;

    public SceneObject[] GetRootObjects() => Roots.ToArray();

    public void GetRootObjects(List<SceneObject> results)
    {
        results.Clear();
        results.AddRange(Roots);
    }

    /// <summary>
    /// Finds an object by name, or by a path of names from a root ("A/B/C"; a leading "/" is allowed).
    /// Inactive objects are found only when asked.
    /// </summary>
    public SceneObject? Find(string nameOrPath, bool includeInactive = false)
    {
        ArgumentNullException.ThrowIfNull(nameOrPath);
        if (nameOrPath.Contains('/'))
        {
            var trimmed = nameOrPath.TrimStart('/');
            int slash = trimmed.IndexOf('/');
            var rootName = slash < 0 ? trimmed : trimmed[..slash];
            foreach (var root in Roots)
            {
                if (root.Name != rootName) continue;
                var t = slash < 0 ? root.Transform : root.Transform.Find(trimmed[(slash + 1)..]);
                if (t is not null && (includeInactive || t.SceneObject.ActiveInHierarchy)) return t.SceneObject;
            }
            return null;
        }
        foreach (var root in Roots)
        {
            var found = FindByName(root, nameOrPath, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindByName(SceneObject so, string name, bool includeInactive)
    {
        if (!includeInactive && !so.ActiveInHierarchy) return null;
        if (so.Name == name) return so;
        foreach (var child in so.Transform.ChildList)
        {
            var found = FindByName(child.SceneObject, name, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> in this scene, in hierarchy order.</summary>
    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var root in Roots) root.GetComponentsInChildren(includeInactive, results);
    }

    public override string ToString() => $"Scene({Name})";
}
