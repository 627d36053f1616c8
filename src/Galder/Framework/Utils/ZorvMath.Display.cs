using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

namespace Galder.Framework.Utils;

public static partial class ZorvMath
{
    /// <summary>
    /// A height in pixels of a 96-DPI design scaled to the screen's density (160 DPI assumed on phones and 96
    /// elsewhere when the screen reports none), rounded and raised to the next even number when odd.
    /// </summary>
    public static int AdjustByDPI(float height)
    {
        var dpi = Screen.Dpi;
        if (dpi == 0f) dpi = Application.IsMobile ? 160f : 96f;
        var h = (int)Round(height * (96f / dpi));
        if ((h & 1) == 1) h++;
        return h;
    }

    /// <summary>
    /// Maps a world point seen by <paramref name="worldCamera"/> to the point at the same viewport place of
    /// <paramref name="uiCamera"/>, in the space of <paramref name="relativeTo"/>'s parent when both exist.
    /// </summary>
    public static Vector3 WorldToLocalPoint(Vector3 worldPos, Camera worldCamera, Camera uiCamera, Transform? relativeTo)
    {
        ArgumentNullException.ThrowIfNull(worldCamera);
        ArgumentNullException.ThrowIfNull(uiCamera);
        var point = uiCamera.ViewportToWorldPoint(worldCamera.WorldToViewportPoint(worldPos));
        var parent = relativeTo is not null && EngineObject.IsAlive(relativeTo) ? relativeTo.Parent : null;
        return parent is not null && EngineObject.IsAlive(parent) ? parent.InverseTransformPoint(point) : point;
    }

    /// <summary>
    /// Places <paramref name="target"/> over a world point seen by <paramref name="worldCamera"/>, as it appears
    /// through <paramref name="ownCamera"/> (its local position, relative to its parent when it has one).
    /// </summary>
    public static void OverlayPosition(Transform target, Vector3 worldPos, Camera worldCamera, Camera ownCamera)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(worldCamera);
        ArgumentNullException.ThrowIfNull(ownCamera);
        var point = ownCamera.ViewportToWorldPoint(worldCamera.WorldToViewportPoint(worldPos));
        var parent = target.Parent;
        target.LocalPosition = parent is not null ? parent.InverseTransformPoint(point) : point;
    }
}
