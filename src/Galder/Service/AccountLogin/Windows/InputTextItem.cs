using Engine.Content.Serialization;
using Engine.UI;
using Galder.Service.AccountLogin.Screens;

namespace Galder.Service.AccountLogin.Windows;

/// <summary>
/// One input field of the account windows with its placeholder and error label: the placeholder shows only while
/// the text is empty; when editing ends the error label is cleared and <see cref="onCheckFormat"/> runs.
/// </summary>
[ContentType("InputTextItem")]
public class InputTextItem : ALBaseObject
{
    /// <summary>The field.</summary>
    public InputField? _inputField;

    /// <summary>The placeholder label.</summary>
    public Text? promptMessage;

    /// <summary>The error label.</summary>
    public Text? errorMessage;

    /// <summary>Run when editing ends.</summary>
    [NonSerialized]
    public CheckFormat? onCheckFormat;

    private InputField? _bound;

    /// <summary>The field's text.</summary>
    public string GetInputValue => _inputField?.Content ?? string.Empty;

    /// <summary>Sets the field's text and refreshes it.</summary>
    public string SetInpuValue
    {
        set
        {
            Bind();
            if (_inputField is not null) _inputField.Content = value ?? string.Empty;
            UpdatePrompt(value);
        }
    }

    /// <summary>The error label's text; empty when none is shown.</summary>
    public string ErrorText => errorMessage?.Content ?? string.Empty;

    /// <summary>Sets the field's content type and refreshes it.</summary>
    public void SetContentType(InputContentType type)
    {
        if (_inputField is not null) _inputField.ContentType = type;
    }

    /// <summary>Shows <paramref name="message"/> in the error label.</summary>
    public void ShowError(string message)
    {
        if (errorMessage is not null) errorMessage.Content = message;
    }

    protected override void OnAwake() => Bind();

    protected override void OnStart() => Bind();

    protected override void OnDestroyHandle()
    {
        if (_bound is null) return;
        _bound.OnValueChanged.RemoveListener(OnValueChanged);
        _bound.OnEndEdit.RemoveListener(OnEndEdit);
        _bound = null;
    }

    private void Bind()
    {
        if (_bound is not null || _inputField is null) return;
        _bound = _inputField;
        _bound.OnValueChanged.AddListener(OnValueChanged);
        _bound.OnEndEdit.AddListener(OnEndEdit);
        if (errorMessage is not null) errorMessage.Content = string.Empty;
        UpdatePrompt(_bound.Content);
    }

    private void OnValueChanged(string text) => UpdatePrompt(text);

    private void OnEndEdit(string text)
    {
        if (errorMessage is not null) errorMessage.Content = string.Empty;
        onCheckFormat?.Invoke();
    }

    private void UpdatePrompt(string? text)
    {
        if (promptMessage is not null) promptMessage.SceneObject.SetActive(string.IsNullOrEmpty(text));
    }
}
