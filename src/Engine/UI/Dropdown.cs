using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>
/// A selectable showing the chosen option in its caption. A left click (or submit) opens a list made from the
/// inactive template: one copy of the template's toggle item per option, the current one on, over a full-screen
/// blocker. Choosing an item sets <see cref="Value"/> and closes the list; clicking the blocker or cancel closes it.
/// </summary>
[Engine.Content.Serialization.ContentType]
public class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>The sorting order of an open list (and one below it, of its blocker).</summary>
    public const int ListSortingOrder = 30000;

    [SerializeField] private RectTransform? _template;
    [SerializeField] private Text? _captionText;
    [SerializeField] private Image? _captionImage;
    [SerializeField] private Text? _itemText;
    [SerializeField] private Image? _itemImage;
    [SerializeField] private int _value;
    [SerializeField] private List<DropdownOption> _options = new();

    private SceneObject? _list;
    private SceneObject? _blocker;
    private readonly List<Toggle> _items = new();

    /// <summary>Raised with the new index after the value changed.</summary>
    [field: SerializeField]
    public ContentEvent<int> OnValueChanged { get; private set; } = new();

    /// <summary>The inactive object copied to make the list; it must contain a toggle for the item.</summary>
    public RectTransform? Template { get => _template; set => _template = value; }

    public Text? CaptionText { get => _captionText; set { _captionText = value; RefreshShownValue(); } }
    public Image? CaptionImage { get => _captionImage; set { _captionImage = value; RefreshShownValue(); } }

    /// <summary>The label inside the template's item that shows an option's text.</summary>
    public Text? ItemText { get => _itemText; set => _itemText = value; }

    /// <summary>The image inside the template's item that shows an option's image.</summary>
    public Image? ItemImage { get => _itemImage; set => _itemImage = value; }

    /// <summary>The options; call <see cref="RefreshShownValue"/> after changing the list directly.</summary>
    public List<DropdownOption> Options
    {
        get => _options;
        set
        {
            _options = value ?? new List<DropdownOption>();
            Set(_value, false);
            RefreshShownValue();
        }
    }

    /// <summary>The chosen index, -1 for none; kept within the options. Setting it notifies listeners on change.</summary>
    public int Value { get => _value; set => Set(value, true); }

    /// <summary>True while the list is open.</summary>
    public bool IsExpanded => EngineObject.IsAlive(_list);

    /// <summary>The items of the open list, in option order.</summary>
    public IReadOnlyList<Toggle> Items => _items;

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(int value) => Set(value, false);

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) _options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        _options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    private void Set(int value, bool notify)
    {
        int v = _options.Count == 0 ? Math.Max(-1, Math.Min(value, 0)) : Math.Clamp(value, -1, _options.Count - 1);
        if (v == _value)
        {
            RefreshShownValue();
            return;
        }
        _value = v;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(_value);
    }

    /// <summary>Shows the current option in the caption text and image.</summary>
    public void RefreshShownValue()
    {
        var option = _value >= 0 && _value < _options.Count ? _options[_value] : null;
        if (_captionText is not null && EngineObject.IsAlive(_captionText)) _captionText.Content = option?.Text ?? "";
        if (_captionImage is not null && EngineObject.IsAlive(_captionImage))
        {
            _captionImage.Sprite = option?.Image;
            _captionImage.Enabled = option?.Image is not null;
        }
    }

    /// <summary>Opens the list; nothing while it is open, without a template, or when not interactable.</summary>
    public void Show()
    {
        if (!IsActiveAndEnabled || !IsInteractable() || IsExpanded) return;
        if (_template is null || !EngineObject.IsAlive(_template))
        {
            Diagnostics.Log.Error($"Dropdown '{Name}' has no template to make its list from.", this);
            return;
        }
        if (_template.SceneObject.GetComponentInChildren<Toggle>(true) is null)
        {
            Diagnostics.Log.Error($"The template of dropdown '{Name}' holds no toggle for its items.", this);
            return;
        }
        var root = UISystem.FindCanvas(Transform)?.RootCanvas;
        _blocker = CreateBlocker(root);

        var list = EngineObject.Instantiate(_template.SceneObject, _template.Parent, false);
        list.Name = "Dropdown List";
        var canvas = list.GetComponent<Canvas>() ?? list.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = ListSortingOrder;
        if (list.GetComponent<GraphicRaycaster>() is null) list.AddComponent<GraphicRaycaster>();
        list.SetActive(true);
        _list = list;

        var itemToggle = list.GetComponentInChildren<Toggle>(true)!;
        var itemObject = itemToggle.SceneObject;
        var itemParent = itemObject.Transform.Parent;
        string? textPath = RelativePath(_itemText, _template.Transform);
        string? imagePath = RelativePath(_itemImage, _template.Transform);
        string itemPath = RelativePath(itemToggle, list.Transform) ?? "";

        _items.Clear();
        var itemRect = itemObject.RectTransform;
        float itemHeight = itemRect is null ? 0f : UILayout.GetRect(itemRect).Height;
        for (int i = 0; i < _options.Count; i++)
        {
            var copy = EngineObject.Instantiate(itemObject, itemParent, false);
            copy.SetActive(true);
            copy.Name = $"Item {i}: {_options[i].Text}";
            var toggle = copy.GetComponent<Toggle>()!;
            ApplyOption(copy, list.Transform, itemPath, textPath, imagePath, _options[i]);
            toggle.SetIsOnWithoutNotify(i == _value);
            int index = i;
            toggle.OnValueChanged.AddListener(_ => OnSelectItem(index));
            if (copy.RectTransform is { } rt && itemRect is not null)
                rt.AnchoredPosition = new System.Numerics.Vector2(itemRect.AnchoredPosition.X, itemRect.AnchoredPosition.Y - itemHeight * i);
            _items.Add(toggle);
        }
        itemObject.SetActive(false);
        if (itemParent is RectTransform content && itemRect is not null)
        {
            // The content holds every item; its height grows downwards from the top.
            var size = content.SizeDelta;
            size.Y = itemHeight * _options.Count;
            content.SizeDelta = size;
        }
    }

    private static void ApplyOption(SceneObject item, Transform listRoot, string itemPath, string? textPath, string? imagePath, DropdownOption option)
    {
        // Paths are relative to the template; the item's copy sits where the template's item sat.
        if (textPath is not null && FindBelowItem(item, itemPath, textPath)?.GetComponent<Text>() is { } text) text.Content = option.Text;
        if (imagePath is not null && FindBelowItem(item, itemPath, imagePath)?.GetComponent<Image>() is { } image)
        {
            image.Sprite = option.Image;
            image.Enabled = option.Image is not null;
        }
    }

    private static SceneObject? FindBelowItem(SceneObject item, string itemPath, string path)
    {
        if (path == itemPath) return item;
        if (itemPath.Length > 0 && path.StartsWith(itemPath + "/", StringComparison.Ordinal))
            return item.Transform.Find(path.Substring(itemPath.Length + 1))?.SceneObject;
        return null;
    }

    private static string? RelativePath(Component? c, Transform root)
    {
        if (c is null || !EngineObject.IsAlive(c)) return null;
        var parts = new List<string>();
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, root)) return string.Join('/', Enumerable.Reverse(parts));
            parts.Add(t.SceneObject.Name);
        }
        return null;
    }

    private SceneObject? CreateBlocker(Canvas? root)
    {
        if (root is null) return null;
        var blocker = SceneObject.CreateWithRect("Blocker");
        blocker.Transform.SetParent(root.Transform, false);
        var rt = blocker.RectTransform!;
        rt.AnchorMin = System.Numerics.Vector2.Zero;
        rt.AnchorMax = System.Numerics.Vector2.One;
        rt.SizeDelta = System.Numerics.Vector2.Zero;
        rt.AnchoredPosition = System.Numerics.Vector2.Zero;
        var canvas = blocker.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = ListSortingOrder - 1;
        blocker.AddComponent<GraphicRaycaster>();
        var image = blocker.AddComponent<Image>();
        image.Color = Mathematics.Color.Clear;
        var button = blocker.AddComponent<Button>();
        button.Navigation = new Navigation { Mode = NavigationMode.None };
        button.OnClick.AddListener(Hide);
        return blocker;
    }

    /// <summary>Closes the list (the objects go at the end of the frame).</summary>
    public void Hide()
    {
        if (EngineObject.IsAlive(_list)) EngineObject.Destroy(_list);
        if (EngineObject.IsAlive(_blocker)) EngineObject.Destroy(_blocker);
        _list = null;
        _blocker = null;
        _items.Clear();
        if (IsActiveAndEnabled) Select();
    }

    private void OnSelectItem(int index)
    {
        Value = index;
        Hide();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        Show();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Show();

    public virtual void OnCancel(BaseEventData eventData) => Hide();

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        if (_template is not null && EngineObject.IsAlive(_template) && _template.SceneObject.ActiveSelf) _template.SceneObject.SetActive(false);
        RefreshShownValue();
    }

    protected internal override void OnDisabled()
    {
        if (IsExpanded) Hide();
        base.OnDisabled();
    }

    /// <summary>Selects the option at the index, notifying listeners on change; for callback lists in content.</summary>
    [Engine.Content.Events.ContentCallable]
    public void SetValue(int value) => Value = value;
}
