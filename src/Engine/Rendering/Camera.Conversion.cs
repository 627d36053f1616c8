using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

public sealed partial class Camera
{
    /// <summary>
    /// The world point at a screen pixel; <paramref name="screen"/>.Z is the distance in front of the camera along
    /// its view direction. The camera's rotation applies, its scale does not.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var pr = PixelRect;
        float halfH = _orthographicSize, halfW = halfH * Aspect;
        float nx = pr.Width > 0f ? (screen.X - pr.X) / pr.Width : 0.5f;
        float ny = pr.Height > 0f ? (screen.Y - pr.Y) / pr.Height : 0.5f;
        var local = new Vector3((nx * 2f - 1f) * halfW, (ny * 2f - 1f) * halfH, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The point on the world plane z = 0 under a screen pixel (for a camera looking along +z).</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        float distance = -Transform.Position.Z;
        var p = ScreenToWorldPoint(new Vector3(screen, distance));
        return new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>The screen pixel of a world point; Z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var pr = PixelRect;
        float halfH = _orthographicSize, halfW = halfH * Aspect;
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        return new Vector3(
            pr.X + (local.X / halfW * 0.5f + 0.5f) * pr.Width,
            pr.Y + (local.Y / halfH * 0.5f + 0.5f) * pr.Height,
            local.Z);
    }

    /// <summary>The normalised viewport position (0..1 across the camera's viewport) of a world point.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        var pr = PixelRect;
        return new Vector3(pr.Width > 0f ? (s.X - pr.X) / pr.Width : 0f, pr.Height > 0f ? (s.Y - pr.Y) / pr.Height : 0f, s.Z);
    }

    /// <summary>The world point at a normalised viewport position; Z is the distance in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var pr = PixelRect;
        return ScreenToWorldPoint(new Vector3(pr.X + viewport.X * pr.Width, pr.Y + viewport.Y * pr.Height, viewport.Z));
    }

    /// <summary>The screen pixel at a normalised viewport position.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var pr = PixelRect;
        return new Vector3(pr.X + viewport.X * pr.Width, pr.Y + viewport.Y * pr.Height, viewport.Z);
    }

    /// <summary>The normalised viewport position of a screen pixel.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var pr = PixelRect;
        return new Vector3(pr.Width > 0f ? (screen.X - pr.X) / pr.Width : 0f, pr.Height > 0f ? (screen.Y - pr.Y) / pr.Height : 0f, screen.Z);
    }

    /// <summary>A ray from the near plane under the pixel, along the camera's view direction.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, NearClipPlane));
        return new Ray(origin, Vector3.Transform(Vector3.UnitZ, Transform.Rotation));
    }

    void Engine.UI.IUICamera.ScreenPointToRay(Vector2 screen, out Vector3 origin, out Vector3 direction)
    {
        var ray = ScreenPointToRay(new Vector3(screen, 0f));
        origin = ray.Origin;
        direction = ray.Direction;
    }

    /// <summary>A ray from the near plane at a normalised viewport position, along the view direction.</summary>
    public Ray ViewportPointToRay(Vector3 viewport) => ScreenPointToRay(ViewportToScreenPoint(viewport));

    /// <summary>True when the screen pixel lies inside this camera's viewport.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => PixelRect.Contains(screen);

    /// <summary>
    /// The matrix taking world points to target pixels (row-vector convention: <c>Vector3.Transform(p, m)</c>).
    /// </summary>
    public Matrix4x4 WorldToScreenMatrix
    {
        get
        {
            var pr = PixelRect;
            float halfH = _orthographicSize, halfW = halfH * Aspect;
            var view = Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));
            var scale = Matrix4x4.CreateScale(pr.Width / (2f * halfW), pr.Height / (2f * halfH), 1f);
            var move = Matrix4x4.CreateTranslation(pr.X + pr.Width * 0.5f, pr.Y + pr.Height * 0.5f, 0f);
            return view * scale * move;
        }
    }
}
