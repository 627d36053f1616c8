using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Tweening;
using Engine.UI.Events;
using Galder.Framework.Components.Input;

namespace Galder.Framework.Components.Navigation;

/// <summary>
/// A ready navigation item: a highlight object that pops in (a scale punch) when hovered and shrinks away when left,
/// an optional <see cref="ZorvButtonScale"/> that follows hover and press, and a press that reaches the buttons and
/// click areas on its object as a tap does.
/// </summary>
[ContentType("SimpleNavItem")]
public class SimpleNavItem : BaseNavItem
{
    /// <summary>The highlight object.</summary>
    public SceneObject? hoverItem;

    /// <summary>An optional scale effect that follows hover and press.</summary>
    public ZorvButtonScale? btnScale;

    protected override void OnHoverChangedHandle(bool justNow)
    {
        bool hovered = IsHover;
        if (EngineObject.IsAlive(hoverItem))
        {
            var t = hoverItem!.Transform;
            if (justNow)
            {
                hoverItem.SetActive(true);
                t.KillTweens();
                if (hovered)
                {
                    t.LocalScale = Vector3.One;
                    t.PunchScale(new Vector3(1.05f, 1.05f, 1.05f), 0.3f, 3, 1f);
                }
                else
                {
                    t.ScaleTo(0f, 0.1f);
                }
            }
            else
            {
                if (hovered) t.KillTweens();
                hoverItem.SetActive(hovered);
            }
        }
        if (EngineObject.IsAlive(btnScale)) btnScale!.SetHover(hovered);
    }

    protected override void OnPressDownHandle()
    {
        if (EngineObject.IsAlive(btnScale)) btnScale!.SetPress(true);
        ExecuteEvents.Execute(SceneObject, new PointerEventData(EventSystem.Current), ExecuteEvents.PointerClickHandler);
        ExecuteEvents.Execute(SceneObject, new PointerEventData(EventSystem.Current), ExecuteEvents.PointerDownHandler);
    }

    protected override void OnPressUpHandle()
    {
        if (EngineObject.IsAlive(btnScale)) btnScale!.SetPress(false);
        ExecuteEvents.Execute(SceneObject, new PointerEventData(EventSystem.Current), ExecuteEvents.PointerUpHandler);
    }
}
