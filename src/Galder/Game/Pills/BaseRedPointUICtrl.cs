using Engine.Core;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Tween.Tweens;

namespace Galder.Game.Pills;

/// <summary>A counter badge: shows its count while above 0 and pops when the count rises with an effect.</summary>
public abstract class BaseRedPointUICtrl : BaseObject
{
    public SceneObject? child;
    public Text? countLabel;
    public ZorvPlayTween? scaleTweener;

    protected virtual void OnAddListener() { }

    protected virtual void OnRemoveListener() { }

    /// <summary>The number shown; 0 in the base.</summary>
    public virtual int ShowCount => 0;

    /// <summary>Shows the count; with <paramref name="useEffect"/> and a count above 0 the badge pops.</summary>
    public void UpdateCount(bool useEffect)
    {
        int n = ShowCount;
        if (countLabel is not null) countLabel.Content = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (child is not null && IsAlive(child)) child.SetActive(n > 0);
        if (n > 0 && useEffect) scaleTweener?.PlayForward();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        OnAddListener();
        UpdateCount(false);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        OnRemoveListener();
    }
}
