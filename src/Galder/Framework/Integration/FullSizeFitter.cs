using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Core;

namespace Galder.Framework.Integration;

/// <summary>Keeps its UI rectangle as large as the root canvas plus a margin, at start, on enable or every frame.</summary>
[ContentType("FullSizeFitter")]
public class FullSizeFitter : BaseObject
{
    /// <summary>When the size is updated.</summary>
    public enum ExcuteCondition
    {
        /// <summary>Before the first frame.</summary>
        onStart = 0,

        /// <summary>Whenever enabled.</summary>
        onEnable = 1,

        /// <summary>Every frame.</summary>
        onUpdate = 2,
    }

    /// <summary>When the size is updated.</summary>
    public ExcuteCondition excuteCondition = ExcuteCondition.onUpdate;

    /// <summary>The margin added to the canvas width.</summary>
    public float expandX;

    /// <summary>The margin added to the canvas height.</summary>
    public float expandY;

    /// <summary>The own rectangle, cached.</summary>
    protected RectTransform? mRectTrans;

    /// <summary>The own rectangle, or null on an object without one.</summary>
    public RectTransform? CacheTransform => mRectTrans ??= SceneObject.RectTransform;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        base.OnStart();
        if (excuteCondition == ExcuteCondition.onStart) UpdateSize();
    }

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (excuteCondition == ExcuteCondition.onEnable) UpdateSize();
    }

    /// <summary>Updates the size when asked to every frame.</summary>
    protected override void OnUpdate()
    {
        if (excuteCondition == ExcuteCondition.onUpdate) UpdateSize();
    }

    /// <summary>Sets the own size to the root canvas size plus the margins, when the adaption module has a canvas.</summary>
    public void UpdateSize()
    {
        var canvas = Visitor.Adaption?.RootCanvas;
        var own = CacheTransform;
        if (own is null || canvas is null || !IsAlive(canvas) || canvas.SceneObject.RectTransform is not { } canvasRect) return;
        var target = canvasRect.SizeDelta + new Vector2(expandX, expandY);
        if (Vector2.DistanceSquared(target, own.SizeDelta) >= 1e-10f) own.SizeDelta = target;
    }
}
