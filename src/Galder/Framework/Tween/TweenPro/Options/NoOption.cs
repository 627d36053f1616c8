using Galder.Framework.Tween.TweenPro.Interface;

namespace Galder.Framework.Tween.TweenPro.Options;

/// <summary>The options of a tween kind that has none.</summary>
public struct NoOption : IPluginOption, IEquatable<NoOption>
{
    /// <summary>Nothing to reset.</summary>
    public void Reset() { }

    public readonly bool Equals(NoOption other) => true;

    public override readonly bool Equals(object? obj) => obj is NoOption;

    public override readonly int GetHashCode() => 0;
}
