namespace Galder.Framework.Core;

/// <summary>
/// A lazily created single instance of a plain class, one per concrete <typeparamref name="T"/>.
/// Other instances may still be made with the constructor; they are independent of <see cref="Instance"/>.
/// </summary>
public class Singleton<T> where T : new()
{
    private static T? _instance;

    /// <summary>The shared instance, created with the parameterless constructor on first read; main thread only.</summary>
    public static T Instance => _instance ??= new T();

    /// <summary>Drops the shared instance so the next read creates a fresh one. For tests.</summary>
    internal static void ResetForTests() => _instance = default;
}
