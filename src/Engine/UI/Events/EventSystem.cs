using Engine.Content.Serialization;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.UI.Events;

/// <summary>
/// Turns the input state into UI events each frame (in its update): pointer enter, exit, down, up, click, drag and
/// drop, scroll, and for the selected object update-selected, move, submit and cancel. Hits come from every enabled
/// raycaster, front first. Each event goes to the first object up the chain from the hit that handles it, and
/// there to every handler of that kind; enter and exit reach every object entered or left. Only
/// <see cref="Current"/> processes input; <see cref="EnsureExists"/> creates one when a scene has none.
/// </summary>
[Engine.Content.Serialization.ContentType]
public sealed partial class EventSystem : Behaviour
{
    private static readonly List<EventSystem> Systems = new();

    [SerializeField] private SceneObject? _firstSelected;
    [SerializeField] private bool _sendNavigationEvents = true;
    [SerializeField] private int _pixelDragThreshold = 10;

    private SceneObject? _currentSelected;
    private bool _selecting;
    private BaseEventData? _baseEventData;
    private readonly List<RaycastResult> _raycastScratch = new();

    /// <summary>The event system that processes input: the first enabled one, or null.</summary>
    public static EventSystem? Current => Systems.Count > 0 ? Systems[0] : null;

    /// <summary>Returns <see cref="Current"/>, creating an object "EventSystem" carrying one when there is none.</summary>
    public static EventSystem EnsureExists()
    {
        var current = Current;
        if (current is not null) return current;
        var so = new SceneObject("EventSystem");
        return so.AddComponent<EventSystem>();
    }

    /// <summary>The object selected when the system starts, if any.</summary>
    public SceneObject? FirstSelectedObject { get => _firstSelected; set => _firstSelected = value; }

    /// <summary>Whether move, submit and cancel events are sent.</summary>
    public bool SendNavigationEvents { get => _sendNavigationEvents; set => _sendNavigationEvents = value; }

    /// <summary>How far in pixels a pressed pointer must move before a drag begins.</summary>
    public int PixelDragThreshold { get => _pixelDragThreshold; set => _pixelDragThreshold = Math.Max(0, value); }

    /// <summary>The selected object, or null; a destroyed selection reads as null.</summary>
    public SceneObject? CurrentSelectedObject => EngineObject.IsAlive(_currentSelected) ? _currentSelected : null;

    /// <summary>True while a selection change is being delivered.</summary>
    public bool AlreadySelecting => _selecting;

    /// <summary>
    /// Selects <paramref name="selected"/> (null clears the selection): the old object hears deselect, the new one
    /// select. A change requested while one is being delivered is refused with an error.
    /// </summary>
    public void SetSelectedObject(SceneObject? selected, BaseEventData? eventData = null)
    {
        if (_selecting)
        {
            Log.Error($"Cannot select '{selected?.Name}' while '{_currentSelected?.Name}' is being selected.", this);
            return;
        }
        eventData ??= BaseData();
        if (ReferenceEquals(CurrentSelectedObject, selected)) return;
        _selecting = true;
        try
        {
            var old = CurrentSelectedObject;
            ExecuteEvents.Execute(old, eventData, ExecuteEvents.DeselectHandler);
            _currentSelected = selected;
            ExecuteEvents.Execute(selected, eventData, ExecuteEvents.SelectHandler);
        }
        finally
        {
            _selecting = false;
        }
    }

    /// <summary>Every hit under <paramref name="eventData"/>'s position from every enabled raycaster, front first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        _ = UISystem.SortedCanvases;
        var raycasters = RaycasterRegistry.Raycasters;
        for (int i = 0; i < raycasters.Count; i++)
        {
            var r = raycasters[i];
            if (!r.IsActiveAndEnabled) continue;
            try { r.Raycast(eventData, results); }
            catch (Exception e) { Log.Exception(e, r); }
        }
        SortHits(results);
    }

    // Insertion sort: stable, and unlike List.Sort with a comparer it allocates nothing; hit lists are short.
    private static void SortHits(List<RaycastResult> results)
    {
        var comparer = RaycastComparer.Instance;
        for (int i = 1; i < results.Count; i++)
        {
            var item = results[i];
            int j = i - 1;
            while (j >= 0 && comparer.Compare(results[j], item) > 0)
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = item;
        }
    }

    /// <summary>True when the pointer with <paramref name="pointerId"/> (the left mouse button by default) is over a UI or scene hit.</summary>
    public bool IsPointerOverObject(int pointerId = MouseLeftId) =>
        _pointers.TryGetValue(pointerId, out var data) && EngineObject.IsAlive(data.PointerEnter);

    /// <summary>The tracked data of a pointer, or null when it is not tracked.</summary>
    public PointerEventData? GetPointerData(int pointerId) => _pointers.TryGetValue(pointerId, out var d) ? d : null;

    private BaseEventData BaseData()
    {
        _baseEventData ??= new BaseEventData(this);
        _baseEventData.Reset();
        return _baseEventData;
    }

    protected internal override void OnEnabled()
    {
        UISystem.EnsureInstalled();
        if (!Systems.Contains(this)) Systems.Add(this);
    }

    protected internal override void OnDisabled()
    {
        ReleaseAllPointers();
        Systems.Remove(this);
    }

    protected internal override void OnFirstFrame()
    {
        if (EngineObject.IsAlive(_firstSelected) && CurrentSelectedObject is null) SetSelectedObject(_firstSelected);
    }

    protected internal override void OnUpdate()
    {
        if (!ReferenceEquals(Current, this)) return;
        bool used = SendUpdateToSelected();
        ProcessTouches();
        ProcessMouse();
        if (_sendNavigationEvents && !used) SendNavigation();
    }

    internal static void ResetForTests() => Systems.Clear();
}
