using System.Numerics;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>
/// An editable text box. A left press selects and focuses it; while focused it takes the typed text of each frame
/// (backspace as '\b', return as '\n'), the caret and selection keys, and the clipboard keys. The text is checked
/// against the content type and the character limit whether typed or set by code. Password fields show a mask.
/// Listeners hear value changes, submit (return on a single line) and end of editing (focus lost, submit or cancel).
/// </summary>
[Engine.Content.Serialization.ContentType]
public partial class InputField : Selectable, IUpdateSelectedHandler, ISubmitHandler, IPointerClickHandler, IDragHandler, IBeginDragHandler
{
    [SerializeField] private Text? _textComponent;
    [SerializeField] private Graphic? _placeholder;
    [SerializeField] private string _text = "";
    [SerializeField] private int _characterLimit;
    [SerializeField] private InputContentType _contentType;
    [SerializeField] private InputLineType _lineType;
    [SerializeField] private bool _readOnly;
    [SerializeField] private char _asteriskChar = '*';
    [SerializeField] private bool _onFocusSelectAll = true;
    [SerializeField] private float _caretBlinkRate = 0.85f;

    private bool _focused;
    private int _caret;
    private int _anchor;
    private string _originalText = "";

    /// <summary>Raised with the text after every change.</summary>
    [field: SerializeField]
    public ContentEvent<string> OnValueChanged { get; private set; } = new();

    /// <summary>Raised with the text when return submits it.</summary>
    [field: SerializeField]
    public ContentEvent<string> OnSubmit { get; private set; } = new();

