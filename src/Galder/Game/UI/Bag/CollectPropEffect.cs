using System.Numerics;
using Engine.Content.Serialization;
using Galder.Framework.Core;
using Galder.Framework.Tween.Tweens;
using Galder.Game.Config;
using Galder.Game.Props;

namespace Galder.Game.UI.Bag;

/// <summary>
/// The icon of a just collected prop flying from where it was picked to the bag button. Hiding the effect at the end
/// returns it to its pool.
/// </summary>
[ContentType("CollectPropEffect")]
public class CollectPropEffect : BaseObject
{
    /// <summary>The fallback flight time when the distance gives none, in seconds.</summary>
    public const float MinDuration = 0.1f;

    /// <summary>The prop's icon.</summary>
    public ImageItem? iconItem;

    /// <summary>The flight; its end is wired to <see cref="FlyFinish"/>.</summary>
    public TweenPosition? tweenPos;

    /// <summary>The icon's scale during the flight.</summary>
    public TweenScale? tweenScale;

    /// <summary>Seconds of flight per world unit of distance.</summary>
    public float durationRatio = 0.1f;

    [NonSerialized] private Action? _finishHandle;
    [NonSerialized] private bool _isDoing;
    [NonSerialized] private bool _finishWired;

    /// <summary>True while a flight runs.</summary>
    public bool IsDoing => _isDoing;

    /// <summary>Flies the icon of <paramref name="propId"/> from <paramref name="from"/> to <paramref name="to"/> (world points), then calls <paramref name="finish"/>.</summary>
    public void StartFly(string propId, Vector3 from, Vector3 to, Prop.PropType propType, Action? finish)
    {
        _isDoing = true;
        _finishHandle = finish;
        SceneObject.SetActive(true);
        if (IsAlive(iconItem))
        {
            iconItem!.Clean();
            var row = string.IsNullOrEmpty(propId) ? null : PropCfg.Instance.GetData(propId);
            if (row is not null && !string.IsNullOrEmpty(row.Icon)) iconItem.SetPath(row.PropPath);
        }

        if (!IsAlive(tweenPos))
        {
            FlyFinish();
            return;
        }

        if (!_finishWired)
        {
            tweenPos!.AddOnFinished(FlyFinish);
            _finishWired = true;
        }
        var duration = Vector3.Distance(from, to) * durationRatio;
        tweenPos!.worldSpace = true;
        tweenPos.from = from;
        tweenPos.to = to;
        tweenPos.duration = duration > 0f ? duration : MinDuration;
        tweenPos.Replay(true);
        if (IsAlive(tweenScale)) tweenScale!.Replay(true);
    }

    /// <summary>The end of the flight: hides the effect, rewinds the scale and calls the finish callback.</summary>
    public void FlyFinish()
    {
        if (!_isDoing) return;
        _isDoing = false;
        var finish = _finishHandle;
        _finishHandle = null;
        SceneObject.SetActive(false);
        if (IsAlive(tweenScale)) tweenScale!.ResetToBeginning();
        finish?.Invoke();
    }
}
