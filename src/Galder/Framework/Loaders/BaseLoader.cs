using Galder.Framework.ActionKit.Action;

namespace Galder.Framework.Loaders;

/// <summary>The base of every loader: a node action that posts "PROGRESS" while it loads and "COMPLETE" when done.</summary>
public abstract class BaseLoader : NodeAction, ILoader
{
}
