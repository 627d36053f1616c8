namespace Galder.Game.Focus;

/// <summary>An object that can hold controller-input focus and receives the routed controller events.</summary>
public interface IFocus
{
    /// <summary>The holder's kind; every kind but none takes input away from ordinary holders while in focus.</summary>
    FocusManager.FocusType FocusType { get; }

    /// <summary>A controller button went down.</summary>
    void OnControllerPress(ButtonType type);

    /// <summary>The left stick's position, each axis in -1..1.</summary>
    void OnControllerMove(float hAxis, float vAxis);

    /// <summary>A controller button went up.</summary>
    void OnControllerRelease(ButtonType type);

    /// <summary>Direction keys or left-stick directions went down.</summary>
    void OnAxisPress(bool left, bool right, bool up, bool down);

    /// <summary>Right-stick directions went down.</summary>
    void OnRightStickAxisPress(bool left, bool right, bool up, bool down);

    /// <summary>Direction keys or left-stick directions went up.</summary>
    void OnAxisRelease(bool left, bool right, bool up, bool down);

    /// <summary>The right stick's position, each axis in -1..1.</summary>
    void OnRightStickControllerMove(float hAxis, float vAxis);
}
