/*
 * Supplies the exception messages for EventCenter, which fills the numbered placeholders by
 * position through string.Format and renders listener types with TypeName.
 */
namespace Galder.Framework.Integration;

/// <summary>Messages of the event centre's type checks.</summary>
internal static class EventTexts
{
    public const string AddMismatch = "尝试添加两种不同类型的委托,委托1为{0}，委托2为{1}";
    public const string RemoveMismatch = "尝试移除不同类型的事件，事件名{0},已存储的委托类型{1},当前事件委托{2}";
    public const string PostMismatch = "事件{0}包含着不同类型的委托";
    public const string PostTypedMismatch = "事件{0}包含着不同类型的委托{1}";
    public const string ForeignToken = "The event token was resolved on another event centre.";

    /// <summary>The listener type's name with its value types, such as "EventHandle&lt;Boolean&gt;".</summary>
    public static string TypeName(Delegate handle) => TypeName(handle.GetType());

    private static string TypeName(Type type)
    {
        if (!type.IsGenericType) return type.Name;
        var name = type.Name;
        // Reflection names a generic type with its parameter count, such as EventHandle`2; cutting
        // at the backtick leaves EventHandle.
        var tick = name.IndexOf('`');
        if (tick >= 0) name = name[..tick];
        var arguments = type.GetGenericArguments();
        var names = new string[arguments.Length];
        // Recursion also expands nested generics, so EventHandle<List<int>> gives
        // "EventHandle<List<Int32>>"; it ends at non-generic types.
        for (var i = 0; i < arguments.Length; i++) names[i] = TypeName(arguments[i]);
        return name + "<" + string.Join(",", names) + ">";
    }
}
