using Engine.Core;
using Engine.UI.Events;

namespace Galder.Game.Games.Core;

/// <summary>A click on a part of a host's modal: the dim counts as a click outside the puzzle, the button closes it.</summary>
public sealed class PopUpModalClick : Behaviour, IPointerClickHandler
{
    /// <summary>What the clicked part stands for.</summary>
    public enum Kind
    {
        Outside,
        Close,
    }

    private PopUpGame? _host;
    private Kind _kind;

    /// <summary>Binds the part to its host.</summary>
    public void Set(PopUpGame host, Kind kind)
    {
        _host = host;
        _kind = kind;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || _host is null || !EngineObject.IsAlive(_host) || !_host.IsOpened) return;
        if (_kind == Kind.Outside) _host.ClickOutArea();
        else _host.TryCloseGame();
    }
}
