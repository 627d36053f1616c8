using Engine.Content.Serialization;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A drawable UI element on a rectangle: colour, optional material, and whether raycasts can hit it. Each graphic
/// fills a mesh of its own in its local rectangle space (<see cref="GetMesh"/>), rebuilt only when its data or its
/// rectangle changed. Drawing multiplies the vertex colour by <see cref="TintColor"/> and the inherited canvas-group alpha.
/// </summary>
public abstract class Graphic : Behaviour
{
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private Material? _material;
    [SerializeField] private bool _raycastTarget = true;

    private readonly UIMesh _mesh = new();
    private bool _meshDirty = true;
    private Rect _meshRect;
    private Canvas? _canvas;
    private int _canvasStamp = -1;

    /// <summary>The base colour of the vertices.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The material to draw with; null draws with the back end's default UI effect.</summary>
    public Material? Material { get => _material; set => _material = value; }

    /// <summary>Whether raycasts (pointer events) can hit this graphic.</summary>
    public bool RaycastTarget { get => _raycastTarget; set => _raycastTarget = value; }

    /// <summary>A multiplier set by widget transitions (colour tint) and toggles (alpha); white by default. Not serialised.</summary>
    public Color TintColor { get; set; } = Color.White;

    /// <summary>The texture the mesh samples; null means a plain white texture.</summary>
    public virtual Texture2D? MainTexture => null;

    /// <summary>The rectangle transform of the graphic's object.</summary>
    public RectTransform RectTransform => SceneObject.RectTransform
        ?? throw new InvalidOperationException($"Graphic '{Name}' needs an object made with a rectangle transform.");

    /// <summary>The nearest enabled canvas on this object or above, or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            if (_canvasStamp != UISystem.CanvasStamp || (_canvas is not null && !_canvas.IsActiveAndEnabled))
            {
                _canvas = UISystem.FindCanvas(Transform);
                _canvasStamp = UISystem.CanvasStamp;
            }
            return _canvas;
        }
    }

    /// <summary>The product of the canvas-group alphas above this graphic.</summary>
    public float InheritedAlpha => CanvasGroup.GetInheritedAlpha(SceneObjectOrNull);

    /// <summary>The colour the back end multiplies the mesh by: tint times inherited alpha.</summary>
    public Color DrawTint
    {
        get
        {
            var t = TintColor;
            t.A *= InheritedAlpha;
            return t;
        }
    }

    /// <summary>The graphic's computed rectangle in its local space.</summary>
    public Rect LocalRect => UILayout.GetRect(RectTransform);

    /// <summary>The mesh for the current data and rectangle, rebuilt first when either changed.</summary>
    public UIMesh GetMesh()
    {
        var rect = LocalRect;
        if (_meshDirty || rect != _meshRect)
        {
            _meshDirty = false;
            _meshRect = rect;
            _mesh.Clear();
            PopulateMesh(_mesh, rect);
        }
        return _mesh;
    }

    /// <summary>Fills <paramref name="mesh"/> (already cleared) for the rectangle <paramref name="rect"/>.</summary>
    protected abstract void PopulateMesh(UIMesh mesh, Rect rect);

    /// <summary>Asks for the mesh to be rebuilt on its next use.</summary>
    public void SetVerticesDirty() => _meshDirty = true;

    /// <summary>Makes the rectangle the natural size of the content, where the graphic has one.</summary>
    public virtual void SetNativeSize() { }

    /// <summary>Whether a hit inside the rectangle counts, for graphics that refine hits (alpha tests).</summary>
    public virtual bool IsRaycastLocationValid(System.Numerics.Vector2 screenPoint, IUICamera? camera) => true;

    protected internal override void OnEnabled()
    {
        UISystem.EnsureInstalled();
        _canvasStamp = -1;
        SetVerticesDirty();
    }

    protected internal override void OnParentChanged() => _canvasStamp = -1;

    /// <summary>The vertex colour: the graphic colour as bytes.</summary>
    protected Color32 VertexColor => _color;
}
