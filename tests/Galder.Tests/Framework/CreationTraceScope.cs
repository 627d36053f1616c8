using Galder.Framework.Core;

namespace Galder.Tests.Framework;

/// <summary>Records the type names of the objects the locator constructs while installed.</summary>
internal static class CreationTraceScope
{
    public static List<string> Start()
    {
        var names = new List<string>();
        CreationTrace.Observer = o => names.Add(o.GetType().Name);
        return names;
    }

    public static void Clear() => CreationTrace.Observer = null;
}
