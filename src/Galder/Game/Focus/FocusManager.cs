using System.Buffers;
using Galder.Framework.Core;

namespace Galder.Game.Focus;

/// <summary>
/// Keeps the holders of controller-input focus in two ordered lists, ordinary and important, and routes controller
/// events to the active ones. Created once by the locator; construction only creates the two empty lists. While any
/// important holder (a kind other than <see cref="FocusType.none"/>) is in focus only the newest of them is active;
/// otherwise every ordinary holder is. Routing walks the active holders newest first, over a copy taken when the
/// pass begins, so holders entering or leaving during a pass change only later passes. Main thread only.
/// </summary>
public class FocusManager
{
    /// <summary>The kind of a focus holder; every kind but <see cref="none"/> takes input away from the others.</summary>
    public enum FocusType
    {
        none = 0,
        window = 1,
        miniGame = 2,
        bag = 3,
        dialog = 4,
        story = 5,
        npcAction = 6,
        hint = 7,
        gameMenu = 8,
        testGUI = 9,
    }

    private readonly List<IFocus> _normalFocusList = new();
    private readonly List<IFocus> _importantFocusList = new();

    /// <summary>Creates the manager with both lists empty.</summary>
    public FocusManager()
    {
        CreationTrace.Note(this);
    }

    /// <summary>Raised after every effective change of the focus lists.</summary>
    public event FocusChangeHandle? On_FocusChangeHandle;

    /// <summary>The holders of kind <see cref="FocusType.none"/>, oldest first.</summary>
    internal IReadOnlyList<IFocus> NormalFocusList => _normalFocusList;

    /// <summary>The holders of every other kind, oldest first.</summary>
    internal IReadOnlyList<IFocus> ImportantFocusList => _importantFocusList;

    /// <summary>The newest important holder, else the newest ordinary holder, else null.</summary>
    public IFocus? CurrentFocus
    {
        get
        {
            if (_importantFocusList.Count > 0) return _importantFocusList[^1];
            if (_normalFocusList.Count > 0) return _normalFocusList[^1];
            return null;
        }
    }

    /// <summary>
    /// Appends <paramref name="target"/> to its list (important unless its kind is <see cref="FocusType.none"/>) and
    /// raises the change event; a holder already in that list, or null, changes nothing.
    /// </summary>
    public void EnterFocus(IFocus? target)
    {
        if (target is null) return;
        var list = ListOf(target);
        if (list.Contains(target)) return;
        list.Add(target);
        FocusChanged();
    }

    /// <summary>
    /// Removes <paramref name="target"/> from its list, keeping the order of the rest, and raises the change event;
    /// a holder not in that list, or null, changes nothing.
    /// </summary>
    public void ExitFocus(IFocus? target)
    {
        if (target is null) return;
        if (!ListOf(target).Remove(target)) return;
        FocusChanged();
    }

    /// <summary>
    /// The holders that receive input: the ordinary list itself while no important holder is in focus, else a new
    /// list holding only <see cref="CurrentFocus"/>.
    /// </summary>
    public List<IFocus> GetActiveFocusList()
    {
        if (_importantFocusList.Count == 0) return _normalFocusList;
        return new List<IFocus>(1) { _importantFocusList[^1] };
    }

    /// <summary>True when <paramref name="target"/> is among the holders that receive input.</summary>
    public bool IsInActiveFocus(IFocus? target)
    {
        if (target is null) return false;
        if (_importantFocusList.Count > 0) return ReferenceEquals(_importantFocusList[^1], target);
        return _normalFocusList.Contains(target);
    }

    /// <summary>True when a current focus exists and is <paramref name="target"/> itself.</summary>
    public bool IsCurrentFocus(IFocus? target)
    {
        var current = CurrentFocus;
        return current is not null && ReferenceEquals(current, target);
    }

    /// <summary>True when a current focus exists and is of kind <paramref name="focusType"/>.</summary>
    public bool IsFocusType(FocusType focusType)
    {
        var current = CurrentFocus;
        return current is not null && current.FocusType == focusType;
    }

    /// <summary>Raises <see cref="On_FocusChangeHandle"/> when it has subscribers.</summary>
    public void FocusChanged() => On_FocusChangeHandle?.Invoke();

