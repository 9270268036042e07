/*
 * Edits a string through two paths that share the Accepts filter and the scratch buffer: SetText
 * rebuilds the whole value for code, and ProcessKeyboard edits at the caret for typing. Update
 * feeds the second path from the input snapshot while the field is focused. ActivateInputField and
 * DeactivateInputField open and close an edit, and clicks, submits, deselection and disabling all
 * go through them. UpdateLabel then derives the placeholder, password mask and blinking caret from
 * the stored text, so the label never feeds back into it.
 */
using System.Text;

using Engine.UI.Events;

namespace Engine.UI.Controls;

/// <summary>
/// A one-line text entry. A click focuses it; while focused it takes the frame's typed characters,
/// backspace and Enter from the input snapshot, filtered by <see cref="ContentType"/> and cut at
/// <see cref="CharacterLimit"/>. Losing focus or Enter ends the edit.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISubmitHandler
{
    private string _text = "";
    private readonly StringBuilder _scratch = new();
    private float _blink;

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    public Text? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }
    public ContentType ContentType { get; set; } = ContentType.Standard;

    /// <summary>0 = no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>
    /// Index in the text before which the next character goes. It may be set out of range, since
    /// typing and drawing clamp it.
    /// </summary>
    public int CaretPosition { get; set; }
    public bool IsFocused { get; private set; }
    public bool ReadOnly { get; set; }

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public void ActivateInputField()
    {
        if (!IsInteractable() || IsFocused) return;
        // Set before the selection changes, so a nested call stops at the guard above.
        IsFocused = true;
        CaretPosition = _text.Length;
        EventSystem.Current.SetSelectedObject(SceneObject);
        UpdateLabel();
    }

    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        // Cleared before the event, so a listener that calls back in cannot raise OnEndEdit twice
        // for one edit.
        IsFocused = false;
        UpdateLabel();
        OnEndEdit.Invoke(_text);
    }

    /// <summary>Applies typed characters, backspaces and Enter as the keyboard gave them this frame.</summary>
    public void ProcessKeyboard(string? typed, int backspaces = 0, bool submit = false)
    {
        // A read-only field ignores typing, yet Enter still ends its edit.
        if (!IsFocused || ReadOnly) { if (submit) DeactivateInputField(); return; }
        var changed = false;
        _scratch.Clear().Append(_text);
        var caret = Math.Clamp(CaretPosition, 0, _scratch.Length);
        // Backspaces run before the typed characters: "abc" with the caret at 3, one backspace and
        // "de" typed gives "abde" with the caret at 4.
        for (var i = 0; i < backspaces && caret > 0; i++) { _scratch.Remove(--caret, 1); changed = true; }
        if (!string.IsNullOrEmpty(typed))
        {
            foreach (var c in typed)
            {
                // A full field ends the loop, while a rejected character is only skipped so that
                // later ones still get in.
                if (CharacterLimit > 0 && _scratch.Length >= CharacterLimit) break;
                if (!Accepts(c, _scratch, caret)) continue;
                _scratch.Insert(caret++, c);
                changed = true;
            }
        }
        if (changed)
        {
            _text = _scratch.ToString();
            CaretPosition = caret;
            UpdateLabel();
            OnValueChanged.Invoke(_text);
        }
        // Comes after the edit is stored, so OnEndEdit receives this frame's characters too.
        if (submit) DeactivateInputField();
    }

    protected internal override void Update()
    {
        if (!IsFocused) return;
        _blink += Runtime.Current.Clock.UnscaledDeltaTime;
        if (InputBridge.TryReadTyping(Runtime.Current.Input, out var typed, out var backspaces, out var submit))
            ProcessKeyboard(typed, backspaces, submit);
        UpdateLabel();
    }

    protected internal override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) ActivateInputField();
    }

    public virtual void OnSubmit(BaseEventData eventData)
    {
        if (IsFocused) DeactivateInputField();
        else ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        _scratch.Clear();
        // Each character is judged against those already kept, so an IntegerNumber field turns
        // "1-2" into "12".
        foreach (var c in value)
        {
            if (CharacterLimit > 0 && _scratch.Length >= CharacterLimit) break;
            if (Accepts(c, _scratch, _scratch.Length)) _scratch.Append(c);
        }
        var filtered = _scratch.ToString();
        // Text that filters to the current value raises no event, though the label is still
        // refreshed.
        if (filtered == _text) { UpdateLabel(); return; }
        _text = filtered;
        CaretPosition = Math.Min(CaretPosition, _text.Length);
        UpdateLabel();
        if (notify) OnValueChanged.Invoke(_text);
    }

    /// <summary>
    /// Judges one character for insertion at an index. A minus sign needs index 0 and no other
    /// minus in the text; the decimal point and "@" are allowed once.
    /// </summary>
    private bool Accepts(char c, StringBuilder text, int at)
    {
        if (char.IsControl(c)) return false;
        switch (ContentType)
        {
            case ContentType.IntegerNumber:
                return char.IsAsciiDigit(c) || c == '-' && at == 0 && !Contains(text, '-');
            case ContentType.DecimalNumber:
                return char.IsAsciiDigit(c) || c == '-' && at == 0 && !Contains(text, '-') || c == '.' && !Contains(text, '.');
            case ContentType.Pin:
                return char.IsAsciiDigit(c);
            case ContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c);
            case ContentType.Name:
                return char.IsLetter(c) || c == ' ' || c == '\'' || c == '-';
            case ContentType.EmailAddress:
                return char.IsAsciiLetterOrDigit(c) || "@.!#$%&'*+-/=?^_`{|}~".Contains(c) && !(c == '@' && Contains(text, '@'));
            default:
                return true;
        }
    }

    private static bool Contains(StringBuilder sb, char c)
    {
        for (var i = 0; i < sb.Length; i++) if (sb[i] == c) return true;
        return false;
    }

    private void UpdateLabel()
    {
        if (Placeholder is not null) Placeholder.Enabled = _text.Length == 0 && !IsFocused;
        if (TextComponent is null) return;
        var shown = ContentType == ContentType.Password
            ? new string('*', _text.Length) : _text;
        // The caret alternates half a second on and half off: a blink time of 0.3 gives 0 and
        // shows it, 0.7 gives 1 and hides it. The mask has one star per character, so the caret
        // index fits it as well.
        if (IsFocused && (int)(_blink * 2f) % 2 == 0) shown = shown.Insert(Math.Clamp(CaretPosition, 0, shown.Length), "|");
        if (TextComponent.Value != shown) TextComponent.Value = shown;
    }
}
