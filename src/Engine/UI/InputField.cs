namespace Korrin.Engine;

/// <summary>
/// A one-line text field. A press focuses it; while focused, typed characters go in at the caret,
/// Backspace/Delete remove, Left/Right move the caret, Enter ends the edit, Escape ends it restoring the
/// text it had when focused. A press elsewhere also ends the edit. <see cref="OnValueChanged"/> fires on
/// every change of the text, <see cref="OnEndEdit"/> once per edit with the final text. Edits and the caret move a
/// whole character at a time (an emoji, a letter with its accent), and text set or typed with half a character has
/// it replaced (see <see cref="WholeText"/>), so the field never holds text that cannot be drawn or saved.
/// </summary>
public sealed class InputField : Selectable
{
    private string _text = "";
    private string _textAtFocus = "";
    private int _caret;
    // The first half of a character whose second half comes with a later frame's typing (dropped when the edit ends).
    private char _pendingHigh;

    /// <summary>The label that shows the text (the builder makes one).</summary>
    public Label? TextComponent { get; set; }
    /// <summary>Shown instead of the text while the text is empty.</summary>
    public Label? Placeholder { get; set; }
    /// <summary>Most UTF-16 units the field accepts (cut between whole characters); 0 means no limit.</summary>
    public int CharacterLimit { get; set; }
    public bool ReadOnly { get; set; }

    public UIEvent<string> OnValueChanged { get; } = new();
    public UIEvent<string> OnEndEdit { get; } = new();

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Caret index into the text, 0..length.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = WholeText.BoundaryAtOrBefore(_text, value);
    }

    public bool IsFocused => World.UI.Focused == this;

    private void SetText(string? value, bool notify)
    {
        value = WholeText.Mend(value);
        if (CharacterLimit > 0) value = WholeText.Truncate(value, CharacterLimit);
        if (value == _text) { Refresh(); return; }
        _text = value;
        _caret = WholeText.BoundaryAtOrBefore(_text, _caret);
        Refresh();
        if (notify) OnValueChanged.Invoke(_text);
    }

    private void Refresh()
    {
        if (TextComponent != null) TextComponent.Text = _text;
        if (Placeholder != null) Placeholder.Enabled = _text.Length == 0;
    }

    protected internal override void Start() => Refresh();

    /// <summary>Focuses the field as a press would.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable() || ReadOnly || IsFocused) return;
        _textAtFocus = _text;
        _caret = _text.Length;
        _pendingHigh = '\0';
        World.UI.SetFocus(this);
    }

    /// <summary>Ends the edit (as a press elsewhere does).</summary>
    public void DeactivateInputField()
    {
        if (IsFocused) World.UI.SetFocus(null);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        ActivateInputField();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    internal void OnFocusLost() => OnEndEdit.Invoke(_text);

    internal void ProcessKeyboard(InputState input)
    {
        if (!IsActiveAndEnabled) { DeactivateInputField(); return; }
        if (input.GetKeyDown(Key.Escape))
        {
            SetText(_textAtFocus, notify: true);
            DeactivateInputField();
            return;
        }
        var typed = input.TypedBuffer;
        if (typed.Length > 0)
        {
            var insert = _pendingHigh != 0 ? _pendingHigh + typed.ToString() : typed.ToString();
            _pendingHigh = '\0';
            if (char.IsHighSurrogate(insert[^1]))
            {
                _pendingHigh = insert[^1];
                insert = insert[..^1];
            }
            insert = WholeText.Mend(insert);
            var room = CharacterLimit > 0 ? CharacterLimit - _text.Length : int.MaxValue;
            insert = WholeText.Truncate(insert, Math.Max(0, room));
            if (insert.Length > 0)
            {
                var at = _caret;
                _caret = at + insert.Length;
                SetText(_text.Insert(at, insert), notify: true);
            }
        }
        if (input.GetKeyDown(Key.Backspace) && _caret > 0)
        {
            var at = WholeText.PreviousBoundary(_text, _caret);
            var removed = _caret - at;
            _caret = at;
            SetText(_text.Remove(at, removed), notify: true);
        }
        if (input.GetKeyDown(Key.Delete) && _caret < _text.Length) SetText(_text.Remove(_caret, WholeText.NextBoundary(_text, _caret) - _caret), notify: true);
        if (input.GetKeyDown(Key.Left)) _caret = WholeText.PreviousBoundary(_text, _caret);
        if (input.GetKeyDown(Key.Right)) _caret = WholeText.NextBoundary(_text, _caret);
        if (input.GetKeyDown(Key.Enter)) DeactivateInputField();
    }
}
