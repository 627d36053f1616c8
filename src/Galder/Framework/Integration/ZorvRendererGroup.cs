using Engine.Animation;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Rendering;
using Galder.Framework.Core;

namespace Galder.Framework.Integration;

/// <summary>
/// Treats the renderers and skeletons below an object as one visual unit: one alpha (the group alpha × the tween
/// alpha × the layers alpha), one colour (sprites only) and one sorting. The renderers and skeletons are collected at
/// creation and by <see cref="CheckRenders"/>.
/// </summary>
[ContentType("ZorvRendererGroup")]
public class ZorvRendererGroup : BaseObject
{
    /// <summary>The renderers collected below the object, in hierarchy order.</summary>
    public List<Renderer> rendererList = new();

    /// <summary>The skeletons collected below the object, in hierarchy order (they are in <see cref="rendererList"/> too).</summary>
    public List<RigRenderer> skeletonAnimations = new();

    /// <summary>The group colour; its alpha becomes the group alpha after each collection.</summary>
    public Color colour = new(1f, 1f, 1f, 1f);

    /// <summary>When set, the renderer list is never collected again.</summary>
    public bool LockRanderGroup;

    /// <summary>When cleared, collection is not allowed.</summary>
    public bool canCheckRenderer = true;

    /// <summary>The alpha factor driven by tweens.</summary>
    [SerializeField] protected float _TweenDeltaAlpha = 1f;

    /// <summary>The group alpha.</summary>
    [SerializeField] protected float _alpha = 1f;

    /// <summary>The alpha factor of enclosing layers.</summary>
    [SerializeField] protected float _layersAlpha = 1f;

    /// <summary>The alpha factor driven by tweens; setting it applies the alpha.</summary>
    public float TweenDeltaAlpha
    {
        get => _TweenDeltaAlpha;
        set
        {
            _TweenDeltaAlpha = value;
            UpdateAlpha();
        }
    }

    /// <summary>The alpha factor of enclosing layers; setting it applies the alpha.</summary>
    public float LayersAlpha
    {
        get => _layersAlpha;
        set
        {
            _layersAlpha = value;
            UpdateAlpha();
        }
    }

    /// <summary>
    /// The first skeleton's colour alpha when there are skeletons, else the first renderer's alpha (1 for a renderer
    /// that is not a sprite renderer), else 0.
    /// </summary>
    public float Alpha =>
        skeletonAnimations.Count > 0 ? GetColor(skeletonAnimations[0]).A
        : rendererList.Count == 0 ? 0f : GetColor(rendererList[0]).A;

    /// <summary>True with no renderers listed, or when any listed renderer is seen by some camera.</summary>
    public bool IsVisible
    {
        get
        {
            if (rendererList.Count == 0) return true;
            for (var i = 0; i < rendererList.Count; i++)
            {
                if (IsAlive(rendererList[i]) && rendererList[i].IsVisible) return true;
            }
            return false;
        }
    }

    /// <summary>The union of the listed renderers' world bounds; an empty box at the origin without renderers.</summary>
    public Bounds RenderBound
    {
        get
        {
            if (rendererList.Count == 0 || !IsAlive(rendererList[0])) return default;
            var bounds = rendererList[0].Bounds;
            for (var i = 1; i < rendererList.Count; i++)
            {
                if (IsAlive(rendererList[i])) bounds.Encapsulate(rendererList[i].Bounds);
            }
            return bounds;
        }
    }

    /// <inheritdoc/>
    protected override void OnAwake()
    {
        base.OnAwake();
        CheckRenders();
    }

    /// <summary>Collects the active renderers and skeletons on and below the object again, unless locked or not allowed.</summary>
    public void CheckRenders()
    {
        if (!canCheckRenderer || LockRanderGroup) return;
        rendererList.Clear();
        skeletonAnimations.Clear();
        Collect(Transform);
        _alpha = colour.A;
    }

