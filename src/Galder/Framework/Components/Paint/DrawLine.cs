using Engine.Content.Serialization;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Galder.Framework.Core;
using Galder.Framework.Utils;

namespace Galder.Framework.Components.Paint;

/// <summary>
/// Draws coloured straight segments with a pool of line renderers under <see cref="parent"/>. Lines already under
/// the parent join the pool at creation; <see cref="Clean"/> hides them for reuse by later draws.
/// </summary>
[ContentType("DrawLine")]
public class DrawLine : BaseObject
{
    /// <summary>Template carrying a line renderer, copied when the pool has no hidden line.</summary>
    public SceneObject? lineInstance;

    /// <summary>Holds the lines; the own transform when unset.</summary>
    public Transform? parent;

    /// <summary>Material given to every drawn line, when set.</summary>
    public Material? material;

    public bool useWorldSpace;

    /// <summary>Line width at both ends.</summary>
    public float thick = 0.1f;

    /// <summary>Sorting layer given to every drawn line; empty keeps the template's layer.</summary>
    public string sortLayerName = "";

    public int sortOrder;

    /// <summary>The pooled lines, shown and hidden.</summary>
    public List<LineRenderer?> cacheLines = new();

    private Transform Parent => EngineObject.IsAlive(parent) ? parent! : Transform;

    protected override void OnAwake()
    {
        base.OnAwake();
        var p = Parent;
        for (int i = 0; i < p.ChildCount; i++)
        {
            var line = p.GetChild(i).SceneObject.GetComponent<LineRenderer>();
            if (line is not null && !cacheLines.Contains(line)) cacheLines.Add(line);
        }
    }

    /// <summary>Draws one segment per record, in order.</summary>
    public void DrawByPoints(IReadOnlyList<DrawLineVO> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        for (int i = 0; i < points.Count; i++) DrawLineBy(points[i]);
    }

    /// <summary>Draws one segment on the first hidden pooled line, or on a new copy of <see cref="lineInstance"/>.</summary>
    public LineRenderer? DrawLineBy(DrawLineVO vo)
    {
        var line = TakeLine();
        if (line is null) return null;
        line.UseWorldSpace = useWorldSpace;
        if (!string.IsNullOrEmpty(sortLayerName)) line.SortingLayerName = sortLayerName;
        line.SortingOrder = sortOrder;
        if (material is not null) line.Material = material;
        line.StartWidth = thick;
        line.EndWidth = thick;
        line.StartColor = vo.color;
        line.EndColor = vo.color;
        line.PositionCount = 2;
        line.SetPosition(0, vo.from);
        line.SetPosition(1, vo.to);
        return line;
    }

    /// <summary>Hides every pooled line while the game runs; outside play the parent's children are destroyed.</summary>
    public void Clean()
    {
        if (!Application.IsPlaying)
        {
            ZorvTool.CleanChildren(Parent);
            cacheLines.Clear();
            return;
        }
        for (int i = 0; i < cacheLines.Count; i++)
        {
            var line = cacheLines[i];
            if (EngineObject.IsAlive(line)) line!.SceneObject.SetActive(false);
        }
    }

    /// <summary>The number of pooled lines now shown.</summary>
    public int ActiveLineCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < cacheLines.Count; i++)
            {
                var line = cacheLines[i];
                if (EngineObject.IsAlive(line) && line!.SceneObject.ActiveSelf) n++;
            }
            return n;
        }
    }

    private LineRenderer? TakeLine()
    {
        for (int i = 0; i < cacheLines.Count; i++)
        {
            var line = cacheLines[i];
            if (!EngineObject.IsAlive(line) || line!.SceneObject.ActiveSelf) continue;
            line.SceneObject.SetActive(true);
            return line;
        }
        if (!EngineObject.IsAlive(lineInstance))
        {
            Engine.Diagnostics.Log.Error("DrawLine: no line template to draw with.", this);
            return null;
        }
        var copy = ZorvTool.Instance(lineInstance!, Parent);
        copy.SetActive(true);
        var made = copy.GetComponent<LineRenderer>();
        if (made is null)
        {
            Engine.Diagnostics.Log.Error("DrawLine: the line template carries no LineRenderer.", this);
            ZorvTool.DestroyObject(copy);
            return null;
        }
        cacheLines.Add(made);
        return made;
    }
}
