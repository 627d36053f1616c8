namespace Engine.Tweening;

/// <summary>Idle drivers of one type, reused by the next tween of that kind.</summary>
internal static class DriverPool<T> where T : TweenDriver, new()
{
    private static readonly Stack<T> Idle = new();

    public static T Take() => Idle.Count > 0 ? Idle.Pop() : new T();

    public static void Return(T driver) => Idle.Push(driver);
}
