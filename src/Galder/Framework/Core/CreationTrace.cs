namespace Galder.Framework.Core;

/// <summary>Lets tests watch the long-lived objects the locator constructs, in the order they are made.</summary>
internal static class CreationTrace
{
    /// <summary>Called with each traced object as its constructor runs; null when nobody watches.</summary>
    internal static Action<object>? Observer;

    internal static void Note(object created) => Observer?.Invoke(created);
}