    /// <summary>Presses each button of <paramref name="downTypes"/> in order on each active holder, newest holder first.</summary>
    public void FocusButtonDown(IReadOnlyList<ButtonType>? downTypes)
    {
        if (downTypes is null || downTypes.Count == 0) return;
        int count = Snapshot(out var holders);
        try
        {
            for (int i = count - 1; i >= 0; i--)
                for (int b = 0; b < downTypes.Count; b++) holders[i].OnControllerPress(downTypes[b]);
        }
        finally
        {
            Return(holders, count);
        }
    }

    /// <summary>Releases each button of <paramref name="upTypes"/> in order on each active holder, newest holder first.</summary>
    public void FocusButtonUp(IReadOnlyList<ButtonType>? upTypes)
    {
        if (upTypes is null || upTypes.Count == 0) return;
        int count = Snapshot(out var holders);
        try
        {
            for (int i = count - 1; i >= 0; i--)
                for (int b = 0; b < upTypes.Count; b++) holders[i].OnControllerRelease(upTypes[b]);
        }
        finally
        {
            Return(holders, count);
        }
    }

    /// <summary>Hands the left stick's position to each active holder, newest first.</summary>
    public void FocusButtonMove(float hAxis, float vAxis)
    {
        int count = Snapshot(out var holders);
        try
        {
            for (int i = count - 1; i >= 0; i--) holders[i].OnControllerMove(hAxis, vAxis);
        }
        finally
        {
            Return(holders, count);
        }
    }

    /// <summary>Hands the directions that went down to each active holder, newest first.</summary>
    public void FocusAxisPress(bool left, bool right, bool up, bool down)
    {
        int count = Snapshot(out var holders);
        try
        {
            for (int i = count - 1; i >= 0; i--) holders[i].OnAxisPress(left, right, up, down);
        }
        finally
        {
            Return(holders, count);
        }
    }

    /// <summary>Hands the directions that went up to each active holder, newest first.</summary>
    public void FocusAxisRelease(bool left, bool right, bool up, bool down)
    {
        int count = Snapshot(out var holders);
        try
        {
            for (int i = count - 1; i >= 0; i--) holders[i].OnAxisRelease(left, right, up, down);
        }
        finally
        {
            Return(holders, count);
        }
    }

    /// <summary>Hands the right-stick directions that went down to each active holder, newest first.</summary>
    public void FocusRightStickAxisPress(bool left, bool right, bool up, bool down)
    {
        int count = Snapshot(out var holders);
        try
        {
            for (int i = count - 1; i >= 0; i--) holders[i].OnRightStickAxisPress(left, right, up, down);
        }
        finally
        {
            Return(holders, count);
        }
    }

    /// <summary>Hands the right stick's position to each active holder, newest first.</summary>
    public void FocusRightStickButtonMove(float hAxis, float vAxis)
    {
        int count = Snapshot(out var holders);
        try
        {
            for (int i = count - 1; i >= 0; i--) holders[i].OnRightStickControllerMove(hAxis, vAxis);
        }
        finally
        {
            Return(holders, count);
        }
    }

    /// <summary>Drops every holder without raising the change event. For tests.</summary>
    internal void ClearForTests()
    {
        _normalFocusList.Clear();
        _importantFocusList.Clear();
    }

    private List<IFocus> ListOf(IFocus target) =>
        target.FocusType != FocusType.none ? _importantFocusList : _normalFocusList;

    // A rented copy of the active holders, so a pass is not disturbed by holders entering or leaving meanwhile.
    private int Snapshot(out IFocus[] holders)
    {
        if (_importantFocusList.Count > 0)
        {
            holders = ArrayPool<IFocus>.Shared.Rent(1);
            holders[0] = _importantFocusList[^1];
            return 1;
        }

        int count = _normalFocusList.Count;
        holders = ArrayPool<IFocus>.Shared.Rent(Math.Max(1, count));
        _normalFocusList.CopyTo(holders);
        return count;
    }

    private static void Return(IFocus[] holders, int count)
    {
        Array.Clear(holders, 0, count);
        ArrayPool<IFocus>.Shared.Return(holders);
    }
}
