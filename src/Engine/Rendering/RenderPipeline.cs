using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Rendering.Backend;

namespace Engine.Rendering;

/// <summary>
/// Turns the scenes into a <see cref="Backend.DrawList"/> once per frame, in the draw phase: collects the enabled
/// renderers of active objects in every live scene (hierarchy order), sorts them by <see cref="RenderSortKey"/>
/// (only when something that decides the order changed), then for each enabled camera in depth order culls them by
/// layer and bounds and lets each append its geometry in screen pixels, followed by the camera's UI canvases; overlay
/// canvases and the debug GUI come last, over everything. The list goes to the installed graphics
/// back end; headless it is only built, so tests can read it. Steady frames allocate nothing.
/// </summary>
public static partial class RenderPipeline
{
    private static readonly DrawList List = new();
    private static readonly RenderContext Context = new(List);
    private static readonly Action DrawAction = DrawFrame;
    private static IGraphicsBackend? _backend;
    private static Renderer[] _walk = new Renderer[64];
    private static Renderer[] _sorted = new Renderer[64];
    private static RenderSortKey[] _sortedKeys = new RenderSortKey[64];
    private static Camera[] _cameras = new Camera[4];
    private static int _walkCount, _sortedCount, _cameraCount;
    private static int _counter;
    private static int _scanPass;
    private static int _layerVersion = -1;
    private static int _frameStamp;
    private static RenderStats _stats;

    static RenderPipeline() => EngineState.RegisterReset(ResetForTests);

    /// <summary>The list built by the last drawn frame.</summary>
    public static DrawList DrawList => List;

    /// <summary>The back end frames go to; null headless.</summary>
    public static IGraphicsBackend? Backend => _backend;

    /// <summary>Counts from the last drawn frame.</summary>
    public static RenderStats Stats => _stats;

    /// <summary>Width of the frame in pixels: the back end's, or the screen's headless.</summary>
    public static int FrameWidth => _backend?.Width ?? Math.Max(1, Screen.Width);

    /// <summary>Height of the frame in pixels.</summary>
    public static int FrameHeight => _backend?.Height ?? Math.Max(1, Screen.Height);

    /// <summary>True when the pipeline is the frame loop's draw phase.</summary>
    public static bool IsInstalled => FrameLoop.DrawPhase == DrawAction;

    /// <summary>Makes the pipeline the frame loop's draw phase and sends frames to <paramref name="backend"/> (null: headless).</summary>
    public static void Install(IGraphicsBackend? backend)
    {
        _backend = backend;
        FrameLoop.DrawPhase = DrawAction;
    }

    /// <summary>Installs the pipeline headless when no draw phase is set; called when cameras and renderers are enabled.</summary>
    public static void EnsureInstalled()
    {
        if (FrameLoop.DrawPhase is null) FrameLoop.DrawPhase = DrawAction;
    }

    /// <summary>Builds (and, with a back end, draws) one frame now. Normally run by the frame loop's draw phase.</summary>
    public static void DrawFrame()
    {
        _frameStamp++;
        CollectRenderers();
        bool resorted = SortIfChanged();
        CollectCameras();
        CollectUI();
        List.Clear();
        int drawn = 0;
        int frameW = FrameWidth, frameH = FrameHeight;
        if (_cameraCount == 0) List.BeginPass(Color.Black);
        for (int i = 0; i < _cameraCount; i++) drawn += DrawCamera(_cameras[i], frameW, frameH);
        DrawOverlay(frameW, frameH);
        Array.Clear(_cameras, 0, _cameraCount);
        _stats = new RenderStats
        {
            Cameras = _cameraCount, Renderers = _sortedCount, Drawn = drawn, Batches = List.BatchCount, Resorted = resorted,
        };
        if (_backend is not null)
        {
            try { _backend.Render(List); }
            catch (Exception e) { Log.Exception(e); }
        }
        ScreenCapture.OnFrameDrawn();
        UpdateVisibility();
    }

    private static void CollectRenderers()
    {
        _walkCount = 0;
        _counter = 0;
        _scanPass = Transform.BeginTreePass();
        for (int s = 0; s < SceneManager.SceneCount; s++) CollectScene(SceneManager.GetSceneAt(s));
        CollectScene(SceneManager.SurvivorScene);
    }

