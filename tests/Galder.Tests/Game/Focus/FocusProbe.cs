/*
 * Records the input hooks that the focus manager triggers, so tests can compare plain strings
 * instead of mocking a holder. Each hook override formats its arguments and hands them to Write,
 * which adds the object's name and appends to Journal. Probes given the same list produce one
 * common time line.
 */
using Galder.Game.Focus;

namespace Galder.Tests.Game.Focus;

/// <summary>A focus holder that writes every hook it receives, prefixed by its object name, into a shared journal.</summary>
public sealed class FocusProbe : BaseGameObject
{
    public List<string> Journal { get; set; } = new();

    public FocusManager.FocusType Kind
    {
        // Sets the inherited focusType, so it should be assigned before the probe enters focus.
        set => focusType = value;
    }

    /// <summary>Run inside the next button hook, once.</summary>
    public Action? OnNextButton { get; set; }

    private void Write(string entry) => Journal.Add($"{SceneObject.Name}.{entry}");

    protected override void OnButtonDownHandle(ButtonType type) => Write("down:" + type);

    protected override void OnButtonHandle(ButtonType type)
    {
        Write("button:" + type);
        // The callback is taken out and cleared before it runs, so a button hook triggered from
        // inside it cannot run it a second time. The entry above is written first and so precedes
        // whatever the callback causes.
        var next = OnNextButton;
        OnNextButton = null;
        next?.Invoke();
    }

    protected override void OnButtonUpHandle(ButtonType type) => Write("up:" + type);

    protected override void OnMoveHandle(float hAxis, float vAxis) => Write($"move:{hAxis:0.##},{vAxis:0.##}");

    protected override void OnRightStickMoveHandle(float hAxis, float vAxis) => Write($"rmove:{hAxis:0.##},{vAxis:0.##}");

    protected override void OnAxisPressHandle(bool left, bool right, bool up, bool down) => Write("axis:" + Dirs(left, right, up, down));

    protected override void OnAxisReleaseHandle(bool left, bool right, bool up, bool down) => Write("axisUp:" + Dirs(left, right, up, down));

    protected override void OnRightStickAxisPressHandle(bool left, bool right, bool up, bool down) => Write("raxis:" + Dirs(left, right, up, down));

    /// <summary>
    /// Letters follow the parameter order, so left and down together give "LD", and no direction
    /// gives an empty string.
    /// </summary>
    private static string Dirs(bool left, bool right, bool up, bool down) =>
        (left ? "L" : "") + (right ? "R" : "") + (up ? "U" : "") + (down ? "D" : "");
}
