namespace Engine.Core;

public sealed partial class SceneObject
{
    /// <summary>An active object by name or root path ("A/B/C") in any live scene, or null.</summary>
    public static SceneObject? Find(string nameOrPath) => Find(nameOrPath, includeInactive: false);

    public static SceneObject? Find(string nameOrPath, bool includeInactive)
    {
        foreach (var scene in SceneManager.LiveScenes())
        {
            var found = scene.Find(nameOrPath, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public static SceneObject? FindWithTag(string tag)
    {
        var all = new List<Transform>();
        foreach (var scene in SceneManager.LiveScenes()) scene.FindComponents(all);
        foreach (var t in all)
            if (t.SceneObject.CompareTag(tag)) return t.SceneObject;
        return null;
    }

    public static SceneObject[] FindAllWithTag(string tag)
    {
        var all = new List<Transform>();
        foreach (var scene in SceneManager.LiveScenes()) scene.FindComponents(all);
        var result = new List<SceneObject>();
        foreach (var t in all)
            if (t.SceneObject.CompareTag(tag)) result.Add(t.SceneObject);
        return result.ToArray();
    }

    /// <summary>Every live component of type <typeparamref name="T"/> in every live scene, in hierarchy order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var scene in SceneManager.LiveScenes()) scene.FindComponents(result, includeInactive);
        return result.ToArray();
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var all = FindObjectsOfType<T>(includeInactive);
        return all.Length > 0 ? all[0] : null;
    }
}