    private void Collect(Transform t)
    {
        var so = t.SceneObject;
        if (!so.ActiveInHierarchy) return;
        so.GetComponents(_scratch);
        for (var i = 0; i < _scratch.Count; i++)
        {
            rendererList.Add(_scratch[i]);
            if (_scratch[i] is RigRenderer skeleton) skeletonAnimations.Add(skeleton);
        }
        _scratch.Clear();
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i));
    }

    private readonly List<Renderer> _scratch = new();

    /// <summary>The effective alpha: group alpha × tween alpha × layers alpha.</summary>
    public float CalculationAlpha() => _alpha * _TweenDeltaAlpha * _layersAlpha;

    /// <summary>Sets the group alpha and applies it.</summary>
    public void SetAlpha(float value)
    {
        _alpha = value;
        UpdateAlpha();
    }

    /// <summary>
    /// Gives every sprite renderer its own colour with the effective alpha a, and every skeleton the colour
    /// (a, a, a, a), its tint scaled for premultiplied-alpha drawing; other renderers are left alone.
    /// </summary>
    public void UpdateAlpha()
    {
        var a = CalculationAlpha();
        for (var i = 0; i < rendererList.Count; i++)
        {
            if (rendererList[i] is SpriteRenderer sprite && IsAlive(sprite))
            {
                var c = sprite.Color;
                sprite.Color = new Color(c.R, c.G, c.B, a);
            }
        }
        for (var i = 0; i < skeletonAnimations.Count; i++)
        {
            if (IsAlive(skeletonAnimations[i])) skeletonAnimations[i].Color = new Color(a, a, a, a);
        }
    }

    /// <summary>Gives every sprite renderer the colour <paramref name="c"/>; skeletons are not touched.</summary>
    public void SetColour(Color c)
    {
        for (var i = 0; i < rendererList.Count; i++) SetColour(rendererList[i], c);
    }

    /// <summary>Gives one renderer the colour when it is a sprite renderer.</summary>
    public void SetColour(Renderer? renderer, Color c)
    {
        if (renderer is SpriteRenderer sprite && IsAlive(sprite)) sprite.Color = c;
    }

    /// <summary>Gives one skeleton the colour <paramref name="c"/>.</summary>
    public void SetColour(RigRenderer? skeleton, Color c)
    {
        if (IsAlive(skeleton)) skeleton!.Color = c;
    }

    /// <summary>A sprite renderer's colour; white for any other or missing renderer.</summary>
    public Color GetColor(Renderer? renderer) =>
        renderer is SpriteRenderer sprite && IsAlive(sprite) ? sprite.Color : new Color(1f, 1f, 1f, 1f);

    /// <summary>A skeleton's colour; white when it or its skeleton is missing.</summary>
    public Color GetColor(RigRenderer? skeleton) =>
        IsAlive(skeleton) && skeleton!.Rig is not null ? skeleton.Color : new Color(1f, 1f, 1f, 1f);

    /// <summary>Sets every renderer's sorting layer by name, logging the change.</summary>
    public void SetSortingLayer(string layerName)
    {
        Log.Info("设置排序的layer:" + layerName, SceneObject);
        for (var i = 0; i < rendererList.Count; i++)
        {
            if (IsAlive(rendererList[i])) rendererList[i].SortingLayerName = layerName;
        }
    }

    /// <summary>Sets every renderer's sorting layer by id.</summary>
    public void SetSortingLayerID(int layerId)
    {
        for (var i = 0; i < rendererList.Count; i++)
        {
            if (IsAlive(rendererList[i])) rendererList[i].SortingLayerId = layerId;
        }
    }

    /// <summary>Sets every renderer's sorting order.</summary>
    public void SetSortingOrder(int order)
    {
        for (var i = 0; i < rendererList.Count; i++)
        {
            if (IsAlive(rendererList[i])) rendererList[i].SortingOrder = order;
        }
    }
}
