using Engine.Content.Serialization;
using Engine.Core;
using Engine.UI;
using Engine.UI.Events;
using Galder.Framework.Components.Drag;

namespace Galder.Game.UI.Diary;

/// <summary>
/// A pill in the diary: a tap feeds it to the creature; a drag carries it, and dropped on the creature's area it is
/// fed too. The diary window hears both through its dispatcher.
/// </summary>
[ContentType("DiaryPillItem")]
public class DiaryPillItem : ZorvDragAndDrop
{
    public string targetTag = string.Empty;
    public CanvasGroup? canvasGroup;

    private DiaryWindow? _window;
    private readonly List<RaycastResult> _hits = new();

    private DiaryWindow? Window => _window is not null && IsAlive(_window) ? _window : _window = GetComponentInParent<DiaryWindow>();

    protected override void OnAwake()
    {
        base.OnAwake();
        canvasGroup ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        if (eventData.Dragging) return;
        UsePill(true);
    }

    protected override void DragBegin(SceneObject from)
    {
        base.DragBegin(from);
        Window?.Dispatcher.DispatchEvent(DiaryWindow.PillItemDragBegin);
        SetGraphics(false);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        bool dragging = IsDragging && eventData.PointerId == DragFingerId;
        base.OnEndDrag(eventData);
        if (!dragging) return;
        SetGraphics(true);
        if (GetDropTarget(eventData) is not null) UsePill(false);
        Window?.Dispatcher.DispatchEvent(DiaryWindow.PillItemDragEnd);
    }

    /// <summary>Offers the pill to the diary; <paramref name="showTrack"/> is true for a tap.</summary>
    public void UsePill(bool showTrack) => Window?.Dispatcher.DispatchEvent(DiaryWindow.PillUsing, this, showTrack);

    /// <summary>Enables and shows the slot, or disables and hides it.</summary>
    public void SetActive(bool active)
    {
        Enabled = active;
        SceneObject.SetActive(active);
    }

    /// <summary>Shows (alpha 1, interactable, catching the pointer) or hides the pill.</summary>
    public void SetGraphics(bool show)
    {
        if (canvasGroup is null) return;
        canvasGroup.Alpha = show ? 1f : 0f;
        canvasGroup.Interactable = show;
        canvasGroup.BlocksRaycasts = show;
    }

    /// <summary>The first object under the pointer, other than this pill, that carries <see cref="targetTag"/>.</summary>
    public SceneObject? GetDropTarget(PointerEventData eventData)
    {
        var system = EventSystem.Current;
        if (system is null || eventData is null) return null;
        _hits.Clear();
        system.RaycastAll(eventData, _hits);
        foreach (var hit in _hits)
        {
            var obj = hit.Object;
            if (obj is null || ReferenceEquals(obj, SceneObject)) continue;
            if (obj.CompareTag(targetTag)) return obj;
        }
        return null;
    }
}