    /// <summary>Raised with the text when editing ends (focus lost, submit or cancel).</summary>
    [field: SerializeField]
    public ContentEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>The label that shows the text (rich text is switched off on it).</summary>
    public Text? TextComponent { get => _textComponent; set { _textComponent = value; UpdateLabel(); } }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get => _placeholder; set { _placeholder = value; UpdateLabel(); } }

    /// <summary>The text; setting it drops characters the content type refuses and cuts it to the limit.</summary>
    public string Content { get => _text; set => SetText(value, true); }

    /// <summary>The most characters the text may hold; 0 means no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, true);
        }
    }

    public InputContentType ContentType { get => _contentType; set { _contentType = value; SetText(_text, true); UpdateLabel(); } }

    public InputLineType LineType { get => _lineType; set { _lineType = value; SetText(_text, true); } }

    public bool ReadOnly { get => _readOnly; set => _readOnly = value; }

    /// <summary>The character a password is shown with.</summary>
    public char AsteriskChar { get => _asteriskChar; set { _asteriskChar = value; UpdateLabel(); } }

    /// <summary>Whether focusing selects the whole text.</summary>
    public bool OnFocusSelectAll { get => _onFocusSelectAll; set => _onFocusSelectAll = value; }

    /// <summary>Caret blinks per second, for the back end that draws the caret.</summary>
    public float CaretBlinkRate { get => _caretBlinkRate; set => _caretBlinkRate = value; }

    /// <summary>True while the field takes typing.</summary>
    public bool IsFocused => _focused;

    /// <summary>True for the multi-line kinds.</summary>
    public bool MultiLine => _lineType != InputLineType.SingleLine;

    /// <summary>The caret's index in the text (where typing goes).</summary>
    public int CaretPosition
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _text.Length);
            _anchor = _caret;
        }
    }

    /// <summary>The fixed end of the selection; the selection spans it and <see cref="CaretPosition"/>.</summary>
    public int SelectionAnchorPosition { get => _anchor; set => _anchor = Math.Clamp(value, 0, _text.Length); }

    /// <summary>The selected text, "" when nothing is selected.</summary>
    public string SelectedText => _caret == _anchor ? "" : _text.Substring(Math.Min(_caret, _anchor), Math.Abs(_caret - _anchor));

    /// <summary>The text as shown: masked for passwords.</summary>
    public string DisplayText => _contentType == InputContentType.Password ? new string(_asteriskChar, _text.Length) : _text;

    /// <summary>Sets the text without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Focuses the field: it takes typing from the next processed frame on.</summary>
    public void ActivateInputField()
    {
        if (_focused || !IsActiveAndEnabled || !IsInteractable()) return;
        _focused = true;
        _originalText = _text;
        if (_textComponent is not null) _textComponent.SupportRichText = false;
        if (_onFocusSelectAll)
        {
            _anchor = 0;
            _caret = _text.Length;
        }
        else
        {
            _caret = _anchor = _text.Length;
        }
        UpdateLabel();
    }

    /// <summary>Ends editing: raises <see cref="OnEndEdit"/> and drops the selection.</summary>
    public void DeactivateInputField()
    {
        if (!_focused) return;
        _focused = false;
        _anchor = _caret;
        UpdateLabel();
        OnEndEdit.Invoke(_text);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        var builder = new System.Text.StringBuilder(value.Length);
        for (int i = 0; i < value.Length; i++)
        {
            char c = Validate(builder, builder.Length, value[i]);
            if (c == '\0') continue;
            if (_characterLimit > 0 && builder.Length >= _characterLimit) break;
            builder.Append(c);
        }
        var result = builder.ToString();
        if (result == _text)
        {
            UpdateLabel();
            return;
        }
        _text = result;
        _caret = Math.Min(_caret, _text.Length);
        _anchor = Math.Min(_anchor, _text.Length);
        UpdateLabel();
        if (notify) OnValueChanged.Invoke(_text);
    }

    /// <summary>The character to insert at <paramref name="pos"/> of <paramref name="text"/>, or '\0' to refuse it.</summary>
    protected virtual char Validate(System.Text.StringBuilder text, int pos, char c)
    {
        if (c == '\n' || c == '\r') return _lineType == InputLineType.MultiLineNewline ? '\n' : '\0';
        if (char.IsControl(c) && c != '\t') return '\0';
        switch (_contentType)
        {
            case InputContentType.IntegerNumber:
                if (c is >= '0' and <= '9') return c;
                return c == '-' && pos == 0 && (text.Length == 0 || text[0] != '-') ? c : '\0';
            case InputContentType.DecimalNumber:
                if (c is >= '0' and <= '9') return c;
                if (c == '-') return pos == 0 && (text.Length == 0 || text[0] != '-') ? c : '\0';
                if (c == '.') return text.ToString().IndexOf('.') < 0 ? c : '\0';
                return '\0';
            case InputContentType.Alphanumeric:
                return c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' ? c : '\0';
            default:
                return c;
        }
    }

    private void UpdateLabel()
    {
        if (_textComponent is not null && EngineObject.IsAlive(_textComponent))
        {
            if (_focused) _textComponent.SupportRichText = false;
            _textComponent.Content = DisplayText;
        }
        if (_placeholder is not null && EngineObject.IsAlive(_placeholder)) _placeholder.Enabled = _text.Length == 0;
    }

    /// <summary>The caret's top point and height in the label's local space, or false without a label or visible line.</summary>
    public bool TryGetCaretRect(out Vector2 top, out float height)
    {
        top = default;
        height = 0f;
        return _textComponent is not null && _textComponent.Layout.TryGetCaret(_caret, out top, out height);
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        SetText(_text, false);
        UpdateLabel();
    }

    protected internal override void OnDisabled()
    {
        DeactivateInputField();
        base.OnDisabled();
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        bool hadFocus = _focused;
        if (eventData.EventSystem is { } es && !ReferenceEquals(es.CurrentSelectedObject, SceneObject) && !es.AlreadySelecting)
            es.SetSelectedObject(SceneObject, eventData);
        base.OnPointerDown(eventData);
        if (hadFocus && _focused)
        {
            CaretPosition = IndexAtScreenPoint(eventData.Position, eventData.PressEventCamera);
        }
        eventData.Use();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        ActivateInputField();
    }

    public virtual void OnBeginDrag(PointerEventData eventData) { }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_focused || eventData.Button != PointerButton.Left) return;
        _caret = IndexAtScreenPoint(eventData.Position, eventData.PressEventCamera);
    }

    void ISubmitHandler.OnSubmit(BaseEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable() || _focused) return;
        ActivateInputField();
    }

    /// <summary>The text index whose caret lies closest to the screen point.</summary>
    public int IndexAtScreenPoint(Vector2 screen, IUICamera? camera)
    {
        if (_textComponent is null || !UIGeometry.ScreenPointToLocalPointInRectangle(_textComponent.RectTransform, screen, camera, out var local))
            return _text.Length;
        var layout = _textComponent.Layout;
        int best = _text.Length;
        float bestScore = float.MaxValue;
        for (int i = 0; i <= _text.Length; i = i < _text.Length ? Engine.Typography.LineBreaks.NextGrapheme(_text, i) : i + 1)
        {
            if (!layout.TryGetCaret(i, out var top, out float h)) break;
            float dy = local.Y > top.Y ? local.Y - top.Y : local.Y < top.Y - h ? top.Y - h - local.Y : 0f;
            float score = dy * 10000f + MathF.Abs(local.X - top.X);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    /// <summary>Sets the text, notifying listeners on change; for callback lists in content.</summary>
    [Engine.Content.Events.ContentCallable]
    public void SetContent(string value) => Content = value;
}
