/*
 * Maps registered names to scene sources, tracks which scenes are loaded, and decides which scene
 * receives each new root object. Immediate and asynchronous loads both end in LoadNow, which for a
 * single load first unloads the old scenes, then runs the source inside a lifecycle batch. Unloads
 * go through UnloadNow, and loads and unloads change the active scene through SetActive so that
 * listeners hear of it. AddRoot and RemoveRoot keep a scene's root list and the object's
 * OwnerScene in step.
 */
using Engine.Diagnostics;
using Engine.Scheduling;

namespace Engine.Core;

/// <summary>
/// The scene registry and the loaded scenes. Single loads disable then destroy everything not marked to survive;
/// additive loads add beside. Objects made outside any load go to the active scene.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, (ISceneSource Source, int Index)> Registry = new(StringComparer.Ordinal);
    /// <summary>
    /// Must stay above _active: static initialisers run in textual order, and NewDefaultScene adds
    /// to this list.
    /// </summary>
    private static readonly List<Scene> Loaded = new();
    private static Scene _active = NewDefaultScene();
    private static Scene _survivors = NewSurvivorScene();
    /// <summary>
    /// The scene whose source is running, or null outside a load; new roots go here in preference
    /// to the active scene.
    /// </summary>
    private static Scene? _building;

    private sealed class ActionSource(Action<Scene> build) : ISceneSource
    {
        public void Build(Scene scene) => build(scene);
    }

    /// <summary>Raised after a scene has been built and its objects created and enabled.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>Raised after a scene's objects have been destroyed.</summary>
    public static event Action<Scene>? SceneUnloaded;

    /// <summary>
    /// Passes the previous scene, then the new one. In a single load the previous scene is already
    /// unloaded and the new one is still empty, because the switch comes before the build.
    /// </summary>
    public static event Action<Scene, Scene>? ActiveSceneChanged;

    public static Scene ActiveScene => _active;

    /// <summary>The scene holding objects that survive single loads.</summary>
    public static Scene SurvivorScene => _survivors;

    public static int SceneCount => Loaded.Count;

    public static Scene GetSceneAt(int index) => Loaded[index];

    /// <summary>
    /// Loading a name twice additively gives two scenes with that name; the one earlier in the list
    /// is returned.
    /// </summary>
    public static Scene? GetSceneByName(string name)
    {
        foreach (var s in Loaded)
            if (s.Name == name) return s;
        return null;
    }

    public static IReadOnlyCollection<string> RegisteredNames => Registry.Keys;

    public static void Register(string name, ISceneSource source)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(source);
        // Registering a name again swaps its source but keeps its index. A new name takes the
        // count before insertion, so the third name gets index 2.
        Registry[name] = (source, Registry.TryGetValue(name, out var old) ? old.Index : Registry.Count);
    }

    public static void Register(string name, Action<Scene> build) => Register(name, new ActionSource(build));

    public static bool IsRegistered(string name) => name is not null && Registry.ContainsKey(name);

    internal static string UnknownSceneMessage(string name) =>
        $"Scene '{name}' cannot be loaded: it is not registered (known scenes: {string.Join(", ", Registry.Keys)}).";

    /// <summary>Loads a scene now. An unknown name is logged and returns null; nothing is unloaded then.</summary>
    public static Scene? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var scene = LoadNow(name, mode, out var error);
        if (error is not null) Log.Error(error);
        return scene;
    }

    /// <summary>Loads a scene over the next frames; see <see cref="SceneLoadOperation"/>.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        // An unknown name still yields an operation, which checks the registry again as it
        // advances and finishes with the same message if the name is still missing.
        if (!IsRegistered(name)) Log.Error(UnknownSceneMessage(name));
        return new SceneLoadOperation(name, mode);
    }

    /// <summary>
    /// Returns null only when the name is unknown, before anything is unloaded. If the source
    /// throws, error is set but the scene is still returned and stays loaded with whatever was
    /// built.
    /// </summary>
    internal static Scene? LoadNow(string name, LoadSceneMode mode, out string? error)
    {
        if (name is null || !Registry.TryGetValue(name, out var entry))
        {
            error = UnknownSceneMessage(name ?? "<null>");
            return null;
        }
        error = null;
        if (mode == LoadSceneMode.Single)
        {
            // Copied because UnloadNow removes from Loaded. No replacement is picked meanwhile,
            // since that could add an unwanted default scene just before the new one becomes
            // active.
            var old = Loaded.ToArray();
            foreach (var s in old) UnloadNow(s, pickNewActive: false);
        }
        var scene = new Scene(name, entry.Index) { IsLoaded = true };
        Loaded.Add(scene);
        if (mode == LoadSceneMode.Single || Loaded.Count == 1) SetActive(scene);
        // A source may itself load a scene, so the outer scene is remembered and restored for the
        // rest of its build.
        var previousBuilding = _building;
        _building = scene;
        try
        {
            // The batch closes while _building is still set, so roots made by create and enable
            // steps that run at that point also join this scene. Build errors are caught inside
            // it, so the held-back steps still run for a partly built scene.
            using (LifecycleBatch.Begin())
            {
                try { entry.Source.Build(scene); }
                catch (Exception e)
                {
                    Log.Exception(e);
                    error = $"Scene '{name}' failed to build: {e.Message}";
                }
            }
        }
        finally
        {
            _building = previousBuilding;
        }
        try { SceneLoaded?.Invoke(scene, mode); }
        catch (Exception e) { Log.Exception(e); }
        return scene;
    }

    /// <summary>Unloads a loaded scene: its objects are disabled, then destroyed.</summary>
    public static AsyncOperation UnloadSceneAsync(Scene scene)
    {
        if (scene is null || !scene.IsLoaded || scene == _survivors)
            return AsyncOperation.CompletedOperation("Scene is not loaded.");
        UnloadNow(scene);
        return AsyncOperation.CompletedOperation();
    }

    public static AsyncOperation UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        if (scene is null)
        {
            var message = $"Scene '{name}' cannot be unloaded: it is not loaded.";
            Log.Error(message);
            return AsyncOperation.CompletedOperation(message);
        }
        return UnloadSceneAsync(scene);
    }

    private static void UnloadNow(Scene scene, bool pickNewActive = true)
    {
        // A copy keeps the loop independent of changes to the root list, and catching per root
        // lets the others be destroyed after one fails.
        var roots = scene.Roots.ToArray();
        foreach (var r in roots)
        {
            try { Lifecycle.DestroySceneObject(r); }
            catch (Exception e) { Log.Exception(e, r); }
        }
        scene.Roots.Clear();
        scene.IsLoaded = false;
        Loaded.Remove(scene);
        // The scene has already left Loaded, so index 0 is another scene; with none left, a fresh
        // default scene keeps the active scene a loaded one.
        if (_active == scene && pickNewActive) SetActive(Loaded.Count > 0 ? Loaded[0] : NewDefaultScene());
        try { SceneUnloaded?.Invoke(scene); }
        catch (Exception e) { Log.Exception(e); }
    }

    public static bool SetActiveScene(Scene scene)
    {
        if (scene is null || !scene.IsLoaded || scene == _survivors) return false;
        SetActive(scene);
        return true;
    }

    private static void SetActive(Scene scene)
    {
        // The field changes before the event is raised, so handlers already see the new active
        // scene; choosing the current scene again raises nothing.
        var old = _active;
        _active = scene;
        if (!Loaded.Contains(scene) && scene != _survivors) Loaded.Add(scene);
        if (old != scene)
        {
            try { ActiveSceneChanged?.Invoke(old, scene); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    /// <summary>Moves a root object to another loaded scene.</summary>
    public static void MoveSceneObjectToScene(SceneObject so, Scene scene)
    {
        if (so.Transform.Parent is not null)
        {
            Log.Error($"Only root objects can move between scenes ('{so.Name}' has a parent).", so);
            return;
        }
        RemoveRoot(so);
        AddRoot(so, scene);
    }

    internal static void MoveToSurvivorScene(SceneObject root) => MoveSceneObjectToScene(root, _survivors);

    internal static void AddNewRoot(SceneObject so) => AddRoot(so, _building ?? _active);

    /// <summary>
    /// Does not detach the object from an earlier scene; a caller moving one must call RemoveRoot
    /// first, or it stays in two root lists.
    /// </summary>
    internal static void AddRoot(SceneObject so, Scene scene)
    {
        so.OwnerScene = scene;
        scene.Roots.Add(so);
    }

    internal static void RemoveRoot(SceneObject so)
    {
        so.OwnerScene?.Roots.Remove(so);
        so.OwnerScene = null;
    }

    internal static int RootIndex(SceneObject so) => so.OwnerScene?.Roots.IndexOf(so) ?? -1;

    internal static List<SceneObject>? RootListOf(SceneObject so) => so.OwnerScene?.Roots;

    /// <summary>
    /// The index applies to the list after removal: moving A to 2 in A, B, C gives B, C, A.
    /// Out-of-range values are clamped to the ends.
    /// </summary>
    internal static void MoveRoot(SceneObject so, int index)
    {
        var list = so.OwnerScene?.Roots;
        if (list is null) return;
        list.Remove(so);
        list.Insert(Math.Clamp(index, 0, list.Count), so);
    }

    /// <summary>Every scene whose objects are live: the loaded scenes, then the survivor scene.</summary>
    internal static IEnumerable<Scene> LiveScenes()
    {
        // Enumerates Loaded lazily, so a caller that loads or unloads scenes during the loop must
        // copy the sequence first.
        foreach (var s in Loaded) yield return s;
        yield return _survivors;
    }

    private static Scene NewDefaultScene()
    {
        var scene = new Scene("Untitled", -1) { IsLoaded = true };
        Loaded.Add(scene);
        return scene;
    }

    /// <summary>
    /// Kept out of Loaded, which is why single loads leave it alone and SceneCount leaves it out.
    /// </summary>
    private static Scene NewSurvivorScene() => new("DontDestroyOnLoad", -1) { IsLoaded = true };

    internal static void ResetForTests()
    {
        foreach (var s in LiveScenes().ToArray())
            foreach (var r in s.Roots.ToArray())
            {
                try { Lifecycle.DestroySceneObject(r); }
                catch (Exception e) { Log.Exception(e); }
            }
        Registry.Clear();
        // Cleared before the new default scene is made, because NewDefaultScene adds itself to
        // this list.
        Loaded.Clear();
        _building = null;
        _survivors = NewSurvivorScene();
        _active = NewDefaultScene();
        SceneLoaded = null;
        SceneUnloaded = null;
        ActiveSceneChanged = null;
    }
}
