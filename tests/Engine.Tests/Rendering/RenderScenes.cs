using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Backend;

namespace Engine.Tests.Rendering;

/// <summary>Small scene pieces for rendering tests: a camera and flat-coloured sprites.</summary>
internal static class RenderScenes
{
    /// <summary>A main camera at (x, y, -10) showing <paramref name="size"/> world units above and below its centre.</summary>
    public static Camera Camera(float size = 1f, float x = 0f, float y = 0f, string name = "Camera")
    {
        var so = new SceneObject(name) { Tag = Engine.Rendering.Camera.MainCameraTag };
        so.Transform.Position = new Vector3(x, y, -10f);
        var cam = so.AddComponent<Camera>();
        cam.OrthographicSize = size;
        cam.BackgroundColor = Color.Black;
        return cam;
    }

    /// <summary>A one-colour texture of the given size, named after <paramref name="name"/>.</summary>
    public static Texture2D Solid(Color32 color, int width = 2, int height = 2, string name = "solid")
    {
        var t = new Texture2D(width, height, name) { Bilinear = false };
        t.Fill(color);
        t.Apply();
        return t;
    }

    /// <summary>A sprite renderer showing a 1 x 1 world-unit sprite (unless sized otherwise) at a position.</summary>
    public static SpriteRenderer Sprite(string name, Vector3 position, Color32? color = null, Texture2D? texture = null,
        int order = 0, string layer = SortingLayer.DefaultName, float pixelsPerUnit = 2f, Transform? parent = null)
    {
        var so = new SceneObject(name);
        if (parent is not null) so.Transform.SetParent(parent, false);
        so.Transform.LocalPosition = position;
        var r = so.AddComponent<SpriteRenderer>();
        r.Sprite = Engine.Rendering.Sprite.Create(texture ?? Solid(color ?? new Color32(255, 255, 255, 255), name: name), pixelsPerUnit);
        r.SortingOrder = order;
        r.SortingLayerName = layer;
        return r;
    }

    /// <summary>The texture names of the triangle batches, in draw order (untextured batches as "-").</summary>
    public static List<string> BatchTextures(DrawList list)
    {
        var names = new List<string>();
        foreach (var c in list.Commands)
            if (c.Kind == DrawCommandKind.Triangles) names.Add(c.State.Texture?.Name ?? "-");
        return names;
    }
}
