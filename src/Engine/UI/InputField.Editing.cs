/*
 * Turns the keyboard input of a focused field into changes of its text, caret and anchor. The
 * selection is the range between anchor and caret, in either order, and is empty when they are
 * equal. OnUpdateSelected handles cancel first, then shortcuts, caret keys and typed characters,
 * and submits last. Insert and the delete methods update the text and caret, then refresh the
 * label, and only then raise OnValueChanged, so listeners see the finished edit.
 */
using Engine.Input;
using Engine.Platform;
using Engine.UI.Events;

namespace Engine.UI;

public partial class InputField
{
    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!_focused) return;
        bool ctrl = InputSystem.GetKey(KeyCode.LeftControl) || InputSystem.GetKey(KeyCode.RightControl);
        bool shift = InputSystem.GetKey(KeyCode.LeftShift) || InputSystem.GetKey(KeyCode.RightShift);
        eventData.Use();

        if (InputSystem.GetKeyDown(KeyCode.Escape))
        {
            // Cancel: back to the text editing started with.
            if (_text != _originalText) SetText(_originalText, true);
            DeactivateInputField();
            return;
        }

        if (ctrl)
        {
            if (InputSystem.GetKeyDown(KeyCode.A)) { _anchor = 0; _caret = _text.Length; }
            // Password text is not copied to the clipboard; cutting it below still deletes the
            // selection.
            if (InputSystem.GetKeyDown(KeyCode.C) && _contentType != InputContentType.Password && SelectedText.Length > 0) Clipboard.Text = SelectedText;
            if (InputSystem.GetKeyDown(KeyCode.X) && !_readOnly && SelectedText.Length > 0)
            {
                if (_contentType != InputContentType.Password) Clipboard.Text = SelectedText;
                DeleteSelection(true);
            }
            if (InputSystem.GetKeyDown(KeyCode.V) && !_readOnly) Insert(Clipboard.Text ?? "");
        }
        if (InputSystem.GetKeyDown(KeyCode.ArrowLeft)) MoveCaret(VisualStep(-1), shift);
        if (InputSystem.GetKeyDown(KeyCode.ArrowRight)) MoveCaret(VisualStep(1), shift);
        if (InputSystem.GetKeyDown(KeyCode.Home)) MoveCaret(0, shift);
        if (InputSystem.GetKeyDown(KeyCode.End)) MoveCaret(_text.Length, shift);
        if (InputSystem.GetKeyDown(KeyCode.Delete) && !_readOnly) ForwardDelete();

        bool submit = false;
        var typed = InputSystem.TypedText;
        // Stops at a line break that submits, so characters typed after it in the same frame are
        // dropped.
        for (int i = 0; i < typed.Length && !submit; i++)
        {
            char c = typed[i];
            if (c == '\b')
            {
                if (!_readOnly) Backspace();
            }
            else if (c is '\n' or '\r')
            {
                if (_lineType == InputLineType.MultiLineNewline) { if (!_readOnly) Insert("\n"); }
                else submit = true;
            }
            else if (!ctrl && !_readOnly)
            {
                // Skipped while control is held, so a shortcut does not also type its letter.
                Insert(c.ToString());
            }
        }
        // Covers a Return press that brought no line break in the typed text; the two searches
        // keep one press from being handled twice.
        if (!submit && InputSystem.GetKeyDown(KeyCode.Return) && typed.IndexOf('\n') < 0 && typed.IndexOf('\r') < 0)
            submit = _lineType != InputLineType.MultiLineNewline;
        if (submit)
        {
            OnSubmit.Invoke(_text);
            DeactivateInputField();
        }
    }

    /// <summary>
    /// The caret one grapheme cluster to the left (-1) or right (+1) on screen: in a right-to-left line, right is
    /// towards the start of the text.
    /// </summary>
    private int VisualStep(int direction)
    {
        // Without a living label there is no layout to ask, so the line counts as left to right.
        bool rtl = false;
        if (_textComponent is { } label && Engine.Core.EngineObject.IsAlive(label))
        {
            var layout = label.Layout;
            rtl = layout.IsLineRightToLeft(layout.LineOf(_caret));
        }
        // Right-to-left lines swap the direction: a step of +1 gives true != true, so the caret
        // moves to the previous grapheme.
        bool forward = direction > 0 != rtl;
        return forward ? Engine.Typography.LineBreaks.NextGrapheme(_text, _caret) : Engine.Typography.LineBreaks.PreviousGrapheme(_text, _caret);
    }

    private void MoveCaret(int to, bool extend)
    {
        // The target only decides the side here. With anchor 2 and caret 5, a left step to 4 puts
        // both at 2, and a right step to 6 puts both at 5.
        if (!extend && _caret != _anchor)
        {
            // Without shift, an arrow collapses the selection to its side (in reading order).
            int edge = to < _caret ? Math.Min(_caret, _anchor) : Math.Max(_caret, _anchor);
            _caret = _anchor = edge;
            return;
        }
        _caret = Math.Clamp(to, 0, _text.Length);
        if (!extend) _anchor = _caret;
    }

    /// <summary>
    /// Returns false when nothing is selected, which lets the callers delete a single grapheme
    /// instead. Insert passes false for notify so that replacing a selection raises one event, not
    /// two.
    /// </summary>
    private bool DeleteSelection(bool notify)
    {
        if (_caret == _anchor) return false;
        int start = Math.Min(_caret, _anchor);
        int length = Math.Abs(_caret - _anchor);
        _text = _text.Remove(start, length);
        _caret = _anchor = start;
        UpdateLabel();
        if (notify) OnValueChanged.Invoke(_text);
        return true;
    }

    private void Backspace()
    {
        if (DeleteSelection(true) || _caret == 0) return;
        // Removes a whole grapheme cluster, which may span several chars, so no part of a combined
        // character is left behind.
        int from = Engine.Typography.LineBreaks.PreviousGrapheme(_text, _caret);
        _text = _text.Remove(from, _caret - from);
        _caret = _anchor = from;
        UpdateLabel();
        OnValueChanged.Invoke(_text);
    }

    private void ForwardDelete()
    {
        if (DeleteSelection(true) || _caret >= _text.Length) return;
        // The caret stays where it is, because the text after it moves up to it.
        _text = _text.Remove(_caret, Engine.Typography.LineBreaks.NextGrapheme(_text, _caret) - _caret);
        UpdateLabel();
        OnValueChanged.Invoke(_text);
    }

    /// <summary>Inserts at the caret (replacing the selection) what the content type and the limit allow.</summary>
    private void Insert(string input)
    {
        // Starts as true when a selection was removed, so listeners are told even if every new
        // character is rejected.
        bool changed = DeleteSelection(false);
        var builder = new System.Text.StringBuilder(_text);
        int caret = _caret;
        for (int i = 0; i < input.Length; i++)
        {
            // The limit counts chars, and zero or less means none. With a limit of 10 and 8 chars
            // present, a paste adds its first two accepted chars.
            if (_characterLimit > 0 && builder.Length >= _characterLimit) break;
            char c = Validate(builder, caret, input[i]);
            // A null character from Validate means the character is refused; the rest of the input
            // is still tried.
            if (c == '\0') continue;
            builder.Insert(caret, c);
            caret++;
            changed = true;
        }
        if (!changed) return;
        _text = builder.ToString();
        // Set before the label refresh, so that the caret and the new text agree when it runs.
        _caret = _anchor = caret;
        UpdateLabel();
        OnValueChanged.Invoke(_text);
    }
}
