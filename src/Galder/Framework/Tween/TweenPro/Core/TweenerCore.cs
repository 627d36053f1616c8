using Engine.Core;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro.Interface;
using Galder.Framework.Tween.TweenPro.Plugin;

namespace Galder.Framework.Tween.TweenPro.Core;

/// <summary>
/// A tween component of any value: each step hands the eased factor to <see cref="tweenPlugin"/>, which computes the
/// value between <see cref="startValue"/> and <see cref="endValue"/> and passes it to <see cref="setter"/>.
/// <see cref="tweenClassType"/> names the property it animates, so a new tween of that property reuses it.
/// </summary>
/// <typeparam name="T1">The start-value kind.</typeparam>
/// <typeparam name="T2">The end-value kind.</typeparam>
/// <typeparam name="T3">The kind the setter receives.</typeparam>
/// <typeparam name="TPlugOptions">The options record.</typeparam>
public abstract class TweenerCore<T1, T2, T3, TPlugOptions> : ZorvTweener
    where TPlugOptions : struct, IPluginOption
{
    // Scratch for the component search of Begin; Begin does not nest.
    private static readonly List<TweenerCore<T1, T2, T3, TPlugOptions>> SearchScratch = new();

    /// <summary>The value at factor 0.</summary>
    public T1 startValue = default!;

    /// <summary>The value at factor 1 (for waypoint tweens: the waypoint offsets).</summary>
    public T2 endValue = default!;

    /// <summary>The options record; it survives reuse of the component.</summary>
    public TPlugOptions plugOptions;

    /// <summary>Writes a computed value into the animated property.</summary>
    [NonSerialized] public DOSetter<T3>? setter;

    /// <summary>Which property of its object this component animates; <see cref="TweenClassType.none"/> when free.</summary>
    public TweenClassType tweenClassType;

    /// <summary>Computes and applies the values.</summary>
    [NonSerialized] public TweenPlugin<T1, T2, T3, TPlugOptions>? tweenPlugin;

    /// <summary>Hands the factor to the plugin when one is set; the finished flag is not passed on.</summary>
    protected override void OnUpdate(float factor, bool isFinished) => tweenPlugin?.EvaluateAndApply(this, factor);

    /// <summary>The base hook, then the component is marked free.</summary>
    protected override void OnBeKilledHandle()
    {
        base.OnBeKilledHandle();
        tweenClassType = TweenClassType.none;
    }

    /// <summary>
    /// Takes the object's recyclable <typeparamref name="TComp"/> of <paramref name="kind"/> or adds one, then marks it
    /// with the kind, disables it, resets it, sets the duration and enables it. Values, setter, plugin and options are
    /// left for the caller. Logs and returns null when the component cannot be added.
    /// </summary>
    protected static TComp? Begin<TComp>(SceneObject go, float duration, TweenClassType kind)
        where TComp : TweenerCore<T1, T2, T3, TPlugOptions>, new()
    {
        ArgumentNullException.ThrowIfNull(go);
        TComp? taken = null;
        var first = go.GetComponent<TComp>();
        if (first is not null && first.IsRecycleable && first.tweenClassType == kind) taken = first;
        else if (first is not null)
        {
            // A component held by a sequence is never taken, but it does not stop the search: otherwise every new tween
            // on that object would add another component.
            var list = SearchScratch;
            go.GetComponents(list);
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not TComp c || !c.IsRecycleable || c.tweenClassType != kind) continue;
                taken = c;
                break;
            }
            list.Clear();
        }
        taken ??= TryAdd<TComp>(go);
        if (taken is null) return null;
        taken.tweenClassType = kind;
        taken.Enabled = false;
        taken.ResetValue();
        taken.duration = duration;
        taken.Enabled = true;
        return taken;
    }
}
