/*
 * Polls the keyboard on every update and turns it into calls on Visitor.Navigation, which holds
 * the hovered item. OnStart gives it the first hover; OnUpdate then moves that hover, or presses
 * and releases the item under it. ClickBtn runs apart from this loop: content calls it with an
 * index, and it starts a routine that blanks the message later.
 */
using System.Collections;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Input;
using Engine.Scheduling;
using Engine.UI;
using Galder.Framework.Components.Navigation;
using Galder.Framework.Constants;
using Galder.Framework.Core;

namespace Galder.Examples.Components;

/// <summary>The navigation demo: arrow keys move the hover between items, space presses the hovered one.</summary>
[ContentType("ExampleZorvNav")]
public class ExampleZorvNav : BaseObject
{
    public const float MessageSeconds = 0.5f;

    public ZorvNavigationItem? firstItem;
    public Text? messageText;

    private Routine? _clear;

    protected override void OnStart()
    {
        base.OnStart();
        Visitor.Navigation.SetHover(firstItem);
    }

    protected override void OnUpdate()
    {
        var input = InputSystem.Current;
        // Yields one direction per frame: when several arrows go down together, left wins over
        // right, then up, then down.
        var dir = input.GetKeyDown(KeyCode.ArrowLeft) ? ZorvDirection.Left
            : input.GetKeyDown(KeyCode.ArrowRight) ? ZorvDirection.Right
            : input.GetKeyDown(KeyCode.ArrowUp) ? ZorvDirection.Up
            : input.GetKeyDown(KeyCode.ArrowDown) ? ZorvDirection.Down
            : ZorvDirection.None;
        var nav = Visitor.Navigation;
        if (dir != ZorvDirection.None)
        {
            // With no hover to move from, firstItem is set first, and the same key press still
            // goes on to Move.
            if (nav.CurrentHoverItem is null) nav.SetHover(firstItem);
            nav.Move(dir);
        }
        if (input.GetKeyDown(KeyCode.Space)) nav.GetHoverItem<BaseNavItem>()?.PressDown();
        if (input.GetKeyUp(KeyCode.Space)) nav.GetHoverItem<BaseNavItem>()?.PressUp();
    }

    /// <summary>Shows which item was clicked for half a second; a new click replaces the message and its wait.</summary>
    [ContentCallable]
    public void ClickBtn(int index)
    {
        if (EngineObject.IsAlive(messageText)) messageText!.Content = "点击了：" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Without this stop, a second click 0.4 s after the first would have its text blanked 0.1
        // s later by the first wait.
        if (_clear is not null) StopRoutine(_clear);
        _clear = StartRoutine(ClearLater());
    }

    private IEnumerator ClearLater()
    {
        yield return new WaitForSeconds(MessageSeconds);
        // Drops the handle of the routine that is ending, so the next click does not try to stop
        // it.
        _clear = null;
        if (EngineObject.IsAlive(messageText)) messageText!.Content = "";
    }
}
