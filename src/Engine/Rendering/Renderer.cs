using Engine.Content.Serialization;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world. Each frame the render pipeline collects the enabled renderers of active
/// objects, sorts them (sorting layer, order in layer, distance to the camera along z, hierarchy order), culls them
/// per camera by layer and bounds, and asks each to append its geometry through <see cref="OnDraw"/>. When a
/// renderer starts or stops being seen by any camera, "OnBecameVisible" or "OnBecameInvisible" is sent to its
/// object and the virtual hooks run. Subclasses overriding <c>OnEnabled</c> or <c>OnDisabled</c> call the base.
/// </summary>
public abstract class Renderer : Behaviour, Engine.Physics.IDrawOrderSource
{
    [SerializeField]
    private int _sortingLayerId;
    [SerializeField]
    private int _sortingOrder;
    [SerializeField]
    private Material? _material;

    internal RenderSortKey SortKey;
    internal int SeenFrame = -1;
    internal int WalkIndex;
    internal bool DrawFailed;
    internal bool OverPostEffect;

    /// <summary>The id of the sorting layer (see <see cref="SortingLayer"/>); unknown ids draw like "Default".</summary>
    public int SortingLayerId
    {
        get => _sortingLayerId;
        set => _sortingLayerId = value;
    }

    /// <summary>The name of the sorting layer; setting an unknown name logs an error and uses "Default".</summary>
    public string SortingLayerName
    {
        get => SortingLayer.IdToName(_sortingLayerId);
        set => _sortingLayerId = SortingLayer.ResolveName(value, this);
    }

    /// <summary>Order within the sorting layer: higher values are drawn later (in front).</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>The material (effect and parameters); null draws with the plain tint.</summary>
    public Material? Material
    {
        get => _material;
        set => _material = value;
    }

    /// <summary>The same material as <see cref="Material"/>; shared by every renderer that was given it.</summary>
    public Material? SharedMaterial
    {
        get => _material;
        set => _material = value;
    }

    /// <summary>True while at least one camera drew this renderer in the last drawn frame.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>The world-space box this renderer covers, used for culling.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Whether the renderer has anything to draw this frame.</summary>
    protected internal virtual bool HasContent => true;

    /// <summary>Appends this renderer's geometry for the camera being drawn; runs in the draw phase.</summary>
    protected internal abstract void OnDraw(RenderContext context);

    /// <summary>Runs when a camera starts seeing this renderer (after the frame that first drew it).</summary>
    protected virtual void OnBecameVisible() { }

    /// <summary>Runs when no camera sees this renderer any more, or when it is disabled while visible.</summary>
    protected virtual void OnBecameInvisible() { }

    protected internal override void OnEnabled() => RenderPipeline.EnsureInstalled();

    protected internal override void OnDisabled()
    {
        if (!IsVisible) return;
        IsVisible = false;
        Notify(false);
    }

    internal void SetVisible(bool visible)
    {
        if (IsVisible == visible) return;
        IsVisible = visible;
        Notify(visible);
    }

    private void Notify(bool visible)
    {
        if (visible) OnBecameVisible();
        else OnBecameInvisible();
        if (IsDestroyed || SceneObject.IsDestroyed) return;
        SceneObject.SendMessage(visible ? "OnBecameVisible" : "OnBecameInvisible", null, SendMessageOptions.DontRequireReceiver);
    }

    // Point hits in physics come front-most first by the same order as drawing; the physics side puts the members
    // of a sorting group at the group's place.
    int Engine.Physics.IDrawOrderSource.SortingLayerValue => SortingLayer.GetLayerValueFromId(SortingLayerId);

    int Engine.Physics.IDrawOrderSource.SortingOrder => SortingOrder;
}