    private static void CollectScene(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], null, default);
    }

    private static void Visit(SceneObject so, SortingGroup? group, RenderSortKey groupKey)
    {
        if (!so.ActiveInHierarchy) return;
        // A subtree that held no renderer and has not changed since (a UI tree, say) only advances the counter.
        var t = so.Transform;
        if (!t.RenderScanHasRenderers && !t.TreeChangedSince(t.RenderScanPass))
        {
            _counter += t.RenderScanObjects;
            return;
        }
        int counterBefore = _counter, walkBefore = _walkCount;
        VisitObject(so, group, groupKey);
        t.RenderScanPass = _scanPass;
        t.RenderScanObjects = _counter - counterBefore;
        t.RenderScanHasRenderers = _walkCount != walkBefore;
    }

    private static void VisitObject(SceneObject so, SortingGroup? group, RenderSortKey groupKey)
    {
        int objectIndex = _counter++;
        var components = so.ComponentList;
        if (group is null)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not SortingGroup g || !g.Enabled || g.IsDestroyed) continue;
                group = g;
                groupKey = new RenderSortKey
                {
                    LayerValue = SortingLayer.GetLayerValueFromId(g.SortingLayerId), Order = g.SortingOrder,
                    Depth = so.Transform.Position.Z, Hierarchy = objectIndex,
                };
                break;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Renderer r || !r.Enabled || r.IsDestroyed) continue;
            int layer = SortingLayer.GetLayerValueFromId(r.SortingLayerId);
            float depth = so.Transform.Position.Z;
            int index = _counter++;
            var key = groupKey;
            if (group is null)
            {
                key.LayerValue = layer;
                key.Order = r.SortingOrder;
                key.Depth = depth;
                key.Hierarchy = index;
            }
            key.InnerLayerValue = layer;
            key.InnerOrder = r.SortingOrder;
            key.InnerDepth = depth;
            key.InnerHierarchy = index;
            r.SortKey = key;
            r.OverPostEffect = group is { OverPostEffect: true };
            if (_walkCount == _walk.Length) Array.Resize(ref _walk, _walk.Length * 2);
            _walk[_walkCount++] = r;
        }
        var children = so.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Visit(children[i].SceneObject, group, groupKey);
    }

    private static bool SortIfChanged()
    {
        bool changed = _walkCount != _sortedCount || _layerVersion != SortingLayer.Version;
        if (!changed)
        {
            // The same renderers with the same keys keep last frame's order.
            for (int i = 0; i < _sortedCount; i++)
            {
                var r = _sorted[i];
                if (r.WalkIndex >= _walkCount || !ReferenceEquals(_walk[r.WalkIndex], r) || !r.SortKey.Equals(_sortedKeys[i]))
                {
                    changed = true;
                    break;
                }
            }
        }
        for (int i = 0; i < _walkCount; i++) _walk[i].WalkIndex = i;
        if (!changed) return false;
        if (_sorted.Length < _walkCount)
        {
            _sorted = new Renderer[_walk.Length];
            _sortedKeys = new RenderSortKey[_walk.Length];
        }
        else if (_sortedCount > _walkCount)
        {
            Array.Clear(_sorted, _walkCount, _sortedCount - _walkCount);
        }
        Array.Copy(_walk, _sorted, _walkCount);
        _sortedCount = _walkCount;
        _sorted.AsSpan(0, _sortedCount).Sort(default(ByKey));
        for (int i = 0; i < _sortedCount; i++) _sortedKeys[i] = _sorted[i].SortKey;
        _layerVersion = SortingLayer.Version;
        return true;
    }

    private static void CollectCameras()
    {
        _cameraCount = 0;
        var all = Camera.EnabledList;
        for (int i = 0; i < all.Count; i++)
        {
            var cam = all[i];
            if (!cam.IsActiveAndEnabled) continue;
            if (_cameraCount == _cameras.Length) Array.Resize(ref _cameras, _cameras.Length * 2);
            // Insertion keeps enable order among equal depths.
            int j = _cameraCount++;
            while (j > 0 && _cameras[j - 1].Depth > cam.Depth)
            {
                _cameras[j] = _cameras[j - 1];
                j--;
            }
            _cameras[j] = cam;
        }
    }

    private static void UpdateVisibility()
    {
        for (int i = 0; i < _sortedCount; i++)
        {
            var r = _sorted[i];
            if (r.IsDestroyed || !r.IsActiveAndEnabled) continue;
            try { r.SetVisible(r.SeenFrame == _frameStamp); }
            catch (Exception e) { Log.Exception(e, r); }
        }
    }

    internal static void ResetForTests()
    {
        _backend = null;
        Array.Clear(_walk);
        Array.Clear(_sorted);
        Array.Clear(_cameras);
        _walkCount = _sortedCount = _cameraCount = 0;
        _layerVersion = -1;
        _stats = default;
        List.Clear();
        UIItems.Clear();
        UIMaskIds.Clear();
        _focusedField = null;
        Overlays.Clear();
        ScreenCapture.ResetForTests();
    }

    private readonly struct ByKey : IComparer<Renderer>
    {
        public int Compare(Renderer? a, Renderer? b) => RenderSortKey.Compare(a!.SortKey, b!.SortKey);
    }
}
