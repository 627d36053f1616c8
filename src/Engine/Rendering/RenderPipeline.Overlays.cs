/*
 * Keeps the list of overlays and draws those that belong to a given camera. DrawCamera calls
 * DrawCameraOverlays after that camera's renderers and canvases; with a post effect this happens
 * inside the pass, so overlays are shown through the effect too.
 */
using Engine.Collections;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Rendering.Backend;

namespace Engine.Rendering;

public static partial class RenderPipeline
{
    private static readonly FastList<ICameraOverlay> Overlays = new(2);

    /// <summary>Starts drawing <paramref name="overlay"/> over its camera every frame; adding it twice has no effect.</summary>
    public static void AddCameraOverlay(ICameraOverlay overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        for (int i = 0; i < Overlays.Length; i++)
            if (ReferenceEquals(Overlays.Buffer[i], overlay)) return;
        Overlays.Add(overlay);
        EnsureInstalled();
    }

    /// <summary>Stops drawing <paramref name="overlay"/>.</summary>
    public static void RemoveCameraOverlay(ICameraOverlay overlay)
    {
        // An overlay that was never added is ignored without an error.
        for (int i = 0; i < Overlays.Length; i++)
        {
            if (!ReferenceEquals(Overlays.Buffer[i], overlay)) continue;
            Overlays.RemoveAt(i);
            return;
        }
    }

    private static void DrawCameraOverlays(Camera cam, Rect viewport, in DrawState baseState)
    {
        for (int i = 0; i < Overlays.Length; i++)
        {
            var overlay = Overlays.Buffer[i];
            if (!ReferenceEquals(overlay.OverlayCamera, cam)) continue;
            // Set again for each overlay, so state changed by one does not carry over to the next;
            // one that throws is logged and the rest still draw.
            List.State = baseState;
            try { overlay.DrawOverlay(List, viewport); }
            catch (Exception e) { Log.Exception(e, overlay); }
        }
    }
}
