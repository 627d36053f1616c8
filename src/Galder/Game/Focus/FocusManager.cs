using Galder.Framework.Core;

namespace Galder.Game.Focus;

/// <summary>
/// Keeps the holders of controller-input focus in two ordered lists, ordinary and important, and routes controller
/// events to the active ones. Created once by the locator; construction only creates the two empty lists.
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

    /// <summary>Raises <see cref="On_FocusChangeHandle"/> when it has subscribers.</summary>
    public void FocusChanged() => On_FocusChangeHandle?.Invoke();
}
