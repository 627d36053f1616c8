using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;

namespace Galder.Framework.Utils;

public static partial class ZorvTool
{
    /// <summary>The point on the plane z = 0 under a screen pixel, through the main camera.</summary>
    /// <exception cref="InvalidOperationException">There is no main camera.</exception>
    public static Vector3 ScreenToWorldPos(Vector3 screen) => ScreenToWorldPos(screen, RequireMainCamera());

    /// <summary>The point on the plane z = 0 under a screen pixel, through the main camera.</summary>
    public static Vector3 ScreenToWorldPos(Vector2 screen) => ScreenToWorldPos(new Vector3(screen, 0f), RequireMainCamera());

    /// <summary>The point on the plane z = 0 under a screen pixel, through <paramref name="camera"/>.</summary>
    public static Vector3 ScreenToWorldPos(Vector2 screen, Camera camera) => ScreenToWorldPos(new Vector3(screen, 0f), camera);

    /// <summary>
    /// Where the camera's ray through the pixel (x, y) meets the plane z = 0; z is always 0. A ray along the plane
    /// gives the point under its origin.
    /// </summary>
    public static Vector3 ScreenToWorldPos(Vector3 screen, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var ray = camera.ScreenPointToRay(new Vector3(screen.X, screen.Y, 0f));
        var o = ray.Origin;
        var d = ray.Direction;
        if (MathF.Abs(d.Z) < 1e-12f) return new Vector3(o.X, o.Y, 0f);
        var p = o + d * (-o.Z / d.Z);
        return new Vector3(p.X, p.Y, 0f);
    }

    /// <summary><see cref="ScreenToWorldPos(Vector3)"/> of x and y of a layout point, through the main camera.</summary>
    public static Vector3 UGUIToWorldPosition(Vector3 point) => ScreenToWorldPos(new Vector3(point.X, point.Y, 0f));

    /// <summary>The screen pixel of a world point through the main camera.</summary>
    /// <exception cref="InvalidOperationException">There is no main camera.</exception>
    public static Vector3 WorldToScreenPos(Vector3 world) => WorldToScreenPos(world, RequireMainCamera());

    /// <summary>The screen pixel of a world point through <paramref name="camera"/>; an absent camera logs "Camera can not be null" and fails.</summary>
    public static Vector3 WorldToScreenPos(Vector3 world, Camera? camera)
    {
        if (camera is null)
        {
            Log.Error("Camera can not be null");
            throw new ArgumentNullException(nameof(camera));
        }
        return camera.WorldToScreenPoint(world);
    }

    /// <summary><see cref="WorldToScreenPos(Vector3)"/> through the main camera.</summary>
    public static Vector3 WorldToUGUIPosition(Vector3 world) => WorldToScreenPos(world);

    /// <summary>(screen width ÷ height × 2 × size × 100, 2 × size × 100) for the camera's orthographic size: 100 pixels per unit.</summary>
    public static Vector2 GetCameraSizeInPixel(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return GetCameraSizeInPixel(camera.OrthographicSize);
    }

    /// <summary>(screen width ÷ height × 2 × size × 100, 2 × size × 100).</summary>
    public static Vector2 GetCameraSizeInPixel(float orthographicSize)
    {
        float h = 2f * orthographicSize * 100f;
        return new Vector2((float)Screen.Width / Screen.Height * h, h);
    }

    /// <summary>The object of the first 2D collider under a screen pixel, through the main camera, on every layer.</summary>
    public static SceneObject? PickObject2D(Vector2 screen) => PickObject2D(screen, RequireMainCamera(), Layers.AllLayers);

