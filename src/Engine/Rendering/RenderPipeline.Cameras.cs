/*
 * Draws one camera's picture into the shared draw list and counts the renderers it handled.
 * DrawCamera first asks the post effects for a material, since that decides the route: without
 * one, everything goes straight into the camera's target; with one, what lies under the effect
 * goes into a pass target, which is then shown through the material. SetContext must run before
 * renderers and canvases are drawn, because both read their matrix and starting state from the
 * shared Context. DrawRenderers relies on _sorted already being in draw order.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Rendering.Backend;
using Engine.Timing;

namespace Engine.Rendering;

public static partial class RenderPipeline
{
    private static readonly Color32 Opaque = new(255, 255, 255, 255);

    private static int DrawCamera(Camera cam, int frameW, int frameH)
    {
        var rt = cam.TargetTexture;
        var viewport = cam.PixelRect;
        if (viewport.Width < 1f || viewport.Height < 1f) return 0;
        int targetW = rt?.Width ?? frameW, targetH = rt?.Height ?? frameH;
        // Half a pixel of slack keeps rounding from making a full view count as partial. On an 800
        // by 600 target, a viewport ending at x 400 falls short of 799.5, so it is partial and
        // gets a clip.
        bool full = viewport.X <= 0.5f && viewport.Y <= 0.5f && viewport.XMax >= targetW - 0.5f && viewport.YMax >= targetH - 0.5f;
        var post = FindPostMaterial(cam);
        bool solid = cam.ClearFlags == CameraClearFlags.SolidColor;
        string? passTarget = rt?.TargetName;
        var targetState = full ? DrawState.Default : DrawState.Default.WithClip(viewport);

        if (post is null)
        {
            BeginCameraTarget(cam, passTarget, rt, viewport, full, solid);
            SetContext(cam, viewport, Vector2.Zero, targetState);
            int count = DrawRenderers(cam, RendererFilter.All);
            DrawCameraCanvases(cam, RendererFilter.All);
            if (Overlays.Length > 0) DrawCameraOverlays(cam, viewport, targetState);
            return count;
        }

        // A camera with a pass draws into its own target the size of its viewport, then shows that through the pass;
        // groups marked to stay over the effect are drawn after it, straight into the camera's target.
        var local = new Rect(0f, 0f, viewport.Width, viewport.Height);
        List.BeginPass(cam.PassTargetName, (int)MathF.Round(viewport.Width), (int)MathF.Round(viewport.Height), solid ? cam.BackgroundColor : Color.Clear);
        // The pass target has its own origin, so the viewport's position is taken off: with a
        // viewport at x 400, a point at target pixel 450 lands on 50.
        SetContext(cam, local, viewport.Position, DrawState.Default);
        int drawn = DrawRenderers(cam, RendererFilter.UnderPass);
        DrawCameraCanvases(cam, RendererFilter.UnderPass);
        if (Overlays.Length > 0) DrawCameraOverlays(cam, local, DrawState.Default);

        // The warped picture leaves the corners uncovered: they get the background, not the last frame's pixels.
        BeginCameraTarget(cam, passTarget, rt, viewport, full, solid);
        List.State = targetState;
        var effect = MaterialEffects.ForPass(post, Time.UnscaledTime);
        List.AppendTarget(cam.PassTargetName, viewport, Opaque, effect, 24, 16);

        SetContext(cam, viewport, Vector2.Zero, targetState);
        drawn += DrawRenderers(cam, RendererFilter.OverPass);
        DrawCameraCanvases(cam, RendererFilter.OverPass);
        return drawn;
    }

    private enum RendererFilter
    {
        All,
        UnderPass,
        OverPass,
    }

    /// <summary>Starts the pass into the camera's target (the frame or its texture), cleared as its flags ask.</summary>
    private static void BeginCameraTarget(Camera cam, string? target, RenderTexture? rt, Rect viewport, bool full, bool solid)
    {
        // Only a solid camera that covers the whole target clears it; a partial one fills just its
        // own rectangle, which keeps the pixels other cameras drew around it.
        List.BeginPass(target, rt?.Width ?? 0, rt?.Height ?? 0, solid && full ? cam.BackgroundColor : null);
        if (!solid || full) return;
        List.State = DrawState.Default.WithClip(viewport);
        List.AppendRect(viewport, cam.BackgroundColor);
    }

    private static void SetContext(Camera cam, Rect viewport, Vector2 offset, DrawState baseState)
    {
        Context.Camera = cam;
        // Vectors are rows, so the translation on the right acts last, in pixels.
        Context.WorldToScreen = offset == Vector2.Zero
            ? cam.WorldToScreenMatrix
            : cam.WorldToScreenMatrix * Matrix4x4.CreateTranslation(-offset.X, -offset.Y, 0f);
        Context.PixelsPerUnit = cam.PixelsPerUnit;
        Context.Viewport = viewport;
        Context.BaseState = baseState;
    }

    private static int DrawRenderers(Camera cam, RendererFilter filter)
    {
        var view = cam.WorldViewRect;
        int mask = cam.CullingMask;
        // Leaving here avoids writing the masks a second time when nothing would test them.
        if (filter == RendererFilter.OverPass && !AnyOverPass(mask, view)) return 0;
        int drawn = 0;
        // Masks first: every mask of this camera is written before anything tests it (again over the pass, whose
        // target has a stencil of its own).
        for (int i = 0; i < _sortedCount; i++)
        {
            if (_sorted[i] is not SpriteMask m || !Culls(m, mask, view)) continue;
            int one = DrawOne(m);
            // Masks repeated over the pass were already counted in the round under it.
            if (filter != RendererFilter.OverPass) drawn += one;
        }
        for (int i = 0; i < _sortedCount; i++)
        {
            var r = _sorted[i];
            if (r is SpriteMask || !Passes(r, filter) || !Culls(r, mask, view)) continue;
            drawn += DrawOne(r);
        }
        return drawn;
    }

    private static bool Passes(Renderer r, RendererFilter filter) =>
        filter == RendererFilter.All || r.OverPostEffect == (filter == RendererFilter.OverPass);

    private static bool AnyOverPass(int mask, Rect view)
    {
        for (int i = 0; i < _sortedCount; i++)
        {
            var r = _sorted[i];
            if (r.OverPostEffect && r is not SpriteMask && Culls(r, mask, view)) return true;
        }
        return false;
    }

    /// <summary>
    /// True means the renderer is to be drawn, despite the name: it is not destroyed, its layer's
    /// bit is in the mask (layer 3 tests the value 8), it has content and its bounds meet the view.
    /// Bounds that only touch the view's edge still count.
    /// </summary>
    private static bool Culls(Renderer r, int cullingMask, Rect view)
    {
        if (r.IsDestroyed || (cullingMask & (1 << r.SceneObject.Layer)) == 0) return false;
        if (!r.HasContent) return false;
        var b = r.Bounds;
        return b.Max.X >= view.XMin && b.Min.X <= view.XMax && b.Max.Y >= view.YMin && b.Min.Y <= view.YMax;
    }

    private static int DrawOne(Renderer r)
    {
        // Stamped before drawing, so a renderer that throws is marked as seen as well.
        r.SeenFrame = _frameStamp;
        try
        {
            r.OnDraw(Context);
        }
        catch (Exception e)
        {
            // A broken renderer is reported once and skipped; the rest of the frame still draws.
            if (!r.DrawFailed)
            {
                r.DrawFailed = true;
                Log.Exception(e, r);
            }
        }
        // A failed renderer counts as drawn too.
        return 1;
    }

    private static Material? FindPostMaterial(Camera cam)
    {
        // The first material in component order wins and later effects are not asked. An effect
        // that throws or returns null is passed over and the search goes on.
        var components = cam.SceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not PostEffect p || !p.Enabled) continue;
            try
            {
                var m = p.OnRenderImage(cam);
                if (m is not null) return m;
            }
            catch (Exception e)
            {
                Log.Exception(e, p);
            }
        }
        return null;
    }
}
