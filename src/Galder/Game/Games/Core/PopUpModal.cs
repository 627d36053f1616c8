using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;

namespace Galder.Game.Games.Core;

/// <summary>
/// What a host shows behind and beside its open puzzle: a dim over the whole camera view, whose click is a click
/// outside the puzzle, and a close button in the view's top-right corner. Both follow the main camera every frame,
/// so any window shape is covered. Built by the host under its own object, which draws as one group in front of
/// the level; the dim is the group's back, the button its front.
/// </summary>
public sealed class PopUpModal : Behaviour
{
    /// <summary>The dim's order inside the host's group: behind every piece of a puzzle.</summary>
    public const int ShadeOrder = -30000;

    /// <summary>The close button's order inside the host's group: in front of every piece of a puzzle.</summary>
    public const int CloseOrder = 30000;

    /// <summary>The close button's size as a share of the view's height.</summary>
    public const float CloseSizeOfView = 0.09f;

    public const string ShadeSprite = "Games/Common/Block";
    public const string CloseSprite = "Games/Common/Disc";

    private Transform? _shade;
    private Transform? _close;

    /// <summary>The dim's object.</summary>
    public SceneObject? Shade => _shade?.SceneObject;

    /// <summary>The close button's object.</summary>
    public SceneObject? CloseButton => _close?.SceneObject;

    /// <summary>Builds the modal, inactive, under the host's object, on the host's layer.</summary>
    public static PopUpModal Create(PopUpGame host)
    {
        var root = new SceneObject("Modal");
        root.SetActive(false);
        root.Layer = host.SceneObject.Layer;
        root.Transform.SetParent(host.Transform, false);
        var modal = root.AddComponent<PopUpModal>();

        var shade = Child(root, "Shade");
        var dim = shade.AddComponent<SpriteRenderer>();
        dim.Sprite = Resources.Load<Sprite>(ShadeSprite);
        dim.Color = new Color(0.04f, 0.06f, 0.1f, 0.82f);
        dim.SortingOrder = ShadeOrder;
        shade.AddComponent<BoxCollider2D>().Size = Vector2.One;
        shade.AddComponent<PopUpModalClick>().Set(host, PopUpModalClick.Kind.Outside);
        modal._shade = shade.Transform;

        var close = Child(root, "Close");
        var disc = close.AddComponent<SpriteRenderer>();
        disc.Sprite = Resources.Load<Sprite>(CloseSprite);
        disc.Color = new Color(0.16f, 0.19f, 0.29f, 1f);
        disc.SortingOrder = CloseOrder;
        close.AddComponent<CircleCollider2D>().Radius = 0.5f;
        close.AddComponent<PopUpModalClick>().Set(host, PopUpModalClick.Kind.Close);
        var cross = Child(close, "Cross");
        var text = cross.AddComponent<WorldText>();
        text.Text = "×";
        text.FontSize = 80f;
        text.CharacterSize = 0.01f;
        text.Color = new Color(0.96f, 0.93f, 0.85f, 1f);
        text.Anchor = TextAnchor.MiddleCenter;
        text.Alignment = TextAlignment.Center;
        text.SortingOrder = CloseOrder + 1;
        modal._close = close.Transform;
        return modal;
    }

    protected override void OnEnabled() => Fit();

    protected override void OnLateUpdate() => Fit();

    /// <summary>Lays the dim over the main camera's whole view and puts the button in its top-right corner.</summary>
    public void Fit()
    {
        var camera = Camera.Main;
        if (camera is null || _shade is null || _close is null) return;
        float z = Transform.Position.Z;
        float distance = z - camera.Transform.Position.Z;
        var low = camera.ViewportToWorldPoint(new Vector3(0f, 0f, distance));
        var high = camera.ViewportToWorldPoint(new Vector3(1f, 1f, distance));
        float width = MathF.Abs(high.X - low.X), height = MathF.Abs(high.Y - low.Y);
        if (!float.IsFinite(width) || !float.IsFinite(height) || height <= 0f) return;
        // A margin, so a camera shake or a rounding never shows an edge.
        _shade.Position = new Vector3((low.X + high.X) / 2f, (low.Y + high.Y) / 2f, z + 0.5f);
        SetWorldScale(_shade, new Vector3(width + 1f, height + 1f, 1f));
        float size = height * CloseSizeOfView;
        _close.Position = new Vector3(MathF.Max(low.X, high.X) - size * 0.8f, MathF.Max(low.Y, high.Y) - size * 0.8f, z - 0.5f);
        SetWorldScale(_close, new Vector3(size, size, 1f));
    }

    private static void SetWorldScale(Transform t, Vector3 scale)
    {
        var parent = t.Parent?.LossyScale ?? Vector3.One;
        if (parent.X == 0f || parent.Y == 0f) return;
        t.LocalScale = new Vector3(scale.X / parent.X, scale.Y / parent.Y, 1f);
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var so = new SceneObject(name) { Layer = parent.Layer };
        so.Transform.SetParent(parent.Transform, false);
        return so;
    }
}
