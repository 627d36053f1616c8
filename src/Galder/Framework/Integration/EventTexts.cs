namespace Galder.Framework.Integration;

/// <summary>Messages of the event centre's type checks.</summary>
internal static class EventTexts
{
    public const string AddMismatch = "尝试添加两种不同类型的委托,委托1为{0}，委托2为{1}";
    public const string RemoveMismatch = "尝试移除不同类型的事件，事件名{0},已存储的委托类型{1},当前事件委托{2}";
    public const string PostMismatch = "事件{0}包含着不同类型的委托";
    public const string PostTypedMismatch = "事件{0}包含着不同类型的委托{1}";
}
