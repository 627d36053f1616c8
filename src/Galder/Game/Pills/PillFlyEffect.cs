using System.Numerics;
using Engine.Content.Serialization;
using Engine.Rendering;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Tween.Tweens;

namespace Galder.Game.Pills;

/// <summary>A pill flying along a Bézier curve to the counter; the pill is recorded only when the flight ends.</summary>
[ContentType("PillFlyEffect")]
public class PillFlyEffect : BaseObject
{
    public Image? iconImg;
    public ZorvPlayTween? playUiTweens;
    public TweenBezier? tweenPos;
    public float middleYOffset = 200f;

    private string pillId = string.Empty;

    /// <summary>The pill in flight.</summary>
    public string PillId => pillId;

    protected override void OnAwake()
    {
        base.OnAwake();
        playUiTweens?.AddOnFinished(OnFlyFinished);
    }

    /// <summary>Flies the pill from (fromX, fromY) to (toX, toY) showing <paramref name="icon"/>.</summary>
    public void StartFly(string pillId, float fromX, float fromY, float toX, float toY, Sprite? icon)
    {
        this.pillId = pillId ?? string.Empty;
        if (iconImg is not null)
        {
            iconImg.Sprite = icon;
            if (icon is not null) iconImg.SetNativeSize();
        }
        if (tweenPos is not null)
        {
            tweenPos.worldSpace = true;
            tweenPos.start = new Vector3(fromX, fromY, 0f);
            tweenPos.middle1 = new Vector3(0f, fromY + middleYOffset, 0f);
            tweenPos.end = new Vector3(toX, toY, 0f);
        }
        if (playUiTweens is null)
        {
            OnFlyFinished();
            return;
        }
        playUiTweens.SetupToBeginning();
        playUiTweens.PlayForward();
    }

    /// <summary>The flight has ended: the pill is gathered and the effect goes back to its pool.</summary>
    public void OnFlyFinished()
    {
        Visitor.GameSaveData.GetOnePill(pillId);
        SceneObject.SetActive(false);
    }
}
