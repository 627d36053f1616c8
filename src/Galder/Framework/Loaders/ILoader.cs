namespace Galder.Framework.Loaders;

/// <summary>A load in progress that can be asked whether it is done.</summary>
public interface ILoader
{
    /// <summary>True once the load has finished.</summary>
    bool IsComplete { get; }
}
