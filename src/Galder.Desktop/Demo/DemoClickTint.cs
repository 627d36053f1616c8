using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI.Events;

namespace Galder.Desktop.Demo;

/// <summary>Tints its sprite while the pointer is over it and turns it on each click, to show scene objects taking UI pointer events.</summary>
public sealed class DemoClickTint : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public void OnPointerEnter(PointerEventData eventData) => Show(true);

    public void OnPointerExit(PointerEventData eventData) => Show(false);

    public void OnPointerClick(PointerEventData eventData) => Transform.LocalEulerAngles += new System.Numerics.Vector3(0f, 0f, 15f);

    private void Show(bool hover)
    {
        if (GetComponent<SpriteRenderer>() is { } r) r.Color = hover ? new Color(1f, 0.85f, 0.5f) : Color.White;
    }
}