    /// <summary>
    /// The object of the first 2D collider in <paramref name="layerMask"/> hit by the camera's ray through the pixel,
    /// reduced to the xy plane (all depths, unlimited distance); null when none.
    /// </summary>
    public static SceneObject? PickObject2D(Vector2 screen, Camera camera, int layerMask = Layers.AllLayers)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var ray = camera.ScreenPointToRay(new Vector3(screen, 0f));
        var hit = Physics2D.Raycast(Flat(ray.Origin), Flat(ray.Direction), float.PositiveInfinity, layerMask);
        return hit.SceneObject;
    }

    /// <summary>The objects of every 2D collider the ray hits, in the physics engine's order.</summary>
    public static List<SceneObject> PickObjects2D(Vector2 screen, Camera camera, int layerMask = Layers.AllLayers)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var ray = camera.ScreenPointToRay(new Vector3(screen, 0f));
        var hits = Physics2D.RaycastAll(Flat(ray.Origin), Flat(ray.Direction), float.PositiveInfinity, layerMask);
        var result = new List<SceneObject>(hits.Length);
        foreach (var h in hits)
            if (h.Collider is not null) result.Add(h.Collider.SceneObject);
        return result;
    }

    /// <summary><see cref="PickObjects2D(Vector2, Camera, int)"/> through the main camera.</summary>
    public static List<SceneObject> PickObjects2D(Vector2 screen) => PickObjects2D(screen, RequireMainCamera());

    /// <summary>The object of the first 3D collider under a screen pixel, through the main camera; null without one.</summary>
    public static SceneObject? PickObject(Vector2 screen) => PickObject(screen, Camera.Main);

    /// <summary>The object of the first 3D collider in <paramref name="layerMask"/> hit by the camera's ray; null when none or without a camera.</summary>
    public static SceneObject? PickObject(Vector2 screen, Camera? camera, int layerMask = Layers.AllLayers)
    {
        if (!EngineObject.IsAlive(camera)) return null;
        var ray = camera!.ScreenPointToRay(new Vector3(screen, 0f));
        return Physics.Raycast(ray.Origin, ray.Direction, out var hit, float.PositiveInfinity, layerMask) ? hit.SceneObject : null;
    }

    /// <summary>The objects of every 3D collider the ray hits, nearest first; empty without a camera.</summary>
    public static List<SceneObject> PickObjects(Vector2 screen, Camera? camera, int layerMask = Layers.AllLayers)
    {
        var result = new List<SceneObject>();
        if (!EngineObject.IsAlive(camera)) return result;
        var ray = camera!.ScreenPointToRay(new Vector3(screen, 0f));
        foreach (var h in Physics.RaycastAll(ray.Origin, ray.Direction, float.PositiveInfinity, layerMask))
            if (h.Collider is not null) result.Add(h.Collider.SceneObject);
        return result;
    }

    /// <summary><see cref="PickObjects(Vector2, Camera?, int)"/> through the main camera.</summary>
    public static List<SceneObject> PickObjects(Vector2 screen) => PickObjects(screen, Camera.Main);

    /// <summary>A 2D pick through the main camera, falling back to a 3D pick when it finds nothing.</summary>
    public static SceneObject? GetPickByFinger(Vector2 screen, int layerMask)
    {
        var camera = RequireMainCamera();
        return PickObject2D(screen, camera, layerMask) ?? PickObject(screen, camera, layerMask);
    }

    /// <summary><see cref="GetPickByFinger(Vector2, int)"/> on the one layer named <paramref name="layerName"/> ("" for all layers).</summary>
    public static SceneObject? GetPickByFinger(Vector2 screen, string? layerName) => GetPickByFinger(screen, MaskOf(layerName));

    /// <summary>Every 2D hit through the main camera, followed by every 3D hit.</summary>
    public static List<SceneObject> GetPicksByFinger(Vector2 screen, int layerMask)
    {
        var camera = RequireMainCamera();
        var result = PickObjects2D(screen, camera, layerMask);
        result.AddRange(PickObjects(screen, camera, layerMask));
        return result;
    }

    /// <summary><see cref="GetPicksByFinger(Vector2, int)"/> on the one layer named <paramref name="layerName"/> ("" for all layers).</summary>
    public static List<SceneObject> GetPicksByFinger(Vector2 screen, string? layerName) => GetPicksByFinger(screen, MaskOf(layerName));

    private static int MaskOf(string? layerName) => string.IsNullOrEmpty(layerName) ? Layers.AllLayers : Layers.GetMask(layerName);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static Camera RequireMainCamera() =>
        Camera.Main ?? throw new InvalidOperationException("There is no main camera (an enabled camera tagged \"MainCamera\").");
}
