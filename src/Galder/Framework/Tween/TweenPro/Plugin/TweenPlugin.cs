using Galder.Framework.Tween.TweenPro.Core;
using Galder.Framework.Tween.TweenPro.Interface;

namespace Galder.Framework.Tween.TweenPro.Plugin;

/// <summary>Computes the value of one value kind for a factor and passes it to the tweener's setter. Plugins hold no state and are shared.</summary>
public abstract class TweenPlugin<T1, T2, T3, TPlugOptions> : ITweenPlugin
    where TPlugOptions : struct, IPluginOption
{
    /// <summary>Computes the value of <paramref name="tweener"/> at <paramref name="factor"/> and hands it to its setter.</summary>
    public abstract void EvaluateAndApply(TweenerCore<T1, T2, T3, TPlugOptions> tweener, float factor);
}
