using System.Numerics;

namespace Engine.UI.Events;

/// <summary>The data of a navigation move.</summary>
public sealed class AxisEventData : BaseEventData
{
    public AxisEventData(EventSystem? eventSystem) : base(eventSystem) { }

    /// <summary>The raw move vector.</summary>
    public Vector2 MoveVector { get; set; }

    /// <summary>The direction the vector points in most.</summary>
    public MoveDirection MoveDir { get; set; } = MoveDirection.None;
}
