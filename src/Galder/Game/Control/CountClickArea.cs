using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.UI.Events;
using Galder.Framework.Components.Input;

namespace Galder.Game.Control;

/// <summary>Counts left clicks: the first <see cref="count"/> raise the normal callbacks, the next one the completed ones, later ones nothing.</summary>
[ContentType("CountClickArea")]
public class CountClickArea : ZorvUIInput
{
    public int count;
    public ContentEvent normalHandles = new();
    public ContentEvent completedHandles = new();

    [NonSerialized] private int currentCount;

    /// <summary>The clicks counted so far.</summary>
    public int CurrentCount => currentCount;

    protected override void OnAwake()
    {
        base.OnAwake();
        currentCount = 0;
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        if (!IsLeftMouse(eventData) || currentCount > count) return;
        int before = currentCount;
        currentCount++;
        if (before < count) normalHandles?.Invoke();
        else if (before == count) completedHandles?.Invoke();
    }
}
