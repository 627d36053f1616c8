using Engine.Diagnostics;

namespace Engine.Core;

/// <summary>
/// An object in a scene: name, tag, layer, active flag, a transform and a list of components. New objects are
/// active and placed at the root of the active scene (or of the scene being built).
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<Component> _components = new(4);
    private string _tag = DefaultTag;
    private int _layer;
    private bool _activeSelf = true;
    internal bool ActiveInHierarchyCached;
    internal Scene? OwnerScene;

    public SceneObject() : this("New Object") { }

    public SceneObject(string name, params Type[] components) : this(name, isRect: false, components) { }

    internal SceneObject(string name, bool isRect, Type[]? components)
    {
        Name = name;
        Transform = isRect ? new RectTransform() : new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        Transform.Created = true;
        SceneManager.AddNewRoot(this);
        ActiveInHierarchyCached = true;
        if (components is not null)
            foreach (var type in components) AddComponent(type);
    }

    /// <summary>Creates an object whose transform is a <see cref="RectTransform"/> (for UI).</summary>
    public static SceneObject CreateWithRect(string name, params Type[] components) => new(name, isRect: true, components);

    public Transform Transform { get; private set; }

    /// <summary>The transform as a rectangle transform, or null for plain objects.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The scene this object belongs to.</summary>
    public Scene Scene => Transform.Root.SceneObject.OwnerScene ?? SceneManager.ActiveScene;

    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? DefaultTag : value;
    }

    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    /// <summary>Layer index 0-31 (see <see cref="Layers"/>).</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layer must be between 0 and 31.");
            _layer = value;
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => ActiveInHierarchyCached && !IsDestroyed;

    /// <summary>Activates or deactivates the object; enable or disable steps of the affected components run at once.</summary>
    [Engine.Content.Events.ContentCallable]
    public void SetActive(bool value)
    {
        if (IsDestroyed)
        {
            Log.Error($"SetActive on destroyed object '{Name}'.");
            return;
        }
        if (_activeSelf == value) return;
        _activeSelf = value;
        Lifecycle.RefreshActivation(this);
    }

    internal bool ComputeActiveInHierarchy()
    {
        var parent = Transform.Parent;
        return _activeSelf && (parent is null || parent.SceneObject.ActiveInHierarchyCached);
    }

    internal List<Component> ComponentList => _components;

    /// <summary>Marks this object (its root) to survive single scene loads.</summary>
    public void DontDestroyOnLoad() => EngineObject.DontDestroyOnLoad(this);
}
