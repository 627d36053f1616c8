using Engine.Core;
using Galder.Framework.Tween.Utils;

namespace Galder.Examples.Components;

/// <summary>A cubic curve of the tween demo: what moves and the four anchors it passes.</summary>
public sealed class BezierParam
{
    public Transform? target;
    public Transform? start;
    public Transform? middle1;
    public Transform? middle2;
    public Transform? end;
    public float duration = 1f;
    public EaseMethod ease = EaseMethod.linear;
}
