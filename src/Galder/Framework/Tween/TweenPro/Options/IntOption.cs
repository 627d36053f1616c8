using Galder.Framework.Tween.TweenPro.Interface;

namespace Galder.Framework.Tween.TweenPro.Options;

/// <summary>The options of a tween kind that has none.</summary>
public struct IntOption : IPluginOption, IEquatable<IntOption>
{
    /// <summary>Nothing to reset.</summary>
    public void Reset() { }

    public readonly bool Equals(IntOption other) => true;

    public override readonly bool Equals(object? obj) => obj is IntOption;

    public override readonly int GetHashCode() => 0;
}
