using System.Numerics;
using AntiAddiction.Tween;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Engine.UI.Events;

namespace AntiAddiction.UI;

/// <summary>A panel the pointer drags; on release it slides back inside the screen in 0.2 s.</summary>
[ContentType("AntiDragContent")]
public sealed class AntiDragContent : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Seconds of the slide back into the screen.</summary>
    public const float SnapDuration = 0.2f;

    [NonSerialized] private RectTransform? _rectTransform;
    [NonSerialized] private Vector2 _offset;

    private RectTransform? Rect => _rectTransform ??= SceneObject.RectTransform;

    public void OnBeginDrag(PointerEventData eventData)
    {
        var p = Transform.Position;
        _offset = new Vector2(p.X, p.Y) - eventData.Position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var p = eventData.Position + _offset;
        Transform.Position = new Vector3(p.X, p.Y, 0f);
    }

    public void OnEndDrag(PointerEventData eventData) => CheckOut();

    /// <summary>Slides the panel so that its half extents lie inside the screen.</summary>
    public void CheckOut()
    {
        var position = Transform.Position;
        Vector2 size = Rect is null ? Vector2.Zero : UILayout.GetRect(Rect).Size;
        var scale = Transform.LossyScale;
        float hx = size.X * scale.X * 0.5f;
        float hy = size.Y * scale.Y * 0.5f;
        float w = Screen.Width;
        float h = Screen.Height;
        float x = position.X - hx < 0f ? hx : position.X + hx > w ? w - hx : position.X;
        float y = position.Y - hy < 0f ? hy : position.Y + hy > h ? h - hy : position.Y;
        AntiTweenPosition.Begin(SceneObject, SnapDuration, new Vector3(x, y, position.Z), true);
    }
}
