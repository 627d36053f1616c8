using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>A selectable that raises <see cref="OnClick"/> on a left click or a submit while it is interactable.</summary>
[Engine.Content.Serialization.ContentType]
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>Raised when the button is clicked or submitted.</summary>
    [field: SerializeField]
    public ContentEvent OnClick { get; private set; } = new();

    /// <summary>Raises <see cref="OnClick"/> when the button is active and interactable.</summary>
    [ContentCallable]
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        Press();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Press();
}
