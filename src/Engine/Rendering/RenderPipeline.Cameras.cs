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
        bool full = viewport.X <= 0.5f && viewport.Y <= 0.5f && viewport.XMax >= targetW - 0.5f && viewport.YMax >= targetH - 0.5f;
        var post = FindPostMaterial(cam);
        bool solid = cam.ClearFlags == CameraClearFlags.SolidColor;

        // A camera with a pass draws into its own target the size of its viewport, then shows that through the pass.
        var offset = Vector2.Zero;
        string? passTarget = rt?.TargetName;
        if (post is not null)
        {
            offset = viewport.Position;
            List.BeginPass(cam.PassTargetName, (int)MathF.Round(viewport.Width), (int)MathF.Round(viewport.Height), solid ? cam.BackgroundColor : Color.Clear);
        }
        else
        {
            List.BeginPass(passTarget, rt?.Width ?? 0, rt?.Height ?? 0, solid && full ? cam.BackgroundColor : null);
        }

        var local = new Rect(viewport.X - offset.X, viewport.Y - offset.Y, viewport.Width, viewport.Height);
        var baseState = full || post is not null ? DrawState.Default : DrawState.Default.WithClip(local);
        if (solid && !full && post is null)
        {
            List.State = baseState;
            List.AppendRect(local, cam.BackgroundColor);
        }

        Context.Camera = cam;
        Context.WorldToScreen = cam.WorldToScreenMatrix * Matrix4x4.CreateTranslation(-offset.X, -offset.Y, 0f);
        Context.PixelsPerUnit = cam.PixelsPerUnit;
        Context.Viewport = local;
        Context.BaseState = baseState;
        var view = cam.WorldViewRect;
        int mask = cam.CullingMask;
        int drawn = 0;

        // Masks first: every mask of this camera is written before anything tests it.
        for (int i = 0; i < _sortedCount; i++)
        {
            if (_sorted[i] is SpriteMask m && Culls(m, mask, view)) drawn += DrawOne(m);
        }
        for (int i = 0; i < _sortedCount; i++)
        {
            var r = _sorted[i];
            if (r is SpriteMask || !Culls(r, mask, view)) continue;
            drawn += DrawOne(r);
        }
        DrawCameraCanvases(cam);
        if (Overlays.Length > 0) DrawCameraOverlays(cam, local, baseState);

        if (post is not null)
        {
            List.BeginPass(passTarget, rt?.Width ?? 0, rt?.Height ?? 0, null);
            List.State = DrawState.Default;
            var effect = MaterialEffects.ForPass(post, Time.UnscaledTime);
            List.AppendTarget(cam.PassTargetName, viewport, Opaque, effect, 24, 16);
        }
        return drawn;
    }

    private static bool Culls(Renderer r, int cullingMask, Rect view)
    {
        if (r.IsDestroyed || (cullingMask & (1 << r.SceneObject.Layer)) == 0) return false;
        if (!r.HasContent) return false;
        var b = r.Bounds;
        return b.Max.X >= view.XMin && b.Min.X <= view.XMax && b.Max.Y >= view.YMin && b.Min.Y <= view.YMax;
    }

    private static int DrawOne(Renderer r)
    {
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
        return 1;
    }

    private static Material? FindPostMaterial(Camera cam)
    {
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
