namespace Engine.UI.Events;

/// <summary>The base of every event handler interface; a component implementing one receives that event.</summary>
public interface IEventSystemHandler
{
}
